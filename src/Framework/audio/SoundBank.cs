using Gallop.Engine;

namespace TVN.AudioManager;

/// <summary>The root of every bank template: how long the bank outlives its unloading, and its sequences by object name.</summary>
public class SoundBank : Behaviour
{
    /// <summary>Where the bank's template sources sit; for the designers' overview only.</summary>
    public GameObject? m_AudioSourceContainer;

    /// <summary>Designer label.</summary>
    public string? mName;

    /// <summary>Seconds the bank stays alive after it is unloaded, so that its last sounds can ring out.</summary>
    public int m_DestroyDelay;

    [NonSerialized] public Dictionary<string, AudioSequence> mSequence = new(StringComparer.Ordinal);

    public override void Start() => InitSequenceDictionary();

    public void InitSequenceDictionary()
    {
        mSequence.Clear();
        foreach (AudioSequence sequence in GetComponentsInChildren<AudioSequence>())
            mSequence.TryAdd(sequence.GameObject.Name, sequence);
    }
}
