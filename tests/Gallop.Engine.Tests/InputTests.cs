/*
 * Tests what behaviours see of mouse, touch and key input, frame by frame. InputScript plays
 * gestures into the host and advances frames, while small recorder behaviours note the input state
 * in each Update. The tests then compare the recorded sequence, so both the values and the number
 * of frames matter.
 */
using System.Numerics;
using Gallop.Engine;

namespace Gallop.Engine.Tests;

public class InputTests : EngineTest
{
    /// <summary>Writes what the input looks like in each Update.</summary>
    private sealed class Probe : Behaviour
    {
        public readonly List<string> Frames = new();

        public override void Update()
        {
            string touches = string.Join(",", Input.Touches.ToArray().Select(t => $"{t.FingerId}{t.Phase}"));
            // The frame of the press reports both down and held, while the frame of the release
            // reports only up.
            Frames.Add($"{(Input.GetMouseButtonDown(0) ? "down " : "")}{(Input.GetMouseButton(0) ? "held " : "")}{(Input.GetMouseButtonUp(0) ? "up " : "")}[{touches}]".Trim());
        }
    }

    [Fact]
    public void A_tap_is_down_then_held_then_up_with_touch_phases()
    {
        var probe = new GameObject("probe").AddComponent<Probe>();
        new InputScript(Host).Press(new Vector2(10, 10)).Hold(1).DragTo(new Vector2(20, 10), 1).Release();
        Assert.Equal(["down held [0Began]", "held [0Stationary]", "held [0Moved]", "up [0Ended]"], probe.Frames);
    }

    [Fact]
    public void A_drag_moves_the_pointer_along_its_path()
    {
        new InputScript(Host).Press(Vector2.Zero).DragTo(new Vector2(100, 0), 4);
        Assert.Equal(new Vector2(100, 0), Input.MousePosition);
        // The path of 100 is split over 4 frames, so the last frame's movement is 25.
        Assert.Equal(new Vector2(25, 0), Input.GetTouch(0).DeltaPosition);
    }

    [Fact]
    public void A_pinch_has_two_touches_whose_distance_changes()
    {
        var recorder = new GameObject("pinch").AddComponent<PinchRecorder>();
        new InputScript(Host).Pinch(new Vector2(400, 300), 100, 300, 4);
        // Four steps of (300 - 100) / 4 = 50 follow the starting distance, which makes five
        // entries.
        Assert.Equal([100f, 150f, 200f, 250f, 300f], recorder.Distances);
    }

    private sealed class PinchRecorder : Behaviour
    {
        public readonly List<float> Distances = new();

        public override void Update()
        {
            // The frame in which the touches end is skipped, as it would add a further entry after
            // the last movement.
            if (Input.TouchCount == 2 && Input.GetTouch(0).Phase != TouchPhase.Ended) Distances.Add(Vector2.Distance(Input.GetTouch(0).Position, Input.GetTouch(1).Position));
        }
    }

    [Fact]
    public void A_key_press_counts_for_one_frame_even_when_released_in_between()
    {
        bool[] seen = new bool[3];
        int frame = 0;
        var go = new GameObject("keys");
        go.AddComponent<KeyRecorder>().OnFrame = () => seen[frame++] = Input.GetKeyDown(KeyCode.Escape);
        // The key takes one frame and the wait two, which exactly fills the array of three; a
        // further frame would index past its end.
        new InputScript(Host).Key(KeyCode.Escape).Wait(2);
        Assert.Equal([true, false, false], seen);
    }

    private sealed class KeyRecorder : Behaviour
    {
        public Action? OnFrame;
        public override void Update() => OnFrame?.Invoke();
    }
}
