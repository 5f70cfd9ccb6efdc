namespace Gallop.Engine;

/// <summary>Layout rectangles for controls of one's own, and the rectangle of the last laid-out control.</summary>
public static class GUILayoutUtility
{
    /// <summary>The rectangle of the last control, row or column laid out.</summary>
    public static Rect GetLastRect() => GuiLayoutEngine.LastRect;

    /// <summary>Reserves room for content in a style, as a control would.</summary>
    public static Rect GetRect(GUIContent content, GUIStyle style, params GUILayoutOption[] options)
        => GuiLayoutEngine.ControlRect(style, content, options);

    /// <summary>Reserves a fixed amount of room (it does not stretch unless the options say so).</summary>
    public static Rect GetRect(float width, float height, params GUILayoutOption[] options)
    {
        var style = new GUIStyle { FixedWidth = width, FixedHeight = height, StretchWidth = false };
        return GuiLayoutEngine.ControlRect(style, GUIContent.None, options);
    }
}
