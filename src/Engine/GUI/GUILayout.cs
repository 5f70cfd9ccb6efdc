/*
 * Places controls by asking GuiLayoutEngine for a rectangle, from a style, a content and options,
 * and then making the matching GUI call at that rectangle. The class keeps no state of its own, so
 * Begin and End calls have to be paired by the caller, innermost closed first. Areas and scroll
 * views open a scope in GUI as well as one in the engine, while rows and columns open one in the
 * engine only. Windows go through GUI.DoWindow, which runs the content callback between the
 * engine's own begin and end calls.
 */
using System.Numerics;

namespace Gallop.Engine;

/// <summary>
/// Immediate-mode controls placed automatically, one after another in columns (vertical groups, the default) and
/// rows (horizontal groups), sized by their style and content and by options (<see cref="Width"/>,
/// <see cref="ExpandWidth"/>, ...). Outside an area the layout covers the screen from its top-left corner.
/// A layout that changes shape settles on the next frame.
/// </summary>
public static class GUILayout
{
    /// <summary>
    /// GUIContent.Temp hands out one shared object per thread, so the content is valid only until
    /// the next Temp call. That suffices here because the same object is measured and drawn within
    /// this one call.
    /// </summary>
    public static void Label(string? text, params GUILayoutOption[] options) => Label(GUIContent.Temp(text), GUI.Skin.Label, options);
    public static void Label(string? text, GUIStyle style, params GUILayoutOption[] options) => Label(GUIContent.Temp(text), style, options);
    public static void Label(GUIContent content, GUIStyle style, params GUILayoutOption[] options)
        => GUI.Label(GuiLayoutEngine.ControlRect(style, content, options), content, style);

    public static void Box(string? text, params GUILayoutOption[] options) => Box(GUIContent.Temp(text), GUI.Skin.Box, options);
    public static void Box(string? text, GUIStyle style, params GUILayoutOption[] options) => Box(GUIContent.Temp(text), style, options);
    public static void Box(GUIContent content, GUIStyle style, params GUILayoutOption[] options)
        => GUI.Box(GuiLayoutEngine.ControlRect(style, content, options), content, style);

    public static bool Button(string? text, params GUILayoutOption[] options) => Button(GUIContent.Temp(text), GUI.Skin.Button, options);
    public static bool Button(string? text, GUIStyle style, params GUILayoutOption[] options) => Button(GUIContent.Temp(text), style, options);
    public static bool Button(GUIContent content, GUIStyle style, params GUILayoutOption[] options)
        => GUI.Button(GuiLayoutEngine.ControlRect(style, content, options), content, style);

    public static bool Toggle(bool value, string? text, params GUILayoutOption[] options) => Toggle(value, GUIContent.Temp(text), GUI.Skin.Toggle, options);
    public static bool Toggle(bool value, string? text, GUIStyle style, params GUILayoutOption[] options) => Toggle(value, GUIContent.Temp(text), style, options);
    public static bool Toggle(bool value, GUIContent content, GUIStyle style, params GUILayoutOption[] options)
        => GUI.Toggle(GuiLayoutEngine.ControlRect(style, content, options), value, content, style);

    /// <summary>
    /// The -1 means no length limit; GUI.TextField treats 0 and below alike.
    /// </summary>
    public static string TextField(string? text, params GUILayoutOption[] options) => TextField(text, -1, GUI.Skin.TextField, options);
    public static string TextField(string? text, int maxLength, params GUILayoutOption[] options) => TextField(text, maxLength, GUI.Skin.TextField, options);
    public static string TextField(string? text, GUIStyle style, params GUILayoutOption[] options) => TextField(text, -1, style, options);

    /// <summary>A text field as wide as its options or the layout make it (its text does not size it).</summary>
    public static string TextField(string? text, int maxLength, GUIStyle style, params GUILayoutOption[] options)
    {
        // A null or empty text is measured as a single space, while the field itself still
        // receives the caller's own value.
        Rect rect = GuiLayoutEngine.ControlRect(style, GUIContent.Temp(string.IsNullOrEmpty(text) ? " " : text), options);
        return GUI.TextField(rect, text, maxLength, style);
    }

    /// <summary>A gap of this many pixels along the current row or column.</summary>
    public static void Space(float pixels) => GuiLayoutEngine.Space(pixels, flexible: false);

    /// <summary>A gap that takes the room left over (centres or right-aligns what follows).</summary>
    public static void FlexibleSpace() => GuiLayoutEngine.Space(0f, flexible: true);

    /// <summary>
    /// GUIStyle.None has no background, so such a row only arranges its controls: it draws no box
    /// and does not keep the pointer from what lies under it.
    /// </summary>
    public static void BeginHorizontal(params GUILayoutOption[] options) => BeginHorizontal(GUIStyle.None, options);

    public static void BeginHorizontal(GUIStyle style, params GUILayoutOption[] options) => BeginGroup(horizontal: true, style, options);

    public static void EndHorizontal() => GuiLayoutEngine.EndGroup(horizontal: true);

    public static void BeginVertical(params GUILayoutOption[] options) => BeginVertical(GUIStyle.None, options);

    public static void BeginVertical(GUIStyle style, params GUILayoutOption[] options) => BeginGroup(horizontal: false, style, options);

    public static void EndVertical() => GuiLayoutEngine.EndGroup(horizontal: false);

    /// <summary>A layout of its own over a rectangle; controls inside are placed relative to its corner.</summary>
    public static void BeginArea(Rect screenRect) => BeginArea(screenRect, GUIContent.None, GUIStyle.None);

    public static void BeginArea(Rect screenRect, GUIContent content, GUIStyle style)
    {
        // The group comes first because it moves the origin to the area's corner. The engine's
        // rectangle therefore starts at the padding and not at screenRect's position, which would
        // otherwise be added twice. With a width of 200, Padding.Left 8 and Padding.Horizontal 16,
        // the controls get 184 pixels starting at x = 8; padding larger than the area leaves 0.
        GUI.BeginGroup(screenRect, content, style);
        GuiLayoutEngine.BeginArea(new Rect(style.Padding.Left, style.Padding.Top,
            MathF.Max(0f, screenRect.Width - style.Padding.Horizontal), MathF.Max(0f, screenRect.Height - style.Padding.Vertical)));
    }

    public static void EndArea()
    {
        // Closes in the reverse order of BeginArea. GUI.EndGroup pops only when the innermost open
        // GUI scope is a group; otherwise it logs an error and leaves the scopes as they are.
        GuiLayoutEngine.EndArea();
        GUI.EndGroup();
    }

    public static Vector2 BeginScrollView(Vector2 scrollPosition, params GUILayoutOption[] options)
        => BeginScrollView(scrollPosition, false, false, GUI.Skin.ScrollView, options);

    /// <summary>A scroll view taking its place in the layout, its content laid out at the view's width.</summary>
    public static Vector2 BeginScrollView(Vector2 scrollPosition, bool alwaysShowHorizontal, bool alwaysShowVertical, GUIStyle style, params GUILayoutOption[] options)
    {
        Rect rect = GuiLayoutEngine.ScrollViewRect(style, options, out Vector2 content);
        // The bar takes its width only when forced or when the content is taller than the view;
        // equal heights need none. For a 300 by 200 view, content 350 high and a 12 pixel bar, the
        // width left is 288.
        bool needV = alwaysShowVertical || content.Y > rect.Height;
        float width = MathF.Max(0f, rect.Width - (needV ? GUI.Skin.VerticalBarWidth : 0f));
        // Content wider than the visible width widens the view, so it can be reached by scrolling
        // sideways: 400 against 288 gives 400.
        var view = new Rect(0f, 0f, MathF.Max(width, content.X), content.Y);
        Vector2 scroll = GUI.BeginScrollView(rect, scrollPosition, view, alwaysShowHorizontal, alwaysShowVertical);
        // Lays out at the visible width, not at the possibly wider view.Width, so stretching
        // controls are not sized by earlier overflow.
        GuiLayoutEngine.BeginScrollContent(width);
        // The caller has to keep this value and pass it in on the next frame, or the scrolling is
        // lost.
        return scroll;
    }

    public static void EndScrollView()
    {
        GuiLayoutEngine.EndScrollContent();
        GUI.EndScrollView();
    }

    /// <summary>
    /// The shared title content is safe to pass on, since DoWindow draws the title before it runs
    /// func, whose own string calls overwrite it.
    /// </summary>
    public static Rect Window(int id, Rect screenRect, GUI.WindowFunction func, string? text, params GUILayoutOption[] options)
        => Window(id, screenRect, func, GUIContent.Temp(text), GUI.Skin.Window, options);

    public static Rect Window(int id, Rect screenRect, GUI.WindowFunction func, string? text, GUIStyle style, params GUILayoutOption[] options)
        => Window(id, screenRect, func, GUIContent.Temp(text), style, options);

    /// <summary>A window whose content is laid out automatically; it grows to fit the content.</summary>
    public static Rect Window(int id, Rect screenRect, GUI.WindowFunction func, GUIContent content, GUIStyle style, params GUILayoutOption[] options)
        => GUI.DoWindow(id, screenRect, func, content, style, layout: true, options);

    public static GUILayoutOption Width(float width) => new(GUILayoutOption.Kind.FixedWidth, width);
    public static GUILayoutOption Height(float height) => new(GUILayoutOption.Kind.FixedHeight, height);
    public static GUILayoutOption MinWidth(float width) => new(GUILayoutOption.Kind.MinWidth, width);
    public static GUILayoutOption MaxWidth(float width) => new(GUILayoutOption.Kind.MaxWidth, width);
    public static GUILayoutOption MinHeight(float height) => new(GUILayoutOption.Kind.MinHeight, height);
    public static GUILayoutOption MaxHeight(float height) => new(GUILayoutOption.Kind.MaxHeight, height);
    /// <summary>
    /// Passing false still makes an option, with value 0, which differs from giving none: a
    /// GUIStyle has StretchWidth on by default, but StretchHeight off.
    /// </summary>
    public static GUILayoutOption ExpandWidth(bool expand) => new(GUILayoutOption.Kind.StretchWidth, expand ? 1f : 0f);
    public static GUILayoutOption ExpandHeight(bool expand) => new(GUILayoutOption.Kind.StretchHeight, expand ? 1f : 0f);

    private static void BeginGroup(bool horizontal, GUIStyle style, GUILayoutOption[] options)
    {
        // The group is opened before its content is known to this call, so the background is drawn
        // ahead of the controls inside it. An empty rectangle draws nothing.
        Rect rect = GuiLayoutEngine.BeginGroup(horizontal, style, options);
        // Calls GUI.Box directly, because the layout version would reserve a place for the
        // background as if it were a control inside the group.
        if (style.Normal.Background is not null && rect.Width > 0f && rect.Height > 0f) GUI.Box(rect, GUIContent.None, style);
    }
}
