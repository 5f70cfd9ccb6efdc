using System.Numerics;
using Gallop.Engine;
using Object = Gallop.Engine.Object;

namespace TVN.UI;

/// <summary>
/// Turns a scroll rect into a pager. The pages are the content's children with a layout element; after a drag the
/// view settles on a page (a flick of more than a few percent of a page turns it) and snaps there with one of
/// three profiles, and optional page dots and arrows follow. Works in the world units of the canvas.
/// Per frame: settle the page once the scroll is slow enough for the profile, then ease the content onto it.
/// </summary>
public partial class ScrollRectHelper : ScrollSelectables, IDragHandler
{
    public enum Focus
    {
        NoFocus = 0,
        SlowFocus = 1,
        FastFocus = 2,
    }

    /// <summary>A drag shorter than this, in seconds, is a flick.</summary>
    public const float m_WaitBeforePageSwap = 0.15f;

    /// <summary>Raised with the new settled page (as both arguments) when a drag settles on another page.</summary>
    [NonSerialized] public Action<int, int>? m_OnPanelChanged;

    // Snapping profiles: squared velocity under which snapping starts, snapping speed per second, velocity factor per step.
    public float[] m_NoFocusValues = [0f, 0f, 0f];
    public float[] m_SlowFocusValues = [10000f, 2f, 1f];
    public float[] m_FastFocusValues = [float.PositiveInfinity, 6.5f, 0.2f];
    public Focus m_ScrollType = Focus.NoFocus;

    /// <summary>Fraction of the page distance a flick must travel to turn the page.</summary>
    public float m_PercentagePageSwap = 0.02f;

    /// <summary>Give the list a canvas of its own, so its changes redraw only the list.</summary>
    public bool m_AddCanvas = false;

    /// <summary>Look for pages every frame (content that changes while shown).</summary>
    public bool m_RuntimeUpdate = false;

    public GameObject? m_Dot;
    public Sprite? m_SelectedDot;
    public Sprite? m_UnselectedDot;
    public GameObject? m_LeftArrow;
    public GameObject? m_RightArrow;

    [NonSerialized] protected bool m_UpdateOnce, m_Lock, m_Initialized, m_Dragging, m_Reposition, m_WasOutOfBounds;
    [NonSerialized] protected bool m_InitialClip = true;
    [NonSerialized] protected int m_PreviousPanel, m_CurrentPanel, m_NextPanel;
    [NonSerialized] protected int m_LastElementCount = -1;
    [NonSerialized] protected float m_TimerDrag;
    [NonSerialized] protected float m_VelocityThreshold, m_ScrollingSpeed = 5f, m_VelocityMultiplier = 1f;
    [NonSerialized] protected Vector3 m_MaskCenterPos, m_MaskWorldSize, m_TargetScrollPosition;
    [NonSerialized] protected ScrollRect? m_ScrollRect;
    [NonSerialized] protected readonly List<Image> m_DotsList = new();
    [NonSerialized] protected readonly List<RectTransform> m_Panels = new();
    [NonSerialized] protected EventSelectable? m_LeftEvent, m_RightEvent;

    /// <summary>Raised while scrolling when the page under the view changes.</summary>
    public event Action? OnScroll;

    public ScrollRect? ScrollRect => m_ScrollRect;

    public int CurrentPanel => m_CurrentPanel;

    public override void Awake()
    {
        m_ScrollRect = GetComponent<ScrollRect>();
        if (m_ScrollRect is null) Debug.LogWarning($"ScrollRectHelper on '{Name}' needs a ScrollRect on the same object.");
        else m_ScrollRect.ValueChanged += OnPositionChanged;
        if (Object.IsAlive(m_LeftArrow) && Object.IsAlive(m_RightArrow))
        {
            m_LeftEvent = m_LeftArrow.GetComponent<EventSelectable>();
            m_RightEvent = m_RightArrow.GetComponent<EventSelectable>();
        }
        float[] profile = m_ScrollType switch
        {
            Focus.SlowFocus => m_SlowFocusValues,
            Focus.FastFocus => m_FastFocusValues,
            _ => m_NoFocusValues,
        };
        if (profile is { Length: >= 3 })
        {
            m_VelocityThreshold = profile[0];
            m_ScrollingSpeed = profile[1];
            m_VelocityMultiplier = profile[2];
        }
        if (m_AddCanvas && GetComponent<Canvas>() is null && Transform is RectTransform)
        {
            Canvas canvas = GameObject.AddComponent<Canvas>();
            canvas.OverridePixelPerfect = true;
            canvas.PixelPerfect = false;
        }
    }

    public override void Start()
    {
        MeasureView();
        ScanPages();
        SetPanel(m_CurrentPanel, true);
    }

    public override void Update() => FrameStep();

    public override void OnDestroy()
    {
        if (m_ScrollRect is not null) m_ScrollRect.ValueChanged -= OnPositionChanged;
    }

    /// <summary>Looks for pages again (now, with a full step, when instant).</summary>
    public void ForceUpdate(bool i_Instant)
    {
        m_UpdateOnce = true;
        if (i_Instant) FrameStep();
    }

    /// <summary>While locked, drags do not move the pages.</summary>
    public void Lock(bool i_Lock) => m_Lock = i_Lock;

    public void GoToPrevious(bool i_Instant) => SetPanel(m_CurrentPanel - 1, i_Instant);

    public void GoToNext(bool i_Instant) => SetPanel(m_CurrentPanel + 1, i_Instant);

    public void SetPanel(int i_Panel, bool i_Instant)
    {
        if (!i_Instant) m_Initialized = true;
        m_WasOutOfBounds = false;
        if (m_Panels.Count == 0)
        {
            m_CurrentPanel = i_Panel;
            return;
        }
        i_Panel = ClampPanel(i_Panel);
        m_CurrentPanel = m_NextPanel = i_Panel;
        m_TargetScrollPosition = TargetPosition(i_Panel);
        if (m_ScrollRect is not null) m_ScrollRect.Velocity = Vector2.Zero;
        Move(i_Instant);
        RefreshDots(i_Panel);
    }

    public override void OnBeginDrag(PointerEventData eventData)
    {
        base.OnBeginDrag(eventData);
        if (m_Lock) return;
        m_WasOutOfBounds = false;
        m_TimerDrag = 0f;
        m_NextPanel = -1;
        m_Initialized = true;
        m_Dragging = true;
        m_PreviousPanel = m_CurrentPanel;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (m_Lock || m_Panels.Count == 0) return;
        MeasureView();
        int remembered = m_NextPanel;
        m_NextPanel = GetCurrentPanel(m_CurrentPanel, false);
        ReportScrolling(remembered);
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        base.OnEndDrag(eventData);
        if (m_Lock) return;
        m_Reposition = true;
        m_Dragging = false;
        if (IsBeyondEnds(out _)) m_WasOutOfBounds = true;
    }

    private void FrameStep()
    {
        if (m_RuntimeUpdate || m_UpdateOnce) ScanPages();
        if (m_Panels.Count == 0 || m_ScrollRect is null) return;
        MeasureView();
        float velocity = m_ScrollRect.Velocity.LengthSquared();
        if (m_Dragging) m_InitialClip = false;
        else Settle(velocity);
        m_TargetScrollPosition = TargetPosition(m_CurrentPanel);
        m_TimerDrag += Time.UnscaledDeltaTime;
        if ((!IsBeyondEnds(out _) && !m_Dragging && velocity < m_VelocityThreshold) || m_InitialClip) Move(!m_Initialized);
    }

    /// <summary>Once the scroll is slow enough, a finished drag settles on the page under the view.</summary>
    private void Settle(float i_Velocity)
    {
        int remembered = m_NextPanel;
        m_NextPanel = GetCurrentPanel(m_CurrentPanel, true);
        if (i_Velocity >= m_VelocityThreshold)
        {
            ReportScrolling(remembered);
            return;
        }
        if (!m_Reposition) return;
        m_CurrentPanel = m_NextPanel;
        if (m_CurrentPanel != m_PreviousPanel) m_OnPanelChanged?.Invoke(m_CurrentPanel, m_CurrentPanel);
        m_Reposition = false;
        if (IsBeyondEnds(out _)) m_WasOutOfBounds = true;
        else ReportScrolling(remembered);
    }

    /// <summary>Eases the content onto the target (at once when instant) and damps the scroll by the profile.</summary>
    private void Move(bool i_Instant)
    {
        if (m_ScrollRect?.Content is not { } content) return;
        float t = i_Instant ? 1f : Mathf.Clamp01(m_ScrollingSpeed * Time.UnscaledDeltaTime);
        content.Position = Vector3.Lerp(content.Position, m_TargetScrollPosition, t);
        m_ScrollRect.Velocity *= m_VelocityMultiplier;
    }

    private void ReportScrolling(int i_Remembered)
    {
        if (m_WasOutOfBounds) return;
        if (m_NextPanel != i_Remembered && i_Remembered != -1) OnScroll?.Invoke();
        RefreshDots(m_NextPanel);
    }

    /// <summary>Keeps the scroll inside its ends once it is left alone, and the arrows in step.</summary>
    private void OnPositionChanged(Vector2 i_Normalized)
    {
        if (m_ScrollRect is not null && !m_Dragging && !m_WasOutOfBounds && !m_Reposition)
        {
            // Only the scrolling axes: setting the other would move the content across.
            if (m_ScrollRect.Horizontal && i_Normalized.X is < 0f or > 1f) m_ScrollRect.HorizontalNormalizedPosition = Mathf.Clamp01(i_Normalized.X);
            if (m_ScrollRect.Vertical && i_Normalized.Y is < 0f or > 1f) m_ScrollRect.VerticalNormalizedPosition = Mathf.Clamp01(i_Normalized.Y);
        }
        UpdateArrows();
    }
}
