/*
 * Checks the player's charge from the first touch to the final stop. Pressing on the horse puts it
 * in the holding state, dragging the finger turns it to face the opposite way, and a drag long
 * enough and held long enough arms m_ChargeEnabled. Releasing then either launches the charge or
 * returns the horse to idle. A charge ends by braking at the end of its run or by touching a wall,
 * and m_ChargeCount records the launches.
 */
using System.Numerics;
using Gallop.Engine;

namespace Gallop.Game.Tests.actors;

public class PlayerChargeTests : GameTest
{
    /// <summary>
    /// A second and a quarter is 75 frames at sixty a second; one more makes sure that the limit
    /// has been passed.
    /// </summary>
    private const int ChargeUpFrames = 76;

    /// <summary>Presses on the horse and drags to a floor point <paramref name="back"/> units behind it (the horse faces +x).</summary>
    private static void Aim(ArenaKit arena, float back, int dragFrames = 5)
        => arena.Touch.Press(arena.Horse).DragTo(arena.ScreenOf(arena.Player.Transform.Position - new Vector3(back, 0f, 0f)), dragFrames);

    [Fact]
    public void Holding_the_horse_aims_it_away_from_the_finger_and_blocks_ordinary_blows()
    {
        var arena = new ArenaKit(Host);
        arena.Touch.Press(arena.Horse).DragTo(arena.ScreenOf(arena.Player.Transform.Position + new Vector3(0f, 0f, 2.5f)), 5);
        PlayerController horse = arena.Player;
        Assert.Equal(PlayerController.States.holding, horse.CurrentState);
        Assert.True(Vector3.Dot(horse.Transform.Forward, -Vector3.UnitZ) > 0.99f);
        // While held, the horse has its collider off and the camera does not pan; both must come
        // back after the release.
        Assert.False(horse.GetComponent<Collider>()!.Enabled);
        Assert.False(arena.CameraControl.IsPanning);

        horse.Hurt(9, horse.Transform.Position + Vector3.UnitX, false);
        Assert.Equal(30f, horse.m_HP);
        Assert.Equal("Block", Assert.Single(ArenaKit.Feedbacks()).m_Label!.Text);
        // The same hit of 9 marked as a charge goes through the block and takes 8, as the player
        // has 1 defence.
        horse.Hurt(9, horse.Transform.Position + Vector3.UnitX, true);
        Assert.Equal(30f - 8f, horse.m_HP);

        arena.Touch.Release().Wait(1);
        Assert.Equal(PlayerController.States.idle, horse.CurrentState);
        Assert.True(horse.GetComponent<Collider>()!.Enabled);
        Assert.True(arena.CameraControl.IsPanning);
        Assert.Equal(0, horse.m_ChargeCount);
    }

    /// <summary>
    /// The first case is held long enough but dragged too short, the second is dragged far enough
    /// but let go after 66 frames, and only the third, with 78, meets both conditions. Dragging in
    /// a single frame keeps the hold almost equal to the charge-up time.
    /// </summary>
    [Theory]
    [InlineData(1.5f, ChargeUpFrames + 10, false)]
    [InlineData(3f, ChargeUpFrames - 10, false)]
    [InlineData(3f, ChargeUpFrames + 2, true)]
    public void Only_a_drag_of_two_units_held_for_a_second_and_a_quarter_launches_a_charge(float back, int held, bool charges)
    {
        var arena = new ArenaKit(Host);
        Aim(arena, back, dragFrames: 1);
        arena.Touch.Hold(held).Release();
        Assert.Equal(charges ? PlayerController.States.charge : PlayerController.States.idle, arena.Player.CurrentState);
        Assert.Equal(charges ? 1 : 0, arena.Player.m_ChargeCount);
    }

    [Fact]
    public void A_drag_that_shrinks_under_two_units_cancels_the_charge_up_and_stretching_it_again_restarts_the_count()
    {
        var arena = new ArenaKit(Host);
        PlayerController horse = arena.Player;
        Aim(arena, 3f, dragFrames: 1);
        arena.Touch.Hold(50);
        Assert.True(horse.bChargeAnimPlaying);
        arena.Touch.DragTo(arena.ScreenOf(horse.Transform.Position - new Vector3(1f, 0f, 0f)), 1);
        Assert.False(horse.bChargeAnimPlaying);
        // The two holds of 50 would add up to more than 75, so a charge that is still not enabled
        // proves that the count began again. Another 30 bring the second hold to about 80, and
        // that is enough.
        arena.Touch.DragTo(arena.ScreenOf(horse.Transform.Position - new Vector3(3f, 0f, 0f)), 1).Hold(50);
        Assert.False(horse.m_ChargeEnabled);
        arena.Touch.Hold(30);
        Assert.True(horse.m_ChargeEnabled);
        // The marker shows where the charge will end, fifteen units ahead.
        Assert.True(horse.m_FloorMarker!.ActiveSelf);
        Assert.True(Vector3.Distance(horse.m_FloorMarker.Transform.Position, horse.Transform.Position + new Vector3(15f, 0.05f, 0f)) < 0.1f);
    }

    [Fact]
    public void A_charge_that_runs_its_course_brakes_slides_to_a_stop_and_stands_when_the_brake_ends()
    {
        var arena = new ArenaKit(Host);
        PlayerController horse = arena.Player;
        Aim(arena, 3f);
        arena.Touch.Hold(ChargeUpFrames).Release();
        Assert.Equal(PlayerController.States.charge, horse.CurrentState);
        Assert.True(arena.RunUntil(() => horse.m_IsBrakingCharge, 60));
        Assert.True(horse.m_Animator!.GetBool(PlayerController.BoolBrake));
        float x = horse.Transform.Position.X;
        // Braking starts near the end of the fifteen units. The range allows for the ground
        // covered in one frame at charging speed.
        Assert.InRange(x, ArenaKit.Start.X + 14f, ArenaKit.Start.X + 15.2f);
        float brake = horse.m_CurrentBrakeSpeed;
        arena.Touch.Wait(1);
        // The brake speed loses a twelfth of its value each frame, a rate of 5 a second over a
        // sixtieth of a second; 12 would fall to 11.
        Assert.Equal(brake * (1f - 5f / 60f), horse.m_CurrentBrakeSpeed, 3);
        Assert.True(arena.RunUntil(() => horse.CurrentState == PlayerController.States.idle, 120));
        Assert.False(horse.m_IsBrakingMove);
        Assert.True(horse.Transform.Position.X > x);
    }

    /// <summary>
    /// The wall's near face is at x 7.9, and the horse has to come to rest a little before it.
    /// Checking the same range again 30 frames later rules out a slide or a rebound.
    /// </summary>
    [Fact]
    public void A_charge_into_a_wall_stops_at_once_and_one_too_close_is_refused()
    {
        var arena = new ArenaKit(Host);
        PlayerController horse = arena.Player;
        arena.Wall(8f, 6f, new Vector3(0.2f, 1f, 4f));
        Aim(arena, 3f);
        arena.Touch.Hold(ChargeUpFrames).Release();
        // The wall ends the charge the moment the horse touches it: no slide, no brake to wait for.
        Assert.True(arena.RunUntil(() => horse.CurrentState != PlayerController.States.charge, 12));
        Assert.Equal(PlayerController.States.idle, horse.CurrentState);
        Assert.InRange(horse.Transform.Position.X, 7f, 7.6f);
        arena.Touch.Wait(30);
        Assert.InRange(horse.Transform.Position.X, 7f, 7.6f);

        // Now right against the wall: the stop point lies within a third of a unit, so there is no charge.
        Aim(arena, 3f);
        arena.Touch.Hold(ChargeUpFrames).Release().Wait(1);
        Assert.Equal(PlayerController.States.idle, horse.CurrentState);
        // The one launch counted is the first charge, so the refused one added nothing.
        Assert.Equal(1, horse.m_ChargeCount);
    }

    /// <summary>
    /// The enemy and the fern both stand on the line of the charge and within its fifteen units.
    /// The horse must pass the first to break the second, so an enemy does not end a charge as a
    /// wall does.
    /// </summary>
    [Fact]
    public void A_charge_hits_every_enemy_it_runs_through_and_breaks_ferns()
    {
        var arena = new ArenaKit(Host);
        ArenaKit.Dummy enemy = arena.Enemy(new Vector3(7f, 0f, 6f));
        Breakable fern = arena.Spawn<Breakable>(BreakableTemplates.FernPath, new Vector3(11f, 0f, 6f));
        Aim(arena, 3f);
        arena.Touch.Hold(ChargeUpFrames).Release();
        Assert.True(arena.RunUntil(() => arena.Player.CurrentState == PlayerController.States.idle, 200));
        // The flag is true here because the hit comes from a charge; a sword blow is logged with
        // false.
        Assert.Contains((5, true), enemy.Blows);
        Assert.Same(enemy, arena.Player.mDamageMeter!.oTargetObject);
        Assert.True(fern.bInterract);
    }
}
