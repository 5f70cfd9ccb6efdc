using System.Numerics;
using Gallop.Engine;
using Object = Gallop.Engine.Object;

public partial class LevelBuilder
{
    /// <summary>
    /// Forest on every cell, inside the grid or on the ring just beyond it, that has no room but touches one
    /// (diagonals included); the tournament exit gets open ground instead.
    /// </summary>
    public void CreateForest()
    {
        int size = Info!.m_MazeSize;
        for (int x = -1; x <= size; x++)
        {
            for (int y = -1; y <= size; y++)
            {
                if (CellValue(x, y) != 0f) continue;
                if (!TouchesRoom(x, y)) continue;
                bool exit = x == mJoustExitX && y == mJoustExitY;
                GameObject? template = exit ? oEmptyTile : oForestTile;
                if (template is null) continue;
                GameObject tile = Object.Instantiate(template, Transform);
                tile.Transform.LocalPosition = CellCenter(x, y);
                if (exit) tile.Transform.LocalRotation = Quaternion.Euler(0f, m_EmptyTileRotate, 0f);
                if (!exit) m_BuildRecord.ForestTiles++;
            }
        }
    }

    private bool TouchesRoom(int x, int y)
    {
        for (int dx = -1; dx <= 1; dx++)
        {
            for (int dy = -1; dy <= 1; dy++)
            {
                if (CellValue(x + dx, y + dy) != 0f) return true;
            }
        }
        return false;
    }
}
