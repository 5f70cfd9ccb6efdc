namespace Gallop.Engine;

/// <summary>One animated property of one object below an animated root; tracks with equal keys blend together.</summary>
internal readonly record struct BindingKey(string Path, AnimatedProperty Property, string ColorProperty)
{
    public static BindingKey Of(AnimationTrack track)
        => new(track.Path, track.Property, track.Property == AnimatedProperty.MaterialColor ? track.ColorProperty : "");

    /// <summary>Adds the key to the list if new, and says where it is.</summary>
    public static int IndexIn(List<BindingKey> keys, Dictionary<BindingKey, int> index, AnimationTrack track)
    {
        BindingKey key = Of(track);
        if (!index.TryGetValue(key, out int i))
        {
            i = keys.Count;
            keys.Add(key);
            index[key] = i;
        }
        return i;
    }
}
