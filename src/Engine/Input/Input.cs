/*
 * Answers input queries from static fields that stay fixed between two calls of BeginFrame. That
 * method compares the host's current buttons, keys and touches with those kept from the call
 * before, and derives the down, up and touch phase results from the differences. It must therefore
 * run once per frame, before game code asks: a second call with unchanged state would wipe the
 * down and up results. BuildTouches does the same comparison for fingers, and Reset forgets both
 * the snapshot and the remembered state.
 */
using System.Numerics;

namespace Gallop.Engine;

/// <summary>
/// What the player did this frame: a snapshot taken at the start of the frame from the host's
/// <see cref="InputState"/>. Positions are pixels from the bottom-left corner of the window.
/// </summary>
public static class Input
{
    private static readonly bool[] s_Held = new bool[3];
    private static readonly bool[] s_Down = new bool[3];
    private static readonly bool[] s_Up = new bool[3];
    private static readonly HashSet<KeyCode> s_KeysHeld = new();
    private static readonly HashSet<KeyCode> s_KeysDown = new();
    private static readonly HashSet<KeyCode> s_KeysUp = new();
    private static readonly HashSet<KeyCode> s_PreviousKeys = new();
    private static readonly Dictionary<int, Vector2> s_PreviousTouches = new();
    private static Touch[] s_Touches = new Touch[8];
    private static int s_TouchCount;

    public static Vector2 MousePosition { get; private set; }

    public static Vector2 MouseScrollDelta { get; private set; }

    public static bool MousePresent { get; private set; } = true;

    public static string InputString { get; private set; } = "";

    public static int TouchCount => s_TouchCount;

    public static bool TouchSupported => true;

    public static bool AnyKey => s_KeysHeld.Count > 0 || s_Held[0] || s_Held[1] || s_Held[2];

    public static bool AnyKeyDown => s_KeysDown.Count > 0 || s_Down[0] || s_Down[1] || s_Down[2];

    /// <summary>
    /// The cast turns a negative index into a huge number, so one comparison rejects both ends and
    /// an unknown button reads as not pressed.
    /// </summary>
    public static bool GetMouseButton(int button) => (uint)button < 3 && s_Held[button];
    public static bool GetMouseButtonDown(int button) => (uint)button < 3 && s_Down[button];
    public static bool GetMouseButtonUp(int button) => (uint)button < 3 && s_Up[button];

    public static bool GetKey(KeyCode key) => s_KeysHeld.Contains(key);
    public static bool GetKeyDown(KeyCode key) => s_KeysDown.Contains(key);
    public static bool GetKeyUp(KeyCode key) => s_KeysUp.Contains(key);

    public static Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)s_TouchCount) throw new ArgumentOutOfRangeException(nameof(index), $"Touch {index} does not exist; {s_TouchCount} this frame.");
        return s_Touches[index];
    }

    /// <summary>
    /// A view into the reused array, not a copy: the next BeginFrame overwrites its entries, so
    /// callers should not rely on it across frames.
    /// </summary>
    public static ReadOnlySpan<Touch> Touches => new(s_Touches, 0, s_TouchCount);

    internal static void BeginFrame(InputState state)
    {
        for (int i = 0; i < 3; i++)
        {
            bool held = state.m_Buttons[i];
            // s_Held still has last frame's value here, so it must be overwritten only after both
            // comparisons.
            s_Down[i] = held && !s_Held[i];
            s_Up[i] = !held && s_Held[i];
            s_Held[i] = held;
        }
        MousePosition = state.PointerPosition;
        MouseScrollDelta = state.Scroll;
        MousePresent = state.MousePresent;
        InputString = state.m_Typed.Length == 0 ? "" : state.m_Typed.ToString();

        s_KeysDown.Clear();
        s_KeysUp.Clear();
        foreach (KeyCode key in state.m_KeysHeld)
        {
            if (!s_PreviousKeys.Contains(key)) s_KeysDown.Add(key);
        }
        // Adds keys the host noted as pressed, which catches one already released before this
        // snapshot: GetKeyDown is then true while GetKey is false. The set absorbs duplicates from
        // the loop above.
        foreach (KeyCode key in state.m_KeysPressed) s_KeysDown.Add(key);
        foreach (KeyCode key in s_PreviousKeys)
        {
            if (!state.m_KeysHeld.Contains(key)) s_KeysUp.Add(key);
        }
        s_KeysHeld.Clear();
        foreach (KeyCode key in state.m_KeysHeld) s_KeysHeld.Add(key);
        s_PreviousKeys.Clear();
        foreach (KeyCode key in state.m_KeysHeld) s_PreviousKeys.Add(key);

        BuildTouches(state);
        // Comes last, once the typed text, scroll, pressed keys and touches have been read from
        // the state.
        state.ConsumeEvents();
    }

    private static void BuildTouches(InputState state)
    {
        s_TouchCount = 0;
        foreach (KeyValuePair<int, Vector2> finger in state.m_Touches)
        {
            TouchPhase phase;
            Vector2 delta = Vector2.Zero;
            // A known finger going from (100, 50) to (110, 50) gets delta (10, 0) and Moved. One
            // seen for the first time has no earlier point, so it gets Began with a zero delta.
            if (s_PreviousTouches.TryGetValue(finger.Key, out Vector2 previous))
            {
                delta = finger.Value - previous;
                phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            }
            else
            {
                phase = TouchPhase.Began;
            }
            AddTouch(new Touch(finger.Key, finger.Value, delta, phase));
        }
        // A lifted finger is reported once more, at its last known position, and counts in
        // TouchCount. It is gone the next frame because s_PreviousTouches is rebuilt below from
        // current touches only.
        foreach (KeyValuePair<int, Vector2> finger in s_PreviousTouches)
        {
            if (!state.HasTouch(finger.Key)) AddTouch(new Touch(finger.Key, finger.Value, Vector2.Zero, TouchPhase.Ended));
        }
        s_PreviousTouches.Clear();
        foreach (KeyValuePair<int, Vector2> finger in state.m_Touches) s_PreviousTouches[finger.Key] = finger.Value;
    }

    private static void AddTouch(Touch touch)
    {
        if (s_TouchCount == s_Touches.Length) Array.Resize(ref s_Touches, s_Touches.Length * 2);
        s_Touches[s_TouchCount++] = touch;
    }

    /// <summary>
    /// With the remembered keys and touches cleared, a key still held at the next BeginFrame counts
    /// as newly pressed and a finger still down as Began.
    /// </summary>
    internal static void Reset()
    {
        Array.Clear(s_Held);
        Array.Clear(s_Down);
        Array.Clear(s_Up);
        s_KeysHeld.Clear();
        s_KeysDown.Clear();
        s_KeysUp.Clear();
        s_PreviousKeys.Clear();
        s_PreviousTouches.Clear();
        s_TouchCount = 0;
        MousePosition = Vector2.Zero;
        MouseScrollDelta = Vector2.Zero;
        InputString = "";
    }
}
