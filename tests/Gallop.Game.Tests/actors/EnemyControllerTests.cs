/*
 * Drives an EnemyController inside a built maze and checks how it wakes, spots, chases, strikes,
 * is stunned, dies and drops loot. The tests set positions, states and counters directly, advance
 * the host with Step, which counts frames at 60 a second, and read the outcome from the ghost, the
 * player and the managers. Most begin with Ghost(), which fills m_Kit; the others build an
 * EnemyKit themselves. Neighbours, Chasing and Spotted read m_Kit, so one of the two has to come
 * first.
 */
using System.Numerics;
using Gallop.Engine;
using Object = Gallop.Engine.Object;
using States = EnemyController.States;

namespace Gallop.Game.Tests.actors;

public class EnemyControllerTests : GameTest
{
    private EnemyKit m_Kit = null!;

    /// <summary>A level with one small ghost (and a medium troll when asked), the ghost woken and wandering.</summary>
    private EnemyController Ghost(int trolls = 0, int level = 1, int seed = 1)
    {
        // The level becomes the progression's current level, counted from 0, which matters for the
        // loot a kill drops.
        m_Kit = new EnemyKit(EnemyKit.Entry(ghosts: 1, trolls: trolls), seed, level);
        EnemyController ghost = m_Kit.Enemy<EnemyController>();
        EnemyKit.Wake(ghost);
        // The frame lets the woken ghost enter its first state before the check.
        Step();
        Assert.Equal(States.Freeroam, ghost.CurrentState);
        return ghost;
    }

    /// <summary>Ghost and player in two neighbouring rooms, each <paramref name="fromCentre"/> from its room's centre towards the other.</summary>
    private void Neighbours(EnemyController ghost, bool walled, float fromCentre)
    {
        (Room a, Vector3 step, Room b) = walled ? m_Kit.WalledNeighbours() : m_Kit.OpenNeighbours();
        // Cells are 4 units apart, so a fromCentre of 1.3 leaves 4 - 2.6 = 1.4 units between the
        // two, with the shared border midway.
        EnemyKit.Place(ghost, m_Kit.Centre(a) + step * fromCentre);
        EnemyKit.Place(m_Kit.Player, m_Kit.Centre(b) - step * fromCentre);
    }

    /// <summary>Ghost at the centre of its room, the player the distance away along x, the ghost chasing and about to look.</summary>
    private void Chasing(EnemyController ghost, float distance)
    {
        Vector3 centre = m_Kit.Centre(ghost.mRoomRef!);
        EnemyKit.Place(ghost, centre);
        EnemyKit.Place(m_Kit.Player, centre + new Vector3(distance, 0f, 0f));
        ghost.m_SM.SetState((int)States.Attack);
        Step();
        Assert.Equal(States.Attack, ghost.CurrentState);
        // Set only after the Step, because the start of a state picks a random count and would
        // overwrite it. With the count at the full interval, the next frame looks.
        ghost.mRangeCheck = ghost.mRangeCheckTODO;
    }

    private int Spotted => m_Kit.Gameplay.SpottedByEnemies;

    [Fact]
    public void An_enemy_wakes_for_its_own_and_the_next_cells_sleeps_for_farther_ones_and_ignores_rooms_two_indices_away()
    {
        m_Kit = new EnemyKit(EnemyKit.Entry(ghosts: 1));
        EnemyController ghost = m_Kit.Enemy<EnemyController>();
        int x = ghost.mTileX, y = ghost.mTileY;
        float room = ghost.mTileIndex;

        // A room index two or more away is ignored even for the ghost's own cell: these calls are
        // off by +2 and -2.1, and the ghost stays asleep without a state.
        ghost.ActivateNear(x, y, room + 2f);
        ghost.ActivateNear(x + 1, y, room - 2.1f);
        Step();
        Assert.False(ghost.bIsActive);
        Assert.True(ghost.HasNoState);

        // One cell off on both axes, with an index one away, is near enough to wake it.
        ghost.ActivateNear(x + 1, y - 1, room + 1f);
        Step();
        Assert.True(ghost.bIsActive);
        Assert.Equal(States.Freeroam, ghost.CurrentState);

        // The index rule guards sleep as well: three cells off at +2 changes nothing, while two
        // cells off at +1.9 puts the ghost to sleep.
        ghost.ActivateNear(x + 3, y, room + 2f);
        Assert.True(ghost.bIsActive);
        ghost.ActivateNear(x + 2, y, room + 1.9f);
        Assert.False(ghost.bIsActive);
        // Sleep keeps the state, so CurrentState alone does not tell whether an enemy is awake.
        Step(30);
        Assert.Equal(States.Freeroam, ghost.CurrentState);

        // The same message sent through the builder, which passes it on to the enemy; one cell off
        // along y wakes it again.
        m_Kit.Builder.ActivateEnemyNearTile(x, y + 1, room);
        Assert.True(ghost.bIsActive);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_wall_between_them_keeps_the_enemy_from_spotting_the_player(bool walled)
    {
        EnemyController ghost = Ghost();
        Neighbours(ghost, walled, 1.3f);
        // Looks come every ten frames from a random start, so twelve frames hold at least one
        // wherever the count began.
        Step(12);
        Assert.Equal(walled ? States.Freeroam : States.Attack, ghost.CurrentState);
        Assert.Equal(walled ? 0 : 1, Spotted);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_wall_between_them_keeps_a_chasing_enemy_from_striking(bool walled)
    {
        EnemyController ghost = Ghost();
        // With a reach of 3 a strike may start from up to about 2.68 units, so the 1.4 between
        // them is well inside and only the wall can prevent it.
        ghost.m_AttackRange = 3f;
        Neighbours(ghost, walled, 1.3f);
        ghost.m_SM.SetState((int)States.Attack);
        bool struck = false;
        for (int frame = 0; frame < 90; frame++)
        {
            Step();
            // Sampled after each frame, because the ghost leaves ChargeSword when the strike ends
            // and a single check after the loop could miss it.
            struck |= ghost.CurrentState == States.ChargeSword;
        }
        Assert.Equal(!walled, struck);
        Assert.Equal(walled, m_Kit.Player.m_HP == m_Kit.Player.m_MaxHP);
    }

    [Fact]
    public void With_a_look_every_ten_frames_the_player_stands_in_range_ten_frames_before_being_spotted()
    {
        EnemyController ghost = Ghost();
        Vector3 centre = m_Kit.Centre(ghost.mRoomRef!);
        EnemyKit.Place(ghost, centre);
        EnemyKit.Place(m_Kit.Player, centre + new Vector3(1.2f, 0f, 0.6f));
        // From 0, ten frames bring the count up to the interval and the eleventh looks, which also
        // records the distances checked below.
        ghost.mRangeCheck = 0f;
        Step(10);
        Assert.Equal(0, Spotted);
        Step();
        Assert.Equal(1, Spotted);
        Assert.Equal(1.2f, ghost.mRangeDistanceX, 3);
        Assert.Equal(0.6f, ghost.mRangeDistanceZ, 3);
    }

    [Fact]
    public void Looks_start_on_a_random_frame_of_the_interval_each_time_a_state_begins()
    {
        m_Kit = new EnemyKit(EnemyKit.Entry(ghosts: 3));
        var starts = new HashSet<float>();
        foreach (EnemyController ghost in m_Kit.Builder.m_EnemyRef.Cast<EnemyController>()) EnemyKit.Wake(ghost);
        Step();
        foreach (EnemyController ghost in m_Kit.Builder.m_EnemyRef.Cast<EnemyController>())
        {
            // One frame has passed since the random start, so both bounds lie one above 0 and the
            // interval.
            Assert.InRange(ghost.mRangeCheck, 1f, ghost.mRangeCheckTODO + 1f);
            starts.Add(ghost.mRangeCheck);
        }
        // The set drops equal values, so a count of 3 means that no two ghosts share a starting
        // frame.
        Assert.Equal(3, starts.Count);
    }

    [Fact]
    public void A_strike_starts_within_the_square_root_of_0_8_of_the_reach_only()
    {
        EnemyController ghost = Ghost();
        float reach = ghost.m_AttackRange;
        // The limit is on the squared share of the reach: 0.92 squared is 0.846, above 0.8, so the
        // ghost keeps walking.
        Chasing(ghost, reach * 0.92f);
        Step(2);
        Assert.Equal(States.Attack, ghost.CurrentState);
        Assert.True(ghost.bIsMoving);

        // 0.88 squared is 0.774, below 0.8, so the strike starts. Chasing also puts the ghost back
        // at the centre, as it has been walking towards the player.
        Chasing(ghost, reach * 0.88f);
        Step(2);
        Assert.Equal(States.ChargeSword, ghost.CurrentState);
        Assert.Same(m_Kit.Player.Transform, ghost.mAttackTarget);
        Assert.False(ghost.bIsMoving);
    }

    [Theory]
    [InlineData(0.99f, true)]
    [InlineData(1.1f, false)]
    public void A_started_strike_lands_anywhere_within_the_full_reach(float share, bool lands)
    {
        EnemyController ghost = Ghost();
        float reach = ghost.m_AttackRange;
        Chasing(ghost, reach * 0.85f);
        Step(2);
        Assert.Equal(States.ChargeSword, ghost.CurrentState);
        // The player moves after the strike has begun, which shows that the reach is tested again
        // when the blow lands, this time in full: 0.99 of it hurts and 1.1 does not.
        EnemyKit.Place(m_Kit.Player, m_Kit.Centre(ghost.mRoomRef!) + new Vector3(reach * share, 0f, 0f));
        // The cap of 90 frames ends the wait if the strike does not finish; the state check below
        // then fails instead of the run hanging.
        int frames = 0;
        while (ghost.CurrentState == States.ChargeSword && frames++ < 90) Step();
        Assert.Equal(States.Attack, ghost.CurrentState);
        // 3 attack against 1 defence.
        Assert.Equal(lands ? m_Kit.Player.m_MaxHP - 2f : m_Kit.Player.m_MaxHP, m_Kit.Player.m_HP);
    }

    [Fact]
    public void A_charge_stuns_and_a_second_charge_during_the_stun_does_nothing_while_a_blow_still_hurts()
    {
        EnemyController ghost = Ghost();
        Vector3 from = m_Kit.Player.Transform.Position;
        // The ghost has 10 hit points, so 5 remain, and the stun timer and its emitter start
        // within the call.
        ghost.Hurt(5, from, true);
        Assert.Equal(5f, ghost.m_HP);
        Assert.Equal(ghost.mStunToDo, ghost.mStun);
        Assert.True(ghost.oEmiter!.IsEmitting);
        Step();
        Assert.Equal(States.Attack, ghost.CurrentState);

        // The stun is still running, so this charge takes nothing and 5 stays 5, while the plain
        // blow after it takes its 2.
        ghost.Hurt(5, from, true);
        Assert.Equal(5f, ghost.m_HP);
        ghost.Hurt(2, from, false);
        Assert.Equal(3f, ghost.m_HP);

        // mStunToDo is in seconds; times 60 gives frames, and the extra one makes up for the cast
        // cutting off a fraction.
        Step((int)(ghost.mStunToDo * 60f) + 1);
        Assert.True(ghost.mStun <= 0f);
        Assert.False(ghost.oEmiter.IsEmitting);
        ghost.Hurt(1, from, true);
        Assert.Equal(2f, ghost.m_HP);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_kill_by_a_blow_or_a_charge_for_exactly_the_remaining_hit_points_runs_the_same_death(bool charge)
    {
        // The troll keeps this from being the last kill, which would also set off the opening of
        // the boss door.
        EnemyController ghost = Ghost(trolls: 1);
        GameObject body = ghost.GameObject;
        ghost.Hurt(10, m_Kit.Player.Transform.Position, charge);
        // Hurt itself marks the death, takes the ghost off the builder's list, disables the
        // colliders and swaps the effects. The shadow, state and animator are checked one frame
        // later.
        Assert.True(ghost.bIsDead);
        Assert.DoesNotContain(ghost, m_Kit.Builder.m_EnemyRef);
        Assert.All(body.GetComponentsInChildren<Collider>(includeInactive: true), c => Assert.False(c.Enabled));
        Assert.False(ghost.m_AliveFX!.ActiveSelf);
        Assert.True(ghost.m_DeadFX!.ActiveSelf);
        Step();
        Assert.False(Object.IsAlive(ghost.oShadow));
        Assert.Equal(States.Death, ghost.CurrentState);
        Assert.True(ghost.m_EnemyAnimator!.GetBool("bIsDeath"));
        Assert.Equal(0f, ghost.mStun);

        // Counted from the blow, the vanish effect shows by frame 76, the body is under a tenth of
        // that size by 136 and is destroyed by 198.
        Step(75);
        Assert.Single(EnemyKit.Shown(FeedbackManager.FeedbackType.Vanish));
        Vector3 scale = body.Transform.LocalScale;
        Step(60);
        Assert.True(body.Transform.LocalScale.X < scale.X * 0.1f);
        Assert.True(Object.IsAlive(body));
        Step(62);
        Assert.False(Object.IsAlive(body));
    }

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(1, 0, false)]
    [InlineData(1, 100, false)]
    public void At_full_health_a_kill_drops_a_potion_only_on_the_first_level(int level, int dropRate, bool potion)
    {
        EnemyController ghost = Ghost(level: level);
        // Level 0 gives a potion even at a drop rate of 0; level 1 gives nothing at 0 and a coin
        // at 100.
        m_Kit.Builder.Info!.m_EnemyDropRate = dropRate;
        ghost.Hurt(99, Vector3.Zero, false);
        Step();
        Assert.Equal(potion ? 1 : 0, EnemyKit.Live<HpPotion>().Length);
        Assert.Equal(!potion && dropRate > 0 ? 1 : 0, EnemyKit.Live<Coin>().Length);
        if (potion) Assert.Equal(ghost.Transform.LocalPosition + new Vector3(0f, 0.25f, 0f), EnemyKit.Live<HpPotion>()[0].Transform.LocalPosition);
    }

    [Fact]
    public void The_more_the_player_is_hurt_the_likelier_a_potion()
    {
        EnemyController ghost = Ghost();
        m_Kit.Builder.Info!.m_EnemyDropRate = 0;
        m_Kit.Player.m_HP = m_Kit.Player.m_MaxHP * 0.5f;
        int potions = 0;
        // One in four of 400 is 100 potions; the accepted band of 72 to 128 is about three
        // standard deviations (8.7 each) to either side.
        const int Kills = 400;
        for (int i = 0; i < Kills; i++)
        {
            // Killing a copy leaves the original unharmed as the pattern for the next round.
            EnemyController copy = Object.Instantiate(ghost, ghost.Transform.Parent);
            copy.Hurt(99, Vector3.Zero, false);
            Step();
            potions += EnemyKit.Live<HpPotion>().Count(p => !p.bCollect && Object.IsAlive(p));
            // Removed at once, or the next round would count these potions again.
            foreach (HpPotion p in EnemyKit.Live<HpPotion>()) Object.DestroyImmediate(p.GameObject);
        }
        // One in four at half health.
        Assert.InRange(potions, Kills * 0.18, Kills * 0.32);
    }

    [Theory]
    [InlineData(14, EnemyController.CoinLowPath)]
    [InlineData(15, EnemyController.CoinMediumPath)]
    [InlineData(34, EnemyController.CoinMediumPath)]
    [InlineData(35, EnemyController.CoinHighPath)]
    public void Gold_drops_as_the_coin_of_its_amount_paid_at_once_with_the_enemy_s_multiplier(int gold, string path)
    {
        EnemyController ghost = Ghost();
        // A maximum one above the minimum leaves gold as the only possible amount, and a rate of
        // 100 makes the drop certain.
        LevelInfoManager.LevelInfo info = m_Kit.Builder.Info!;
        (info.m_GoldMin, info.m_GoldMax, info.m_EnemyDropRate) = (gold, gold + 1, 100);
        // The coin is chosen by the amount before the multiplier: 14 pays 21 yet drops the low
        // coin. The payment is cut to a whole number, so 15 pays 22, not 22.5.
        ghost.m_GoldMultiplier = 1.5f;
        int before = EquipmentManager.Instance!.Gold;
        ghost.Hurt(99, Vector3.Zero, false);
        // No Step comes between, so the coin has to be made, collected and paid within Hurt.
        Coin coin = Assert.Single(EnemyKit.Live<Coin>());
        Assert.StartsWith(path.Split('/')[1], coin.GameObject.Name);
        Assert.True(coin.bCollect);
        Assert.Equal((int)(gold * 1.5f), EquipmentManager.Instance.Gold - before);
        Assert.Equal((int)(gold * 1.5f), m_Kit.Builder.mCoinThisLevel);
    }

    [Fact]
    public void Pausing_the_game_lowers_the_chasing_count_for_each_chaser_and_puts_every_awake_enemy_to_sleep_with_a_vanish()
    {
        m_Kit = new EnemyKit(EnemyKit.Entry(ghosts: 3));
        var ghosts = m_Kit.Builder.m_EnemyRef.Cast<EnemyController>().ToArray();
        foreach (EnemyController ghost in ghosts) EnemyKit.Wake(ghost);
        ghosts[0].m_SM.SetState((int)States.Attack);
        ghosts[1].m_SM.SetState((int)States.Attack);
        Step();
        Assert.Equal(2, Spotted);

        m_Kit.Gameplay.IsGamePaused = true;
        Step();
        Assert.Equal(0, Spotted);
        Assert.All(ghosts, g => Assert.False(g.bIsActive));
        Assert.Equal(3, EnemyKit.Shown(FeedbackManager.FeedbackType.Vanish).Count);
        m_Kit.Gameplay.IsGamePaused = false;
        // The end of the pause wakes nobody; an enemy needs a new ActivateNear.
        Step(5);
        Assert.All(ghosts, g => Assert.False(g.bIsActive));

        // This ghost was chasing before the pause. Woken again it wanders and adds nothing to the
        // count, so the old chase is not resumed.
        EnemyKit.Wake(ghosts[0]);
        Step();
        Assert.Equal(States.Freeroam, ghosts[0].CurrentState);
        Assert.Equal(0, Spotted);
    }

    [Fact]
    public void The_chasing_count_counts_each_chaser_once_however_the_chase_begins_and_ends()
    {
        m_Kit = new EnemyKit(EnemyKit.Entry(ghosts: 2));
        EnemyController[] ghosts = m_Kit.Builder.m_EnemyRef.Cast<EnemyController>().ToArray();
        foreach (EnemyController ghost in ghosts) EnemyKit.Wake(ghost);
        Step();
        Vector3 far = m_Kit.Centre(m_Kit.Builder.m_RoomList[0]);
        EnemyKit.Place(m_Kit.Player, far);

        // A blow on a wandering ghost sends it after the player once the flinch ends.
        ghosts[0].Hurt(1, far, false);
        Step(40);
        Assert.Equal(States.Attack, ghosts[0].CurrentState);
        Assert.Equal(1, Spotted);
        // A ghost killed while wandering takes nothing off another's chase.
        ghosts[1].Hurt(99, far, false);
        Step();
        Assert.Equal(1, Spotted);
        // Asleep, a chaser chases no longer.
        ghosts[0].ActivateNear(ghosts[0].mTileX + 3, ghosts[0].mTileY, ghosts[0].mTileIndex);
        // Checked without a Step: falling asleep lowers the count within ActivateNear.
        Assert.Equal(0, Spotted);
    }
}
