/*
 * Turns drags, wheel notches, normalised positions set from code and left-over speed into changes
 * of the content's anchored position. The handlers and setters move the content at once;
 * LateUpdate then springs or coasts it, measures the drag speed and raises ValueChanged. The
 * arithmetic rests on two cached rectangles in the view's local space that UpdateBounds fills.
 * CalculateOffset and Normalized only read that cache, so it has to be refreshed before either is
 * called and again after the content moves. ScrollSnap moves the content through
 * SetContentPosition as well, and reads Velocity to recognise a flick.
 */
using System.Numerics;

namespace Gallop.Engine;

/// <summary>
/// A view that scrolls its content by dragging and by the wheel: horizontally, vertically or both; elastic (pulled
/// past the ends, it springs back in about <see cref="Elasticity"/> seconds), clamped or unrestricted; with inertia
/// that decays by <see cref="DecelerationRate"/> per second. The viewport (its own rectangle by default) should carry
/// a <see cref="RectMask2D"/> so the content shows only inside. Moves in unscaled time, so it scrolls while paused.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    [SerializeField] private RectTransform? m_Content;
    [SerializeField] private RectTransform? m_Viewport;
    [SerializeField] private bool m_Horizontal = true;
    [SerializeField] private bool m_Vertical = true;
    [SerializeField] private ScrollMovementType m_MovementType = ScrollMovementType.Elastic;
    [SerializeField] private float m_Elasticity = 0.1f;
    [SerializeField] private bool m_Inertia = true;
    [SerializeField] private float m_DecelerationRate = 0.135f;
    [SerializeField] private float m_ScrollSensitivity = 30f;

    /// <summary>
    /// Measured by LateUpdate during a drag with inertia, then used up by Coast once the drag ends.
    /// </summary>
    [NonSerialized] private Vector2 m_Velocity;
    [NonSerialized] private bool m_Dragging;
    /// <summary>
    /// Set by OnScroll and cleared at the end of LateUpdate, so Coast sees it only in the first
    /// LateUpdate after a wheel notch.
    /// </summary>
    [NonSerialized] private bool m_Scrolling;
    /// <summary>
    /// Pointer position in the view's local space when the drag began; with m_ContentStart it
    /// anchors the whole drag.
    /// </summary>
    [NonSerialized] private Vector2 m_PointerStart;
    [NonSerialized] private Vector2 m_ContentStart;
    /// <summary>
    /// Both rectangles are in the view's local space and are only as fresh as the last UpdateBounds
    /// call.
    /// </summary>
    [NonSerialized] private Rect m_ViewBounds, m_ContentBounds;
    /// <summary>
    /// State at the last LateUpdate, compared to decide whether to raise ValueChanged; the previous
    /// position also gives the drag speed.
    /// </summary>
    [NonSerialized] private Rect m_PreviousViewBounds, m_PreviousContentBounds;
    [NonSerialized] private Vector2 m_PreviousPosition;

    public RectTransform? Content { get => m_Content; set => m_Content = value; }

    /// <summary>The visible area; the scroll view's own rectangle when none is set.</summary>
    public RectTransform? Viewport { get => m_Viewport; set => m_Viewport = value; }

    public bool Horizontal { get => m_Horizontal; set => m_Horizontal = value; }
    public bool Vertical { get => m_Vertical; set => m_Vertical = value; }
    public ScrollMovementType MovementType { get => m_MovementType; set => m_MovementType = value; }
    public float Elasticity { get => m_Elasticity; set => m_Elasticity = MathF.Max(0f, value); }
    public bool Inertia { get => m_Inertia; set => m_Inertia = value; }

    /// <summary>The share of its speed the content keeps after one second of coasting.</summary>
    public float DecelerationRate { get => m_DecelerationRate; set => m_DecelerationRate = Mathf.Clamp01(value); }

    /// <summary>Content units per wheel notch.</summary>
    public float ScrollSensitivity { get => m_ScrollSensitivity; set => m_ScrollSensitivity = value; }

    /// <summary>The content's speed in units per second.</summary>
    public Vector2 Velocity { get => m_Velocity; set => m_Velocity = value; }

    public bool IsDragging => m_Dragging;

    /// <summary>Raised once per frame in which the content moved or its bounds changed, with the normalised position.</summary>
    public event Action<Vector2>? ValueChanged;

    /// <summary>0 shows the left (bottom) end of the content, 1 the right (top) end.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        // Each axis is applied separately and measures the bounds again, so the second call sees
        // the result of the first.
        set { SetNormalizedPosition(value.X, 0); SetNormalizedPosition(value.Y, 1); }
    }

    public float HorizontalNormalizedPosition
    {
        get { UpdateBounds(); return Normalized(0); }
        set => SetNormalizedPosition(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get { UpdateBounds(); return Normalized(1); }
        set => SetNormalizedPosition(value, 1);
    }

    internal RectTransform ViewRect => m_Viewport ?? (RectTransform)Transform;

    /// <summary>How far the content is pulled past its ends (0 when it is within them).</summary>
    internal Vector2 OutOfBounds { get { UpdateBounds(); return CalculateOffset(Vector2.Zero); } }

    /// <summary>
    /// Leaves a drag running; with inertia on, the next LateUpdate of that drag measures a speed
    /// again.
    /// </summary>
    public void StopMovement() => m_Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !IsActiveAndEnabled || m_Content is null) return;
        UpdateBounds();
        // Without a pointer position in the view there is nothing to measure the drag from, so no
        // drag begins and OnDrag ignores the moves that follow.
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.Position, ViewRect.Canvas?.EventCamera, out m_PointerStart)) return;
        m_ContentStart = m_Content.AnchoredPosition;
        m_Dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!m_Dragging || eventData.Button != PointerButton.Left || !IsActiveAndEnabled || m_Content is null) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.Position, ViewRect.Canvas?.EventCamera, out Vector2 cursor)) return;
        UpdateBounds();
        // Computed from the start of the drag rather than added up move by move, so corrections at
        // the ends don't accumulate and the content meets the pointer again when it returns.
        Vector2 position = m_ContentStart + ToContentSpace(cursor - m_PointerStart);
        Vector2 offset = CalculateOffset(position - m_Content.AnchoredPosition);
        // Puts the content exactly at its end; the elastic mode then gives back part of the
        // overshoot. Since offset points inward, subtracting the rubber delta moves the content
        // outward again.
        position += offset;
        if (m_MovementType == ScrollMovementType.Elastic)
        {
            if (offset.X != 0f) position.X -= RubberDelta(offset.X, m_ViewBounds.Width);
            if (offset.Y != 0f) position.Y -= RubberDelta(offset.Y, m_ViewBounds.Height);
        }
        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        // The velocity is kept, which is what lets Coast carry on from the release speed.
        if (eventData.Button == PointerButton.Left) m_Dragging = false;
    }

    public void OnScroll(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || m_Content is null) return;
        UpdateBounds();
        Vector2 delta = eventData.ScrollDelta;
        delta.Y = -delta.Y; // the wheel turned up shows what lies above
        // A view that scrolls one way takes whichever wheel axis is larger. With only vertical
        // scrolling, a delta of (3, 1) after the flip above becomes (0, 3).
        if (m_Vertical && !m_Horizontal)
        {
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y)) delta.Y = delta.X;
            delta.X = 0f;
        }
        if (m_Horizontal && !m_Vertical)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta.X = delta.Y;
            delta.Y = 0f;
        }
        Vector2 position = m_Content.AnchoredPosition + delta * m_ScrollSensitivity;
        // Only the clamped mode is limited here; an elastic view may be wheeled past its end, and
        // Coast brings it back.
        if (m_MovementType == ScrollMovementType.Clamped) position += CalculateOffset(position - m_Content.AnchoredPosition);
        SetContentPosition(position);
        m_Scrolling = true;
    }

    public override void LateUpdate()
    {
        if (m_Content is null) return;
        UpdateBounds();
        float dt = Time.UnscaledDeltaTime;
        Vector2 offset = CalculateOffset(Vector2.Zero);
        // A zero time step skips both coasting and measuring, which also keeps the division by dt
        // below valid.
        if (dt > 0f && !m_Dragging && (offset != Vector2.Zero || m_Velocity != Vector2.Zero)) Coast(offset, dt);
        if (dt > 0f && m_Dragging && m_Inertia)
        {
            Vector2 velocity = (m_Content.AnchoredPosition - m_PreviousPosition) / dt;
            // Blends towards the newest speed to even out jitter: a 0.02 s frame contributes 20%,
            // and a frame of 0.1 s or longer replaces the old value entirely.
            m_Velocity = Vector2.Lerp(m_Velocity, velocity, MathF.Min(1f, dt * 10f));
        }
        if (m_ViewBounds != m_PreviousViewBounds || m_ContentBounds != m_PreviousContentBounds || m_Content.AnchoredPosition != m_PreviousPosition)
        {
            // The new state is stored before the event is raised, so a handler that moves the
            // content causes another event next frame instead of having its move overlooked.
            m_PreviousViewBounds = m_ViewBounds;
            m_PreviousContentBounds = m_ContentBounds;
            m_PreviousPosition = m_Content.AnchoredPosition;
            ValueChanged?.Invoke(new Vector2(Normalized(0), Normalized(1)));
        }
        m_Scrolling = false;
    }

    /// <summary>
    /// Chooses for each axis on its own: spring back when past an end, else decay with inertia,
    /// else stop. One axis can spring while the other still coasts.
    /// </summary>
    private void Coast(Vector2 offset, float dt)
    {
        Vector2 position = m_Content!.AnchoredPosition;
        for (int axis = 0; axis < 2; axis++)
        {
            if (m_MovementType == ScrollMovementType.Elastic && offset[axis] != 0f)
            {
                float speed = m_Velocity[axis];
                // A wheel notch triples the smoothing time for this frame, so the spring resists
                // the wheel less.
                float smooth = m_Scrolling ? m_Elasticity * 3f : m_Elasticity;
                position[axis] = Mathf.SmoothDamp(position[axis], position[axis] + offset[axis], ref speed, smooth, float.PositiveInfinity, dt);
                if (MathF.Abs(speed) < 1f) speed = 0f;
                m_Velocity[axis] = speed;
            }
            else if (m_Inertia)
            {
                // Raising the rate to the power dt makes the decay independent of the frame rate:
                // at 0.135, a speed of 1000 is about 367 after half a second, however many frames
                // that took. Speeds below 1 are cut to zero so the coasting ends.
                float speed = m_Velocity[axis] * MathF.Pow(m_DecelerationRate, dt);
                if (MathF.Abs(speed) < 1f) speed = 0f;
                m_Velocity[axis] = speed;
                position[axis] += speed * dt;
            }
            else
            {
                m_Velocity[axis] = 0f;
            }
        }
        if (m_MovementType == ScrollMovementType.Clamped) position += CalculateOffset(position - m_Content.AnchoredPosition);
        SetContentPosition(position);
    }

    /// <summary>
    /// Keeps the current value on an axis that is not scrollable, and refreshes the cached bounds
    /// after a move so that callers can go on using them.
    /// </summary>
    internal void SetContentPosition(Vector2 position)
    {
        if (m_Content is null) return;
        Vector2 current = m_Content.AnchoredPosition;
        if (!m_Horizontal) position.X = current.X;
        if (!m_Vertical) position.Y = current.Y;
        if (position == current) return;
        m_Content.AnchoredPosition = position;
        UpdateBounds();
    }

    /// <summary>How far the content (moved by <paramref name="delta"/>) would have to move back inside its ends.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        Vector2 offset = Vector2.Zero;
        if (m_MovementType == ScrollMovementType.Unrestricted) return offset;
        Vector2 min = m_ContentBounds.Min + delta, max = m_ContentBounds.Max + delta;
        if (m_Horizontal)
        {
            // With a view from 0 to 200, content from 30 to 530 leaves a gap at the left and gives
            // -30; content from -400 to 100 gives +100. UpdateBounds makes the content at least as
            // large as the view, so a gap opens at one end only. The 0.001 tolerance absorbs
            // rounding.
            float minOffset = m_ViewBounds.XMin - min.X, maxOffset = m_ViewBounds.XMax - max.X;
            if (minOffset < -0.001f) offset.X = minOffset;
            else if (maxOffset > 0.001f) offset.X = maxOffset;
        }
        if (m_Vertical)
        {
            float minOffset = m_ViewBounds.YMin - min.Y, maxOffset = m_ViewBounds.YMax - max.Y;
            if (maxOffset > 0.001f) offset.Y = maxOffset;
            else if (minOffset < -0.001f) offset.Y = minOffset;
        }
        return offset;
    }

    /// <summary>
    /// The stretch shown grows ever more slowly and approaches the view size, keeping the sign of
    /// its input. In a view 200 wide, 100 units of overshoot show as about 43.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize)
        => viewSize <= 0f ? 0f : (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    /// <summary>The view's and the content's rectangles, both in the view's local space.</summary>
    internal void UpdateBounds()
    {
        RectTransform view = ViewRect;
        m_ViewBounds = view.Rect;
        if (m_Content is null)
        {
            m_ContentBounds = default;
            return;
        }
        // Going through world corners takes in scale, rotation and any parents in between; the
        // result is the axis-aligned box around the four points.
        Span<Vector3> corners = stackalloc Vector3[4];
        m_Content.GetWorldCorners(corners);
        Matrix4x4 toView = view.WorldToLocalMatrix;
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (Vector3 corner in corners)
        {
            Vector3 p = Vector3.Transform(corner, toView);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        // Content smaller than the view behaves as if it filled it, placed by its pivot.
        Vector2 size = max - min, centre = (min + max) * 0.5f, excess = m_ViewBounds.Size - size, pivot = m_Content.Pivot;
        // Example: in a view from 0 to 200, content from 0 to 100 with pivot 0 has an excess of
        // 100, so its centre moves from 50 to 100 and its bounds become 0 to 200.
        if (excess.X > 0f) { centre.X -= excess.X * (pivot.X - 0.5f); size.X = m_ViewBounds.Width; }
        if (excess.Y > 0f) { centre.Y -= excess.Y * (pivot.Y - 0.5f); size.Y = m_ViewBounds.Height; }
        m_ContentBounds = new Rect(centre - size * 0.5f, size);
    }

    private float Normalized(int axis)
    {
        float content = m_ContentBounds.Size[axis], view = m_ViewBounds.Size[axis];
        // Content that fits has no hidden length to divide by, so the answer is just one end or
        // the other.
        if (content <= view + 0.001f) return m_ViewBounds.Min[axis] > m_ContentBounds.Min[axis] ? 1f : 0f;
        // Example: a view from 0 to 200 over content from -150 to 350 gives 150 / 300 = 0.5.
        return (m_ViewBounds.Min[axis] - m_ContentBounds.Min[axis]) / (content - view);
    }

    /// <summary>
    /// Inverse of Normalized: with 300 units hidden and the view starting at 0, a value of 0.25
    /// puts the content's start at -75. The value is not clamped, and the position is written
    /// directly, so this also moves an axis that the user cannot scroll.
    /// </summary>
    private void SetNormalizedPosition(float value, int axis)
    {
        if (m_Content is null || !float.IsFinite(value)) return;
        UpdateBounds();
        float hidden = m_ContentBounds.Size[axis] - m_ViewBounds.Size[axis];
        float wantedMin = m_ViewBounds.Min[axis] - value * hidden;
        Vector2 shift = Vector2.Zero;
        shift[axis] = wantedMin - m_ContentBounds.Min[axis];
        Vector2 position = m_Content.AnchoredPosition + ToContentSpace(shift);
        // Moves of 0.01 units or less are dropped, leaving position and speed untouched.
        if (Vector2.DistanceSquared(position, m_Content.AnchoredPosition) > 1E-4f)
        {
            m_Content.AnchoredPosition = position;
            Vector2 velocity = m_Velocity;
            // Stops this axis only, so old inertia cannot carry the content away from the position
            // just set.
            velocity[axis] = 0f;
            m_Velocity = velocity;
            UpdateBounds();
        }
    }

    /// <summary>A displacement in the view's space as a change of the content's anchored position.</summary>
    private Vector2 ToContentSpace(Vector2 viewDelta)
    {
        // Directly under the view the delta is used as it is. Otherwise it is converted through
        // world space: under a parent scaled by 2 in an unscaled view, 10 view units become 5.
        if (m_Content?.Parent is not { } parent || parent == ViewRect) return viewDelta;
        Vector3 world = ViewRect.TransformVector(new Vector3(viewDelta, 0f));
        Vector3 local = parent.InverseTransformVector(world);
        return new Vector2(local.X, local.Y);
    }
}
