using Gallop.Engine;

/// <summary>Placement data of a room piece: its free spots for actors and breakables, its tree spots, its floor and centre.</summary>
public class RoomInfo : Behaviour
{
    /// <summary>Spots for breakables, enemies and the player; a spot leaves the list once used.</summary>
    public List<Transform> oRandomPosList = new();

    /// <summary>Spots for trees; a spot leaves the list once used.</summary>
    public List<Transform> oRandomTreePosList = new();

    public GameObject? oGround;

    /// <summary>The room's centre point; enemy riders ride to it.</summary>
    public Transform? oCenterTile;
}
