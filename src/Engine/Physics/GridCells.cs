namespace Gallop.Engine;

/// <summary>The block of grid cells a static collider was filed under; <see cref="None"/> when it is in no cell.</summary>
internal readonly record struct GridCells(int X0, int Z0, int X1, int Z1)
{
    public static readonly GridCells None = new(0, 0, -1, -1);

    /// <summary>Too big for the cells: kept in a short list that every query looks at.</summary>
    public static readonly GridCells Oversized = new(-1, -1, -2, -2);

    public int Count => X1 < X0 || Z1 < Z0 ? 0 : (X1 - X0 + 1) * (Z1 - Z0 + 1);
}
