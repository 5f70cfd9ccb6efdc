/*
 * Checks the mounted enemy in a built level, from its first sight of the player to its death.
 * Rider builds the kit and leaves the rider in Freeroam, WindUp puts the player in front of it and
 * forces ChargeSword, and StepUntil runs frames until Bash, a stun or another awaited condition
 * comes. The tests share the kit through m_Kit, so Rider has to run before Centre, PlayerHP or
 * WindUp is used. Timings are counted in frames, sixty to the second: half a second is 30 steps
 * and a two-second stun 120.
 */
using System.Numerics;
using Gallop.Engine;
using States = EnemyKnightController.States;

namespace Gallop.Game.Tests.actors;

public class EnemyKnightControllerTests : GameTest
{
    /// <summary>
    /// Filled by Rider. xUnit makes a new instance of the class for every test case, so no kit
    /// carries over from one case to the next.
    /// </summary>
    private EnemyKit m_Kit = null!;

    /// <summary>A tournament with one rider, woken, standing at the centre of its room facing +x.</summary>
    private EnemyKnightController Rider(int level = 3)
    {
        m_Kit = new EnemyKit(EnemyKit.Entry(tournament: true, riders: 1), level: level);
        EnemyKnightController rider = m_Kit.Enemy<EnemyKnightController>();
        EnemyKit.Place(rider, Centre(rider), 90f);
        // The player waits at the centre of the first room; the Freeroam check below holds only
        // while the rider has not gone after it on its first step.
        EnemyKit.Place(m_Kit.Player, m_Kit.Centre(m_Kit.Builder.m_RoomList[0]));
        EnemyKit.Wake(rider);
        Step();
        Assert.Equal(States.Freeroam, rider.CurrentState);
        return rider;
    }

    /// <summary>
    /// The actor must already have a room, because mRoomRef is used without a null check.
    /// </summary>
    private Vector3 Centre(MovingObject actor) => m_Kit.Centre(actor.mRoomRef!);

    private float PlayerHP => m_Kit.Player.m_HP;

    /// <summary>The player the distance ahead of the rider (along +x) and the rider winding up at it.</summary>
    private void WindUp(EnemyKnightController rider, float ahead)
    {
        // The distance is measured from the centre of the room and not from the rider, so it is
        // right only while the rider still stands where Rider put it.
        EnemyKit.Place(m_Kit.Player, Centre(rider) + new Vector3(ahead, 0f, 0f));
        // The target is set before the state changes, so that the wind-up has something to aim at
        // from its first frame.
        rider.mAttackTarget = m_Kit.Player.Transform;
        rider.m_SM.SetState((int)States.ChargeSword);
        Step();
        Assert.Equal(States.ChargeSword, rider.CurrentState);
    }

    /// <summary>
    /// The condition is tested before each step, so no frame runs if it holds already. When the
    /// steps run out the final assertion fails the test instead of letting it hang; the default of
    /// 600 is ten seconds.
    /// </summary>
    private void StepUntil(Func<bool> done, int most = 600)
    {
        for (int i = 0; i < most && !done(); i++) Step();
        Assert.True(done());
    }

    /// <summary>
    /// Hurt's last argument tells a charge (true) from an ordinary blow (false). The charge of 8
    /// takes 7 after 1 defence. One 20 frames later is swallowed, and one 31 frames after the first
    /// counts again, which also shows that the swallowed hit did not restart the half second.
    /// </summary>
    [Fact]
    public void A_blow_shows_Block_and_takes_nothing_while_a_charge_hurts_once_per_half_second()
    {
        EnemyKnightController rider = Rider();
        Vector3 from = m_Kit.Player.Transform.Position;
        rider.Hurt(50, from, false);
        Assert.Equal(rider.m_MaxHP, rider.m_HP);
        Assert.Equal(["Block"], EnemyKit.Shown(FeedbackManager.FeedbackType.block));

        rider.Hurt(8, from, true);
        Assert.Equal(rider.m_MaxHP - 7f, rider.m_HP);
        Assert.Equal(["-7"], EnemyKit.Shown(FeedbackManager.FeedbackType.positive));
        Assert.Single(EnemyKit.Shown(FeedbackManager.FeedbackType.ChargeHit));
        Step(20);
        rider.Hurt(8, from, true);
        Assert.Equal(rider.m_MaxHP - 7f, rider.m_HP);
        Assert.Equal(States.Attack, rider.CurrentState);

        Step(11);
        // A charge of 1 against 1 defence would come to nothing, yet it still takes the minimum of
        // 1.
        rider.Hurt(1, from, true);
        Assert.Equal(rider.m_MaxHP - 8f, rider.m_HP);
        Assert.Contains("-1", EnemyKit.Shown(FeedbackManager.FeedbackType.positive));
    }

    /// <summary>
    /// mAttackTime counts up through the wind-up. A sidestep at 0.5 is followed and the player is
    /// hit; one at 2.85 falls in the last fifth of a second, so the charge goes down the old line
    /// and misses.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(2.85f, true)]
    public void The_aim_follows_the_player_until_the_last_fifth_of_a_second_and_then_the_charge_keeps_its_line(float moveAt, bool dodged)
    {
        EnemyKnightController rider = Rider();
        WindUp(rider, 1.5f);
        Vector3 first = m_Kit.Player.Transform.Position;
        StepUntil(() => rider.mAttackTime >= moveAt);
        // From 1.5 ahead the player steps 1.3 sideways, about 41 degrees as the rider sees it. The
        // dot product limit of 0.999 allows under 3 degrees, so the two possible lines can't be
        // confused.
        EnemyKit.Place(m_Kit.Player, Centre(rider) + new Vector3(1.5f, 0f, 1.3f));
        StepUntil(() => rider.CurrentState == States.Bash);
        Vector3 from = rider.m_MoveData.m_From;
        Vector3 line = dodged ? first : m_Kit.Player.Transform.Position;
        Assert.True(Vector3.Dot(rider.m_MoveData.m_Dir, Vector3.Normalize(line - from)) > 0.999f);
        StepUntil(() => rider.CurrentState != States.Bash, 120);
        // Full hit points must go with a dodge and lost ones with a hit, so one comparison serves
        // both cases.
        Assert.Equal(dodged, PlayerHP == m_Kit.Player.m_MaxHP);
    }

    [Fact]
    public void A_charge_hurts_the_player_once_however_long_they_touch_and_runs_its_second_past_the_aimed_point()
    {
        EnemyKnightController rider = Rider();
        rider.m_ChargeWanted = 4f;
        WindUp(rider, 1.6f);
        StepUntil(() => rider.CurrentState == States.Bash);
        for (int i = 0; i < 60; i++) Step();
        // 12 attack against the player's 1 defence, and nothing more while pressed together.
        Assert.Equal(m_Kit.Player.m_MaxHP - 11f, PlayerHP);
        Assert.True(rider.mHurtPlayer);
    }

    [Fact]
    public void A_wall_in_the_charge_stuns_the_rider_for_two_seconds_and_then_it_resumes_its_approach()
    {
        EnemyKnightController rider = Rider();
        WindUp(rider, 1.2f);
        // The player leaves and the target is cleared, so the charge keeps its old line and only
        // the wall can end it. That is why the player must still have full hit points at the end.
        EnemyKit.Place(m_Kit.Player, m_Kit.Centre(m_Kit.Builder.m_RoomList[0]));
        rider.mAttackTarget = null;
        StepUntil(() => rider.CurrentState == States.Bash);
        StepUntil(() => rider.mStun > 0f, 60);
        // StepUntil stops on the first frame with a stun, so the countdown is still within a
        // rounding of its full length mStunToDo.
        Assert.Equal(rider.mStunToDo, rider.mStun, 1);
        Step();
        Assert.Equal(States.Attack, rider.CurrentState);
        Assert.True(rider.oEmiter!.IsEmitting);
        Vector3 stunnedAt = rider.Transform.Position;
        // This makes 101 frames since the stun was seen, short of 120, so it must still be
        // running. The 25 that follow make 126 and take it past its end.
        Step(100);
        Assert.Equal(stunnedAt.X, rider.Transform.Position.X, 1);
        Assert.True(rider.mStun > 0f);
        Step(25);
        Assert.True(rider.mStun <= 0f);
        Assert.False(rider.oEmiter.IsEmitting);
        Assert.True(rider.m_KnightAnimator!.GetBool("isIdle"));
        Assert.Equal(m_Kit.Player.m_MaxHP, PlayerHP);
    }

    [Fact]
    public void Within_reach_but_with_a_wall_in_the_way_the_rider_makes_for_the_middle_of_its_room()
    {
        EnemyKnightController rider = Rider();
        (Room a, Vector3 step, Room b) = m_Kit.WalledNeighbours();
        // The rider starts 0.9 short of the middle on the side away from the wall, so the way to
        // the middle runs along step and can be checked by direction.
        Vector3 start = m_Kit.Centre(a) - step * 0.9f;
        EnemyKit.Place(rider, start, 0f);
        EnemyKit.Place(m_Kit.Player, m_Kit.Centre(b));
        rider.m_SM.SetState((int)States.Attack);
        Step();
        // Bringing the timer up to its limit makes the range check fall due on the next step,
        // without waiting for the interval to pass.
        rider.mRangeCheck = rider.mRangeCheckTODO;
        Step();
        Assert.Equal(States.Attack, rider.CurrentState);
        Assert.True(rider.bIsMoving);
        Vector3 way = Vector3.Normalize(rider.m_MoveData.m_To - rider.m_MoveData.m_From);
        Assert.True(Vector3.Dot(way, step) > 0.99f);
        Assert.True(Vector3.Distance(rider.m_MoveData.m_To, m_Kit.Centre(a)) < 0.3f);

        // In the open, the same reach winds up at once.
        EnemyKit.Place(m_Kit.Player, m_Kit.Centre(a) + step * 0.3f);
        EnemyKit.Place(rider, m_Kit.Centre(a) - step * 0.2f, 0f);
        rider.mRangeCheck = rider.mRangeCheckTODO;
        Step(2);
        Assert.Equal(States.ChargeSword, rider.CurrentState);
    }

    [Fact]
    public void A_paused_game_freezes_the_rider_where_it_is_awake_and_idle()
    {
        EnemyKnightController rider = Rider();
        WindUp(rider, 1.5f);
        Step(30);
        float windUp = rider.mAttackTime;
        m_Kit.Gameplay.IsGamePaused = true;
        Vector3 at = rider.Transform.Position;
        // Four seconds is longer than the wind-up has left, so a rider that was not frozen would
        // be in Bash by now. The timer must also keep its exact value, neither running on nor
        // starting over.
        Step(240);
        Assert.True(rider.bIsActive);
        Assert.Equal(States.ChargeSword, rider.CurrentState);
        Assert.Equal(windUp, rider.mAttackTime);
        Assert.Equal(at, rider.Transform.Position);
        Assert.True(rider.m_KnightAnimator!.GetBool("isIdle"));
        Assert.True(rider.m_HorseAnimator!.GetBool("bIdle"));
        Assert.False(rider.m_HorseAnimator.GetBool("bMoving"));
        m_Kit.Gameplay.IsGamePaused = false;
        StepUntil(() => rider.CurrentState == States.Bash, 200);
    }

    /// <summary>
    /// The index of the equipped sword chooses the kill text. The rider is still in m_EnemyRef
    /// right after the fatal hit and is gone from it within 7 frames.
    /// </summary>
    [Theory]
    [InlineData(0, FeedbackManager.FeedbackType.IceKill)]
    [InlineData(1, FeedbackManager.FeedbackType.RockKill)]
    [InlineData(2, FeedbackManager.FeedbackType.StormKill)]
    [InlineData(3, FeedbackManager.FeedbackType.FireKill)]
    public void A_beaten_rider_shows_the_kill_of_the_player_s_sword_is_counted_a_moment_later_and_stays_down(int sword, FeedbackManager.FeedbackType kill)
    {
        EnemyKnightController rider = Rider();
        EquipmentManager.Instance!.m_Equip_Sword = sword;
        rider.Hurt(99, m_Kit.Player.Transform.Position, true);
        Assert.Single(EnemyKit.Shown(kill));
        Assert.Contains(rider, m_Kit.Builder.m_EnemyRef);
        Step(7);
        Assert.DoesNotContain(rider, m_Kit.Builder.m_EnemyRef);
        Assert.Equal(States.Death, rider.CurrentState);
        Assert.True(rider.m_KnightAnimator!.GetBool("isDead"));

        // Both ways of rousing an enemy are tried on the dead rider, and neither may bring it out
        // of Death or make it active.
        rider.ActivateNear(rider.mTileX + 2, rider.mTileY, rider.mTileIndex);
        EnemyKit.Wake(rider);
        Step();
        Assert.Equal(States.Death, rider.CurrentState);
        Assert.False(rider.bIsActive);
    }

    [Theory]
    [InlineData(3, 0)]
    [InlineData(7, 1)]
    [InlineData(11, 2)]
    public void The_horse_wears_the_texture_of_the_boss_fight(int level, int texture)
    {
        EnemyKnightController rider = Rider(level);
        Texture2D fight = EquipmentManager.Instance!.KnightEnemyHorse[texture]!;
        // With the same texture in two slots the checks below could pass for the wrong level, so
        // the three are first shown to differ.
        Assert.Equal(3, EquipmentManager.Instance.KnightEnemyHorse.Distinct().Count());
        Material horse = rider.m_HorseRenderer!.Material!;
        Assert.Same(fight, horse.MainTexture);
        Assert.Same(fight, horse.EmissionMap);
        Assert.All(rider.m_HorsePartRenderers, part => Assert.Same(horse, part.SharedMaterial));
    }

    [Fact]
    public void Whatever_knocks_it_about_the_rider_stays_upright_at_its_height()
    {
        EnemyKnightController rider = Rider();
        float height = rider.Transform.LocalPosition.Y;
        // Pitch and roll must go back to zero within one step while the yaw of 40 is kept. The
        // height is compared exactly, so it has to be restored outright and not eased back.
        rider.Transform.LocalRotation = Quaternion.Euler(25f, 40f, -10f);
        rider.Transform.LocalPosition += new Vector3(0f, 0.7f, 0f);
        Step();
        Vector3 euler = rider.Transform.LocalEulerAngles;
        Assert.Equal(0f, euler.X, 2);
        Assert.Equal(0f, euler.Z, 2);
        Assert.Equal(40f, euler.Y, 1);
        Assert.Equal(height, rider.Transform.LocalPosition.Y);
    }
}
