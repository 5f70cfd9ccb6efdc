using Gallop.Engine;
using Object = Gallop.Engine.Object;
using Random = Gallop.Engine.Random;

public partial class LevelBuilder
{
    /// <summary>Tries at finding a room with space before the rest of an enemy kind is given up.</summary>
    public const int EnemyRoomTries = 20;

    /// <summary>Most enemies one room holds.</summary>
    public const int MaxEnemiesPerRoom = 3;

    /// <summary>The live enemies, in creation order; they leave when killed.</summary>
    [NonSerialized] public List<MovingObject> m_EnemyRef = new();

    [NonSerialized] public int mTotalEnemy = 0;

    /// <summary>
    /// Every enemy the entry asks for, bosses first: the very first enemy waits in room m_Room (in front of the
    /// boss door), every later one in a random room other than the start and final rooms, at most three a room.
    /// </summary>
    public void CreateEnemy()
    {
        mTotalEnemy = 0;
        m_EnemyRef = new List<MovingObject>();
        LevelInfoManager.LevelInfo info = Info!;
        bool placed = false;
        placed = doAddEnemy(placed, info.m_BossEnemy_Bronze, oBoss_enemy_Bronze, true);
        placed = doAddEnemy(placed, info.m_BossEnemy_Silver, oBoss_enemy_Silver, true);
        placed = doAddEnemy(placed, info.m_BossEnemy_Gold, oBoss_enemy_Gold, true);
        placed = doAddEnemy(placed, info.m_Enemy_1, o_enemy_1, false);
        placed = doAddEnemy(placed, info.m_Enemy_2, o_enemy_2, false);
        placed = doAddEnemy(placed, info.m_Enemy_3, o_enemy_3, false);
        placed = doAddEnemy(placed, info.m_Enemy_4, o_enemy_4, false);
        placed = doAddEnemy(placed, info.m_Enemy_5, o_enemy_5, false);
        placed = doAddEnemy(placed, info.m_Enemy_6, o_enemy_6, false);
        placed = doAddEnemy(placed, info.m_Enemy_7, o_enemy_7, false);
        doAddEnemy(placed, info.m_Enemy_8, o_enemy_8, false);
    }

    /// <summary>
    /// Places <paramref name="m_EnnemyNum"/> copies of the template. <paramref name="bBoss"/> tells whether the
    /// level's first enemy is already placed; the answer says the same after this call.
    /// </summary>
    public bool doAddEnemy(bool bBoss, int m_EnnemyNum, GameObject? oEnemyType, bool isReallyABoss)
    {
        for (int n = 0; n < m_EnnemyNum; n++)
        {
            Room? room = bBoss ? DrawEnemyRoom() : m_RoomList[Info!.m_Room - 1];
            if (room is null) break;
            room.mEnemyCount++;
            GameObject copy = Object.Instantiate(oEnemyType!, Transform);
            MovingObject enemy = copy.GetComponent<MovingObject>()!;
            PlaceMovingObjectInRoom(room, enemy, isReallyABoss);
            enemy.InitAbstract(room.m_Index, copy.Transform, room.m_PositionX, room.m_PositionY);
            m_EnemyRef.Add(enemy);
            mTotalEnemy++;
            bBoss = true;
            m_BuildRecord.Enemies.Add(new LevelBuildRecord.EnemyEntry(room.m_Index, EnemySlotName(oEnemyType!), isReallyABoss));
        }
        return bBoss;
    }

    /// <summary>A random room other than the start and final rooms with space for one more enemy, or null after the tries run out.</summary>
    private Room? DrawEnemyRoom()
    {
        for (int tries = 0; tries < EnemyRoomTries; tries++)
        {
            Room room = m_RoomList[Random.Range(1, m_RoomList.Count)];
            if (room.mEnemyCount < MaxEnemiesPerRoom && !room.bFinalRoom) return room;
        }
        return null;
    }

    /// <summary>Two to four breakables for every room (none in the final room).</summary>
    public void CreateBreakable()
    {
        foreach (Room room in m_RoomList) room.SpawnBreakable(Random.Range(2, 5));
    }

    /// <summary>Two or three trees for every room, as its tree spots allow.</summary>
    public void CreateTree()
    {
        foreach (Room room in m_RoomList) room.SpawnTree(Random.Range(2, 4));
    }

    /// <summary>Tells every enemy the player has entered another room.</summary>
    public void ActivateEnemyNearTile(int mTileX, int mTileY, float mTileIndex)
    {
        for (int i = 0; i < m_EnemyRef.Count; i++) m_EnemyRef[i].ActivateNear(mTileX, mTileY, mTileIndex);
    }

    /// <summary>The builder field that holds the template, as the run report names enemies.</summary>
    private string EnemySlotName(GameObject template)
    {
        if (template == oBoss_enemy_Bronze) return nameof(oBoss_enemy_Bronze);
        if (template == oBoss_enemy_Silver) return nameof(oBoss_enemy_Silver);
        if (template == oBoss_enemy_Gold) return nameof(oBoss_enemy_Gold);
        GameObject?[] kinds = [o_enemy_1, o_enemy_2, o_enemy_3, o_enemy_4, o_enemy_5, o_enemy_6, o_enemy_7, o_enemy_8];
        int kind = Array.IndexOf(kinds, template);
        return kind >= 0 ? "o_enemy_" + (kind + 1) : template.Name;
    }
}
