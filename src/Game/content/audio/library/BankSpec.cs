using TVN.AudioManager;

/// <summary>A sound bank as data: its key, how long it outlives its unloading, and its sequences.</summary>
public sealed class BankSpec
{
    private readonly List<SequenceSpec> m_Sequences = new();

    public BankSpec(SoundbankValue key, int destroyDelay)
    {
        Key = key;
        DestroyDelay = destroyDelay;
    }

    public SoundbankValue Key { get; }
    public int DestroyDelay { get; }
    public IReadOnlyList<SequenceSpec> Sequences => m_Sequences;

    public SequenceSpec Sequence(AudioValue key)
    {
        var sequence = new SequenceSpec(key);
        m_Sequences.Add(sequence);
        return sequence;
    }

    /// <summary>Every clip the bank's events play, each once.</summary>
    public IEnumerable<ClipRecipe> Clips => m_Sequences.SelectMany(s => s.Events).SelectMany(e => e.Clips).Distinct();
}
