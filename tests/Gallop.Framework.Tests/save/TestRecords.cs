using TVN.Save;

namespace Gallop.Framework.Tests.save;

/// <summary>A record with every kind of member a save holds: numbers, text, flags, a list of records, a nested record.</summary>
[Serializable]
public class DiarySave : BaseSave
{
    public int m_Pages = 3;
    public string m_Title = "Journal";
    public bool m_Sealed;
    public List<DiaryEntry> m_Entries = new();
    public DiaryEntry? m_Bookmark;

    public override void Reset()
    {
        m_Entries = [new DiaryEntry { m_Day = 1, m_Text = "Départ" }];
    }

    protected internal override void Validate()
    {
        if (m_Entries is null) throw new InvalidDataException("m_Entries is missing.");
    }
}

[Serializable]
public class DiaryEntry
{
    public int m_Day;
    public string m_Text = "";
    public float m_Weight = 0.5f;
}

[Serializable]
public class LedgerSave : BaseSave
{
    public long m_Coins;

    public override void Reset() => m_Coins = 100;
}
