namespace Gallop.Engine;

/// <summary>
/// The ears of the scene: 3D sounds are panned and attenuated from its transform (its right is the right ear).
/// The first enabled listener is the one heard. With no listener, 3D sounds are heard from the world origin.
/// </summary>
public sealed class AudioListener : Behaviour
{
    private static readonly List<AudioListener> s_Enabled = new();
    private static float s_Volume = 1f;

    /// <summary>
    /// Pauses every source that does not ignore the listener's pause; the audio clock runs on, and a scheduled
    /// start that passes meanwhile happens when the pause ends.
    /// </summary>
    public static bool Pause { get; set; }

    /// <summary>Master volume, 0 to 1, for every source that does not ignore the listener's volume.</summary>
    public static float Volume
    {
        get => s_Volume;
        set
        {
            if (!float.IsFinite(value))
            {
                Warnings.Once("listener-volume", $"Ignored a listener volume of {value}; it must be a number from 0 to 1.");
                return;
            }
            s_Volume = Mathf.Clamp01(value);
        }
    }

    internal static AudioListener? Active => s_Enabled.Count > 0 ? s_Enabled[0] : null;

    internal override void EngineEnable()
    {
        s_Enabled.Add(this);
        if (s_Enabled.Count > 1)
            Warnings.Once("audio-listeners", $"There are {s_Enabled.Count} audio listeners in the scene; only '{s_Enabled[0].Name}' is heard.");
    }

    internal override void EngineDisable() => s_Enabled.Remove(this);

    internal static void Reset()
    {
        s_Enabled.Clear();
        s_Volume = 1f;
        Pause = false;
    }
}
