using TVN.AudioManager;

/// <summary>A sound bank as data: its key, how long it outlives its unloading, and its sequences.</summary>
public sealed class BankDefinition
{
    private readonly List<SequenceDefinition> m_Sequences = new();

    public BankDefinition(SoundbankValue key, int destroyDelay)
    {
        Key = key;
        DestroyDelay = destroyDelay;
    }

    public SoundbankValue Key { get; }
    public int DestroyDelay { get; }
    public IReadOnlyList<SequenceDefinition> Sequences => m_Sequences;

    public SequenceDefinition Sequence(AudioValue key)
    {
        var sequence = new SequenceDefinition(key);
        m_Sequences.Add(sequence);
        return sequence;
    }

    /// <summary>Every clip the bank's events play, each once.</summary>
    public IEnumerable<ClipRecipe> Clips => m_Sequences.SelectMany(s => s.Events).SelectMany(e => e.Clips).Distinct();
}
