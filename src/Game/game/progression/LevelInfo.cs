/// <summary>One level's progress in the save (not the level table's entry of the same name).</summary>
[Serializable]
public class LevelInfo
{
    public int m_NbStars = 0;

    public int m_LastScore = 0;

    public int m_BestScore = 0;

    /// <summary>The level cannot be chosen yet; cleared when the level before it is won.</summary>
    public bool m_Lock = true;

    /// <summary>The level has been won at least once.</summary>
    public bool m_Reported = false;
}
