/*
 * Checks how a laid-out level is filled with enemies, breakables, keys and trees, and how enemies
 * are told where the player went. Most tests turn a table entry into a LevelKit and then, for each
 * seed, either call Generate, CreateRoom and CreateEnemy in that order or let Build do the whole
 * job. They read the outcome from the builder's room list, its enemy list and m_BuildRecord.
 * Because placement is drawn at random, a rule counts as kept only if it holds for each seed in
 * the loop.
 */
using System.Numerics;
using Gallop.Engine;

namespace Gallop.Game.Tests.level;

public class PopulationTests : GameTest
{
    private static Room RoomOf(LevelBuilder builder, MovingObject actor) => actor.mRoomRef!;

    [Fact]
    public void The_first_enemy_a_boss_waits_in_the_middle_of_room_m_Room_and_the_rest_keep_out_of_the_start_and_final_rooms()
    {
        // The 12f expected below is the m_Room of this default entry, so changing that default in
        // the kit breaks the assertions here.
        LevelInfoManager.LevelInfo info = LevelKit.Entry(side: 2);
        info.m_BossEnemy_Bronze = 1;
        info.m_Enemy_1 = 5;
        var kit = new LevelKit(info, templates: true);
        for (int seed = 0; seed < 60; seed++)
        {
            kit.Generate(seed);
            kit.Builder.CreateRoom();
            kit.Builder.CreateEnemy();
            List<MovingObject> enemies = kit.Builder.m_EnemyRef;
            // One boss plus five ordinary enemies gives six, so none may be dropped in this roomy
            // maze.
            Assert.Equal(6, kit.Builder.mTotalEnemy);
            Room bossRoom = RoomOf(kit.Builder, enemies[0]);
            Assert.True(bossRoom.m_Index == 12f);
            // The boss takes the position of the room itself and not one of its random spots,
            // which is why exact equality is enough.
            Assert.Equal(bossRoom._transform!.LocalPosition, enemies[0].Transform.LocalPosition);
            Assert.All(enemies.Skip(1), e => Assert.False(RoomOf(kit.Builder, e).m_Index == 1f || RoomOf(kit.Builder, e).bFinalRoom));
            // Each room's counter has to equal the number of enemies that point back to it through
            // mRoomRef; a counter that drifts would upset the limit of three per room checked
            // next.
            Assert.All(enemies.GroupBy(e => RoomOf(kit.Builder, e)), g => Assert.Equal(g.Key.mEnemyCount, g.Count()));
            Assert.All(kit.Builder.m_RoomList, r => Assert.InRange(r.mEnemyCount, 0, 3));
            // The record keeps creation order, so this also fixes that the boss is built before
            // the ordinary kinds.
            Assert.Equal(["oBoss_enemy_Bronze", "o_enemy_1", "o_enemy_1", "o_enemy_1", "o_enemy_1", "o_enemy_1"], kit.Builder.m_BuildRecord.Enemies.Select(e => e.Template));
            kit.Clear();
        }
    }

    [Fact]
    public void Without_bosses_the_first_ordinary_enemy_takes_a_spot_of_room_m_Room()
    {
        LevelInfoManager.LevelInfo info = LevelKit.Entry();
        info.m_Enemy_3 = 1;
        var kit = new LevelKit(info, templates: true);
        for (int seed = 0; seed < 30; seed++)
        {
            kit.Generate(seed);
            kit.Builder.CreateRoom();
            Room room = kit.Room(12f);
            // ToList takes the positions now, before CreateEnemy, because placing an actor removes
            // the spot it used from oRandomPosList. Read afterwards, the list would lack exactly
            // the spot being looked for.
            List<Vector3> spots = room._roomInfo!.oRandomPosList.Select(s => room._transform!.TransformPoint(s.LocalPosition)).ToList();
            kit.Builder.CreateEnemy();
            MovingObject enemy = kit.Builder.m_EnemyRef.Single();
            Assert.Same(room, enemy.mRoomRef);
            Assert.Contains(spots, s => Vector3.Distance(s, enemy.Transform.Position) < 1e-4f);
            kit.Clear();
        }
    }

    [Fact]
    public void When_every_room_with_space_is_full_the_rest_of_a_kind_is_dropped_and_the_next_kind_tries_afresh()
    {
        // Rooms 2 and 3 take enemies (1 is the start, 4 the final room): six at most.
        LevelInfoManager.LevelInfo info = LevelKit.Entry(size: 4, rooms: 3, side: 0, doors: 0);
        // Seven are asked for but rooms 2 and 3 hold 2 × 3 = 6, so the seventh is dropped and the
        // two of the next kind find no space either. The record must then show six of the first
        // kind only.
        info.m_Enemy_1 = 7;
        info.m_Enemy_2 = 2;
        var kit = new LevelKit(info, templates: true);
        for (int seed = 0; seed < 20; seed++)
        {
            kit.Generate(seed);
            kit.Builder.CreateRoom();
            kit.Builder.CreateEnemy();
            Assert.Equal(6, kit.Builder.mTotalEnemy);
            Assert.Equal(Enumerable.Repeat("o_enemy_1", 6), kit.Builder.m_BuildRecord.Enemies.Select(e => e.Template));
            // The list runs in path order, 1 to 4, so the zeros belong to the start room and the
            // final room.
            Assert.Equal([0, 3, 3, 0], kit.Builder.m_RoomList.Select(r => r.mEnemyCount));
            kit.Clear();
        }
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void Breakables_fill_every_room_but_the_final_one_and_the_key_lies_in_a_chest_first(int level)
    {
        var kit = new LevelKit(LevelTable.Create()[level], templates: true);
        for (int seed = 0; seed < 40; seed++)
        {
            kit.Build(seed);
            LevelBuildRecord record = kit.Builder.m_BuildRecord;
            foreach (Room room in kit.Builder.m_RoomList)
            {
                // The exact float comparison works because room numbers are unique and the record
                // carries the same value as m_Index, including side rooms such as 4.1.
                List<LevelBuildRecord.BreakableEntry> here = record.Breakables.Where(b => b.Room == room.m_Index).ToList();
                if (room.bFinalRoom) Assert.Empty(here);
                else Assert.InRange(here.Count, 2, 4);
                int keys = here.Count(b => b.Contains == Breakable.Contain.key);
                Assert.Equal(record.KeyRooms.Contains(room.m_Index) ? 1 : 0, keys);
                // Breakables are recorded as they are placed, so the key's chest has to be entry 0
                // of its room.
                if (keys == 1) Assert.Equal((true, Breakable.Contain.key), (here[0].Chest, here[0].Contains));
                // CreateDoor raises bHaveKey on the room that is to hold a key; once the whole
                // build is over the flag must be down again, while KeyRooms still names the room.
                Assert.False(room.bHaveKey);
            }
            Assert.Equal(0, kit.Builder.m_RoomList[0].mEnemyCount);
            if (kit.Info.m_JoustingRoom) Assert.All(record.Breakables, b => Assert.Contains(b.Contains, new[] { Breakable.Contain.key, Breakable.Contain.none }));
            Assert.Equal(record.Breakables.Count, kit.Builder.GetComponentsInChildren<Breakable>().Length);
        }
    }

    [Fact]
    public void Breakables_hold_coins_four_times_in_ten_a_potion_three_in_twenty_and_a_third_of_the_coins_lie_in_chests()
    {
        var kit = new LevelKit(LevelTable.Create()[10], templates: true);
        int total = 0, coins = 0, potions = 0, coinChests = 0, otherChests = 0;
        for (int seed = 0; seed < 120; seed++)
        {
            kit.Build(seed);
            foreach (LevelBuildRecord.BreakableEntry b in kit.Builder.m_BuildRecord.Breakables)
            {
                // Keys are put down by rule and not by chance, so counting them would shift the
                // shares measured below.
                if (b.Contains == Breakable.Contain.key) continue;
                total++;
                if (b.Contains == Breakable.Contain.coin) { coins++; if (b.Chest) coinChests++; }
                if (b.Contains == Breakable.Contain.potion) potions++;
                if (b.Chest && b.Contains != Breakable.Contain.coin) otherChests++;
            }
        }
        // Bounds of five standard deviations around the expected shares.
        static void Near(double expected, int hits, int n) => Assert.InRange(hits / (double)n, expected - 5 * Math.Sqrt(expected * (1 - expected) / n), expected + 5 * Math.Sqrt(expected * (1 - expected) / n));
        // The sample size keeps the bounds tight: at n = 5000 and a share of 0.40, one deviation
        // is about 0.007, so the accepted range is roughly 0.365 to 0.435.
        Assert.True(total > 5000);
        Near(0.40, coins, total);
        Near(0.15, potions, total);
        // This share is taken of the coins, not of all breakables, so its n is smaller and its
        // bounds are wider.
        Near(0.31, coinChests, coins);
        Assert.Equal(0, otherChests);
    }

    /// <summary>
    /// The rows follow min(asked, spots − 2): 2 spots give 0 trees, 3 give 1, 6 give the full 3
    /// asked for, and 5 with 2 asked give 2.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 0)]
    [InlineData(3, 3, 1)]
    [InlineData(6, 3, 3)]
    [InlineData(5, 2, 2)]
    public void Trees_always_leave_two_tree_spots_free(int spots, int asked, int planted)
    {
        var kit = new LevelKit(LevelKit.Entry(), templates: true);
        kit.LayOut((1f, 1, 1), (2f, 2, 1));
        kit.Builder.CreateRoom();
        Room room = kit.Room(1f);
        // This is the room's own list, not a copy, so trimming it changes what SpawnTree has to
        // choose from.
        List<Transform> list = room._roomInfo!.oRandomTreePosList;
        while (list.Count > spots) list.RemoveAt(list.Count - 1);
        // Guards the set-up: trimming can only shorten the list, so a piece with fewer than the
        // wanted spots would make the row meaningless.
        Assert.Equal(spots, list.Count);
        room.SpawnTree(asked);
        Assert.Equal(planted, kit.Builder.m_BuildRecord.Trees);
        // Each planted tree uses up its spot, so no two trees can share one.
        Assert.Equal(spots - planted, list.Count);
    }

    /// <summary>
    /// Stands in for an enemy and only notes the arguments it was called with, in order.
    /// </summary>
    private sealed class Listener : MovingObject
    {
        public readonly List<(int, int, float)> Heard = new();

        public override void ActivateNear(int _TileX, int _TileY, float _TileIndex) => Heard.Add((_TileX, _TileY, _TileIndex));
    }

    [Fact]
    public void Every_enemy_hears_where_the_player_went()
    {
        var kit = new LevelKit(LevelKit.Entry());
        var a = new GameObject("a").AddComponent<Listener>();
        var b = new GameObject("b").AddComponent<Listener>();
        // The enemy list is set by hand, so no maze or room is needed to test the call.
        kit.Builder.m_EnemyRef = [a, b];
        kit.Builder.ActivateEnemyNearTile(2, 3, 4.1f);
        Assert.Equal([(2, 3, 4.1f)], a.Heard);
        Assert.Equal([(2, 3, 4.1f)], b.Heard);
    }
}
