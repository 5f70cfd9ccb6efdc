using Gallop.Engine;

/// <summary>A clickable panel: lighter under the pointer, darker while pressed, and an action on click.</summary>
internal sealed class UiEditionButton : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public Color Rest = Color.FromHex("#3C4A6B");
    public Action? Clicked;

    private Image? m_Image;
    private bool m_Over, m_Down;

    public override void Start() => Paint();

    public void OnPointerEnter(PointerEventData eventData) { m_Over = true; Paint(); }
    public void OnPointerExit(PointerEventData eventData) { m_Over = false; Paint(); }
    public void OnPointerDown(PointerEventData eventData) { m_Down = true; Paint(); }
    public void OnPointerUp(PointerEventData eventData) { m_Down = false; Paint(); }
    public void OnPointerClick(PointerEventData eventData) => Clicked?.Invoke();

    private void Paint()
    {
        m_Image ??= GetComponent<Image>();
        if (m_Image is null) return;
        float shade = m_Down ? 0.75f : m_Over ? 1.25f : 1f;
        m_Image.Color = new Color(Math.Min(1f, Rest.R * shade), Math.Min(1f, Rest.G * shade), Math.Min(1f, Rest.B * shade), Rest.A);
    }
}

/// <summary>Sweeps the fill amount of its image back and forth, so every fill method shows moving.</summary>
internal sealed class UiEditionFillSweep : Behaviour
{
    public float Period = 4f;
    public float Phase;

    private Image? m_Image;

    public override void Update()
    {
        m_Image ??= GetComponent<Image>();
        if (m_Image is not null) m_Image.FillAmount = 0.5f + 0.5f * MathF.Sin((Time.UnscaledTime + Phase) * MathF.Tau / Period);
    }
}

/// <summary>Fades its canvas group in and out.</summary>
internal sealed class UiEditionPulse : Behaviour
{
    private CanvasGroup? m_Group;

    public override void Update()
    {
        m_Group ??= GetComponent<CanvasGroup>();
        if (m_Group is not null) m_Group.Alpha = 0.55f + 0.45f * MathF.Cos(Time.UnscaledTime * 2f);
    }
}
