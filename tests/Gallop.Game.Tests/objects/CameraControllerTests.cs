/*
 * Checks how CameraController follows, zooms, pans and celebrates, where the audio listener is
 * put, and how FaceCamera turns a label. The tests run in an ArenaKit, which supplies the player,
 * the camera, the gameplay and input managers and a touch driver whose waits advance the frames.
 * Following and forced zoom ease by a share of the remaining distance per frame, while forced pans
 * and zooms end on a timer, so expected values depend on exact frame counts at 60 frames a second.
 * A forced pan also changes the shared pause and touch detection state, and has to restore both.
 */
using System.Numerics;
using Gallop.Engine;
using Gallop.Game.Tests.actors;
using TVN;

namespace Gallop.Game.Tests.objects;

public class CameraControllerTests : GameTest
{
    [Fact]
    public void The_camera_stands_eleven_back_and_twenty_up_and_eases_after_the_horse()
    {
        var arena = new ArenaKit(Host);
        Vector3 offset = arena.CameraControl.Transform.Position - arena.Player.Transform.Position;
        Assert.True(Vector3.Distance(new Vector3(-11f, 20f, -11f), offset) < 1e-3f, $"offset {offset}");

        arena.Player.Transform.Position += new Vector3(5f, 0f, 0f);
        arena.Touch.Wait(1);
        // A step of the remaining distance divided by 2.5, not scaled by time.
        Assert.Equal(ArenaKit.Start.X - 11f + 5f / 2.5f, arena.CameraControl.Transform.Position.X, 3);
        // Each frame leaves 3/5 of the gap, so after 60 more frames the remaining 3 units have
        // shrunk to practically nothing.
        arena.Touch.Wait(60);
        Assert.Equal(ArenaKit.Start.X + 5f - 11f, arena.CameraControl.Transform.Position.X, 2);
    }

    [Fact]
    public void Pinching_zooms_only_past_two_pixels_a_frame_and_within_the_limits_and_so_does_the_wheel()
    {
        var arena = new ArenaKit(Host);
        CameraController camera = arena.CameraControl;
        var centre = new Vector2(640f, 360f);
        // Pinches change the zoom only while the game is started; the end of this test switches
        // the flag off to show it.
        arena.Gameplay.m_IsGameStarted = true;
        // Two pixels a frame: no zoom.
        arena.Touch.Pinch(centre, 100f, 120f, 10);
        Assert.Equal(1f, camera.mCurrentZoom);
        // 800 pixels over 20 frames is 40 a frame, well past the threshold. Spreading the fingers
        // lowers the zoom value until it stops at 0.6, and closing them raises it until it stops
        // at 1.3.
        arena.Touch.Pinch(centre, 100f, 900f, 20);
        Assert.Equal(0.6f, camera.mCurrentZoom);
        arena.Touch.Pinch(centre, 900f, 50f, 20);
        Assert.Equal(1.3f, camera.mCurrentZoom);
        // Ten pixels a frame for ten frames: the 100 pixels take 100 / 60 * 0.1 = 0.167 off 1.3,
        // which leaves about 1.133.
        arena.Touch.Pinch(centre, 300f, 400f, 10);
        Assert.Equal(1.3f - 100f / 60f * 0.1f, camera.mCurrentZoom, 3);
        // One wheel notch counts like 120 pixels of pinch, so it takes off 0.2 and leaves about
        // 0.933.
        arena.Touch.Scroll(1f);
        // The scroll value is cleared by hand so that the notch can't reach the frames that
        // follow.
        Host.Input.Scroll = Vector2.Zero;
        Assert.Equal(1.3f - 100f / 60f * 0.1f - 120f / 60f * 0.1f, camera.mCurrentZoom, 3);

        arena.Gameplay.m_IsGameStarted = false;
        arena.Touch.Pinch(centre, 100f, 900f, 20);
        Assert.Equal(1.3f - 100f / 60f * 0.1f - 120f / 60f * 0.1f, camera.mCurrentZoom, 3);
    }

    [Fact]
    public void A_forced_pan_pauses_play_and_touches_until_a_second_after_its_time_and_then_comes_back()
    {
        var arena = new ArenaKit(Host);
        CameraController camera = arena.CameraControl;
        var point = new GameObject("point");
        point.Transform.Position = new Vector3(14f, 0f, 6f);
        camera.ForcePan(1f, point.Transform);
        Assert.True(arena.Gameplay.IsGamePaused);
        Assert.False(arena.Input.DetectionEnable);
        // This floor tap would normally send the horse riding; it stays idle because the pan has
        // switched detection off.
        arena.Touch.Tap(arena.ScreenOf(new Vector3(6f, 0f, 6f)));
        Assert.Equal(PlayerController.States.idle, arena.Player.CurrentState);
        arena.Touch.Wait(55);
        Assert.Equal(14f - 11f, camera.Transform.Position.X, 1);
        Assert.Same(arena.Player.Transform, camera.mSavedTrans);
        // Now just past one second: the target is the horse again, but play stays paused while the
        // camera travels back. The pause and the touch lock end only after a further second.
        arena.Touch.Wait(10);
        Assert.Same(arena.Player.Transform, camera.m_Target);
        Assert.True(arena.Gameplay.IsGamePaused);
        arena.Touch.Wait(60);
        Assert.False(camera.bForcePan);
        Assert.False(arena.Gameplay.IsGamePaused);
        Assert.True(arena.Input.DetectionEnable);
        Assert.Equal(ArenaKit.Start.X - 11f, camera.Transform.Position.X, 1);
    }

    [Fact]
    public void A_second_pan_during_a_pan_comes_back_to_the_first_pans_point()
    {
        var arena = new ArenaKit(Host);
        var first = new GameObject("first");
        var second = new GameObject("second");
        arena.CameraControl.ForcePan(3f, first.Transform);
        // ForcePan saves the target of the moment, which is the first point by now, so the horse
        // is no longer the place to return to.
        arena.CameraControl.ForcePan(3f, second.Transform);
        Assert.Same(first.Transform, arena.CameraControl.mSavedTrans);
    }

    [Fact]
    public void A_forced_zoom_goes_in_towards_the_closest_and_back_out_a_second_later()
    {
        var arena = new ArenaKit(Host);
        CameraController camera = arena.CameraControl;
        camera.ForceZoom(1f);
        arena.Touch.Wait(1);
        // A frame covers a tenth of the way to 0.6, so the first one goes from 1 to 0.96.
        Assert.Equal(1f + (0.6f - 1f) * 0.1f, camera.mCurrentZoom, 4);
        arena.Touch.Wait(58);
        // After 59 frames the gap is 0.4 * 0.9^59, about 0.0008, so the zoom comes very close to
        // 0.6 without reaching it.
        Assert.InRange(camera.mCurrentZoom, 0.6f, 0.601f);
        arena.Touch.Wait(62);
        Assert.False(camera.bForceZoom);
        Assert.InRange(camera.mCurrentZoom, 0.99f, 1f);
    }

    [Fact]
    public void The_celebration_comes_down_from_straight_above_onto_the_end_shot_looking_at_the_knight()
    {
        var arena = new ArenaKit(Host);
        CameraController camera = arena.CameraControl;
        camera.CelebrationZoom(8f);
        Assert.Same(arena.Player.m_EndCamSequence!.Transform, camera.m_Target);
        // With no sideways offset the camera starts right above its target, and the minimum zoom
        // of 0.1 lets it come far closer than the 0.6 allowed in play.
        Assert.Equal((0f, 0f, 0.1f, 2.5f), (camera.oOffset.X, camera.oOffset.Z, camera.mMinZoom, camera.GetComponent<Camera>()!.NearClipPlane));
        arena.Touch.Wait(30);
        Vector3 look = Vector3.Normalize(arena.Knight.Transform.Position - camera.Transform.Position);
        // A dot product above 0.999 means the view is within about 2.6 degrees of the knight.
        Assert.True(Vector3.Dot(camera.Transform.Forward, look) > 0.999f);
    }

    [Fact]
    public void The_listener_stays_halfway_between_camera_and_knight()
    {
        var arena = new ArenaKit(Host);
        var listener = new GameObject("listener");
        listener.AddComponent<AudioListener>();
        listener.Transform.SetParent(ApplicationManager.Instance!.Transform, false);
        // The arena's own camera was set up before the listener existed, so a second controller is
        // created here and given the horse as its target.
        var camera = new GameObject("camera 2").AddComponent<CameraController>();
        camera.SetTarget(arena.Player.Transform);
        arena.Touch.Wait(2);
        Vector3 half = (camera.Transform.Position + arena.Knight.Transform.Position) * 0.5f;
        Assert.True(Vector3.Distance(half, listener.Transform.Position) < 1e-3f);
        Vector3 app = ApplicationManager.Instance!.Transform.Position;
        // The application object stands over the horse at height 20, while the listener, though
        // its child, sits at the midpoint.
        Assert.Equal(new Vector3(ArenaKit.Start.X, 20f, ArenaKit.Start.Z), app);
    }

    [Fact]
    public void Face_camera_turns_towards_the_camera_now_and_again_a_tenth_of_a_second_later()
    {
        var arena = new ArenaKit(Host);
        // The controller has to be off, or it would ease the camera back towards the horse after
        // the move below.
        arena.CameraControl.Enabled = false;
        var label = new GameObject("label").AddComponent<FaceCamera>();
        label.Transform.Position = new Vector3(4f, 1f, 4f);
        bool Facing() => Vector3.Dot(label.Transform.Forward, Vector3.Normalize(arena.CameraControl.Transform.Position - label.Transform.Position)) > 0.999f;
        label.LookAtCamera();
        Assert.True(Facing());
        arena.CameraControl.Transform.Position += new Vector3(6f, 0f, 0f);
        // Four frames are 0.067 s, before the second turn; three more make 0.117 s, just after it.
        arena.Touch.Wait(4);
        Assert.False(Facing());
        arena.Touch.Wait(3);
        Assert.True(Facing());
    }
}
