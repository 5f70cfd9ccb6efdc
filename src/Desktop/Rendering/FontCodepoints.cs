using EngineFont = Gallop.Engine.Font;

namespace Gallop.Desktop.Rendering;

/// <summary>
/// The letters the fonts are rasterised with: every character the engine's UI font lays out (Latin with its
/// supplements, Greek, the typographic punctuation the game's texts use). Raylib makes glyphs only for the
/// codepoints it is given, so the host and the engine's text layout must use exactly the same set.
/// </summary>
public static class FontCodepoints
{
    public const int Fallback = EngineFont.Fallback;

    private static readonly int[] s_All = EngineFont.Default.Characters.ToArray();
    private static readonly HashSet<int> s_Set = new(s_All);

    /// <summary>Every codepoint, ascending, without duplicates.</summary>
    public static IReadOnlyList<int> All => s_All;

    public static int[] ToArray() => (int[])s_All.Clone();

    public static bool Contains(int codepoint) => s_Set.Contains(codepoint);
}
