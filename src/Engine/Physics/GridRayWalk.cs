using System.Numerics;

namespace Gallop.Engine;

/// <summary>
/// Visits the grid cells a ray crosses, nearest first (a 2D digital differential analyser over X and Z).
/// Each cell comes with the ray distance at which the ray leaves it, so a closest-hit query can stop as soon
/// as its best hit lies before the exit of the cell it just searched. With a margin the walk also runs
/// through that many cells around the grid (a swept sphere passing outside can still reach in).
/// </summary>
internal struct GridRayWalk
{
    private int m_X, m_Z, m_StepX, m_StepZ, m_Low, m_HighX, m_HighZ;
    private float m_NextX, m_NextZ, m_DeltaX, m_DeltaZ, m_End;
    private bool m_Done;

    public GridRayWalk(StaticGrid grid, Vector3 origin, Vector3 dir, float maxT, int margin = 0)
    {
        this = default;
        m_Low = -margin;
        m_HighX = grid.Width + margin - 1;
        m_HighZ = grid.Depth + margin - 1;
        float inv = grid.InvCellSize;
        float gx = (origin.X - grid.OriginX) * inv, gz = (origin.Z - grid.OriginZ) * inv;
        float dx = dir.X * inv, dz = dir.Z * inv;
        float enter = 0f, exit = maxT;
        if (grid.Width == 0 || !Clip(gx, dx, m_Low, m_HighX + 1, ref enter, ref exit) || !Clip(gz, dz, m_Low, m_HighZ + 1, ref enter, ref exit))
        {
            m_Done = true;
            return;
        }
        m_End = exit;
        float sx = gx + dx * enter, sz = gz + dz * enter;
        m_X = Math.Clamp((int)MathF.Floor(sx), m_Low, m_HighX);
        m_Z = Math.Clamp((int)MathF.Floor(sz), m_Low, m_HighZ);
        Setup(gx, dx, m_X, out m_StepX, out m_NextX, out m_DeltaX);
        Setup(gz, dz, m_Z, out m_StepZ, out m_NextZ, out m_DeltaZ);
    }

    public bool Next(out int x, out int z, out float exitT)
    {
        x = m_X;
        z = m_Z;
        if (m_Done)
        {
            exitT = 0f;
            return false;
        }
        exitT = MathF.Min(m_End, MathF.Min(m_NextX, m_NextZ));
        if (exitT >= m_End) m_Done = true;
        else if (m_NextX < m_NextZ) { m_X += m_StepX; m_NextX += m_DeltaX; }
        else { m_Z += m_StepZ; m_NextZ += m_DeltaZ; }
        if (m_X < m_Low || m_X > m_HighX || m_Z < m_Low || m_Z > m_HighZ) m_Done = true;
        return true;
    }

    private static bool Clip(float start, float delta, int low, int high, ref float enter, ref float exit)
    {
        if (MathF.Abs(delta) < 1E-12f) return start >= low && start <= high;
        float t0 = (low - start) / delta, t1 = (high - start) / delta;
        if (t0 > t1) (t0, t1) = (t1, t0);
        enter = MathF.Max(enter, t0);
        exit = MathF.Min(exit, t1);
        return enter <= exit;
    }

    private static void Setup(float start, float delta, int cell, out int step, out float next, out float stepT)
    {
        if (delta > 1E-12f)
        {
            step = 1;
            next = (cell + 1 - start) / delta;
            stepT = 1f / delta;
        }
        else if (delta < -1E-12f)
        {
            step = -1;
            next = (cell - start) / delta;
            stepT = -1f / delta;
        }
        else
        {
            step = 0;
            next = float.PositiveInfinity;
            stepT = float.PositiveInfinity;
        }
    }
}
