using Random = Gallop.Engine.Random;

namespace TVN.AudioManager;

/// <summary>A fresh gap before the event at every play, so repeats do not fall into step.</summary>
public class RandomDelay : AudioFX
{
    public float m_minDelay;
    public float m_maxDelay;

    public override void Init(AudioEvent clip)
    {
        mEvent = clip;
        clip.Delay = Random.Range(m_minDelay, m_maxDelay);
    }
}
