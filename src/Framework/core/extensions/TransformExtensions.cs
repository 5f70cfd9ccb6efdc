using Gallop.Engine;

namespace TVN.Extensions;

/// <summary>Breadth-first searches and walks over a scene-object hierarchy.</summary>
public static class TransformExtensions
{
    public enum CompareType
    {
        Equals = 0,
        Contains = 1,
        StartsWith = 2,
        EndsWith = 3,
    }

    /// <summary>
    /// The first transform, breadth first from <paramref name="i_Parent"/> itself (children in index order),
    /// whose object's name matches; null if none does.
    /// </summary>
    public static Transform? FindDeepChild(this Transform i_Parent, string i_Name, CompareType i_Compare = CompareType.Equals)
    {
        foreach (Transform t in BreadthFirst(i_Parent))
        {
            if (Matches(t.GameObject.Name, i_Name, i_Compare)) return t;
        }
        return null;
    }

    /// <summary>Puts the object and all its descendants on the named layer; an unknown name changes nothing.</summary>
    public static void SetLayerRecursive(this Transform i_Obj, string i_Layer)
    {
        int layer = LayerMask.NameToLayer(i_Layer);
        if (layer < 0)
        {
            Debug.LogError($"There is no layer named '{i_Layer}'; the layers of '{i_Obj.GameObject.Name}' stay as they are.");
            return;
        }
        SetLayerRecursive(i_Obj, layer);
    }

    public static void SetLayerRecursive(this Transform i_Obj, int i_Layer)
    {
        foreach (Transform t in BreadthFirst(i_Obj)) t.GameObject.Layer = i_Layer;
    }

    public static void SetStaticRecursive(this Transform i_Obj, bool i_Static)
    {
        foreach (Transform t in BreadthFirst(i_Obj)) t.GameObject.IsStatic = i_Static;
    }

    private static IEnumerable<Transform> BreadthFirst(Transform i_Root)
    {
        var queue = new Queue<Transform>();
        queue.Enqueue(i_Root);
        while (queue.Count > 0)
        {
            Transform t = queue.Dequeue();
            yield return t;
            for (int i = 0; i < t.ChildCount; i++) queue.Enqueue(t.GetChild(i));
        }
    }

    private static bool Matches(string i_Candidate, string i_Name, CompareType i_Compare) => i_Compare switch
    {
        CompareType.Equals => string.Equals(i_Candidate, i_Name, StringComparison.Ordinal),
        CompareType.Contains => i_Candidate.Contains(i_Name, StringComparison.Ordinal),
        CompareType.StartsWith => i_Candidate.StartsWith(i_Name, StringComparison.CurrentCulture),
        CompareType.EndsWith => i_Candidate.EndsWith(i_Name, StringComparison.CurrentCulture),
        _ => false,
    };
}
