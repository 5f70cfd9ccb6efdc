public partial class LevelBuilder
{
    /// <summary>Notes a breakable made in a room, for the build record.</summary>
    public void RecordBreakable(Room room, bool chest, Breakable.Contain contains)
        => m_BuildRecord.Breakables.Add(new LevelBuildRecord.BreakableEntry(room.m_Index, chest, contains));

    /// <summary>Notes a tree planted, for the build record.</summary>
    public void RecordTree() => m_BuildRecord.Trees++;
}
