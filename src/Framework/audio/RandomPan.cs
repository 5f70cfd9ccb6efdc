/*
 * Init draws a pan between the two bounds, keeps it on the event and copies it to the source if
 * that is alive.
 */
using Gallop.Engine;
using Object = Gallop.Engine.Object;
using Random = Gallop.Engine.Random;

namespace TVN.AudioManager;

/// <summary>A fresh stereo position at every play.</summary>
public class RandomPan : AudioFX
{
    public float m_minPan;
    public float m_maxPan;

    public override void Init(AudioEvent clip)
    {
        mEvent = clip;
        clip.Pan = Random.Range(m_minPan, m_maxPan);
        if (Object.IsAlive(clip.Source)) clip.Source.PanStereo = clip.Pan;
    }
}
