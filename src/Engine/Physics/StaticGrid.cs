using System.Numerics;

namespace Gallop.Engine;

/// <summary>
/// The broad phase for static colliders: a uniform grid over the level's floor plan (X and Z), each cell
/// listing the colliders whose bounds reach into it. The game is flat, so height is left to the shape tests.
/// The grid is rebuilt from scratch when colliders come, go or change cells; arrays are kept between builds.
/// </summary>
internal sealed class StaticGrid
{
    public const float MinCellSize = 2f;
    private const int MaxCells = 1 << 16;
    private const int MaxCellsPerCollider = 64;

    private float m_CellSize = MinCellSize;
    private float m_InvCellSize = 1f / MinCellSize;
    private float m_OriginX, m_OriginZ;
    private int m_Width, m_Depth;
    private int[] m_CellStart = new int[1];
    private int[] m_Items = new int[64];
    private int[] m_Fill = new int[1];
    private readonly List<int> m_Oversized = new();

    // Per static collider, by its index: its box as of the last refresh and the mark of the last query that saw it.
    // Kept here, side by side, so a query can pass over most candidates without touching the colliders at all.
    private Vector3[] m_Min = new Vector3[64];
    private Vector3[] m_Max = new Vector3[64];
    private int[] m_Seen = new int[64];
    private int m_Count;
    private int m_Stamp;

    public int Width => m_Width;
    public int Depth => m_Depth;
    public float CellSize => m_CellSize;
    public float OriginX => m_OriginX;
    public float OriginZ => m_OriginZ;
    public float InvCellSize => m_InvCellSize;

    /// <summary>Indices (into the static list) of colliders too big for cells.</summary>
    public List<int> Oversized => m_Oversized;

    public void Build(List<Collider> statics)
    {
        m_Oversized.Clear();
        m_Count = statics.Count;
        if (m_Min.Length < m_Count)
        {
            int size = Math.Max(m_Count, m_Min.Length * 2);
            m_Min = new Vector3[size];
            m_Max = new Vector3[size];
            m_Seen = new int[size];
        }
        for (int i = 0; i < m_Count; i++) SetBox(i, statics[i].m_Shape);
        FitBounds(statics);
        int cellCount = m_Width * m_Depth;
        if (m_CellStart.Length < cellCount + 1) m_CellStart = new int[Math.Max(cellCount + 1, m_CellStart.Length * 2)];
        Array.Clear(m_CellStart, 0, cellCount + 1);

        // Counting pass, then each collider's index goes into its cells.
        int total = 0;
        for (int i = 0; i < statics.Count; i++)
        {
            Collider c = statics[i];
            GridCells cells = CellsOf(c.m_Shape);
            c.m_Cells = cells;
            if (cells == GridCells.Oversized) { m_Oversized.Add(i); continue; }
            for (int z = cells.Z0; z <= cells.Z1; z++)
                for (int x = cells.X0; x <= cells.X1; x++) m_CellStart[z * m_Width + x + 1]++;
            total += cells.Count;
        }
        for (int i = 0; i < cellCount; i++) m_CellStart[i + 1] += m_CellStart[i];
        if (m_Items.Length < total) m_Items = new int[Math.Max(total, m_Items.Length * 2)];

        if (m_Fill.Length < cellCount) m_Fill = new int[m_CellStart.Length];
        int[] fill = m_Fill;
        Array.Copy(m_CellStart, fill, cellCount);
        for (int i = 0; i < statics.Count; i++)
        {
            GridCells cells = statics[i].m_Cells;
            if (cells == GridCells.Oversized) continue;
            for (int z = cells.Z0; z <= cells.Z1; z++)
                for (int x = cells.X0; x <= cells.X1; x++) m_Items[fill[z * m_Width + x]++] = i;
        }
    }

    /// <summary>A fresh mark so a query visits each collider once, however many cells it spans.</summary>
    public int NewStamp() => ++m_Stamp;

    /// <summary>True the first time a query with this stamp comes to the collider.</summary>
    public bool FirstVisit(int index, int stamp)
    {
        if (m_Seen[index] == stamp) return false;
        m_Seen[index] = stamp;
        return true;
    }

    public Vector3 MinOf(int index) => m_Min[index];

    public Vector3 MaxOf(int index) => m_Max[index];

    public bool BoxOverlaps(int index, Vector3 min, Vector3 max)
    {
        Vector3 a = m_Min[index], b = m_Max[index];
        return a.X <= max.X && b.X >= min.X && a.Y <= max.Y && b.Y >= min.Y && a.Z <= max.Z && b.Z >= min.Z;
    }

    /// <summary>Records a static collider's new box when it stays in the same cells (no rebuild needed).</summary>
    public void SetBox(int index, in WorldShape s)
    {
        if (index >= m_Count) return;
        if (s.Valid)
        {
            m_Min[index] = s.Min;
            m_Max[index] = s.Max;
        }
        else
        {
            // An empty box that nothing reaches.
            m_Min[index] = new Vector3(float.PositiveInfinity);
            m_Max[index] = new Vector3(float.NegativeInfinity);
        }
    }

    /// <summary>The cells a shape falls in now; <see cref="GridCells.None"/> for shapes that take no part.</summary>
    public GridCells CellsOf(in WorldShape s)
    {
        if (!s.Valid) return GridCells.None;
        float x0 = (s.Min.X - m_OriginX) * m_InvCellSize, x1 = (s.Max.X - m_OriginX) * m_InvCellSize;
        float z0 = (s.Min.Z - m_OriginZ) * m_InvCellSize, z1 = (s.Max.Z - m_OriginZ) * m_InvCellSize;
        if (x0 < 0f || z0 < 0f || x1 >= m_Width || z1 >= m_Depth) return GridCells.Oversized;
        var cells = new GridCells((int)x0, (int)z0, (int)x1, (int)z1);
        return cells.Count > MaxCellsPerCollider ? GridCells.Oversized : cells;
    }

    public ReadOnlySpan<int> Cell(int index) => m_Items.AsSpan(m_CellStart[index], m_CellStart[index + 1] - m_CellStart[index]);

    /// <summary>The cell block covering a world box, clipped to the grid (empty when outside).</summary>
    public GridCells Clip(Vector3 min, Vector3 max)
    {
        if (m_Width == 0) return GridCells.None;
        int x0 = FloorClamp((min.X - m_OriginX) * m_InvCellSize, m_Width);
        int x1 = FloorClamp((max.X - m_OriginX) * m_InvCellSize, m_Width);
        int z0 = FloorClamp((min.Z - m_OriginZ) * m_InvCellSize, m_Depth);
        int z1 = FloorClamp((max.Z - m_OriginZ) * m_InvCellSize, m_Depth);
        if (max.X < m_OriginX || max.Z < m_OriginZ || min.X > m_OriginX + m_Width * m_CellSize || min.Z > m_OriginZ + m_Depth * m_CellSize)
            return GridCells.None;
        return new GridCells(x0, z0, x1, z1);
    }

    private static int FloorClamp(float v, int size)
    {
        if (!(v > 0f)) return 0;
        return v >= size ? size - 1 : (int)v;
    }

    /// <summary>Grid bounds from the colliders that fit in cells; cells grow when the level is huge.</summary>
    private void FitBounds(List<Collider> statics)
    {
        float minX = float.PositiveInfinity, minZ = float.PositiveInfinity, maxX = float.NegativeInfinity, maxZ = float.NegativeInfinity;
        foreach (Collider c in statics)
        {
            ref readonly WorldShape s = ref c.m_Shape;
            if (!s.Valid || s.Max.X - s.Min.X > 1E5f || s.Max.Z - s.Min.Z > 1E5f) continue;
            minX = MathF.Min(minX, s.Min.X);
            minZ = MathF.Min(minZ, s.Min.Z);
            maxX = MathF.Max(maxX, s.Max.X);
            maxZ = MathF.Max(maxZ, s.Max.Z);
        }
        if (minX > maxX)
        {
            m_Width = m_Depth = 0;
            return;
        }
        m_CellSize = MinCellSize;
        // A margin of one cell lets colliders move a little without a rebuild.
        for (;;)
        {
            m_OriginX = MathF.Floor(minX / m_CellSize) * m_CellSize - m_CellSize;
            m_OriginZ = MathF.Floor(minZ / m_CellSize) * m_CellSize - m_CellSize;
            m_Width = (int)((maxX - m_OriginX) / m_CellSize) + 2;
            m_Depth = (int)((maxZ - m_OriginZ) / m_CellSize) + 2;
            if ((long)m_Width * m_Depth <= MaxCells) break;
            m_CellSize *= 2f;
        }
        m_InvCellSize = 1f / m_CellSize;
    }
}
