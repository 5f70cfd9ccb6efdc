using Gallop.Engine;
using Object = Gallop.Engine.Object;
using Random = Gallop.Engine.Random;

namespace TVN.AudioManager;

/// <summary>A fresh pitch at every play, so a sound heard again and again never sounds the same twice.</summary>
public class RandomPitch : AudioFX
{
    public float m_minPitch;
    public float m_maxPitch;

    public override void Init(AudioEvent clip)
    {
        mEvent = clip;
        clip.Pitch = Random.Range(m_minPitch, m_maxPitch);
        if (Object.IsAlive(clip.Source)) clip.Source.Pitch = clip.Pitch;
    }
}
