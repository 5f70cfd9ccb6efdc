using System.Numerics;
using Gallop.Engine;

namespace TVN.Window;

public partial class WindowManager
{
    // Breadth-first walk of a new window's tree, kept between openings.
    [NonSerialized] private readonly Queue<Transform> m_DepthWalk = new();

    /// <summary>
    /// Sorts the list, gives the windows the last places among the window root's children in that order (later
    /// siblings draw on top) and sets their depths: the topmost at 0, each one behind all the content above it.
    /// </summary>
    public void UpdateLayers()
    {
        SortWindows();
        if (!IsAlive(m_WindowRoot)) return;
        float depth = 0f;
        foreach (WindowInfo entry in m_WindowsList)
        {
            depth += entry.m_Size;
            Transform? t = StackedTransform(entry);
            t?.SetAsLastSibling();
        }
        foreach (WindowInfo entry in m_WindowsList)
        {
            depth -= entry.m_Size;
            if (StackedTransform(entry) is not { } t) continue;
            Vector3 position = t.LocalPosition;
            t.LocalPosition = new Vector3(position.X, position.Y, depth);
        }
    }

    /// <summary>
    /// Smaller layer first; within a layer the one set up earlier first. Stable, so windows set up at the same
    /// moment keep their opening order and the one opened last stays on top.
    /// </summary>
    public static int SortWindows(WindowInfo i_A, WindowInfo i_B)
    {
        if (i_A.m_Layer != i_B.m_Layer) return i_A.m_Layer.CompareTo(i_B.m_Layer);
        return Math.Sign(i_A.m_TimeCreated - i_B.m_TimeCreated);
    }

    private void SortWindows()
    {
        // Insertion sort: stable, allocation-free, and the list is nearly sorted already.
        for (int i = 1; i < m_WindowsList.Count; i++)
        {
            WindowInfo entry = m_WindowsList[i];
            int j = i - 1;
            while (j >= 0 && SortWindows(m_WindowsList[j], entry) > 0)
            {
                m_WindowsList[j + 1] = m_WindowsList[j];
                j--;
            }
            m_WindowsList[j + 1] = entry;
        }
    }

    private Transform? StackedTransform(WindowInfo i_Entry)
    {
        if (!IsAlive(i_Entry.m_Object)) return null;
        Transform t = i_Entry.m_Object.Transform;
        return t.Parent == m_WindowRoot ? t : null;
    }

    private WindowInfo SetupWindow(GameObject i_Instance, WindowValue i_Value, int i_Layer)
    {
        BaseWindow? window = i_Instance.GetComponent<BaseWindow>();
        return new WindowInfo
        {
            m_Value = i_Value,
            m_Window = window,
            m_Transform = i_Instance.Transform as RectTransform,
            m_Object = i_Instance,
            m_Layer = i_Layer != -1 ? i_Layer : window?.GetLayer() ?? new Layer().Value,
            m_TimeCreated = Time.RealtimeSinceStartup,
            m_Size = ContentDepth(i_Instance.Transform),
        };
    }

    /// <summary>The largest local z on the tree, at least 0.</summary>
    private float ContentDepth(Transform i_Root)
    {
        float depth = 0f;
        m_DepthWalk.Clear();
        m_DepthWalk.Enqueue(i_Root);
        while (m_DepthWalk.Count > 0)
        {
            Transform t = m_DepthWalk.Dequeue();
            float z = t.LocalPosition.Z;
            if (z > depth) depth = z;
            for (int i = 0; i < t.ChildCount; i++) m_DepthWalk.Enqueue(t.GetChild(i));
        }
        return depth;
    }
}
