namespace Gallop.Desktop.Rendering;

/// <summary>Which drawer a blended item goes to.</summary>
internal enum BlendedKind
{
    Mesh,
    Sprite,
    Text,
    Particles,
}
