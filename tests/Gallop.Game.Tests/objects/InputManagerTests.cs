/*
 * Checks how InputManager turns fingers into player actions, together with its layer masks and the
 * drag threshold for the event system. Most tests drive the touch helper of an ArenaKit and then
 * compare two things: the manager's press state (m_Pressed and m_OnClickLayer) and the player's
 * state. A press remembers the layer it landed on, a drag can change that layer, and a release or
 * a loss of detection ends the press.
 */
using System.Numerics;
using Gallop.Engine;
using Gallop.Game.Tests.actors;

namespace Gallop.Game.Tests.objects;

public class InputManagerTests : GameTest
{
    [Fact]
    public void The_layer_table_has_the_games_numbers()
    {
        // These are single bits, for layers 8 to 11, 13 and 14, and the masks below are sums of
        // them. For example, s_EnvMask is floor plus wall, 1024 + 2048 = 3072, and s_OnClickMask
        // is s_OnMove plus the player, 19968 + 8192 = 28160.
        Assert.Equal((256, 512, 1024, 2048, 8192, 16384),
            (InputManager.s_CollisionHud, InputManager.s_CollisionInteractive, InputManager.s_CollisionFloor, InputManager.s_CollisionWall, InputManager.s_CollisionPlayer, InputManager.s_CollisionEnemy));
        Assert.Equal((3072, 19968, 28160, 1024, 2048, 2560),
            (InputManager.s_EnvMask, InputManager.s_OnMove, InputManager.s_OnClickMask, InputManager.s_HoldingMask, InputManager.s_ChargingMask, InputManager.s_ColliderMask));
        Assert.Equal(50f, InputManager.s_RaycastLenght);
    }

    [Fact]
    public void Pressing_on_the_horse_and_dragging_holds_it_moved_on_the_first_frame_and_still_when_the_finger_rests()
    {
        var arena = new ArenaKit(Host);
        arena.Touch.Press(arena.Horse);
        Assert.Equal(InputManager.s_PlayerLayer, arena.Input.m_OnClickLayer);
        Assert.Equal(PlayerController.States.holding, arena.Player.CurrentState);
        // The press frame's hold counted as a move: the finger's ground point became the aim.
        Assert.NotEqual(Vector3.Zero, arena.Player.m_HoldingCurrentPos);
        Vector3 before = arena.Player.m_HoldingCurrentPos;
        // Half a pixel counts as a resting finger and leaves the aim alone; the 40 pixel drag
        // after it moves the aim.
        arena.Touch.DragTo(arena.Horse + new Vector2(0.5f, 0f), 1);
        Assert.Equal(before, arena.Player.m_HoldingCurrentPos);
        arena.Touch.DragTo(arena.Horse + new Vector2(40f, 0f), 1);
        Assert.NotEqual(before, arena.Player.m_HoldingCurrentPos);
        arena.Touch.Release();
        // -1 means that no layer is pressed.
        Assert.Equal(-1, arena.Input.m_OnClickLayer);
        Assert.False(arena.Input.m_Pressed);
    }

    [Fact]
    public void A_press_on_a_wall_dragged_onto_the_floor_becomes_a_ride_from_the_first_floor_frame()
    {
        var arena = new ArenaKit(Host);
        GameObject wall = arena.Wall(6f, 8.5f, new Vector3(4f, 1f, 0.3f));
        arena.Touch.Press(arena.ScreenOf(wall.Transform.Position + new Vector3(0f, 0.4f, 0f)));
        Assert.Equal(InputManager.s_WallLayer, arena.Input.m_OnClickLayer);
        Assert.Equal(PlayerController.States.idle, arena.Player.CurrentState);
        arena.Touch.DragTo(arena.ScreenOf(new Vector3(6f, 0f, 6f)), 1);
        // One frame over the floor is enough to replace the wall as the pressed layer, which is
        // why the release starts a ride.
        Assert.Equal(InputManager.s_FloorLayer, arena.Input.m_OnClickLayer);
        arena.Touch.Release();
        Assert.Equal(PlayerController.States.moving, arena.Player.CurrentState);
    }

    [Fact]
    public void A_second_finger_at_the_press_suppresses_it_and_a_pinch_does_not_ride()
    {
        var arena = new ArenaKit(Host);
        // The pinch is centred on open floor, where a single finger's tap would send the horse
        // off.
        arena.Touch.Pinch(arena.ScreenOf(new Vector3(6f, 0f, 6f)), 60f, 200f, 6);
        Assert.Equal(PlayerController.States.idle, arena.Player.CurrentState);
        Assert.False(arena.Input.m_Pressed);
    }

    [Fact]
    public void Detection_off_ends_the_press_and_a_finger_already_down_when_it_returns_is_ignored_until_lifted()
    {
        var arena = new ArenaKit(Host);
        arena.Touch.Press(arena.Horse);
        arena.Input.DetectionEnable = false;
        // The press ends inside the setter, with no frame in between.
        Assert.False(arena.Input.m_Pressed);
        arena.Touch.Hold(2);
        arena.Input.DetectionEnable = true;
        // The finger has stayed down since before detection came back, so its movement must not
        // begin a new press. Only the release and the new tap below do.
        arena.Touch.DragTo(arena.ScreenOf(new Vector3(7f, 0f, 6f)), 3);
        Assert.False(arena.Input.m_Pressed);
        arena.Touch.Release().Tap(arena.ScreenOf(new Vector3(7f, 0f, 6f)));
        Assert.Equal(PlayerController.States.moving, arena.Player.CurrentState);
    }

    [Fact]
    public void Without_a_detection_camera_detection_stays_off()
    {
        var input = new GameObject("input").AddComponent<InputManager>();
        // m_DetectionCamera is unset here, so the request to switch on has no effect, either at
        // once or after a frame.
        input.DetectionEnable = true;
        Assert.False(input.DetectionEnable);
        Step();
        Assert.False(input.DetectionEnable);
    }

    /// <summary>
    /// The threshold scales by dpi / 160, drops the fraction and never goes below its old value: 10
    /// at 480 gives 30, 10 at 120 would give 7.5 and stays 10, and 7 at 200 gives 8.75 and becomes
    /// 8.
    /// </summary>
    [Theory]
    [InlineData(10, 480f, 30)]
    [InlineData(10, 120f, 10)]
    [InlineData(7, 200f, 8)]
    public void The_drag_threshold_grows_with_the_screens_pixel_density(int threshold, float dpi, int expected)
    {
        var events = new GameObject("events").AddComponent<EventSystem>();
        events.PixelDragThreshold = threshold;
        // Density and starting threshold are set before the component gets its first frame,
        // because the new threshold is worked out from both.
        Screen.SetSize(Screen.Width, Screen.Height, dpi);
        new GameObject("drag").AddComponent<AdjustedDragTreshold>();
        Step();
        Assert.Equal(expected, events.PixelDragThreshold);
    }
}
