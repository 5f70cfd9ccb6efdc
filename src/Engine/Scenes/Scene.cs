/*
 * Holds a scene's identity and its ordered root list, which World and SceneManager edit directly
 * while public callers get a copy.
 */
namespace Gallop.Engine;

/// <summary>A loaded scene: its name and its root objects, in order.</summary>
public sealed class Scene
{
    /// <summary>
    /// SceneManager.Reset leaves this counter running, so scenes created after a reset get new
    /// handles.
    /// </summary>
    private static int s_NextHandle = 1;

    [NonSerialized] internal readonly List<Transform> m_Roots = new();

    internal Scene(string name)
    {
        Name = name;
        Handle = s_NextHandle++;
    }

    public string Name { get; }

    public int Handle { get; }

    public bool IsLoaded { get; internal set; } = true;

    public int RootCount => m_Roots.Count;

    public GameObject[] GetRootGameObjects()
    {
        var roots = new GameObject[m_Roots.Count];
        for (int i = 0; i < roots.Length; i++) roots[i] = m_Roots[i].GameObject;
        return roots;
    }

    public override string ToString() => Name;
}
