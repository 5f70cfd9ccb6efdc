using Gallop.Engine;
using Object = Gallop.Engine.Object;

namespace TVN.AudioManager;

/// <summary>
/// Takes over the end of its event: a stopped event keeps sounding while its volume falls to silence over
/// <see cref="mDuration"/> seconds, and only then counts as stopped. The source runs on silently.
/// </summary>
public class FadeOut : AudioFX
{
    public float mDuration;

    [NonSerialized] public float mElapsed;
    [NonSerialized] public float m_MaxVolume;
    [NonSerialized] public bool m_ResetElapsed;

    public override void Init(AudioEvent clip)
    {
        mEvent = clip;
        mElapsed = 0f;
        m_MaxVolume = clip.Volume;
        if (clip.m_OverrideState is not null) clip.m_OverrideState[AudioEvent.State.Stopping] = true;
    }

    public override void Update()
    {
        if (mEvent is null || mEvent.m_CurrentState != AudioEvent.State.Stopping || !Object.IsAlive(mEvent.Source)) return;
        if (!m_ResetElapsed)
        {
            m_ResetElapsed = true;
            mElapsed = 0f;
        }
        if (mElapsed > mDuration) return;
        AudioSource source = mEvent.Source;
        source.Volume = mDuration > 0f ? m_MaxVolume - m_MaxVolume * (mElapsed / mDuration) : 0f;
        mElapsed += Time.DeltaTime;
        if (mElapsed <= mDuration) return;
        source.Volume = 0f;
        mEvent.m_CurrentState = AudioEvent.State.Stopped;
        m_ResetElapsed = false;
    }
}
