namespace Gallop.Engine;

/// <summary>How a style looks in one state (normal, hovered, pressed, focused, and their "on" versions).</summary>
public sealed class GUIStyleState
{
    /// <summary>Drawn behind the content, nine-sliced by the style's border.</summary>
    public Texture2D? Background { get; set; }

    public Color TextColor { get; set; } = Color.White;

    public GUIStyleState Clone() => new() { Background = Background, TextColor = TextColor };
}
