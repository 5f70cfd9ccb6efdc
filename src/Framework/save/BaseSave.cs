namespace TVN.Save;

/// <summary>
/// Base of every save record: plain data whose public fields are written to the record's file. The store owns
/// the records; their owners change them in place and call <see cref="Save"/> at their fixed points.
/// </summary>
[Serializable]
public abstract class BaseSave
{
    /// <summary>Free name of the record, written to the file and never read back by the game.</summary>
    public string? m_Name;

    /// <summary>Puts the record into its fresh-game state.</summary>
    public abstract void Reset();

    /// <summary>Called each time the store hands out this record after loading it.</summary>
    public virtual void Update()
    {
    }

    public void Save() => SaveGame.Save(this);

    /// <summary>
    /// Throws <see cref="InvalidDataException"/> when a record read from a file lacks data the game needs, so
    /// the store treats the file as unreadable instead of handing out a record that would fail later.
    /// </summary>
    protected internal virtual void Validate()
    {
    }
}
