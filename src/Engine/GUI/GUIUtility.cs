namespace Gallop.Engine;

/// <summary>The immediate-mode GUI's shared state, for screens that need to know it.</summary>
public static class GUIUtility
{
    /// <summary>The control being pressed (0 for none).</summary>
    public static int HotControl { get => GuiState.HotControl; set => GuiState.HotControl = value; }

    /// <summary>The text field being edited (0 for none).</summary>
    public static int KeyboardControl { get => GuiState.KeyboardControl; set => GuiState.KeyboardControl = value; }

    /// <summary>True while a text field takes the keyboard: key shortcuts should leave typing alone.</summary>
    public static bool IsEditingText => GuiState.KeyboardControl != 0;

    /// <summary>Whether last frame's GUI covers this screen point (pixels from the bottom-left) with a window or a control.</summary>
    public static bool IsPointerOverGui(System.Numerics.Vector2 screenPosition)
        => GuiState.Covers(new System.Numerics.Vector2(screenPosition.X, Screen.Height - screenPosition.Y));
}
