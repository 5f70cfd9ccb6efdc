using Gallop.Engine;
using Object = Gallop.Engine.Object;

namespace TVN.AudioManager;

/// <summary>What the two spatial events share: putting the 3D settings on a source and following the parent.</summary>
internal static class SpacialAudio
{
    public static void Apply(ISpacialAudioEvent i_Settings, AudioSource? i_Source)
    {
        if (!Object.IsAlive(i_Source)) return;
        i_Source.SpatialBlend = i_Settings.SpacialBlend;
        i_Source.RolloffMode = i_Settings.VolumeRollOff;
        i_Source.ReverbZoneMix = i_Settings.ReverbZoneMix;
        i_Source.DopplerLevel = i_Settings.DopplerLevel;
        i_Source.Spread = i_Settings.Spread;
        i_Source.MinDistance = i_Settings.MinDistance;
        i_Source.MaxDistance = i_Settings.MaxDistance;
    }

    /// <summary>Moves the event to its parent; a parent that is gone stops the event.</summary>
    public static void Follow(AudioEvent i_Event, Transform? i_Parent)
    {
        if (!i_Event.IsPlaying()) return;
        if (!Object.IsAlive(i_Parent) || !Object.IsAlive(i_Parent.GameObject))
        {
            Debug.LogWarning("The 3D sound " + i_Event.Name + " is not attached to a scene object anymore; it was stopped.");
            i_Event.Stop();
            return;
        }
        MoveTo(i_Event, i_Parent);
    }

    public static void MoveTo(AudioEvent i_Event, Transform? i_Parent)
    {
        if (Object.IsAlive(i_Parent)) i_Event.Transform.SetPositionAndRotation(i_Parent.Position, i_Parent.Rotation);
    }
}
