using Gallop.Engine;

namespace TVN.AudioManager;

/// <summary>An effect on an audio event: bound to it each time the event is prepared, after the event's own settings.</summary>
public class AudioFX : Behaviour
{
    [NonSerialized] public AudioEvent? mEvent;

    /// <summary>Binds the effect to the event being prepared.</summary>
    public virtual void Init(AudioEvent clip) => mEvent = clip;
}
