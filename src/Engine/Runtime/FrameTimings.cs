namespace Gallop.Engine;

/// <summary>Milliseconds the last frame spent updating (everything but drawing) and drawing.</summary>
public readonly record struct FrameTimings(double UpdateMs, double RenderMs);
