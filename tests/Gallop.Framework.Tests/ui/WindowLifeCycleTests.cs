/*
 * Follows single windows frame by frame through Intro, Idle and Outro to their destruction. A
 * plain window moves on one state per frame, while an animated one waits for the fade callbacks
 * fired at the end of the intro and outro in PopController. RecordingWindow.Journal holds the
 * callbacks in the order they came. The number of steps is part of what is tested, so adding or
 * dropping one changes the meaning of the checks after it.
 */
using Gallop.Engine;
using TVN;
using TVN.Window;
using static TVN.BaseWindow;
using Object = Gallop.Engine.Object;

namespace Gallop.Framework.Tests.ui;

public class WindowLifeCycleTests : WindowTest
{
    [Fact]
    public void A_window_without_animations_enters_intro_on_its_first_frame_idle_on_its_second_and_closes_in_two_more()
    {
        AddWindow(TestWindowEnum.Menu, Layer.Group.Menu);
        RecordingWindow window = Open(TestWindowEnum.Menu);
        var group = window.GetComponent<CanvasGroup>()!;
        // Until its first frame the state is −1, so opening alone does not enter Intro.
        Assert.Equal(-1, (int)window.CurrentState);

        Step();
        Assert.Equal(WindowState.Intro, window.CurrentState);
        Assert.False(group.Interactable);
        Step();
        Assert.Equal(WindowState.Idle, window.CurrentState);
        Assert.True(group.Interactable);

        window.Close(false);
        // Input is cut off inside Close itself; the state changes to Outro only on the next frame.
        Assert.False(group.Interactable);
        Step();
        Assert.Equal(WindowState.Outro, window.CurrentState);
        Assert.True(Object.IsAlive(window));
        Step();
        Assert.False(Object.IsAlive(window.GameObject));
        // The full order of callbacks: each exit comes before the opened or closed that follows
        // it, and each appears once.
        Assert.Equal(["Menu:intro", "Menu:intro exit", "Menu:opened", "Menu:outro", "Menu:outro exit", "Menu:closed"], RecordingWindow.Journal);
        Assert.Empty(Manager.GetAllWindows());
    }

    [Fact]
    public void An_animated_window_stays_in_intro_and_outro_until_its_animations_end()
    {
        AddWindow(TestWindowEnum.Animated, Layer.Group.Menu, animated: true);
        RecordingWindow window = Open(TestWindowEnum.Animated);
        int frames = 0;
        // The limit of 100 frames makes a stuck window fail the range check below instead of
        // looping forever.
        while (window.CurrentState != WindowState.Idle && frames < 100)
        {
            Step();
            frames++;
        }
        // A quarter of a second of intro at 60 frames per second, plus the frame that starts it.
        Assert.InRange(frames, 15, 18);

        window.Close(false);
        frames = 0;
        while (Object.IsAlive(window.GameObject) && frames < 100)
        {
            // A closing window still counts as open for as long as its outro plays.
            Assert.True(TestWindowEnum.Animated.IsOpen);
            Step();
            frames++;
        }
        Assert.InRange(frames, 15, 18);
        Assert.True(Log.Contains("Fade Out Completed Outro"));
        Assert.False(TestWindowEnum.Animated.IsOpen);
    }

    [Fact]
    public void An_animated_window_closed_at_once_skips_its_outro_animation()
    {
        AddWindow(TestWindowEnum.Animated, Layer.Group.Menu, animated: true);
        RecordingWindow window = Open(TestWindowEnum.Animated);
        // Half a second at 60 frames per second, well past the quarter-second intro.
        Step(30);
        Assert.Equal(WindowState.Idle, window.CurrentState);

        window.Close(true);
        // Outro is still entered, but it lasts one frame rather than the fifteen or so of its
        // animation.
        Step();
        Assert.Equal(WindowState.Outro, window.CurrentState);
        Step();
        Assert.False(Object.IsAlive(window.GameObject));
    }

    [Fact]
    public void The_fade_callbacks_only_move_the_state_they_belong_to()
    {
        AddWindow(TestWindowEnum.Animated, Layer.Group.Menu, animated: true);
        RecordingWindow window = Open(TestWindowEnum.Animated);
        Step();
        Assert.Equal(WindowState.Intro, window.CurrentState);
        // A fade-out reported during Intro is only logged; the fade-in after it is what leads to
        // Idle on the next frame.
        window.OnFadeOutComplete();
        window.OnFadeInComplete();
        Step();
        Assert.Equal(WindowState.Idle, window.CurrentState);

        window.OnFadeInComplete();
        window.OnFadeOutComplete();
        Step();
        Assert.Equal(WindowState.Idle, window.CurrentState);
        // The message names the state at the moment of the call, which proves that the first call
        // came in Intro and the second in Idle.
        Assert.Equal(["Fade Out Completed Intro", "Fade Out Completed Idle"], Log.Messages(LogLevel.Info).Where(m => m.StartsWith("Fade")));
    }

    [Fact]
    public void A_second_close_during_the_outro_ends_the_window_once()
    {
        AddWindow(TestWindowEnum.Animated, Layer.Group.Menu, animated: true);
        RecordingWindow window = Open(TestWindowEnum.Animated);
        Step(30);
        window.Close(false);
        // Five frames into an outro of about fifteen, so the second Close arrives while it is
        // still playing; the 40 frames after it are ample for the end.
        Step(5);
        window.Close(false);
        Step(40);
        Assert.False(Object.IsAlive(window.GameObject));
        Assert.Single(RecordingWindow.Journal, e => e == "Animated:closed");
    }

    [Fact]
    public void Buttons_to_disable_work_only_while_the_window_is_idle()
    {
        AddWindow(TestWindowEnum.Menu, Layer.Group.Menu);
        RecordingWindow window = Open(TestWindowEnum.Menu);
        var button = Panel("Button", window.Transform, 10, 10, 50, 20).GameObject.AddComponent<TVN.UI.EventButton>();
        // Set before the first frame, so that entering Intro already finds the button in the list.
        window.m_ButtonsToDisable = [button];

        Step();
        Assert.False(button.enabled);
        Step();
        Assert.True(button.enabled);
        window.Close(false);
        // Close disables the button at once, without waiting for the next frame.
        Assert.False(button.enabled);
    }

    [Fact]
    public void IsOpen_is_false_right_after_closing_through_the_handle_but_stays_true_during_a_window_close()
    {
        AddWindow(TestWindowEnum.Menu, Layer.Group.Menu);
        RecordingWindow first = Open(TestWindowEnum.Menu);
        Step(2);
        TestWindowEnum.Menu.Close();
        // Closing by the handle takes the window off the list immediately, although the object is
        // still alive and Idle until its outro has run.
        Assert.False(TestWindowEnum.Menu.IsOpen);
        Assert.Equal(WindowState.Idle, first.CurrentState);
        Step(2);
        Assert.False(Object.IsAlive(first.GameObject));

        RecordingWindow second = Open(TestWindowEnum.Menu);
        Step(2);
        second.Close(false);
        // Closing the window itself keeps it listed through the outro, until the second frame
        // destroys it.
        Assert.True(TestWindowEnum.Menu.IsOpen);
        Step();
        Assert.True(TestWindowEnum.Menu.IsOpen);
        Step();
        Assert.False(TestWindowEnum.Menu.IsOpen);
    }

    [Fact]
    public void A_window_destroyed_from_outside_stops_counting_as_open()
    {
        AddWindow(TestWindowEnum.Menu, Layer.Group.Menu);
        RecordingWindow window = Open(TestWindowEnum.Menu);
        Step(2);
        Object.Destroy(window.GameObject);
        // Close was not called, so the manager has to drop the destroyed window by itself; the
        // frame lets the destruction take effect.
        Step();
        Assert.False(TestWindowEnum.Menu.IsOpen);
        Assert.False(Manager.AreWindowsOpen(TestWindowEnum.Menu));
    }
}
