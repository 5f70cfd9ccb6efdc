using Gallop.Engine;
using TVN.AudioManager;
using AudioManager = TVN.AudioManager.AudioManager;

/// <summary>The actors' sounds, through the audio manager when one runs; without one the actors play silent.</summary>
public static class ActorSound
{
    private static AudioManager? Manager => AudioManager.Exists() ? AudioManager.Instance : null;

    public static void Play(AudioValue sound, Transform? at = null) => Manager?.Play(sound, at);

    public static void Stop(AudioValue sound) => Manager?.Stop(sound);

    public static bool IsPlaying(AudioValue sound) => Manager?.IsPlaying(sound) ?? false;

    /// <summary>Stops the sound when it plays.</summary>
    public static void StopIfPlaying(AudioValue sound)
    {
        AudioManager? manager = Manager;
        if (manager is not null && manager.IsPlaying(sound)) manager.Stop(sound);
    }
}
