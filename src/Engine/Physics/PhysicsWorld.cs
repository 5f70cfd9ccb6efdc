using System.Numerics;

namespace Gallop.Engine;

/// <summary>
/// Every enabled collider and every awake body. Static colliders sit in a grid that is rebuilt only when one
/// comes, goes or changes cells; their cached shapes are refreshed when their transform's version changes.
/// Colliders on a body (or below it) live in the body's own list and are refreshed every fixed step.
/// </summary>
internal static class PhysicsWorld
{
    private static readonly List<Collider> s_Statics = new();
    private static readonly List<Rigidbody> s_Bodies = new();
    private static readonly List<Collider> s_Reattach = new();
    private static readonly List<Collider> s_Subtree = new();
    private static readonly StaticGrid s_Grid = new();
    private static bool s_GridDirty;

    public static IReadOnlyList<Collider> Statics => s_Statics;

    public static List<Rigidbody> Bodies => s_Bodies;

    public static StaticGrid Grid => s_Grid;

    /// <summary>Counts fixed steps; bodies remember the last one they took part in.</summary>
    public static int StepIndex { get; private set; }

    public static void AddCollider(Collider c)
    {
        if (c.m_InWorld) return;
        c.m_ShapeDirty = true;
        c.RefreshShape();
        c.m_InWorld = true;
        Attach(c, FindBody(c));
    }

    /// <summary>Takes the collider out at once; its contacts end now, with exit messages.</summary>
    public static void RemoveCollider(Collider c)
    {
        if (!c.m_InWorld) return;
        Detach(c);
        c.m_InWorld = false;
        c.m_Body = null;
        ContactTracker.RemoveCollider(c);
    }

    public static void AddBody(Rigidbody body)
    {
        if (body.m_InWorld) return;
        body.m_InWorld = true;
        body.m_Index = s_Bodies.Count;
        s_Bodies.Add(body);
        // Colliders already in the world below this body now belong to it.
        body.GameObject.GetComponentsInChildren(s_Subtree);
        foreach (Collider c in s_Subtree)
        {
            if (c.m_InWorld) Reattach(c);
        }
        s_Subtree.Clear();
    }

    public static void RemoveBody(Rigidbody body)
    {
        if (!body.m_InWorld) return;
        body.m_InWorld = false;
        if (body.m_Index < 0 || body.m_Index >= s_Bodies.Count || s_Bodies[body.m_Index] != body) return; // from before a reset
        s_Bodies.RemoveAt(body.m_Index);
        for (int i = body.m_Index; i < s_Bodies.Count; i++) s_Bodies[i].m_Index = i;
        body.m_Index = -1;
        s_Reattach.AddRange(body.m_Colliders);
        ProcessReattach();
    }

    /// <summary>The nearest body at or above the collider's object that takes part in physics.</summary>
    public static Rigidbody? FindBody(Collider c)
    {
        for (Transform? t = c.Transform; t is not null; t = t.m_Parent)
        {
            List<Component> components = t.GameObject.m_Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Rigidbody { m_InWorld: true, m_Destroyed: false } body) return body;
            }
        }
        return null;
    }

    /// <summary>A static collider's shape changed: the grid is rebuilt before its next use if it changed cells.</summary>
    public static void OnShapeChanged(Collider c)
    {
        if (c.m_Body is not null || c.m_StaticIndex < 0 || s_GridDirty) return;
        if (s_Grid.CellsOf(c.m_Shape) != c.m_Cells) s_GridDirty = true;
        else s_Grid.SetBox(c.m_StaticIndex, c.m_Shape);
    }

    /// <summary>Makes the grid match the statics (queries call this; it is cheap when nothing changed).</summary>
    public static void EnsureGrid()
    {
        if (!s_GridDirty) return;
        SyncStatics();
    }

    /// <summary>Refreshes every static collider whose transform moved, then rebuilds the grid if needed.</summary>
    public static void SyncStatics()
    {
        for (int i = 0; i < s_Statics.Count; i++)
        {
            Collider c = s_Statics[i];
            // A moved transform may also have a new parent, and so a body.
            if (c.RefreshShape() && FindBody(c) is not null) s_Reattach.Add(c);
        }
        ProcessReattach();
        if (!s_GridDirty) return;
        s_Grid.Build(s_Statics);
        s_GridDirty = false;
    }

    /// <summary>Refreshes the colliders of every body and moves any that now belong elsewhere.</summary>
    public static void SyncBodies()
    {
        foreach (Rigidbody body in s_Bodies)
        {
            List<Collider> colliders = body.m_Colliders;
            for (int i = 0; i < colliders.Count; i++)
            {
                Collider c = colliders[i];
                if (c.RefreshShape() && FindBody(c) != body) s_Reattach.Add(c);
            }
        }
        ProcessReattach();
    }

    /// <summary>Static colliders whose boxes reach into the given world box (the grid must be current).</summary>
    public static void GatherStatics(Vector3 min, Vector3 max, List<Collider> results, bool solidOnly)
    {
        results.Clear();
        int stamp = s_Grid.NewStamp();
        foreach (int index in s_Grid.Oversized) Consider(index, min, max, results, solidOnly, stamp);
        GridCells cells = s_Grid.Clip(min, max);
        for (int z = cells.Z0; z <= cells.Z1; z++)
        {
            for (int x = cells.X0; x <= cells.X1; x++)
            {
                foreach (int index in s_Grid.Cell(z * s_Grid.Width + x)) Consider(index, min, max, results, solidOnly, stamp);
            }
        }
    }

    private static void Consider(int index, Vector3 min, Vector3 max, List<Collider> results, bool solidOnly, int stamp)
    {
        if (!s_Grid.FirstVisit(index, stamp) || !s_Grid.BoxOverlaps(index, min, max)) return;
        Collider c = s_Statics[index];
        if (!solidOnly || !c.IsTrigger) results.Add(c);
    }

    public static void Step(float dt)
    {
        StepIndex++;
        SyncStatics();
        SyncBodies();
        BodySolver.Step(dt);
        ContactDetector.Detect();
        ContactTracker.EndStep();
    }

    public static void Reset()
    {
        // Objects of the previous run may linger; they must not think they are still in this world.
        foreach (Collider c in s_Statics) Forget(c);
        foreach (Rigidbody body in s_Bodies)
        {
            foreach (Collider c in body.m_Colliders) Forget(c);
            body.m_Colliders.Clear();
            body.m_InWorld = false;
            body.m_Index = -1;
        }
        s_Statics.Clear();
        s_Bodies.Clear();
        s_Reattach.Clear();
        s_Subtree.Clear();
        s_GridDirty = true;
        StepIndex = 0;
        ContactTracker.Reset();
        Physics.ResetSettings();
    }

    private static void Forget(Collider c)
    {
        c.m_InWorld = false;
        c.m_Body = null;
        c.m_StaticIndex = -1;
        c.m_Cells = GridCells.None;
    }

    private static void ProcessReattach()
    {
        foreach (Collider c in s_Reattach) Reattach(c);
        s_Reattach.Clear();
    }

    private static void Reattach(Collider c)
    {
        if (!c.m_InWorld) return;
        Rigidbody? body = FindBody(c);
        if (body == c.m_Body) return;
        Detach(c);
        Attach(c, body);
    }

    private static void Attach(Collider c, Rigidbody? body)
    {
        c.m_Body = body;
        if (body is not null)
        {
            body.m_Colliders.Add(c);
            return;
        }
        c.m_StaticIndex = s_Statics.Count;
        s_Statics.Add(c);
        s_GridDirty = true;
    }

    private static void Detach(Collider c)
    {
        if (c.m_Body is { } body)
        {
            body.m_Colliders.Remove(c);
        }
        else if (c.m_StaticIndex >= 0 && c.m_StaticIndex < s_Statics.Count && s_Statics[c.m_StaticIndex] == c)
        {
            // Order is kept so that contact messages keep a stable order.
            s_Statics.RemoveAt(c.m_StaticIndex);
            for (int i = c.m_StaticIndex; i < s_Statics.Count; i++) s_Statics[i].m_StaticIndex = i;
            s_GridDirty = true;
        }
        c.m_StaticIndex = -1;
        c.m_Cells = GridCells.None;
    }
}
