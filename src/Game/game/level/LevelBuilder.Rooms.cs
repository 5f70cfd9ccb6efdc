using System.Numerics;
using Gallop.Engine;
using Object = Gallop.Engine.Object;
using Random = Gallop.Engine.Random;

public partial class LevelBuilder
{
    public const string PlayerPath = "Interactive/Player/PlayerCharacter";

    /// <summary>Cell of the tournament exit; (-2, -2), which no cell has, until a tournament dead end sets it.</summary>
    [NonSerialized] public int mJoustExitX = -2;
    [NonSerialized] public int mJoustExitY = -2;

    /// <summary>Yaw of the open tile at the tournament exit, in degrees.</summary>
    [NonSerialized] public float m_EmptyTileRotate = 0f;

    [NonSerialized] public PlayerController? oPlayer;

    /// <summary>The room templates for a room whose openings are the bits of <paramref name="joined"/> (bit c for direction c).</summary>
    public GameObject[]? TemplatesFor(int joined, bool tournament) => joined switch
    {
        0b1000 => tournament ? Door1_Room_Up_Jousting : Door1_Room_Up,
        0b0010 => tournament ? Door1_Room_Down_Jousting : Door1_Room_Down,
        0b0001 => tournament ? Door1_Room_Left_Jousting : Door1_Room_Left,
        0b0100 => tournament ? Door1_Room_Right_Jousting : Door1_Room_Right,
        0b0101 => Door2_Room_Straith_LR,
        0b1010 => Door2_Room_Straith_UD,
        0b0110 => Door2_Room_Corner_DL,
        0b0011 => Door2_Room_Corner_DR,
        0b1100 => Door2_Room_Corner_UL,
        0b1001 => Door2_Room_Corner_UR,
        0b0111 => Door3_Room_T,
        0b1101 => Door3_Room_D,
        0b1011 => Door3_Room_L,
        0b1110 => Door3_Room_R,
        0b1111 => Door4_Room,
        _ => null,
    };

    /// <summary>The directions (as bits) in which the room opens to a joined neighbour.</summary>
    public int JoinedDirections(Room room)
    {
        int joined = 0;
        for (int code = 0; code < 4; code++)
        {
            if (IsJoinedTowards(room, code)) joined |= 1 << code;
        }
        return joined;
    }

    /// <summary>One piece per room, chosen by its openings, placed on its cell with the template's own rotation.</summary>
    public void CreateRoom()
    {
        bool tournament = Info!.m_JoustingRoom;
        foreach (Room room in m_RoomList)
        {
            int joined = JoinedDirections(room);
            GameObject[] templates = TemplatesFor(joined, tournament)
                ?? throw new InvalidOperationException($"Room {room.m_Index} has no joined neighbour.");
            if (tournament && joined == 0b0010) SetJoustExit(room.m_PositionX, room.m_PositionY + 1, 0f);
            if (tournament && joined == 0b0100) SetJoustExit(room.m_PositionX + 1, room.m_PositionY, 90f);
            GameObject piece = Object.Instantiate(templates[Random.Range(0, templates.Length)], Transform);
            room.SetRoomTransform(piece.Transform);
            piece.Transform.LocalPosition = CellCenter(room.m_PositionX, room.m_PositionY);
        }
    }

    private void SetJoustExit(int x, int y, float yaw)
    {
        mJoustExitX = x;
        mJoustExitY = y;
        m_EmptyTileRotate = yaw;
    }

    /// <summary>
    /// Puts an actor on a free spot of the room, the spot's offset turned with the room piece; a boss stands
    /// at the room centre instead, and still uses up the spot.
    /// </summary>
    public void PlaceMovingObjectInRoom(Room _Room, MovingObject oMovingObj, bool isReallyABoss)
    {
        List<Transform> spots = _Room._roomInfo!.oRandomPosList;
        int pick = Random.Range(0, spots.Count);
        Vector3 spot = spots[pick].LocalPosition;
        spots.RemoveAt(pick);

        Transform piece = _Room._transform!;
        int yaw = Mathf.RoundToInt(piece.LocalEulerAngles.Y);
        Vector2 offset = yaw switch
        {
            0 => new Vector2(spot.X, spot.Z),
            90 => new Vector2(spot.Z, -spot.X),
            180 => new Vector2(-spot.X, -spot.Z),
            270 or -90 => new Vector2(-spot.Z, spot.X),
            _ => Vector2.Zero,
        };
        if (isReallyABoss)
        {
            oMovingObj.Transform.LocalPosition = piece.LocalPosition;
            return;
        }
        Vector3 centre = CellCenter(_Room.m_PositionX, _Room.m_PositionY);
        oMovingObj.Transform.LocalPosition = new Vector3(offset.X + centre.X, 0f, offset.Y + centre.Z);
    }

    /// <summary>The player's horse on a spot of the start room.</summary>
    public void CreatePlayer()
    {
        GameObject template = Resources.LoadTemplate(PlayerPath)!;
        GameObject player = Object.Instantiate(template, Transform, instantiateInWorldSpace: true);
        oPlayer = player.GetComponent<PlayerController>()!;
        Room start = m_RoomList[0];
        PlaceMovingObjectInRoom(start, oPlayer, false);
        oPlayer.InitAbstract(start.m_Index, oPlayer.Transform, start.m_PositionX, start.m_PositionY);
    }

    /// <summary>A copy of the template at the resource path, or null when there is none.</summary>
    public GameObject? doInstanciate(string sObject)
    {
        GameObject? template = Resources.LoadTemplate(sObject);
        return template is null ? null : Object.Instantiate(template);
    }
}
