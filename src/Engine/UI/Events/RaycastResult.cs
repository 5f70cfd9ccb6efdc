using System.Numerics;

namespace Gallop.Engine;

/// <summary>A graphic under the pointer: what was hit, on which canvas, at what place in the drawing order.</summary>
public readonly record struct RaycastResult(GameObject? GameObject, Graphic? Graphic, Canvas? Canvas, int SortingOrder, int Depth, Vector2 ScreenPosition)
{
    public bool IsValid => Object.IsAlive(GameObject);
}
