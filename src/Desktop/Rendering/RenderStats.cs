namespace Gallop.Desktop.Rendering;

/// <summary>What the last frame cost the GPU side, for the developer overlay and the benchmark.</summary>
public struct RenderStats
{
    /// <summary>Mesh draws handed to the GPU (one per instanced group or blended surface) plus sprite, text and particle batches.</summary>
    public int DrawCalls;

    /// <summary>Opaque (mesh, material) groups drawn with one instanced call each.</summary>
    public int InstancedGroups;

    public int Instances;

    public long Triangles;

    public int Particles;

    public int Cameras;

    public void Clear() => this = default;
}
