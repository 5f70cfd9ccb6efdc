/*
 * Checks what enemy deaths set off elsewhere in the game, namely the boss door and the tournament
 * wins, along with the count of chasers and the JSON enemy report. The kill tests strike enemies
 * down with Hurt, then step to shortly before and shortly after the expected delay, at 60 frames a
 * second, so that an event too early or too late fails. The report test reads its data through
 * Report, which writes the registered section to memory and parses it.
 */
using System.Numerics;
using System.Text;
using System.Text.Json;
using Gallop.Engine;

namespace Gallop.Game.Tests.actors;

public class EnemyFlowTests : GameTest
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_last_kill_opens_the_boss_door_three_seconds_later_unless_the_player_is_already_dead(bool playerDead)
    {
        var kit = new EnemyKit(EnemyKit.Entry(ghosts: 2));
        Door door = kit.Builder.mBossDoor!;
        var ghosts = kit.Builder.m_EnemyRef.Cast<EnemyController>().ToArray();
        ghosts[0].Hurt(99, Vector3.Zero, false);
        // Four seconds pass, more than the door's delay, and it stays shut because one ghost is
        // still alive.
        Step(240);
        Assert.False(door.bOpen);
        if (playerDead) kit.Player.m_HP = 0f;
        ghosts[1].Hurt(99, Vector3.Zero, true);
        Assert.Empty(kit.Builder.m_EnemyRef);
        // The enemy list empties at once but the door waits: 170 frames are 2.83 seconds, and the
        // 190 reached below are 3.17.
        Step(170);
        Assert.False(door.bOpen);
        Step(20);
        Assert.Equal(!playerDead, door.bOpen);
    }

    [Fact]
    public void Beating_the_last_rider_of_a_tournament_wins_it_two_seconds_later()
    {
        var kit = new EnemyKit(EnemyKit.Entry(tournament: true, riders: 2), level: 3);
        var riders = kit.Builder.m_EnemyRef.Cast<EnemyKnightController>().ToArray();
        riders[0].Hurt(99, Vector3.Zero, true);
        riders[1].Hurt(99, Vector3.Zero, true);
        // 120 frames are exactly 2 seconds and still too early; the win has to come within the
        // next ten.
        Step(120);
        Assert.False(kit.Gameplay.m_win);
        Step(10);
        Assert.True(kit.Gameplay.m_win);
    }

    [Fact]
    public void Beating_the_riders_of_the_last_tournament_celebrates_and_wins_seven_seconds_later()
    {
        var kit = new PlayerKit(Host, level: 11);
        // A copy, because kills take enemies off m_EnemyRef and a list must not change during its
        // own foreach.
        List<MovingObject> riders = PlayerKit.Builder.m_EnemyRef.ToList();
        foreach (MovingObject rider in riders) rider.Hurt(99, Vector3.Zero, true);
        Step(10);
        Assert.Equal(PlayerController.States.success, PlayerKit.Player.CurrentState);
        Assert.False(riders[^1].GameObject.ActiveSelf);
        Assert.True(PlayerKit.CameraControl.bForceZoom);
        // 410 frames after the kills are 6.83 seconds, and the 450 reached below are 7.5.
        Step(400);
        Assert.False(GameplayManager.Instance!.m_win);
        Step(40);
        Assert.True(GameplayManager.Instance!.m_win);
    }

    [Fact]
    public void The_chasing_count_never_goes_below_zero()
    {
        var gameplay = new GameObject("gameplay").AddComponent<GameplayManager>();
        gameplay.SpottedByEnemies = 1;
        // 1 - 3 would give -2; stopping at 0 keeps surplus decrements from swallowing later
        // chases.
        gameplay.SpottedByEnemies -= 3;
        Assert.Equal(0, gameplay.SpottedByEnemies);
    }

    [Fact]
    public void The_report_lists_every_enemy_with_its_template_kind_state_health_and_whether_it_is_awake()
    {
        var kit = new EnemyKit(EnemyKit.Entry(ghosts: 2, trolls: 1, bronze: 1));
        EnemyReport.Register(kit.Builder);
        // Copied before the kill, which shortens m_EnemyRef and would shift the indices. The order
        // is boss, two ghosts, troll.
        var enemies = kit.Builder.m_EnemyRef.ToArray();
        EnemyKit.Wake(enemies[1]);
        enemies[2].Hurt(99, Vector3.Zero, false);
        enemies[3].m_HP = 20f;
        Step();

        JsonElement report = Report();
        // The killed ghost has left m_EnemyRef but keeps its place in the report, with the state
        // Death.
        Assert.Equal(["oBoss_enemy_Bronze", "o_enemy_1", "o_enemy_1", "o_enemy_5"], report.GetProperty("list").EnumerateArray().Select(e => e.GetProperty("template").GetString()));
        Assert.Equal(["boss_bronze", "ghost_small", "ghost_small", "troll_medium"], report.GetProperty("list").EnumerateArray().Select(e => e.GetProperty("kind").GetString()));
        Assert.Equal(["None", "Freeroam", "Death", "None"], report.GetProperty("list").EnumerateArray().Select(e => e.GetProperty("state").GetString()));
        Assert.Equal([false, true, false, false], report.GetProperty("list").EnumerateArray().Select(e => e.GetProperty("awake").GetBoolean()));
        JsonElement troll = report.GetProperty("list")[3];
        Assert.Equal(20, troll.GetProperty("hp").GetDouble());
        Assert.Equal(24, troll.GetProperty("maxHp").GetDouble());
        Assert.Equal(0, report.GetProperty("spotted").GetInt32());
        Assert.Equal(1, report.GetProperty("killed").GetInt32());

        var rider = new EnemyKit(EnemyKit.Entry(tournament: true, riders: 1));
        // Registering again has to replace the earlier section, since Single in Report throws when
        // two carry the same name.
        EnemyReport.Register(rider.Builder);
        Assert.Equal("rider", Report().GetProperty("list")[0].GetProperty("kind").GetString());
    }

    private static JsonElement Report()
    {
        var stream = new MemoryStream();
        // The writer buffers its output and flushes it when disposed, so the stream is read only
        // after the using ends.
        using (var json = new Utf8JsonWriter(stream))
            RunReport.Sections.Single(s => s.Name == EnemyReport.SectionName).Write(json);
        // The returned element reads from its JsonDocument, which therefore has to stay
        // undisposed.
        return JsonDocument.Parse(Encoding.UTF8.GetString(stream.ToArray())).RootElement;
    }
}
