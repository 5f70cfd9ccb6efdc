using System.Numerics;

namespace Gallop.Engine;

/// <summary>A corner of a triangle: screen pixels (y down) and texture coordinates (v from the bottom).</summary>
public readonly record struct UiVertex(Vector2 Position, Vector2 Uv);
