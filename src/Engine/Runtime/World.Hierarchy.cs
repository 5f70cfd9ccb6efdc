/*
 * Keeps three things in step: a transform's parent, the list that holds it (the parent's children
 * or the scene's roots) and the scene of its game object. Reparent takes the transform out of its
 * old list, appends it to the new one, passes the scene down the subtree and only then notifies
 * both parents and the transform. Destruction also calls Detach by itself.
 */
namespace Gallop.Engine;

internal static partial class World
{
    /// <summary>Parent and child links, scene roots and sibling lists.</summary>
    public static class Hierarchy
    {
        public static void Reparent(Transform t, Transform? parent)
        {
            Transform? old = t.m_Parent;
            // Must precede the new parent's assignment, because Detach reads m_Parent to find the
            // list to remove from.
            Detach(t);
            t.m_Parent = parent;
            GameObject go = t.GameObject;
            if (parent is not null)
            {
                parent.m_Children.Add(t);
                SetScene(t, parent.GameObject.m_Scene);
            }
            else if (!go.m_IsTemplate)
            {
                // An unparented child stays in the scene it was in; the active scene serves only
                // objects that have none.
                Scene scene = go.m_Scene ?? SceneManager.ActiveSceneInternal;
                scene.m_Roots.Add(t);
                SetScene(t, scene);
            }
            old?.OnChildrenChanged();
            parent?.OnChildrenChanged();
            t.OnParentChanged();
        }

        /// <summary>Takes the transform out of its parent's children or out of its scene's roots.</summary>
        public static void Detach(Transform t)
        {
            if (t.m_Parent is not null)
            {
                t.m_Parent.m_Children.Remove(t);
                t.m_Parent = null;
            }
            else
            {
                t.GameObject.m_Scene?.m_Roots.Remove(t);
            }
        }

        /// <summary>
        /// Sets the scene on the whole subtree but leaves root lists alone; the caller updates
        /// those.
        /// </summary>
        public static void SetScene(Transform t, Scene? scene)
        {
            t.GameObject.m_Scene = scene;
            List<Transform> children = t.m_Children;
            for (int i = 0; i < children.Count; i++) SetScene(children[i], scene);
        }

        public static List<Transform> Siblings(Transform t)
        {
            if (t.m_Parent is not null) return t.m_Parent.m_Children;
            if (t.GameObject.m_Scene is { } scene) return scene.m_Roots;
            return [t];
        }

        public static void SiblingsChanged(Transform t) => t.m_Parent?.OnChildrenChanged();
    }
}
