/*
 * Builds a copy of an object tree in separate passes. CreateCopies makes the objects and
 * components and records each source with its copy in a map; FieldCopier then fills the
 * components, asking CopyContext to translate references through that map; Place links the root to
 * a parent or scene, sets its position and refreshes its activity. The order matters: fields need
 * the complete map, and waking needs finished fields and placement.
 */
using System.Numerics;

namespace Gallop.Engine;

/// <summary>
/// Copies a game object tree for instantiation: new objects and components, designer fields copied, and every
/// reference into the source tree (also inside lists, arrays, dictionaries and serializable records) remapped
/// to its copy. The copy wakes only after the whole tree is built and remapped.
/// </summary>
internal static class ObjectCopier
{
    public static GameObject CopyTree(GameObject source, Transform? parent, bool worldSpace, Vector3? position, Quaternion? rotation)
        => CopyTree(source, parent, worldSpace, position, rotation, out _);

    /// <summary>
    /// The map goes out to the caller, who can use it to look up the copy of any particular object
    /// or component of the source tree.
    /// </summary>
    public static GameObject CopyTree(GameObject source, Transform? parent, bool worldSpace, Vector3? position, Quaternion? rotation,
        out Dictionary<object, object> map)
    {
        if (source.m_Destroyed) throw new ArgumentException($"'{source.Name}' was destroyed and cannot be instantiated.");
        // Only the destination decides this. A template copied outside template building, with no
        // template as parent, becomes a scene object.
        bool template = World.IsBuildingTemplate || (parent?.GameObject.IsTemplate ?? false);
        int objects = CountObjects(source.Transform);
        // Keys are compared by identity, so two distinct records that are equal by value keep
        // separate copies. The sizes here are only starting capacities: 10 objects reserve 40 map
        // entries and 30 pairs.
        map = new Dictionary<object, object>(objects * 4, ReferenceEqualityComparer.Instance);

        var pairs = new List<(Component Source, Component Copy)>(objects * 3);
        GameObject root = CreateCopies(source.Transform, template, map, pairs);
        root.Name = source.Name + "(Clone)";

        var context = new CopyContext(map);
        // Runs after the whole tree exists, because a component on the root may refer to one on a
        // child that is created later.
        foreach ((Component from, Component to) in pairs) FieldCopier.Copy(from, to, context);

        Place(root, source, parent, worldSpace, position, rotation, template);
        return root;
    }

    private static int CountObjects(Transform t)
    {
        int count = 1;
        foreach (Transform child in t.m_Children) count += CountObjects(child);
        return count;
    }

    private static GameObject CreateCopies(Transform source, bool template, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        GameObject from = source.GameObject;
        var copy = new GameObject(from.Name, source.GetType(), template)
        {
            Layer = from.Layer,
            Tag = from.Tag,
            IsStatic = from.IsStatic,
        };
        // Written to the field rather than through SetActive, which would refresh activity while
        // the tree is still incomplete.
        copy.m_ActiveSelf = from.m_ActiveSelf;
        map[from] = copy;
        map[source] = copy.Transform;
        copy.Transform.CopyLocalFrom(source);
        pairs.Add((source, copy.Transform));

        foreach (Component component in from.m_Components)
        {
            // The constructor has already created the transform, with the source's own transform
            // type.
            if (component is Transform || component.m_Destroyed) continue;
            Component c = World.CreateComponent(component.GetType(), copy);
            map[component] = c;
            pairs.Add((component, c));
        }
        foreach (Transform child in source.m_Children)
        {
            // A destroyed child is left out with everything below it. It gets no map entry, so
            // references to it keep pointing at the source.
            if (child.m_Destroyed) continue;
            GameObject childCopy = CreateCopies(child, template, map, pairs);
            childCopy.Transform.m_Parent = copy.Transform;
            copy.Transform.m_Children.Add(childCopy.Transform);
        }
        return copy;
    }

    private static void Place(GameObject root, GameObject source, Transform? parent, bool worldSpace, Vector3? position, Quaternion? rotation, bool template)
    {
        Transform t = root.Transform;
        Transform s = source.Transform;
        if (parent is not null)
        {
            t.m_Parent = parent;
            parent.m_Children.Add(t);
            World.Hierarchy.SetScene(t, parent.GameObject.m_Scene);
        }
        else if (!template)
        {
            Scene scene = SceneManager.ActiveSceneInternal;
            scene.m_Roots.Add(t);
            World.Hierarchy.SetScene(t, scene);
        }

        // If only one of the two is given, the other keeps its copied local value. With neither, a
        // copy without a parent, or with worldSpace set, takes the source's world rotation and
        // position; otherwise the local values apply under the new parent. A source at local
        // (1,0,0) below an unrotated, unscaled parent at (5,0,0) lands at (6,0,0) in the first
        // case and at (1,0,0) relative to the new parent in the second.
        if (position.HasValue || rotation.HasValue)
        {
            t.Invalidate();
            if (rotation.HasValue) t.Rotation = rotation.Value;
            if (position.HasValue) t.Position = position.Value;
        }
        else if (parent is null || worldSpace)
        {
            // Keep the source's world placement.
            t.Invalidate();
            t.Rotation = s.Rotation;
            t.Position = s.Position;
        }
        t.Invalidate();
        parent?.OnChildrenChanged();
        t.OnParentChanged();

        if (!template)
        {
            // Everything in the copy starts asleep; waking follows from the activity of the placed tree.
            root.m_ActiveInHierarchy = false;
            ClearActivity(t);
            // Comes last, so hooks that run on waking see copied fields and the final placement.
            // Template copies skip this step.
            World.Activation.Refresh(root);
        }
    }

    private static void ClearActivity(Transform t)
    {
        t.GameObject.m_ActiveInHierarchy = false;
        t.m_Awoken = true;
        foreach (Transform child in t.m_Children) ClearActivity(child);
    }
}

/// <summary>The identity map of one copy: source objects and records to their copies.</summary>
internal sealed class CopyContext(Dictionary<object, object> map)
{
    public Dictionary<object, object> Map { get; } = map;

    /// <summary>
    /// A reference with no entry in the map, such as an asset or an object outside the tree, is
    /// returned unchanged and so shared with the source.
    /// </summary>
    public object? Remap(object? value)
    {
        if (value is null) return null;
        return Map.TryGetValue(value, out object? copy) ? copy : value;
    }

    /// <summary>Copies a field value: engine objects remapped, containers and serializable records copied deeply.</summary>
    public object? CopyValue(object? value)
    {
        // Engine objects are caught first, so they are only ever remapped here, never copied
        // deeply. A delegate becomes null, so the copy does not call back into handlers of the
        // source.
        switch (value)
        {
            case null:
                return null;
            case Object engineObject:
                return Remap(engineObject);
            case string:
                return value;
            case Delegate:
                return null;
        }
        // The copier is chosen by the value's runtime type, not the field's declared type, and
        // receives this context so that nested references go through the same map.
        return ValueCopiers.For(value.GetType())(value, this);
    }
}
