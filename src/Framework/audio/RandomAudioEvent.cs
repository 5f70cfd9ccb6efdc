using Gallop.Engine;
using Object = Gallop.Engine.Object;
using Random = Gallop.Engine.Random;

namespace TVN.AudioManager;

/// <summary>
/// An event that picks one of several sources by weight at every play: variants of a repeated sound. It can
/// refuse to play the same candidate twice in a row, or exhaust every candidate before any repeats.
/// </summary>
public partial class RandomAudioEvent : AudioEvent
{
    public List<RandomSound> m_SoundList = new();

    /// <summary>A played candidate stays out until every candidate has had its turn.</summary>
    public bool m_ExhaustBeforeRestarting;

    public bool m_CanPlayTwoTime = true;

    [NonSerialized] public List<float> m_OriginalWeight = new();
    [NonSerialized] public RandomSound? m_LastPlayed;

    /// <summary>A fresh list with one candidate of weight 1, as for a newly added event.</summary>
    public void Reset() => m_SoundList = new List<RandomSound> { new() };

    /// <summary>Each candidate gets a private copy of its source; <see cref="AudioEvent.mSource"/> only lends its pause behaviour.</summary>
    public override void Start()
    {
        m_OriginalWeight.Clear();
        foreach (RandomSound sound in m_SoundList)
        {
            m_OriginalWeight.Add(sound.weight);
            if (!Object.IsAlive(sound.source)) continue;
            sound.source = Object.Instantiate(sound.source, Transform);
            if (sound.mixer is not null) sound.source.OutputAudioMixerGroup = sound.mixer;
            if (Object.IsAlive(mSource)) sound.source.IgnoreListenerPause = mSource.IgnoreListenerPause;
        }
    }

    public override void Prepare(Transform? position, AudioManager.Speaker i_speaker)
    {
        mSource = GetRandomSound();
        Init();
        m_CurrentState = State.Playing;
    }

    /// <summary>The candidate's source for this play, drawn by working weight.</summary>
    protected AudioSource? GetRandomSound()
    {
        try
        {
            RestoreWeights();
            if ((!m_CanPlayTwoTime || m_ExhaustBeforeRestarting) && m_LastPlayed is not null) m_LastPlayed.weight = 0f;
            RandomSound chosen = Draw() ?? throw new InvalidOperationException("no candidate could be drawn");
            return chosen.source;
        }
        catch (Exception)
        {
            Debug.LogError("Problem generating random sound for " + Name);
            return m_SoundList.Count > 0 ? m_SoundList[0].source : null;
        }
    }

    /// <summary>In exhaust mode the weights come back only once all are spent; otherwise at every draw.</summary>
    private void RestoreWeights()
    {
        if (m_ExhaustBeforeRestarting && TotalWeight() != 0f) return;
        for (int i = 0; i < m_SoundList.Count && i < m_OriginalWeight.Count; i++) m_SoundList[i].weight = m_OriginalWeight[i];
    }

    /// <summary>
    /// r in [0, total]; the first candidate whose running sum reaches r. A spent candidate (weight 0) only wins
    /// when every weight is spent, and then the first in the list does.
    /// </summary>
    private RandomSound? Draw()
    {
        float total = TotalWeight();
        float r = Random.Range(0f, total);
        float sum = 0f;
        foreach (RandomSound sound in m_SoundList)
        {
            sum += sound.weight;
            if (sum < r || (sound.weight <= 0f && total > 0f)) continue;
            m_LastPlayed = sound;
            return sound;
        }
        return m_LastPlayed;
    }

    private float TotalWeight()
    {
        float total = 0f;
        foreach (RandomSound sound in m_SoundList) total += sound.weight;
        return total;
    }
}
