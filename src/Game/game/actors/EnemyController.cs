/// <summary>
/// A ghost or troll of one of four sizes. Its waking, roaming, chasing and striking arrive with the enemies'
/// own work; the level builder already places it, tells it where the player is and counts it.
/// </summary>
public class EnemyController : MovingObject
{
    public enum Types
    {
        small = 0,
        medium = 1,
        big = 2,
        huge = 3,
    }

    /// <summary>The size, which picks the enemy's sound set.</summary>
    public Types m_Types = Types.small;
}
