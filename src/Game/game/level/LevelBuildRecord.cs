/// <summary>What a level build made, in creation order: the run report and the developer views read it.</summary>
public class LevelBuildRecord
{
    public readonly record struct DoorEntry(float Room, int CellX, int CellY, bool Reverse, float Yaw)
    {
        public DoorEntry(Room i_Room, Door i_Door)
            : this(i_Room.m_Index, i_Room.m_PositionX, i_Room.m_PositionY, i_Door.bReverseDoor, Gallop.Engine.Mathf.RoundToInt(SignedYaw(i_Door)))
        {
        }

        // Doors are turned 0 or -90; the transform reads -90 back as 270.
        private static float SignedYaw(Door i_Door)
        {
            float yaw = i_Door.Transform.LocalEulerAngles.Y;
            return yaw > 180f ? yaw - 360f : yaw;
        }
    }

    public readonly record struct EnemyEntry(float Room, string Template, bool Boss);

    public readonly record struct BreakableEntry(float Room, bool Chest, Breakable.Contain Contains);

    public List<DoorEntry> Doors { get; } = new();

    /// <summary>The key room of each locked door, in door order.</summary>
    public List<float> KeyRooms { get; } = new();

    public DoorEntry? BossDoor { get; set; }

    public List<EnemyEntry> Enemies { get; } = new();

    public List<BreakableEntry> Breakables { get; } = new();

    public int Trees { get; set; }

    public int ForestTiles { get; set; }
}
