/*
 * Carries a change of an object's activity, or of a behaviour's Enabled, through to the lifecycle
 * hooks. Refresh updates the flags of a subtree and then wakes or disables its components, while
 * RefreshEnabled handles a single behaviour. Both lead to Enable and Disable, which keep the
 * per-frame hook lists in step with m_Registered. Enable also fills StartQueue, which RunStarts
 * drains. Hooks may re-enter this code, so flags are set before a hook runs and checked again
 * after it.
 */
namespace Gallop.Engine;

internal static partial class World
{
    /// <summary>Activity in the hierarchy and the Awake / OnEnable / OnDisable calls that follow from it.</summary>
    public static class Activation
    {
        /// <summary>
        /// Spare lists for reuse. A hook can trigger a nested Refresh while an outer one still
        /// walks its list, so each call takes its own.
        /// </summary>
        private static readonly Stack<List<GameObject>> s_Lists = new();

        /// <summary>Recomputes the activity of an object and its subtree after its flag or its parent changed.</summary>
        public static void Refresh(GameObject go)
        {
            bool should = ShouldBeActive(go);
            if (should == go.m_ActiveInHierarchy) return;

            List<GameObject> changed = s_Lists.Count > 0 ? s_Lists.Pop() : new List<GameObject>();
            try
            {
                // Flags first for the whole subtree, so hooks see a consistent hierarchy.
                Collect(go, should, changed);
                foreach (GameObject item in changed)
                {
                    if (item.m_Destroyed) continue;
                    List<Component> components = item.m_Components;
                    // Walks by index with a live count, so a hook that adds a component neither
                    // breaks the loop nor leaves the new one out.
                    for (int i = 0; i < components.Count; i++)
                    {
                        Component c = components[i];
                        if (c.m_Destroyed) continue;
                        if (should)
                        {
                            // The flag is read again because an earlier hook in this pass may have
                            // deactivated the object.
                            if (item.m_ActiveInHierarchy) Wake(c);
                        }
                        else if (c is Behaviour b)
                        {
                            Disable(b);
                            // Needed even where Disable returned early because the behaviour was
                            // already disabled. RefreshEnabled does not stop coroutines this way.
                            Coroutines.StopAll(b);
                        }
                    }
                }
            }
            finally
            {
                changed.Clear();
                s_Lists.Push(changed);
            }
        }

        private static bool ShouldBeActive(GameObject go)
        {
            if (go.m_Destroyed || go.m_IsTemplate || go.m_Scene is null || !go.m_ActiveSelf) return false;
            Transform? parent = go.Transform.m_Parent;
            // Trusts the parent's stored flag, so a parent must be updated before its children are
            // refreshed.
            return parent is null || parent.GameObject.m_ActiveInHierarchy;
        }

        private static void Collect(GameObject go, bool active, List<GameObject> changed)
        {
            go.m_ActiveInHierarchy = active;
            changed.Add(go);
            List<Transform> children = go.Transform.m_Children;
            for (int i = 0; i < children.Count; i++)
            {
                GameObject child = children[i].GameObject;
                // A child switched off by its own flag keeps its whole subtree out of the change.
                if (child.m_ActiveSelf && child.m_ActiveInHierarchy != active) Collect(child, active, changed);
            }
        }

        /// <summary>Awake (once) and then OnEnable for a component on an active object.</summary>
        public static void Wake(Component component)
        {
            if (!component.m_Awoken)
            {
                // Set before the hooks run, so a nested Wake cannot repeat Awake, and an Awake
                // that throws is not retried.
                component.m_Awoken = true;
                component.EngineAwake();
                if (component is Behaviour awaking)
                {
                    try { awaking.Awake(); }
                    catch (Exception e) { ReportHookException(awaking, "Awake", e); }
                }
            }
            // Checked after Awake, which may itself have disabled, destroyed or deactivated the
            // behaviour.
            if (component is Behaviour b && b.Enabled && !b.m_Destroyed && b.m_GameObject.m_ActiveInHierarchy) Enable(b);
        }

        /// <summary>Applies a change of <see cref="Behaviour.Enabled"/>.</summary>
        public static void RefreshEnabled(Behaviour b)
        {
            // A behaviour not yet awoken is left to Wake, which reads Enabled itself.
            if (!b.m_Awoken || b.m_Destroyed || !b.m_GameObject.m_ActiveInHierarchy) return;
            if (b.Enabled) Enable(b);
            else Disable(b);
        }

        private static void Enable(Behaviour b)
        {
            if (b.m_Registered) return;
            b.m_Registered = true;
            b.EngineEnable();
            try { b.OnEnable(); }
            catch (Exception e) { ReportHookException(b, "OnEnable", e); }
            // OnEnable may have disabled the behaviour again; adding it to the lists now would
            // leave a disabled behaviour receiving frame hooks.
            if (!b.m_Registered) return;

            HookFlags hooks = b.m_Hooks;
            if ((hooks & HookFlags.Update) != 0) UpdateHooks.Add(b);
            if ((hooks & HookFlags.LateUpdate) != 0) LateUpdateHooks.Add(b);
            if ((hooks & HookFlags.FixedUpdate) != 0) FixedUpdateHooks.Add(b);
            if ((hooks & HookFlags.OnGui) != 0) GuiHooks.Add(b);
            // Start runs once in a lifetime, so enabling again queues nothing once it has started
            // or is already waiting.
            if (b.m_Started || b.m_StartQueued) return;
            // Only behaviours with a Start or a per-frame hook wait for the start pass; the rest are started now.
            if ((hooks & (HookFlags.Start | HookFlags.Update | HookFlags.LateUpdate | HookFlags.FixedUpdate | HookFlags.OnGui)) == 0)
            {
                b.m_Started = true;
                return;
            }
            b.m_StartQueued = true;
            StartQueue.Add(b);
        }

        public static void Disable(Behaviour b)
        {
            if (!b.m_Registered) return;
            // Cleared first, so a nested Disable from OnDisable returns at once.
            b.m_Registered = false;
            UpdateHooks.Remove(b);
            LateUpdateHooks.Remove(b);
            FixedUpdateHooks.Remove(b);
            GuiHooks.Remove(b);
            try { b.OnDisable(); }
            catch (Exception e) { ReportHookException(b, "OnDisable", e); }
            b.EngineDisable();
        }

        /// <summary>Runs Start for every queued behaviour that is still active and enabled, including ones queued meanwhile.</summary>
        public static void RunStarts()
        {
            List<Behaviour> queue = StartQueue;
            if (queue.Count == 0) return;
            // The count is read on each pass, so behaviours queued by a Start hook are started in
            // this same run.
            for (int i = 0; i < queue.Count; i++)
            {
                Behaviour b = queue[i];
                // Cleared even if the behaviour is skipped below, so that a later Enable can queue
                // it again.
                b.m_StartQueued = false;
                if (b.m_Destroyed || !b.m_Registered || b.m_Started) continue;
                // Set even without a Start hook, because the frame loop passes over behaviours
                // that have not started.
                b.m_Started = true;
                if ((b.m_Hooks & HookFlags.Start) == 0) continue;
                try { b.Start(); }
                catch (Exception e) { ReportHookException(b, "Start", e); }
            }
            queue.Clear();
        }
    }
}
