using Gallop.Engine;
using Object = Gallop.Engine.Object;

namespace TVN.UI;

/// <summary>
/// A button-like element driven by the pointer events. A click is a press and a release on the same selectable
/// without leaving it and without dragging; only one selectable in the whole application can be pressed at a
/// time. Each of the four visual states restyles the graphics listed by <see cref="CurrentVisual"/>.
/// </summary>
public abstract class EventSelectable : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    public enum ButtonState
    {
        Normal = 0,
        Highlighted = 1,
        Pressed = 2,
        Disabled = 3,
    }

    /// <summary>The selectable being pressed, shared by all.</summary>
    public static EventSelectable? m_CurrentSelectable;

    // Image materials of the saturation effect, shared by all selectables and made on first use.
    public static Material? m_ShaderRegular;
    public static Material? m_ShaderSaturated;
    public static Material? m_ShaderDesaturated;
    private static bool s_MaterialsMade;

    public bool m_EnabledAtStart = true;

    /// <summary>Calls made on a click, in order.</summary>
    public List<CallbackHolder> m_EventsOnClick = new();

    [NonSerialized] protected bool m_Active = true;
    [NonSerialized] private bool m_Pressed;
    [NonSerialized] private bool m_InButton;

    static EventSelectable() => EngineHost.WorldReset += ResetStatics;

    /// <summary>Raised after every click with whether the selectable was enabled.</summary>
    public event Action<bool>? OnCallEvent;

    /// <summary>Whether the selectable reacts; separate from the component's own <see cref="Behaviour.Enabled"/>.</summary>
    public bool enabled
    {
        get => m_Active;
        set
        {
            m_Active = value;
            UpdateVisuals((int)(value ? ButtonState.Normal : ButtonState.Disabled));
        }
    }

    public bool disabled
    {
        get => !enabled;
        set => enabled = !value;
    }

    /// <summary>The restyling entries of the current look.</summary>
    protected abstract List<VisualModification> CurrentVisual { get; }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        if (m_Active && !m_Pressed) UpdateVisuals((int)ButtonState.Highlighted);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        m_InButton = false;
        if (m_Active) UpdateVisuals((int)ButtonState.Normal);
        if (m_CurrentSelectable == this) m_CurrentSelectable = null;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!m_Active || Object.IsAlive(m_CurrentSelectable)) return;
        m_CurrentSelectable = this;
        m_Pressed = m_InButton = true;
        UpdateVisuals((int)ButtonState.Pressed);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Dragging) return;
        if (m_CurrentSelectable == this)
        {
            m_Pressed = false;
            if (m_InButton)
            {
                m_InButton = false;
                CallEvent();
            }
            if (m_Active) UpdateVisuals((int)ButtonState.Normal);
        }
        m_CurrentSelectable = null;
    }

    public override void Awake()
    {
        m_Pressed = false;
        enabled = m_EnabledAtStart;
    }

    /// <summary>The click: every registered call when enabled, then <see cref="OnCallEvent"/> either way.</summary>
    public virtual void CallEvent()
    {
        if (m_Active)
        {
            // Copied bounds: a call may register further calls.
            int count = m_EventsOnClick.Count;
            for (int i = 0; i < count && i < m_EventsOnClick.Count; i++) m_EventsOnClick[i].SendEvent();
        }
        OnCallEvent?.Invoke(m_Active);
    }

    public void RegisterEvent(GameObject i_Obj, string i_Callback) => m_EventsOnClick.Add(new CallbackHolder(i_Obj, i_Callback));

    public void RegisterEvent(GameObject i_Obj, string i_Callback, CallbackHolder.ParameterType i_ParamType, object? i_Param)
        => m_EventsOnClick.Add(new CallbackHolder(i_Obj, i_Callback, i_ParamType, i_Param));

    public void UpdateVisuals(int i_State)
    {
        List<VisualModification> visuals = CurrentVisual;
        for (int i = 0; i < visuals.Count; i++) visuals[i]?.Apply(i_State);
    }

    /// <summary>The shared material of a saturation look; made from the first image that asks.</summary>
    internal static Material? SaturationMaterial(Image i_Image, VisualModification.SaturationType i_Type)
    {
        if (!s_MaterialsMade)
        {
            m_ShaderRegular = i_Image.Material;
            m_ShaderSaturated = WithSaturation(m_ShaderRegular, 1f, "Saturated");
            m_ShaderDesaturated = WithSaturation(m_ShaderRegular, 0f, "Desaturated");
            s_MaterialsMade = true;
        }
        return i_Type switch
        {
            VisualModification.SaturationType.Saturated => m_ShaderSaturated,
            VisualModification.SaturationType.Desaturated => m_ShaderDesaturated,
            _ => m_ShaderRegular,
        };
    }

    private static Material WithSaturation(Material? i_Source, float i_Saturation, string i_Name)
    {
        Material material = i_Source is null ? new Material(i_Name) : new Material(i_Source) { Name = i_Source.Name + " " + i_Name };
        material.SetFloat(Graphic.SaturationProperty, i_Saturation);
        return material;
    }

    private static void ResetStatics()
    {
        m_CurrentSelectable = null;
        m_ShaderRegular = m_ShaderSaturated = m_ShaderDesaturated = null;
        s_MaterialsMade = false;
    }
}
