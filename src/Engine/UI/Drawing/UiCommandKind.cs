namespace Gallop.Engine;

/// <summary>What one <see cref="UiDrawCommand"/> draws.</summary>
public enum UiCommandKind
{
    /// <summary>A rectangle of one colour.</summary>
    Rect = 0,

    /// <summary>A textured rectangle showing <see cref="UiDrawCommand.Uv"/> of the texture.</summary>
    Texture = 1,

    /// <summary>A nine-slice: corners kept at their size, edges and centre stretched.</summary>
    Sliced = 2,

    /// <summary>Triangles from the list's vertices (radial fills), textured or plain.</summary>
    Triangles = 3,

    /// <summary>A laid-out text, each glyph at its place.</summary>
    Text = 4,
}
