using Gallop.Engine;

namespace TVN.AudioManager;

/// <summary>
/// The single entry point for sound: sequences are played, stopped and queried by their handle once their
/// sound bank has registered them. A request for a sequence that is not registered does nothing and a query
/// about one answers false, without a message. Banks cannot be loaded yet, so no sequence is registered and
/// every request below is, for now, exactly that quiet no-op.
/// </summary>
public class AudioManager : Singleton<AudioManager>
{
    /// <summary>The output channel a request may ask for; <see cref="Null"/> leaves the choice to the event.</summary>
    public enum Speaker
    {
        Null = -1,
        FrontLeft = 0,
        FrontRight = 1,
        Center = 2,
        Bass = 3,
        RearLeft = 4,
        RearRight = 5,
    }

    /// <summary>Plays the sequence at the position (or unpositioned), from <paramref name="i_Percentage"/> of its clip.</summary>
    public void Play(AudioValue sequence, Transform? position = null, Speaker i_speaker = Speaker.Null, float i_Percentage = 0f)
    {
    }

    public void Stop(AudioValue sequence)
    {
    }

    public bool IsPlaying(AudioValue i_Sequence) => false;

    /// <summary>Unloads a loaded bank; a bank that is not loaded is left alone.</summary>
    public void Unload(SoundbankValue i_Id)
    {
    }
}
