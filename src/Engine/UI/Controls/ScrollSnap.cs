using System.Numerics;

namespace Gallop.Engine;

/// <summary>
/// Turns the horizontal scroll view on the same object into pages: every active child of the content that does not
/// ignore layout is a page. After a drag the view glides to the page nearest its centre, or one page on when the
/// drag was a quick flick; <see cref="GoToPage"/> jumps or glides to a page from code. While disabled it leaves the
/// scroll view alone (free scrolling). <see cref="PageChanged"/> reports each new settled page.
/// </summary>
public sealed class ScrollSnap : Behaviour, IBeginDragHandler, IEndDragHandler
{
    [SerializeField] private int m_StartPage;
    [SerializeField] private float m_SnapSpeed = 12f;
    [SerializeField] private float m_FlickVelocity = 600f;

    [NonSerialized] private ScrollRect? m_ScrollRect;
    [NonSerialized] private int m_CurrentPage = -1;
    [NonSerialized] private int m_TargetPage;
    [NonSerialized] private int m_DragStartPage;
    [NonSerialized] private bool m_Snapping;
    [NonSerialized] private bool m_Dragging;
    [NonSerialized] private bool m_Placed;
    [NonSerialized] private readonly List<RectTransform> m_Pages = new();

    /// <summary>The page shown when the list starts.</summary>
    public int StartPage { get => m_StartPage; set => m_StartPage = Math.Max(0, value); }

    /// <summary>How quickly the view glides to its page (share of the way per second, on an exponential ease).</summary>
    public float SnapSpeed { get => m_SnapSpeed; set => m_SnapSpeed = MathF.Max(0.1f, value); }

    /// <summary>Release speed (content units per second) above which a drag turns one page on.</summary>
    public float FlickVelocity { get => m_FlickVelocity; set => m_FlickVelocity = MathF.Max(0f, value); }

    /// <summary>The page the view settled on (or is gliding to); -1 before the list knows its pages.</summary>
    public int CurrentPage => m_CurrentPage;

    public int PageCount => CollectPages().Count;

    public bool IsSnapping => m_Snapping;

    /// <summary>Raised with the new page when the settled page changes.</summary>
    public event Action<int>? PageChanged;

    /// <summary>Shows a page: at once, or gliding there. Indexes outside the pages are clamped.</summary>
    public void GoToPage(int index, bool instant = true)
    {
        List<RectTransform> pages = CollectPages();
        if (pages.Count == 0 || ScrollRect is not { Content: not null } scroll) return;
        m_Placed = true;
        m_TargetPage = Math.Clamp(index, 0, pages.Count - 1);
        scroll.StopMovement();
        if (instant)
        {
            scroll.SetContentPosition(TargetPosition(scroll, pages[m_TargetPage]));
            m_Snapping = false;
            Settle(m_TargetPage);
        }
        else
        {
            m_Snapping = true;
            Settle(m_TargetPage);
        }
    }

    public void NextPage(bool instant = false) => GoToPage(Math.Max(m_CurrentPage, 0) + 1, instant);

    public void PreviousPage(bool instant = false) => GoToPage(Math.Max(m_CurrentPage, 0) - 1, instant);

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled) return;
        m_Dragging = true;
        m_Snapping = false;
        m_DragStartPage = Math.Max(0, m_CurrentPage);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!m_Dragging) return;
        m_Dragging = false;
        if (!IsActiveAndEnabled || ScrollRect is not { } scroll) return;
        int target = NearestPage(scroll);
        float speed = scroll.Velocity.X;
        if (MathF.Abs(speed) >= m_FlickVelocity && target == m_DragStartPage) target = m_DragStartPage + (speed < 0f ? 1 : -1);
        GoToPage(target, instant: false);
    }

    public override void Start()
    {
        if (!m_Placed) GoToPage(m_StartPage, instant: true);
    }

    public override void LateUpdate()
    {
        if (!m_Snapping || m_Dragging || ScrollRect is not { Content: { } content } scroll) return;
        List<RectTransform> pages = CollectPages();
        if (pages.Count == 0) { m_Snapping = false; return; }
        m_TargetPage = Math.Clamp(m_TargetPage, 0, pages.Count - 1);
        Vector2 target = TargetPosition(scroll, pages[m_TargetPage]);
        Vector2 position = content.AnchoredPosition;
        float blend = 1f - MathF.Exp(-m_SnapSpeed * Time.UnscaledDeltaTime);
        Vector2 next = Vector2.Lerp(position, target, blend);
        if (Vector2.Distance(next, target) < 0.5f)
        {
            next = target;
            m_Snapping = false;
        }
        scroll.StopMovement();
        scroll.SetContentPosition(next);
    }

    private ScrollRect? ScrollRect => m_ScrollRect is not null && IsAlive(m_ScrollRect) ? m_ScrollRect : m_ScrollRect = GetComponent<ScrollRect>();

    private void Settle(int page)
    {
        if (page == m_CurrentPage) return;
        m_CurrentPage = page;
        PageChanged?.Invoke(page);
    }

    private List<RectTransform> CollectPages()
    {
        m_Pages.Clear();
        if (ScrollRect?.Content is not { } content) return m_Pages;
        IReadOnlyList<Transform> children = content.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectTransform page || !page.GameObject.ActiveInHierarchy) continue;
            if (page.GameObject.GetComponent<LayoutElement>() is { IsActiveAndEnabled: true, IgnoreLayout: true }) continue;
            m_Pages.Add(page);
        }
        return m_Pages;
    }

    private int NearestPage(ScrollRect scroll)
    {
        List<RectTransform> pages = CollectPages();
        RectTransform view = scroll.ViewRect;
        float centre = view.Rect.Center.X, best = float.MaxValue;
        int nearest = Math.Max(0, m_CurrentPage);
        for (int i = 0; i < pages.Count; i++)
        {
            float distance = MathF.Abs(CentreInView(view, pages[i]) - centre);
            if (distance < best) { best = distance; nearest = i; }
        }
        return nearest;
    }

    /// <summary>The content position that puts the page's centre in the view's centre (within the content's ends).</summary>
    private static Vector2 TargetPosition(ScrollRect scroll, RectTransform page)
    {
        RectTransform view = scroll.ViewRect;
        RectTransform content = scroll.Content!;
        float shift = view.Rect.Center.X - CentreInView(view, page);
        Vector2 position = content.AnchoredPosition;
        Vector3 world = view.TransformVector(new Vector3(shift, 0f, 0f));
        Vector3 local = content.Parent is { } parent ? parent.InverseTransformVector(world) : world;
        position.X += local.X;
        if (scroll.MovementType != ScrollMovementType.Unrestricted) position.X = ClampIntoContent(scroll, view, content, position.X);
        return position;
    }

    private static float ClampIntoContent(ScrollRect scroll, RectTransform view, RectTransform content, float x)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        content.GetWorldCorners(corners);
        Vector3 left = view.InverseTransformPoint(corners[0]), right = view.InverseTransformPoint(corners[2]);
        float width = right.X - left.X, viewWidth = view.Rect.Width;
        if (width <= viewWidth) return x;
        // Shift limits in view units, converted through the same scale as the anchored position.
        float unit = Scale(view, content);
        float current = content.AnchoredPosition.X;
        float minShift = (view.Rect.XMax - right.X) / unit, maxShift = (view.Rect.XMin - left.X) / unit;
        return Math.Clamp(x, current + minShift, current + maxShift);
    }

    private static float Scale(RectTransform view, RectTransform content)
    {
        if (content.Parent is not { } parent) return 1f;
        float s = view.InverseTransformVector(parent.TransformVector(Vector3.UnitX)).X;
        return MathF.Abs(s) < 1E-6f ? 1f : s;
    }

    private static float CentreInView(RectTransform view, RectTransform page)
    {
        Vector3 centre = page.TransformPoint(new Vector3(page.Rect.Center, 0f));
        return view.InverseTransformPoint(centre).X;
    }
}
