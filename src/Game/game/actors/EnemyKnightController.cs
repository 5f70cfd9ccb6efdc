/// <summary>
/// An enemy rider of the tournaments. Its jousting arrives with the riders' own work; the level builder
/// already places it, tells it where the player is and counts it.
/// </summary>
public class EnemyKnightController : MovingObject
{
}
