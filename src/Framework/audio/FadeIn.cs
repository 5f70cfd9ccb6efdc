/*
 * Init silences the source and records the target volume; while the event plays, each Update then
 * writes a linear share of that target.
 */
using Gallop.Engine;
using Object = Gallop.Engine.Object;

namespace TVN.AudioManager;

/// <summary>Raises the event's source from silence to the event's volume over <see cref="mDuration"/> seconds of game time.</summary>
public class FadeIn : AudioFX
{
    public float mDuration;

    [NonSerialized] public float mElapsed;
    [NonSerialized] public float m_MaxVolume;

    public override void Init(AudioEvent clip)
    {
        mEvent = clip;
        mElapsed = 0f;
        m_MaxVolume = clip.Volume;
        if (Object.IsAlive(clip.Source)) clip.Source.Volume = 0f;
    }

    public override void Update()
    {
        if (mEvent is null || !mEvent.IsPlaying() || !Object.IsAlive(mEvent.Source)) return;
        if (mElapsed > mDuration) return;
        AudioSource source = mEvent.Source;
        // With a duration of 2 and a target of 0.8, 0.5 seconds elapsed gives 0.2; a zero duration
        // skips the division and jumps to the target.
        source.Volume = mDuration > 0f ? mElapsed / mDuration * m_MaxVolume : m_MaxVolume;
        mElapsed += Time.DeltaTime;
        if (mElapsed > mDuration) source.Volume = m_MaxVolume;
    }
}
