/*
 * Checks the player's sword blows in a bare arena, driven by taps at the screen position of a
 * target. A tap in reach starts the swing at once; out of reach the target is remembered in
 * m_AutoEnemyAttack or m_AutoInteractWith, and the horse rides until it is close enough. The hit
 * lands 24 frames after the swing begins, and an animator event ends the blow and frees the rider
 * for the next. Dummy enemies log what reaches them in Blows, as the damage and whether it came
 * from a charge.
 */
using System.Numerics;
using Gallop.Engine;

namespace Gallop.Game.Tests.actors;

public class KnightTests : GameTest
{
    /// <summary>
    /// Aims 0.9 above the enemy's base, so that the tap falls on its body and not on the floor at
    /// its feet.
    /// </summary>
    private static Vector2 Over(ArenaKit arena, MovingObject enemy) => arena.ScreenOf(enemy.Transform.Position + new Vector3(0f, 0.9f, 0f));

    [Fact]
    public void A_tap_on_an_enemy_in_reach_strikes_at_once_and_the_hit_lands_four_tenths_of_a_second_later()
    {
        var arena = new ArenaKit(Host);
        ArenaKit.Dummy enemy = arena.Enemy(new Vector3(6f, 0f, 6f), hp: 100f);
        // With automatic attack on, further blows would follow and the single entry expected in
        // Blows would not hold.
        arena.Knight.m_bAutoAttack = false;
        arena.Touch.Tap(Over(arena, enemy));
        Assert.True(arena.Knight.m_IsAttacking);
        Assert.Equal(2f, arena.Knight.m_Animator!.Speed);
        // The horse must not have moved: a target in reach is struck from where the player stands.
        Assert.Equal(ArenaKit.Start, arena.Player.Transform.Position);
        Assert.True(arena.Player.m_FloorInteract!.ActiveSelf);
        Assert.True(arena.Player.m_FloorInteract.GetComponent<Animation>()!.IsPlaying(Knight.MarkerAttackClip));
        // Pressed on frame 1 of the tap: the hit is due 24 frames after the blow began.
        arena.Touch.Wait(21);
        Assert.Empty(enemy.Blows);
        arena.Touch.Wait(2);
        Assert.Equal([(5, false)], enemy.Blows);
        Assert.Equal(95f, enemy.m_HP);
        Assert.Same(enemy, arena.Player.mDamageMeter!.oTargetObject);
        // The blow ends on the animator's event; the rider is free again at normal speed.
        Assert.True(arena.RunUntil(() => !arena.Knight.m_IsAttacking, 30));
        Assert.Equal(1f, arena.Knight.m_Animator.Speed);
        Assert.Equal(1, arena.Player.m_BlowCount);
    }

    [Fact]
    public void An_enemy_out_of_reach_is_ridden_to_and_struck_on_the_first_frame_in_reach()
    {
        var arena = new ArenaKit(Host);
        ArenaKit.Dummy enemy = arena.Enemy(new Vector3(9f, 0f, 6f), hp: 100f);
        arena.Touch.Tap(Over(arena, enemy));
        Assert.Same(enemy.GameObject, arena.Knight.m_AutoEnemyAttack);
        Assert.Equal(PlayerController.States.moving, arena.Player.CurrentState);
        Assert.True(arena.RunUntil(() => arena.Knight.m_IsAttacking, 200));
        float distanceSquared = Vector3.DistanceSquared(arena.Knight.Transform.Position, enemy.Transform.Position);
        // Distances are compared squared. The lower bound of 18, about 4.24 units, shows that the
        // blow began at the edge of reach; riding right up to the enemy would give a much smaller
        // number.
        Assert.InRange(distanceSquared, 18f, Knight.m_EnemyAttackSqrDist);
        Assert.Null(arena.Knight.m_AutoEnemyAttack);
        // The blow starts while the horse is still moving; its state is checked for idle one frame
        // later.
        arena.Touch.Wait(1);
        Assert.Equal(PlayerController.States.idle, arena.Player.CurrentState);
    }

    [Fact]
    public void An_enemy_that_leaves_reach_during_the_windup_is_not_hurt_but_the_swing_and_slash_still_play()
    {
        var arena = new ArenaKit(Host);
        ArenaKit.Dummy enemy = arena.Enemy(new Vector3(5f, 0f, 6f), hp: 100f);
        arena.Touch.Tap(Over(arena, enemy)).Wait(5);
        // Only a few frames into the swing, well before the hit is due at 24, the enemy jumps out
        // of reach. Reach is therefore judged again when the hit lands, and not only when the blow
        // starts.
        enemy.Transform.Position = new Vector3(12f, 0f, 6f);
        arena.Touch.Wait(25);
        Assert.Empty(enemy.Blows);
        Assert.True(arena.Player.m_SlashFx!.IsPlaying(PlayerEffects.SlashClip) || arena.Player.m_SlashFx.IsPlayingAny);
    }

    /// <summary>
    /// Only the sign of dirSign is used. A target 2.5 ahead and 1.5 towards +z has dirSign 0.75, so
    /// the animator's direction must be negative: left is negative and right is positive.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.5f, 0.75f)]
    [InlineData(0f, -1.5f, -0.75f)]
    public void A_target_ahead_is_struck_without_turning_to_the_left_or_right(float ahead, float side, float dirSign)
    {
        var arena = new ArenaKit(Host);
        ArenaKit.Dummy enemy = arena.Enemy(ArenaKit.Start + new Vector3(2.5f + ahead, 0f, side), hp: 100f);
        arena.Touch.Tap(Over(arena, enemy));
        Assert.True(arena.Player.Transform.Forward.X > 0.99f);
        float dir = arena.Knight.m_Animator!.GetFloat(Knight.FloatAttackDir);
        // The horse faces +x, so +z is its left.
        Assert.Equal(-MathF.Sign(dirSign), MathF.Sign(dir));
    }

    /// <summary>
    /// The turn is finished within the tap itself. Once the horse faces the target there is no
    /// sideways part left, so the direction is zero to three places.
    /// </summary>
    [Fact]
    public void A_target_behind_turns_the_horse_at_once_and_is_struck_straight_on()
    {
        var arena = new ArenaKit(Host);
        ArenaKit.Dummy enemy = arena.Enemy(ArenaKit.Start + new Vector3(-2.5f, 0f, 0.5f), hp: 100f);
        arena.Touch.Tap(Over(arena, enemy));
        Vector3 towards = Vector3.Normalize(enemy.Transform.Position - ArenaKit.Start);
        Assert.True(Vector3.Dot(arena.Player.Transform.Forward, towards) > 0.99f);
        Assert.Equal(0f, arena.Knight.m_Animator!.GetFloat(Knight.FloatAttackDir), 3);
    }

    /// <summary>
    /// Each blow of 5 loses 1 to defence and takes 4, so 12 hit points go to 8, 4 and 0 in three
    /// blows. The 60 frames waited afterwards would show a fourth.
    /// </summary>
    [Fact]
    public void With_automatic_attack_the_blows_repeat_until_the_enemy_has_no_hit_points_left()
    {
        var arena = new ArenaKit(Host);
        ArenaKit.Dummy enemy = arena.Enemy(new Vector3(6f, 0f, 6f), hp: 12f);
        enemy.m_Defense = 1;
        arena.Touch.Tap(Over(arena, enemy));
        Assert.True(arena.RunUntil(() => enemy.m_HP <= 0f, 300));
        arena.Touch.Wait(60);
        Assert.Equal(3, enemy.Blows.Count);
        Assert.Equal(3, arena.Player.m_BlowCount);
        Assert.False(arena.Knight.m_IsAttacking);
        Assert.Null(arena.Knight.m_CurrenEnemyAttack);
        Assert.False(arena.Player.m_FloorInteract!.ActiveSelf);
    }

    [Fact]
    public void A_blow_whose_end_never_comes_stops_holding_up_new_blows_after_two_seconds()
    {
        var arena = new ArenaKit(Host);
        // A disabled animator never raises the event that ends a blow, which leaves only the time
        // limit to free the rider. After about 100 frames it is still held, and after 125 the 120
        // frames of two seconds are over.
        arena.Knight.m_Animator!.Enabled = false;
        ArenaKit.Dummy enemy = arena.Enemy(new Vector3(6f, 0f, 6f), hp: 100f);
        arena.Touch.Tap(Over(arena, enemy)).Wait(100);
        Assert.True(arena.Knight.m_IsAttacking);
        arena.Touch.Wait(25);
        Assert.False(arena.Knight.m_IsAttacking);
        Assert.True(arena.Knight.CheckToAttack(enemy.GameObject));
    }

    /// <summary>
    /// The marker depends on what the player can do on arrival: a fern or a door with a key in hand
    /// gets the action clip, a door without a key the attack clip.
    /// </summary>
    [Theory]
    [InlineData(BreakableTemplates.FernPath, 0, Knight.MarkerActionClip)]
    [InlineData(LevelBuilder.DoorPath, 0, Knight.MarkerAttackClip)]
    [InlineData(LevelBuilder.DoorPath, 1, Knight.MarkerActionClip)]
    public void A_tap_on_an_object_out_of_reach_rides_to_it_under_the_marker_of_what_will_happen(string path, int keys, string clip)
    {
        var arena = new ArenaKit(Host);
        arena.Player.Key = keys;
        InteractiveObject target = arena.Spawn<InteractiveObject>(path, new Vector3(9f, 0f, 6f));
        arena.Touch.Wait(1).Tap(arena.ScreenOf(target.Transform.Position + new Vector3(0f, 0.2f, 0f)));
        Assert.Same(target, arena.Knight.m_AutoInteractWith);
        Assert.True(arena.Player.m_FloorInteract!.GetComponent<Animation>()!.IsPlaying(clip));
        Assert.Equal(PlayerController.States.moving, arena.Player.CurrentState);
    }

    /// <summary>
    /// Riding into range only starts the swing; bInterract turns true when the hit lands, and 30
    /// frames leave room for the 24 that takes. The target is forgotten afterwards, so the fern is
    /// not struck again.
    /// </summary>
    [Fact]
    public void A_fern_ridden_to_is_struck_once_in_reach_and_breaks_when_the_blow_lands()
    {
        var arena = new ArenaKit(Host);
        Breakable fern = arena.Spawn<Breakable>(BreakableTemplates.FernPath, new Vector3(8f, 0f, 6f));
        arena.Touch.Wait(1).Tap(arena.ScreenOf(fern.Transform.Position + new Vector3(0f, 0.2f, 0f)));
        Assert.True(arena.RunUntil(() => arena.Knight.m_IsAttacking, 200));
        Assert.True(fern.IsInRange(arena.Player.Transform.Position));
        Assert.False(fern.bInterract);
        Assert.True(arena.RunUntil(() => fern.bInterract, 30));
        Assert.Null(arena.Knight.m_CurrentInteractWith);
    }

    [Fact]
    public void A_hurt_reaction_during_a_blow_is_skipped_but_the_hit_points_are_lost()
    {
        var arena = new ArenaKit(Host);
        ArenaKit.Dummy enemy = arena.Enemy(new Vector3(6f, 0f, 6f), hp: 100f);
        arena.Touch.Tap(Over(arena, enemy));
        arena.Player.Hurt(6, enemy.Transform.Position, false);
        Assert.False(arena.Knight.m_IsHurt);
        // The player starts with 30 hit points and 1 defence, so a hit of 6 takes 5. The running
        // blow suppresses the reaction but not the loss.
        Assert.Equal(25f, arena.Player.m_HP);
    }
}
