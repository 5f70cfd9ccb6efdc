using Gallop.Engine;
using TVN.Window;
using Object = Gallop.Engine.Object;

/// <summary>
/// Places the window manager with its designer data (the window references, the main canvas template and the
/// window vocabulary) on an object that survives scene loads. Scenes call it; a manager already present is kept.
/// </summary>
public static class WindowManagerBuilder
{
    public static WindowManager Place()
    {
        if (WindowManager.Exists()) return WindowManager.Instance!;
        var holder = new GameObject(nameof(WindowManager));
        // Set up while inactive, so the manager wakes with its data in place.
        holder.SetActive(false);
        var manager = holder.AddComponent<WindowManager>();
        manager.m_WindowReferences = GameWindowReferences.Build();
        manager.m_MainCanvasTemplate = Resources.LoadTemplate(MainCanvasTemplate.Path);
        manager.WindowEnum = new WindowEnum();
        Object.DontDestroyOnLoad(holder);
        holder.SetActive(true);
        return manager;
    }
}
