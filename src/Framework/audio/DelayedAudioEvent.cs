using System.Collections;
using Gallop.Engine;

namespace TVN.AudioManager;

/// <summary>
/// An event that counts as playing, with its settings applied, only after <see cref="mDelay"/> seconds of
/// unpaused game time. Its source is scheduled by the sequence like any other.
/// </summary>
public class DelayedAudioEvent : AudioEvent
{
    public float mDelay;

    [NonSerialized] private Coroutine? m_Countdown;

    public override void Prepare(Transform? position, AudioManager.Speaker i_speaker)
    {
        if (m_Countdown is not null) StopCoroutine(m_Countdown);
        m_Countdown = null;
        m_Countdown = StartCoroutine(Countdown());
    }

    public override void Stop()
    {
        if (m_Countdown is not null) StopCoroutine(m_Countdown);
        m_Countdown = null;
        base.Stop();
    }

    private IEnumerator Countdown()
    {
        float countdown = mDelay;
        while (true)
        {
            if (countdown <= 0f)
            {
                Init();
                m_CurrentState = State.Playing;
                m_Countdown = null;
                yield break;
            }
            if (!isPaused) countdown -= Time.DeltaTime;
            yield return null;
        }
    }
}
