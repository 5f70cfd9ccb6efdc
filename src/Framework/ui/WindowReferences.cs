using Gallop.Engine;
using Object = Gallop.Engine.Object;

namespace TVN.Window;

/// <summary>
/// The templates of every window, found by the window's key. A template is either set directly or named by its
/// resource path, built the first time that window opens; a path's last segment is the key ("Windows/HudWindow").
/// </summary>
public class WindowReferences : Object
{
    /// <summary>Window templates set directly; each one's name is its key.</summary>
    public List<GameObject> m_DirectReferences = new();

    /// <summary>Resource paths of window templates, built on first use.</summary>
    public List<string> m_ResourceReferences = new();

    public WindowReferences() => Name = nameof(WindowReferences);

    /// <summary>The template whose name is the handle's key, or null when there is none.</summary>
    public GameObject? GetWindow(WindowValue? i_Value)
    {
        string? key = i_Value?.Name;
        if (string.IsNullOrEmpty(key)) return null;
        foreach (GameObject template in m_DirectReferences)
        {
            if (IsAlive(template) && template.Name == key) return template;
        }
        foreach (string path in m_ResourceReferences)
        {
            if (KeyOf(path) != key) continue;
            GameObject? template = Resources.LoadTemplate(path);
            if (!IsAlive(template)) continue;
            if (template.Name == key) return template;
            Debug.LogWarning($"WindowReferences: the template at '{path}' is named '{template.Name}', not '{key}'.");
        }
        return null;
    }

    /// <summary>The key a resource path stands for: its last segment.</summary>
    public static string KeyOf(string? i_Path)
    {
        if (string.IsNullOrEmpty(i_Path)) return "";
        int slash = i_Path.LastIndexOf('/');
        return slash < 0 ? i_Path : i_Path[(slash + 1)..];
    }
}
