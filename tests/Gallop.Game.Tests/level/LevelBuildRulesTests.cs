using Gallop.Engine;

namespace Gallop.Game.Tests.level;

/// <summary>Whole builds of every table entry over many seeds: doors, keys, enemies, breakables and trees where the rules put them.</summary>
public class LevelBuildRulesTests : GameTest
{
    [Theory]
    [MemberData(nameof(MazeGenerationTests.TableLevels), MemberType = typeof(MazeGenerationTests))]
    public void Every_build_of_every_table_entry_places_its_content_by_the_rules(int level)
    {
        var kit = new LevelKit(LevelTable.Create()[level], templates: true);
        LevelInfoManager.LevelInfo info = kit.Info;
        int step = info.m_Room / (info.m_Door + 1);
        int bosses = info.m_BossEnemy_Bronze + info.m_BossEnemy_Silver + info.m_BossEnemy_Gold;
        for (int seed = 0; seed < 40; seed++)
        {
            kit.Build(seed);
            LevelBuilder b = kit.Builder;
            LevelBuildRecord record = b.m_BuildRecord;
            string at = $"level {level} seed {seed}";

            Assert.Same(b.m_RoomList[0], b.oPlayer!.mRoomRef);
            Assert.Equal(Enumerable.Range(1, info.m_Door).Select(i => (float)(i * step + 1)), record.Doors.Select(d => d.Room));
            for (int i = 0; i < info.m_Door; i++) Assert.True(record.KeyRooms[i] > i * step + 1 && record.KeyRooms[i] < (i + 1) * step + 1, at);
            Assert.Equal(!info.m_JoustingRoom, b.mBossDoor is not null);
            if (record.BossDoor is { } boss)
            {
                Room final = b.GetRoomAtIndex(info.m_Room + 1)!;
                Assert.True(final.bFinalRoom && boss.Room == final.m_Index && (boss.CellX, boss.CellY) == (final.m_PositionX, final.m_PositionY), at);
                // It stands on the final room's edge, so its own tile is the final room or the room before it.
                Assert.Contains(b.mBossDoor!.mTileIndex, new[] { final.m_Index, final.m_Index - 1f });
            }

            // Enemies: the first in room m_Room (a boss in its middle), none in the start or final room, three a room at most.
            Assert.True(b.m_EnemyRef[0].mRoomRef!.m_Index == info.m_Room, at);
            if (bosses > 0) Assert.Equal(b.m_EnemyRef[0].mRoomRef!._transform!.LocalPosition, b.m_EnemyRef[0].Transform.LocalPosition);
            Assert.All(b.m_EnemyRef, e => Assert.False(e.mRoomRef!.m_Index == 1f || e.mRoomRef.bFinalRoom, at));
            Assert.All(b.m_RoomList, r => Assert.InRange(r.mEnemyCount, 0, LevelBuilder.MaxEnemiesPerRoom));
            Assert.Equal(b.mTotalEnemy, b.m_RoomList.Sum(r => r.mEnemyCount));
            Assert.True(b.mTotalEnemy <= LevelLimits.EnemyCounts(info).Sum(c => c.Count));

            // Breakables and trees.
            Assert.DoesNotContain(record.Breakables, x => b.GetRoomAtIndex(x.Room)!.bFinalRoom);
            Assert.Equal(info.m_Door, record.Breakables.Count(x => x.Contains == Breakable.Contain.key));
            Assert.All(b.m_RoomList, r => Assert.True(r._roomInfo!.oRandomTreePosList.Count >= 2, at));
            Assert.Equal(record.Trees, b.GetComponentsInChildren<Transform>().Count(t => t.Name.StartsWith("Pine", StringComparison.Ordinal) || t.Name.StartsWith("Oak", StringComparison.Ordinal) || t.Name.StartsWith("Birch", StringComparison.Ordinal)));
        }
    }
}
