namespace Gallop.Engine;

/// <summary>What a control shows: a text, an optional picture, and a tooltip.</summary>
public sealed class GUIContent
{
    [ThreadStatic] private static GUIContent? t_Temp;

    public GUIContent() { }

    public GUIContent(string? text) => Text = text ?? "";

    public GUIContent(string? text, Texture2D? image, string? tooltip = null)
    {
        Text = text ?? "";
        Image = image;
        Tooltip = tooltip ?? "";
    }

    public static GUIContent None { get; } = new();

    public string Text { get; set; } = "";

    public Texture2D? Image { get; set; }

    public string Tooltip { get; set; } = "";

    /// <summary>A shared content for one call, so passing a string allocates nothing.</summary>
    internal static GUIContent Temp(string? text)
    {
        GUIContent temp = t_Temp ??= new GUIContent();
        temp.Text = text ?? "";
        temp.Image = null;
        temp.Tooltip = "";
        return temp;
    }

    public override string ToString() => Text;
}
