using Gallop.Engine.Audio.Synthesis;

/// <summary>Shorthands for naming the sounds a bank plays.</summary>
public static class Recipes
{
    public static ClipRecipe Clip(string name, Func<SoundBuffer> make) => new(name, make);

    /// <summary>Variants 1 to <paramref name="count"/> of a sound, named "<paramref name="name"/>_1" and so on; the recipe gets the variant from 0.</summary>
    public static ClipRecipe[] Variants(string name, int count, Func<int, SoundBuffer> make)
        => Enumerable.Range(0, count).Select(i => new ClipRecipe($"{name}_{i + 1}", () => make(i))).ToArray();
}
