using System.Numerics;

namespace Gallop.Engine;

/// <summary>
/// The engine's single world: the live hook lists, the start queue, timers and routines, destruction and
/// instantiation. The engine is single-threaded and global, like the engines the game was designed against;
/// <see cref="EngineHost"/> resets it so that every run (and every test) starts clean.
/// </summary>
internal static partial class World
{
    private static int s_TemplateDepth;

    public static readonly HookList UpdateHooks = new(0);
    public static readonly HookList LateUpdateHooks = new(1);
    public static readonly HookList FixedUpdateHooks = new(2);
    public static readonly HookList GuiHooks = new(3);
    public static readonly List<Behaviour> StartQueue = new();
    public static readonly InvokeScheduler Invokes = new();
    public static readonly CoroutineScheduler Coroutines = new();

    public static bool IsBuildingTemplate => s_TemplateDepth > 0;

    /// <summary>While the returned scope is open, new game objects are template objects.</summary>
    public static TemplateScope BeginTemplate()
    {
        s_TemplateDepth++;
        return new TemplateScope();
    }

    internal readonly struct TemplateScope : IDisposable
    {
        public void Dispose() => s_TemplateDepth--;
    }

    /// <summary>A new scene object: a root of the active scene, active.</summary>
    public static void AttachNewRoot(GameObject go)
    {
        Scene scene = SceneManager.ActiveSceneInternal;
        go.m_Scene = scene;
        scene.m_Roots.Add(go.Transform);
        go.m_ActiveInHierarchy = go.m_ActiveSelf;
        go.Transform.m_Awoken = true;
    }

    public static Component CreateComponent(Type type, GameObject owner)
    {
        Component component = ComponentFactory.Create(type);
        component.m_GameObject = owner;
        if (component is Behaviour behaviour) behaviour.m_Hooks = HookTable.For(type);
        owner.m_Components.Add(component);
        return component;
    }

    public static Object Instantiate(Object original, Transform? parent, bool worldSpace, Vector3? position, Quaternion? rotation)
    {
        switch (original)
        {
            case null:
                throw new ArgumentNullException(nameof(original), "The object you want to instantiate is null.");
            case GameObject go:
                return ObjectCopier.CopyTree(go, parent, worldSpace, position, rotation);
            case Component component:
            {
                GameObject copy = ObjectCopier.CopyTree(component.GameObject, parent, worldSpace, position, rotation, out Dictionary<object, object> map);
                return (Component)map[component];
            }
            default:
                return original.CloneAsset();
        }
    }

    public static void ReportHookException(Component component, string hook, Exception exception)
    {
        string objectName = component.m_GameObject?.Name ?? "?";
        Debug.LogException(exception, $"{hook} of {component.GetType().Name} on '{objectName}' failed");
    }

    /// <summary>Forgets every object, timer and routine (used when a new host starts).</summary>
    public static void Reset()
    {
        s_TemplateDepth = 0;
        UpdateHooks.Clear();
        LateUpdateHooks.Clear();
        FixedUpdateHooks.Clear();
        GuiHooks.Clear();
        StartQueue.Clear();
        Invokes.Clear();
        Coroutines.Clear();
        Destruction.Clear();
    }
}
