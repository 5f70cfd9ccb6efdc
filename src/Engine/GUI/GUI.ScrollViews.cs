/*
 * Shows a large content area through a smaller clipped window and moves it by wheel, scrollbars or
 * dragging. BeginScrollView settles the scroll position, runs the bars, then pushes a frame, a
 * group kind and a clip group; EndScrollView must follow the content's controls and undoes those
 * pushes. The caller stores the returned position and passes it in again next time. A content drag
 * is found only at the end, so it waits in s_PendingScroll under the view's id for the next
 * BeginScrollView.
 */
using System.Numerics;

namespace Gallop.Engine;

public static partial class GUI
{
    private const float WheelStep = 40f;
    private const float MinThumb = 20f;

    private readonly record struct ScrollFrame(int Id, int DragId, Rect Clip, Vector2 Scroll, Vector2 MaxScroll);

    [ThreadStatic] private static Stack<ScrollFrame>? t_Scrolls;
    private static readonly Dictionary<int, Vector2> s_PendingScroll = new();

    /// <summary>
    /// An initializer on a ThreadStatic field runs on one thread only, so each thread makes its
    /// stack on first use.
    /// </summary>
    private static Stack<ScrollFrame> Scrolls => t_Scrolls ??= new Stack<ScrollFrame>();

    public static Vector2 BeginScrollView(Rect position, Vector2 scrollPosition, Rect viewRect)
        => BeginScrollView(position, scrollPosition, viewRect, false, false, Skin.HorizontalScrollbar, Skin.VerticalScrollbar);

    public static Vector2 BeginScrollView(Rect position, Vector2 scrollPosition, Rect viewRect, bool alwaysShowHorizontal, bool alwaysShowVertical)
        => BeginScrollView(position, scrollPosition, viewRect, alwaysShowHorizontal, alwaysShowVertical, Skin.HorizontalScrollbar, Skin.VerticalScrollbar);

    /// <summary>
    /// Starts a scroll view: <paramref name="viewRect"/> is the content's area, shown through
    /// <paramref name="position"/> from <paramref name="scrollPosition"/>. Scrollbars appear when the content is
    /// larger (or always, when asked); the wheel, the bars and dragging the content scroll it. Answers the new
    /// scroll position, kept within the content.
    /// </summary>
    public static Vector2 BeginScrollView(Rect position, Vector2 scrollPosition, Rect viewRect, bool alwaysShowHorizontal, bool alwaysShowVertical,
        GUIStyle horizontalScrollbar, GUIStyle verticalScrollbar)
    {
        // Takes four ids whether or not the bars show, so a bar that appears does not shift the
        // ids of later controls.
        int id = GuiState.NextControlId(), vThumb = GuiState.NextControlId(), hThumb = GuiState.NextControlId(), drag = GuiState.NextControlId();
        Rect screen = ToScreen(position);
        GuiState.AddRegion(screen);
        if (!float.IsFinite(scrollPosition.X) || !float.IsFinite(scrollPosition.Y)) scrollPosition = Vector2.Zero;
        if (s_PendingScroll.Remove(id, out Vector2 pending)) scrollPosition += pending;

        float barWidth = Skin.VerticalBarWidth, barHeight = Skin.HorizontalBarHeight;
        bool needV = alwaysShowVertical || viewRect.Height > position.Height;
        bool needH = alwaysShowHorizontal || viewRect.Width > position.Width - (needV ? barWidth : 0f);
        // A bar takes room and can force the other one. With bars 15 thick, a 100 x 100 view and
        // content of 120 x 90, the horizontal bar leaves 85 of height, so the vertical one is
        // needed too; the clip is then 85 x 85 and maxScroll (35, 5).
        if (!needV && needH) needV = viewRect.Height > position.Height - barHeight;
        Vector2 clipSize = new(MathF.Max(0f, position.Width - (needV ? barWidth : 0f)), MathF.Max(0f, position.Height - (needH ? barHeight : 0f)));
        Rect clip = new(screen.Position, clipSize);
        Vector2 maxScroll = Vector2.Max(viewRect.Size - clipSize, Vector2.Zero);

        if (Hover(clip) && !GuiInput.WheelUsed && GuiInput.Wheel != Vector2.Zero)
        {
            // The wheel turned up shows what lies above; a horizontal-only view scrolls sideways.
            Vector2 wheel = GuiInput.Wheel;
            if (maxScroll.Y > 0f) scrollPosition.Y -= wheel.Y * WheelStep;
            else scrollPosition.X -= (wheel.X != 0f ? wheel.X : wheel.Y) * WheelStep;
            GuiInput.WheelUsed = true;
        }
        scrollPosition = Clamp(scrollPosition, maxScroll);
        // The bars run before the group is pushed, so they lie outside the clip and their result
        // still counts in this frame's offset.
        if (needV) scrollPosition.Y = Scrollbar(vThumb, new Rect(clip.XMax, screen.Y, barWidth, clipSize.Y), scrollPosition.Y, clipSize.Y, viewRect.Height, 1, verticalScrollbar, Skin.VerticalScrollbarThumb);
        if (needH) scrollPosition.X = Scrollbar(hThumb, new Rect(screen.X, clip.YMax, clipSize.X, barHeight), scrollPosition.X, clipSize.X, viewRect.Width, 0, horizontalScrollbar, Skin.HorizontalScrollbarThumb);

        Scrolls.Push(new ScrollFrame(id, drag, clip, scrollPosition, maxScroll));
        Kinds.Push(GroupKind.ScrollView);
        // Places the content so that viewRect.Position + scrollPosition lands on the view's
        // corner: corner (10, 10), content from (0, 0) and scroll (0, 30) give the offset (10,
        // -20).
        GuiState.PushGroup(clip, screen.Position - viewRect.Position - scrollPosition);
        return scrollPosition;
    }

    /// <summary>Ends a scroll view; a press inside it that no control took starts dragging the content.</summary>
    public static void EndScrollView()
    {
        if (!PopKind(GroupKind.ScrollView, nameof(EndScrollView))) return;
        GuiState.PopGroup();
        ScrollFrame frame = Scrolls.Pop();
        if (Hover(frame.Clip) && GuiInput.TakeMouseDown()) GuiState.HotControl = frame.DragId;
        if (GuiState.HotControl == frame.DragId && GuiInput.Dragging && GuiInput.MouseDelta != Vector2.Zero)
        {
            // The content follows the pointer; the change shows from the next frame on.
            Vector2 wanted = Clamp(frame.Scroll - GuiInput.MouseDelta, frame.MaxScroll) - frame.Scroll;
            // Stores the change, not the position, after clamping: at scroll 10 a pull of 30
            // downwards leaves -10.
            if (wanted != Vector2.Zero) s_PendingScroll[frame.Id] = wanted;
        }
    }

    /// <summary>One scrollbar: drag the thumb, or click the track to move by a page.</summary>
    private static float Scrollbar(int id, Rect track, float value, float visible, float content, int axis, GUIStyle trackStyle, GUIStyle thumbStyle)
    {
        float length = axis == 1 ? track.Height : track.Width;
        float hidden = MathF.Max(0f, content - visible);
        // The thumb's share of the track is the visible share of the content: 200 visible of 800
        // on a track of 200 gives 50, leaving a travel of 150 for 600 hidden units.
        float thumbLength = hidden <= 0f ? length : MathF.Min(length, MathF.Max(MinThumb, length * visible / MathF.Max(content, 1f)));
        float travel = MathF.Max(0f, length - thumbLength);
        float at = hidden > 0f ? travel * value / hidden : 0f;
        Rect thumb = axis == 1 ? new Rect(track.X, track.Y + at, track.Width, thumbLength) : new Rect(track.X + at, track.Y, thumbLength, track.Height);

        // The thumb lies on the track, so it must get the press first, or grabbing it would page.
        if (Hover(thumb) && GuiInput.TakeMouseDown()) GuiState.HotControl = id;
        else if (Hover(track) && GuiInput.TakeMouseDown())
        {
            float pointer = axis == 1 ? GuiInput.Mouse.Y : GuiInput.Mouse.X;
            float start = axis == 1 ? thumb.Y : thumb.X;
            value += pointer < start ? -visible : visible;
        }
        // Scales pointer movement to content: with 600 hidden and a travel of 150, one unit of
        // pointer scrolls four.
        if (GuiState.HotControl == id && GuiInput.Dragging && travel > 0f)
            value += (axis == 1 ? GuiInput.MouseDelta.Y : GuiInput.MouseDelta.X) * hidden / travel;
        value = Math.Clamp(value, 0f, hidden);

        if (Visible(track))
        {
            if (trackStyle.Normal.Background is { } t) GuiDraw.Background(trackStyle, track, t);
            // Worked out again because a drag or page click may have changed the value since the
            // first placement.
            at = hidden > 0f ? travel * value / hidden : 0f;
            thumb = axis == 1 ? new Rect(track.X, track.Y + at, track.Width, thumbLength) : new Rect(track.X + at, track.Y, thumbLength, track.Height);
            (Texture2D? background, _) = thumbStyle.Look(false, Hover(thumb), GuiState.HotControl == id, false);
            if (background is not null) GuiDraw.Background(thumbStyle, thumb, background);
        }
        return value;
    }
}
