using System.Numerics;

namespace Gallop.Engine;

/// <summary>One finger this frame: where it is (pixels from the bottom-left), how far it moved, its phase.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
