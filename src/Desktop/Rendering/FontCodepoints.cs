namespace Gallop.Desktop.Rendering;

/// <summary>
/// The letters the fonts are rasterised with: Basic Latin, Latin-1, Latin Extended-A, Greek and Coptic, and the
/// typographic punctuation the game's texts use. Raylib makes glyphs only for codepoints it is given, so this is
/// every letter the nine languages need, each once.
/// </summary>
public static class FontCodepoints
{
    public const int Fallback = '?';

    private static readonly (int First, int Last)[] s_Ranges =
    [
        (0x0020, 0x007E), // Basic Latin
        (0x00A0, 0x00FF), // Latin-1 Supplement
        (0x0100, 0x017F), // Latin Extended-A
        (0x0370, 0x03FF), // Greek and Coptic
        (0x2010, 0x2027), // dashes, quotation marks, bullet, ellipsis
        (0x2030, 0x2030), // per mille
        (0x2039, 0x203A), // single angle quotation marks
        (0x20AC, 0x20AC), // euro
        (0x2122, 0x2122), // trade mark
    ];

    // Codepoints in the Greek block that Unicode leaves unassigned: asking for them would only rasterise blanks.
    private static readonly int[] s_Unassigned = [0x0378, 0x0379, 0x0380, 0x0381, 0x0382, 0x0383, 0x038B, 0x038D, 0x03A2];

    private static readonly int[] s_All = Build();
    private static readonly HashSet<int> s_Set = new(s_All);

    /// <summary>Every codepoint, ascending, without duplicates.</summary>
    public static IReadOnlyList<int> All => s_All;

    public static int[] ToArray() => (int[])s_All.Clone();

    public static bool Contains(int codepoint) => s_Set.Contains(codepoint);

    private static int[] Build()
    {
        var set = new SortedSet<int>();
        foreach ((int first, int last) in s_Ranges)
        {
            for (int c = first; c <= last; c++) set.Add(c);
        }
        set.ExceptWith(s_Unassigned);
        return set.ToArray();
    }
}
