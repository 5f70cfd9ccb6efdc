namespace Gallop.Engine;

/// <summary>
/// Text layouts of the immediate-mode GUI, kept while they are used: the same label drawn every frame is laid out
/// once. Layouts unused for a few seconds are dropped.
/// </summary>
internal static class GuiTextCache
{
    private const int KeepFrames = 180;

    private sealed class Entry(TextLayout layout)
    {
        public readonly TextLayout Layout = layout;
        public int LastUsed;
    }

    private static readonly Dictionary<TextSettings, Entry> s_Entries = new();
    private static readonly List<TextSettings> s_Stale = new();
    private static int s_Frame;

    public static int Count => s_Entries.Count;

    public static TextLayout Layout(GUIStyle style, string? text, float width, float height, bool wrap)
    {
        var settings = new TextSettings
        {
            Text = text ?? "",
            Font = style.EffectiveFont,
            Size = style.EffectiveFontSize,
            Style = style.FontStyle,
            Alignment = style.Alignment,
            Wrap = wrap,
            Truncate = false,
            RichText = style.RichText,
            LineSpacing = 1f,
            BoxWidth = MathF.Max(0f, width),
            BoxHeight = MathF.Max(0f, height),
        };
        if (!s_Entries.TryGetValue(settings, out Entry? entry))
        {
            entry = new Entry(new TextLayout(settings.Font));
            TextGenerator.Generate(entry.Layout, settings);
            s_Entries[settings] = entry;
        }
        entry.LastUsed = s_Frame;
        return entry.Layout;
    }

    /// <summary>Once per frame: forgets layouts nobody asked for lately.</summary>
    public static void EndFrame()
    {
        s_Frame++;
        if (s_Frame % 60 != 0) return;
        foreach ((TextSettings key, Entry entry) in s_Entries)
        {
            if (s_Frame - entry.LastUsed > KeepFrames) s_Stale.Add(key);
        }
        foreach (TextSettings key in s_Stale) s_Entries.Remove(key);
        s_Stale.Clear();
    }

    public static void Reset()
    {
        s_Entries.Clear();
        s_Stale.Clear();
        s_Frame = 0;
    }
}
