/*
 * Checks how taps and drags on the floor steer the horse, and what a pause does to a ride. World
 * points are turned into screen points and touched there, so each ride passes through the camera
 * and input handling before it reaches the PlayerController. Tests then step frames until the
 * horse is idle again, or read the aim in MovementData straight after the touch.
 */
using System.Numerics;
using Gallop.Engine;

namespace Gallop.Game.Tests.actors;

public class PlayerRideTests : GameTest
{
    [Fact]
    public void A_tap_on_the_floor_rides_there_and_a_second_tap_while_riding_re_aims_past_any_wall()
    {
        var arena = new ArenaKit(Host);
        PlayerController horse = arena.Player;
        var target = new Vector3(8f, 0f, 6f);
        arena.Touch.Tap(arena.ScreenOf(target));
        Assert.Equal(PlayerController.States.moving, horse.CurrentState);
        Assert.True(horse.m_FloorMarker!.ActiveSelf);
        arena.Touch.Wait(5);
        Assert.True(horse.Transform.Position.X > ArenaKit.Start.X);

        // A wall between the horse and the new point: the ride is re-aimed straight at it all the same.
        arena.Wall(11f, 6f, new Vector3(0.2f, 1f, 6f));
        var beyond = new Vector3(13f, 0f, 5f);
        arena.Touch.Tap(arena.ScreenOf(beyond));
        // The point went to the screen and back to the floor, so a small rounding distance is
        // allowed.
        Assert.True(Vector3.Distance(beyond, horse.MovementData.m_To) < 0.05f, $"aimed at {horse.MovementData.m_To}");
        Assert.True(arena.RunUntil(() => horse.CurrentState == PlayerController.States.idle));
        // The wall stops the horse where it touches it.
        Assert.InRange(horse.Transform.Position.X, 10f, 10.7f);
        Assert.False(horse.m_FloorMarker.ActiveSelf);
    }

    [Fact]
    public void A_ride_to_open_floor_arrives_and_stands()
    {
        var arena = new ArenaKit(Host);
        PlayerController horse = arena.Player;
        var target = new Vector3(7f, 0f, 7f);
        arena.Touch.Tap(arena.ScreenOf(target));
        Assert.True(arena.RunUntil(() => horse.CurrentState == PlayerController.States.idle));
        // Arrival is judged by distance, as the horse need not stop on the exact point.
        Assert.True(Vector3.Distance(horse.Transform.Position, target) < 0.25f);
        Assert.Equal(0f, horse.m_CurrentSpeed);
        Assert.True(horse.m_Animator!.GetBool(PlayerController.BoolIdle));
    }

    [Fact]
    public void Dragging_across_the_floor_keeps_re_aiming_the_ride_every_frame()
    {
        var arena = new ArenaKit(Host);
        var points = new List<Vector3>();
        arena.Touch.Press(arena.ScreenOf(new Vector3(6f, 0f, 6f)));
        for (int i = 1; i <= 3; i++)
        {
            // Each pass moves the finger one unit further along z, to 7, 8 and 9, and lets one
            // frame run.
            arena.Touch.DragTo(arena.ScreenOf(new Vector3(6f, 0f, 6f + i)), 1);
            points.Add(arena.Input.m_3DPressedPos);
            // Compared with the floor point the input manager itself found, not with the requested
            // one, so the tolerance can be much tighter than for a tap.
            Assert.True(Vector3.Distance(arena.Player.MovementData.m_To, arena.Input.m_3DPressedPos) < 1e-3f);
        }
        arena.Touch.Release();
        // Three different points rule out an aim that matched each time only because neither value
        // moved.
        Assert.Equal(3, points.Distinct().Count());
    }

    [Fact]
    public void A_ride_into_another_room_wakes_the_enemies_and_a_pause_makes_the_next_step_wake_them_again()
    {
        var arena = new ArenaKit(Host);
        ArenaKit.Dummy far = arena.Enemy(new Vector3(14f, 0f, 6f));
        arena.Touch.Tap(arena.ScreenOf(new Vector3(6f, 0f, 6f)));
        Assert.True(arena.RunUntil(() => arena.Player.CurrentState == PlayerController.States.idle));
        // The enemy records each room number it is told: 1 first, then 2 once the horse has ridden
        // there.
        Assert.Equal([1f, 2f], far.Rooms);

        arena.Gameplay.IsGamePaused = true;
        arena.Touch.Wait(2);
        // The pause sets the remembered tile index back to 0, so the next ride counts as entering
        // a room although the horse is still in room 2. That is where the second 2 in the list
        // below comes from.
        Assert.Equal(0f, arena.Player.mOldTileIndex);
        arena.Gameplay.IsGamePaused = false;
        arena.Touch.Tap(arena.ScreenOf(new Vector3(7f, 0f, 5f)));
        Assert.True(arena.RunUntil(() => arena.Player.CurrentState == PlayerController.States.idle));
        Assert.Equal([1f, 2f, 2f], far.Rooms);
    }

    [Fact]
    public void A_paused_game_stands_the_horse_still_and_ignores_taps()
    {
        var arena = new ArenaKit(Host);
        arena.Touch.Tap(arena.ScreenOf(new Vector3(9f, 0f, 6f))).Wait(3);
        arena.Gameplay.IsGamePaused = true;
        // Two frames let the pause take hold before the resting position is read; the comparison
        // below is exact.
        arena.Touch.Wait(2);
        Vector3 stopped = arena.Player.Transform.Position;
        Assert.Equal(PlayerController.States.idle, arena.Player.CurrentState);
        arena.Touch.Tap(arena.ScreenOf(new Vector3(3f, 0f, 5f))).Wait(10);
        Assert.Equal(stopped, arena.Player.Transform.Position);
    }
}
