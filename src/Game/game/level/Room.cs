using System.Numerics;
using Gallop.Engine;
using Random = Gallop.Engine.Random;
using Object = Gallop.Engine.Object;

/// <summary>
/// One maze cell holding a room: its number (main path 1, 2, 3 …; a side room its parent's number plus 0.1,
/// in single precision), its cell, its flags and, once built, its scene piece.
/// </summary>
public class Room
{
    public float m_Index = 0f;
    public int m_PositionX = 0;
    public int m_PositionY = 0;

    /// <summary>A side room has been grown off this room.</summary>
    public bool m_IsAnnex = false;

    /// <summary>A locked door or the boss door stands at this room's entrance.</summary>
    public bool bHaveDoor = false;

    /// <summary>Kept for the designers; nothing sets or reads it.</summary>
    public bool bHaveJoust = false;

    /// <summary>This room holds a door key, until its breakables are spawned.</summary>
    public bool bHaveKey = false;

    /// <summary>The last main-path room of a normal level, behind the boss door.</summary>
    public bool bFinalRoom = false;

    public int mEnemyCount = 0;

    public TextMesh? _text;
    public Transform? _transform;
    public RoomInfo? _roomInfo;

    /// <summary>Percentage chance that a breakable holds coins.</summary>
    public int m_Chance_Coin = 40;

    /// <summary>Percentage chance that a breakable without coins holds a potion.</summary>
    public int m_Chance_Potion = 25;

    public void registerInfo(float _Index, int _PositionX, int _PositionY)
    {
        m_Index = _Index;
        m_PositionX = _PositionX;
        m_PositionY = _PositionY;
    }

    /// <summary>Attaches the scene piece: keeps it, hides its label and takes its placement data.</summary>
    public void SetRoomTransform(Transform _tr)
    {
        _transform = _tr;
        _text = _tr.GetComponentInChildren<TextMesh>(includeInactive: true);
        if (_text is not null) _text.GameObject.SetActive(false);
        _roomInfo = _tr.GetComponent<RoomInfo>();
    }

    /// <summary>Places up to <paramref name="mNum"/> ferns and chests on free spots, the first holding the room's key.</summary>
    public void SpawnBreakable(int mNum)
    {
        if (bFinalRoom || mNum <= 0 || _transform is null || _roomInfo is null) return;
        LevelBuilder? builder = LevelBuilder.Instance;
        if (builder is null) return;
        bool tournament = builder.Info?.m_JoustingRoom ?? false;
        List<Transform> spots = _roomInfo.oRandomPosList;
        for (int i = 0; i < mNum && spots.Count > 0; i++)
        {
            string contents = bHaveKey ? "Key" : "";
            if (!tournament && !bHaveKey)
            {
                if (Random.Range(0, 100) < m_Chance_Coin) contents = "Coin";
                else if (Random.Range(0, 100) < m_Chance_Potion) contents = "Potion";
            }
            bool chest = bHaveKey || (contents == "Coin" && Random.Range(0, 100) <= 30);
            GameObject? item = builder.doInstanciate(chest ? "Interactive/Breakable/objChest" : "Interactive/Breakable/objFern");
            if (item is null) return;
            float yaw = chest ? Random.Range(180f, 270f) : Random.Range(0f, 360f);
            PlaceOnSpot(item.Transform, spots, yaw);

            Breakable? breakable = item.GetComponent<Breakable>();
            if (breakable is not null)
            {
                breakable._transform = item.Transform;
                if (bHaveKey)
                {
                    bHaveKey = false;
                    breakable.oContain = Breakable.Contain.key;
                }
                else if (contents == "Coin") breakable.oContain = Breakable.Contain.coin;
                else if (contents == "Potion") breakable.oContain = Breakable.Contain.potion;
            }
            builder.RecordBreakable(this, chest, breakable?.oContain ?? Breakable.Contain.none);
        }
    }

    /// <summary>Plants up to <paramref name="mNum"/> trees on tree spots, always leaving at least two spots empty.</summary>
    public void SpawnTree(int mNum)
    {
        if (_transform is null || _roomInfo is null) return;
        LevelBuilder? builder = LevelBuilder.Instance;
        if (builder is null) return;
        List<Transform> spots = _roomInfo.oRandomTreePosList;
        for (int i = 0; i < mNum; i++)
        {
            if (spots.Count <= 2) continue;
            GameObject? tree = builder.doInstanciate("Interactive/Scenery/Scenery_" + Random.Range(1, 4));
            if (tree is null) return;
            PlaceOnSpot(tree.Transform, spots, Random.Range(0, 360));
            builder.RecordTree();
        }
    }

    /// <summary>Makes the object a child of the piece, turned to the yaw, on a spot drawn from the list (which loses it).</summary>
    private void PlaceOnSpot(Transform item, List<Transform> spots, float yaw)
    {
        item.SetParent(_transform, worldPositionStays: false);
        item.LocalRotation = Quaternion.Euler(0f, yaw, 0f);
        int pick = Random.Range(0, spots.Count);
        item.LocalPosition = spots[pick].LocalPosition;
        spots.RemoveAt(pick);
    }
}
