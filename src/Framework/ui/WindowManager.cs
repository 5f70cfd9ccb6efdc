using System.Numerics;
using Gallop.Engine;
using Object = Gallop.Engine.Object;

namespace TVN.Window;

/// <summary>
/// Opens windows from their templates onto the main canvas it creates (which survives scene loads), keeps them in
/// one list sorted bottom to top by layer and opening time, stacks them in that order, offers the back button
/// (Escape) to them from the top down and closes them. Installs itself as the window system the handles use.
/// </summary>
public partial class WindowManager : Singleton<WindowManager>, IWindowService
{
    public WindowReferences? m_WindowReferences;

    /// <summary>Template of the main canvas: a canvas whose <see cref="CanvasHelper"/> names the safe-area child.</summary>
    public GameObject? m_MainCanvasTemplate;

    /// <summary>The window vocabulary, so names of window objects turn back into handles.</summary>
    public WindowEnumTemplate? WindowEnum;

    [NonSerialized] public Transform? m_MainCanvasRoot;
    [NonSerialized] public Transform? m_WindowRoot;
    [NonSerialized] public Camera? m_CameraUI;
    [NonSerialized] public Canvas? m_MainCanvas;
    [NonSerialized] protected readonly List<WindowInfo> m_WindowsList = new();

    static WindowManager() => EngineHost.WorldReset += () => IWindowService.Current = null;

    public Camera? UICamera => m_CameraUI;

    public Canvas? MainCanvas => m_MainCanvas;

    public override void Awake()
    {
        base.Awake();
        if (IsDuplicate) return;
        IWindowService.Current = this;
        CreateMainCanvas();
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        if (IWindowService.Current == this) IWindowService.Current = null;
        // The windows live on the main canvas; without their manager nothing would stack or close them.
        if (IsAlive(m_MainCanvasRoot)) Destroy(m_MainCanvasRoot.GameObject);
    }

    /// <summary>The back button goes to the topmost window first and stops at the first that takes it.</summary>
    public override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Escape)) return;
        for (int i = m_WindowsList.Count - 1; i >= 0; i--)
        {
            // A window's answer may have closed others.
            if (i >= m_WindowsList.Count) continue;
            BaseWindow? window = m_WindowsList[i].m_Window;
            if (IsAlive(window) && window.OnBackButton()) return;
        }
    }

    /// <summary>Creates and lists a window; a layer of -1 means the window's own. A key without a template throws.</summary>
    public BaseWindow? OpenWindow(WindowValue i_Value, int i_Layer = -1)
    {
        GameObject? template = m_WindowReferences?.GetWindow(i_Value);
        if (template is null)
        {
            throw new KeyNotFoundException("Window " + (i_Value?.Name ?? CollectionEnum.CollectionValue.NULL_VALUE)
                + " was not found in the WindowReferences Asset. Please make sure the Asset has been updated.");
        }
        GameObject instance = Instantiate(template, m_WindowRoot);
        instance.Name = template.Name;

        WindowInfo info = SetupWindow(instance, i_Value, i_Layer);
        m_WindowsList.Add(info);
        if (info.m_Window is null) Debug.LogError("Window component not found!!, Window object must have a window component");
        if (info.m_Transform is null) Debug.LogError("RectTransform component not found!!, Window object must have a RectTransform component");

        if (info.m_Transform is { } rect)
        {
            rect.AnchoredPosition = Vector2.Zero;
            rect.SizeDelta = Vector2.Zero;
        }
        instance.Transform.LocalScale = Vector3.One;
        UpdateLayers();
        return info.m_Window;
    }

    /// <summary>Closes the topmost window of this component; it stops counting as open at once.</summary>
    public void CloseWindow(BaseWindow? i_Window) => CloseWindow(FindEntry(i_Window));

    /// <summary>Closes the topmost window opened with this handle.</summary>
    public void CloseWindow(WindowValue i_Value) => CloseWindow(FindEntry(i_Value));

    /// <summary>Closes every window opened with this handle.</summary>
    public void CloseWindows(WindowValue i_Value)
    {
        for (WindowInfo? entry = FindEntry(i_Value); entry is not null; entry = FindEntry(i_Value)) CloseWindow(entry);
    }

    /// <summary>Starts the outro of every open window not in the list (they stay listed until their outro ends).</summary>
    public void CloseAllWindowsExcept(List<BaseWindow>? i_ExceptedWindows)
    {
        for (int i = 0; i < m_WindowsList.Count; i++)
        {
            BaseWindow? window = m_WindowsList[i].m_Window;
            if (!IsAlive(window) || WindowEnum is null) continue;
            WindowValue? handle = WindowEnum.GetValue(window.GameObject.Name);
            if (handle is null || !IsAlive(GetWindow(handle))) continue;
            if (i_ExceptedWindows is not null && i_ExceptedWindows.Contains(window)) continue;
            window.Close(false);
        }
    }

    /// <summary>The topmost window opened with this handle, or null.</summary>
    public BaseWindow? GetWindow(WindowValue i_Value)
    {
        for (int i = m_WindowsList.Count - 1; i >= 0; i--)
        {
            WindowInfo entry = m_WindowsList[i];
            if (entry.m_Value == i_Value && IsAlive(entry.m_Window)) return entry.m_Window;
        }
        return null;
    }

    /// <summary>Every window opened with this handle, topmost first.</summary>
    public List<BaseWindow> GetWindows(WindowValue i_Value)
    {
        var windows = new List<BaseWindow>();
        for (int i = m_WindowsList.Count - 1; i >= 0; i--)
        {
            WindowInfo entry = m_WindowsList[i];
            if (entry.m_Value == i_Value && IsAlive(entry.m_Window)) windows.Add(entry.m_Window);
        }
        return windows;
    }

    /// <summary>Every open window, bottom first.</summary>
    public List<BaseWindow> GetAllWindows()
    {
        var windows = new List<BaseWindow>(m_WindowsList.Count);
        foreach (WindowInfo entry in m_WindowsList)
        {
            if (IsAlive(entry.m_Window)) windows.Add(entry.m_Window);
        }
        return windows;
    }

    public void SetLayer(BaseWindow i_Window, int i_Layer) => SetLayer(FindEntry(i_Window), i_Layer);

    public void SetLayer(WindowValue i_Value, int i_Layer) => SetLayer(FindEntry(i_Value), i_Layer);

    /// <summary>True when a window is open with any of these handles.</summary>
    public bool AreWindowsOpen(params WindowValue[] i_Values)
    {
        foreach (WindowInfo entry in m_WindowsList)
        {
            foreach (WindowValue value in i_Values)
            {
                if (entry.m_Value == value) return true;
            }
        }
        return false;
    }

    /// <summary>The window's outro ended (or it was destroyed): it leaves the list if it is still there.</summary>
    internal void Unlist(BaseWindow i_Window)
    {
        WindowInfo? entry = FindEntry(i_Window);
        if (entry is not null) m_WindowsList.Remove(entry);
    }

    private void CloseWindow(WindowInfo? i_Entry)
    {
        if (i_Entry is null) return;
        if (IsAlive(i_Entry.m_Window)) i_Entry.m_Window.Close(false);
        else if (IsAlive(i_Entry.m_Object)) Destroy(i_Entry.m_Object); // no life cycle to end it
        m_WindowsList.Remove(i_Entry);
    }

    private void SetLayer(WindowInfo? i_Entry, int i_Layer)
    {
        if (i_Entry is null) return;
        i_Entry.m_Layer = i_Layer;
        UpdateLayers();
    }

    private WindowInfo? FindEntry(BaseWindow? i_Window)
    {
        if (i_Window is null) return null;
        for (int i = m_WindowsList.Count - 1; i >= 0; i--)
        {
            if (m_WindowsList[i].m_Window == i_Window) return m_WindowsList[i];
        }
        return null;
    }

    private WindowInfo? FindEntry(WindowValue? i_Value)
    {
        for (int i = m_WindowsList.Count - 1; i >= 0; i--)
        {
            if (m_WindowsList[i].m_Value == i_Value) return m_WindowsList[i];
        }
        return null;
    }
}
