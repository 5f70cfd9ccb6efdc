/*
 * Draws buttons and toggles and reports clicks in immediate mode: the caller runs them again each
 * frame and acts on the result. The short overloads fill in content and skin style, and the full
 * ones let Pressable decide the press before drawing its outcome. GuiState.HotControl carries the
 * pressed control's id from press to release, so a control must get the same id in the frames
 * between.
 */
namespace Gallop.Engine;

public static partial class GUI
{
    public static bool Button(Rect position, string? text) => Button(position, GUIContent.Temp(text), Skin.Button);
    public static bool Button(Rect position, string? text, GUIStyle style) => Button(position, GUIContent.Temp(text), style);
    public static bool Button(Rect position, GUIContent content) => Button(position, content, Skin.Button);

    /// <summary>True on the frame the button is released after a press on it, with the pointer still on it.</summary>
    public static bool Button(Rect position, GUIContent content, GUIStyle style)
    {
        bool clicked = Pressable(position, out Rect screen, out bool hover, out bool active);
        if (Visible(screen)) GuiDraw.Style(style, screen, content, false, hover, active, false);
        return clicked;
    }

    public static bool Toggle(Rect position, bool value, string? text) => Toggle(position, value, GUIContent.Temp(text), Skin.Toggle);
    public static bool Toggle(Rect position, bool value, string? text, GUIStyle style) => Toggle(position, value, GUIContent.Temp(text), style);
    public static bool Toggle(Rect position, bool value, GUIContent content) => Toggle(position, value, content, Skin.Toggle);

    /// <summary>Answers the value flipped on the frame the toggle is clicked, else the value given.</summary>
    public static bool Toggle(Rect position, bool value, GUIContent content, GUIStyle style)
    {
        if (Pressable(position, out Rect screen, out bool hover, out bool active)) value = !value;
        if (Visible(screen)) GuiDraw.Style(style, screen, content, value, hover, active, false);
        return value;
    }

    /// <summary>The press-and-release logic shared by buttons and toggles.</summary>
    private static bool Pressable(Rect position, out Rect screen, out bool hover, out bool active)
    {
        int id = GuiState.NextControlId();
        screen = ToScreen(position);
        GuiState.AddRegion(screen);
        bool over = Hover(screen);
        // TakeMouseDown comes last, so a disabled control or one not under the pointer leaves the
        // press for others.
        if (Enabled && over && GuiInput.TakeMouseDown()) GuiState.HotControl = id;
        bool clicked = false;
        if (GuiState.HotControl == id && GuiInput.MouseUp)
        {
            GuiState.HotControl = 0;
            // Release ends the press wherever the pointer is, but counts as a click only on the
            // control: press, slide off, let go gives false.
            clicked = over && Enabled;
        }
        active = GuiState.HotControl == id && over;
        // While another control holds the press, this one does not light up under the pointer.
        hover = Enabled && over && (GuiState.HotControl == 0 || GuiState.HotControl == id);
        if (clicked) Changed = true;
        return clicked;
    }
}
