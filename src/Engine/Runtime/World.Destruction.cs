/*
 * Destroys objects either at once, through DestroyNow, or later, through Queue and ProcessQueue. A
 * request with a delay waits in the delayed list until game time reaches it, then joins the
 * pending list that ProcessQueue empties. Both ways end in DestroyNow, which chooses the treatment
 * by runtime type. For a game object the hooks of the whole subtree run while its links are still
 * in place; it is unlinked next and marked destroyed last.
 */
namespace Gallop.Engine;

internal static partial class World
{
    /// <summary>Deferred and immediate destruction of objects and single components.</summary>
    public static class Destruction
    {
        private static readonly List<Object> s_Pending = new();
        /// <summary>
        /// Holds the batch being destroyed, so that hooks can add to the pending list without
        /// changing the list under the foreach.
        /// </summary>
        private static readonly List<Object> s_Working = new();
        private static readonly List<(Object Target, double Due)> s_Delayed = new();

        public static void Queue(Object obj, float delay)
        {
            if (delay > 0f)
            {
                // The queued flag stays unset here, so one object may wait here several times; the
                // flag or the destroyed check absorbs the repeats later.
                s_Delayed.Add((obj, Time.GameTimeAsDouble + delay));
                return;
            }
            if (obj.m_DestroyQueued) return;
            obj.m_DestroyQueued = true;
            s_Pending.Add(obj);
        }

        /// <summary>Destroys everything queued for this frame, and whatever their destruction hooks queue in turn.</summary>
        public static void ProcessQueue()
        {
            if (s_Delayed.Count > 0)
            {
                double now = Time.GameTimeAsDouble;
                // Walks backwards because RemoveAt shifts only entries already visited. Requests
                // that fall due together therefore enter the pending list in reverse order.
                for (int i = s_Delayed.Count - 1; i >= 0; i--)
                {
                    if (s_Delayed[i].Due > now + 1E-9) continue;
                    Object target = s_Delayed[i].Target;
                    s_Delayed.RemoveAt(i);
                    Queue(target, 0f);
                }
            }
            while (s_Pending.Count > 0)
            {
                s_Working.AddRange(s_Pending);
                s_Pending.Clear();
                foreach (Object obj in s_Working) DestroyNow(obj);
                s_Working.Clear();
            }
        }

        public static void DestroyNow(Object obj)
        {
            if (obj.m_Destroyed) return;
            switch (obj)
            {
                case GameObject go:
                    DestroyGameObject(go);
                    break;
                case Transform t:
                    // The refused transform stays alive, so its flag is cleared to let a later
                    // request be queued and reported again.
                    obj.m_DestroyQueued = false;
                    Debug.LogError($"Destroying the transform of '{t.Name}' is not permitted. Destroy the game object instead.");
                    break;
                case Component c:
                    DestroyComponent(c);
                    break;
                default:
                    obj.m_Destroyed = true;
                    break;
            }
        }

        private static void DestroyGameObject(GameObject go)
        {
            // Leave the hierarchy inactive first (OnDisable), then destruction hooks, then unlink.
            if (go.m_ActiveInHierarchy)
            {
                // The object's own flag is off only while Refresh runs; restoring it lets hooks
                // and later readers see the value it had before.
                bool self = go.m_ActiveSelf;
                go.m_ActiveSelf = false;
                Activation.Refresh(go);
                go.m_ActiveSelf = self;
            }
            RunDestroyHooks(go.Transform);
            // Read before Detach, which sets m_Parent to null; otherwise the old parent could not
            // be told about the change.
            Transform? parent = go.Transform.m_Parent;
            Hierarchy.Detach(go.Transform);
            parent?.OnChildrenChanged();
            MarkDestroyed(go.Transform);
        }

        /// <summary>
        /// Visits an object's components before its children. The index loops tolerate lists that
        /// grow while hooks run, where a foreach would throw.
        /// </summary>
        private static void RunDestroyHooks(Transform t)
        {
            List<Component> components = t.GameObject.m_Components;
            for (int i = 0; i < components.Count; i++) RunDestroyHook(components[i]);
            List<Transform> children = t.m_Children;
            for (int i = 0; i < children.Count; i++) RunDestroyHooks(children[i]);
        }

        /// <summary>
        /// Stops timers and routines before OnDestroy, which runs only for behaviours that have
        /// awoken. A throwing OnDestroy is reported, and the remaining hooks still run.
        /// </summary>
        private static void RunDestroyHook(Component c)
        {
            if (c.m_Destroyed) return;
            if (c is Behaviour b)
            {
                Activation.Disable(b);
                Invokes.RemoveAll(b);
                Coroutines.StopAll(b);
                if (b.m_Awoken)
                {
                    try { b.OnDestroy(); }
                    catch (Exception e) { ReportHookException(b, "OnDestroy", e); }
                }
            }
            if (c.m_Awoken) c.EngineDestroy();
        }

        private static void MarkDestroyed(Transform t)
        {
            GameObject go = t.GameObject;
            go.m_Destroyed = true;
            go.m_ActiveInHierarchy = false;
            go.m_Scene = null;
            foreach (Component c in go.m_Components) c.m_Destroyed = true;
            foreach (Transform child in t.m_Children) MarkDestroyed(child);
        }

        /// <summary>
        /// The component stays in its owner's list until its hook has returned, and counts as
        /// destroyed only after that.
        /// </summary>
        private static void DestroyComponent(Component c)
        {
            RunDestroyHook(c);
            c.m_GameObject.m_Components.Remove(c);
            c.m_Destroyed = true;
        }

        /// <summary>
        /// Drops all requests without running any destruction; World.Reset relies on this to start
        /// empty.
        /// </summary>
        public static void Clear()
        {
            s_Pending.Clear();
            s_Working.Clear();
            s_Delayed.Clear();
        }
    }
}
