using System.Numerics;

namespace Gallop.Engine;

/// <summary>
/// The immediate-mode GUI's view of this frame's input, in GUI space (pixels from the top-left corner): the primary
/// button, the wheel, typed text and editing keys. A control that takes the press or the wheel uses it up, so the
/// controls after it do not react as well.
/// </summary>
internal static class GuiInput
{
    public static Vector2 Mouse { get; private set; }
    public static Vector2 MouseDelta { get; private set; }
    public static bool MouseDown { get; private set; }
    public static bool MouseUp { get; private set; }
    public static bool MouseHeld { get; private set; }

    /// <summary>Held since an earlier frame: the pointer's movement this frame is a drag (not the way to the press).</summary>
    public static bool Dragging => MouseHeld && !MouseDown;
    public static bool MouseDownUsed { get; set; }
    public static Vector2 Wheel { get; private set; }
    public static bool WheelUsed { get; set; }
    public static string Typed { get; private set; } = "";
    public static bool Backspace { get; private set; }
    public static bool Delete { get; private set; }
    public static bool Enter { get; private set; }
    public static bool Escape { get; private set; }

    public static void BeginFrame()
    {
        Vector2 mouse = new(Input.MousePosition.X, Screen.Height - Input.MousePosition.Y);
        MouseDelta = mouse - Mouse;
        Mouse = mouse;
        MouseDown = Input.GetMouseButtonDown(0);
        MouseUp = Input.GetMouseButtonUp(0);
        MouseHeld = Input.GetMouseButton(0);
        MouseDownUsed = false;
        Wheel = Input.MouseScrollDelta;
        WheelUsed = false;
        Typed = Input.InputString;
        // Hosts may report editing keys as characters, as key presses, or both; either counts once.
        Backspace = Input.GetKeyDown(KeyCode.Backspace) && !Typed.Contains('\b');
        Delete = Input.GetKeyDown(KeyCode.Delete);
        Enter = (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter)) && !Typed.Contains('\n') && !Typed.Contains('\r');
        Escape = Input.GetKeyDown(KeyCode.Escape);
    }

    /// <summary>Takes the press for a control: true when the press landed this frame and nobody took it yet.</summary>
    public static bool TakeMouseDown()
    {
        if (!MouseDown || MouseDownUsed) return false;
        MouseDownUsed = true;
        return true;
    }

    public static void Reset()
    {
        Mouse = MouseDelta = Wheel = Vector2.Zero;
        MouseDown = MouseUp = MouseHeld = MouseDownUsed = WheelUsed = false;
        Typed = "";
        Backspace = Delete = Enter = Escape = false;
    }
}
