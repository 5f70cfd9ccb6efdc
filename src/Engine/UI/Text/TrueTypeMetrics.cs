/*
 * Parses a TrueType file once into lookup tables for advances, glyph indices and kerning, all in
 * font units. Read is the way in: TableReader finds each table by tag and the Read methods fill
 * the fields, after which callers only look things up. The order matters, because ReadHhea
 * supplies the record count ReadHmtx needs, and the character map readers check glyphs against the
 * advances ReadHmtx has filled. Need and Bad turn short or unusable tables into a FormatException,
 * while a missing or unsupported kern table just means no kerning.
 */
using System.Buffers.Binary;

namespace Gallop.Engine;

/// <summary>
/// The horizontal metrics of a TrueType font, read from its tables: units per em (head), ascender, descender and
/// line gap (hhea), advance widths (hmtx), the character map (cmap formats 4 and 12) and pair kerning (kern
/// format 0). Enough to lay text out exactly as the host places its glyphs, without rasterising anything.
/// </summary>
internal sealed class TrueTypeMetrics
{
    /// <summary>
    /// Holds only glyphs that are not 0 and have an advance, so a codepoint found here can be
    /// measured.
    /// </summary>
    private readonly Dictionary<int, ushort> m_GlyphOfCodepoint = new();
    /// <summary>
    /// Keyed by the left glyph in the high 16 bits and the right glyph in the low 16.
    /// </summary>
    private readonly Dictionary<uint, short> m_Kerning = new();
    private ushort[] m_Advances = [];

    private TrueTypeMetrics() { }

    public int UnitsPerEm { get; private set; }

    public int Ascender { get; private set; }

    /// <summary>Negative: how far glyphs reach below the baseline.</summary>
    public int Descender { get; private set; }

    public int LineGap { get; private set; }

    public int GlyphCount => m_Advances.Length;

    public bool HasKerning => m_Kerning.Count > 0;

    public IEnumerable<int> Codepoints => m_GlyphOfCodepoint.Keys;

    /// <summary>Reads the tables; a file that is not a usable TrueType font is a <see cref="FormatException"/>.</summary>
    public static TrueTypeMetrics Read(ReadOnlySpan<byte> data)
    {
        var reader = new TableReader(data);
        var metrics = new TrueTypeMetrics();
        metrics.ReadHead(reader.Table(data, "head", required: true));
        int horizontalMetrics = metrics.ReadHhea(reader.Table(data, "hhea", required: true));
        int glyphs = ReadGlyphCount(reader.Table(data, "maxp", required: true));
        metrics.ReadHmtx(reader.Table(data, "hmtx", required: true), horizontalMetrics, glyphs);
        metrics.ReadCmap(reader.Table(data, "cmap", required: true));
        metrics.ReadKern(reader.Table(data, "kern", required: false));
        return metrics;
    }

    /// <summary>
    /// Glyph 0 is the font's "missing" glyph, so it doubles as the answer for unmapped codepoints.
    /// </summary>
    public int GlyphIndex(int codepoint) => m_GlyphOfCodepoint.TryGetValue(codepoint, out ushort glyph) ? glyph : 0;

    public bool HasGlyph(int codepoint) => GlyphIndex(codepoint) != 0;

    /// <summary>Advance width of a glyph in font units.</summary>
    public int Advance(int glyph) => (uint)glyph < (uint)m_Advances.Length ? m_Advances[glyph] : 0;

    /// <summary>Kerning between two glyphs in font units (0 when the pair has none).</summary>
    public int Kerning(int left, int right)
        => m_Kerning.Count > 0 && m_Kerning.TryGetValue(((uint)left << 16) | (uint)right, out short value) ? value : 0;

    private void ReadHead(ReadOnlySpan<byte> head)
    {
        Need(head, 54, "head");
        UnitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(head[18..]);
        // The range also keeps zero out, which would break any scaling by units per em.
        if (UnitsPerEm < 16 || UnitsPerEm > 16384) throw Bad($"its units per em ({UnitsPerEm}) are out of range");
    }

    private int ReadHhea(ReadOnlySpan<byte> hhea)
    {
        Need(hhea, 36, "hhea");
        Ascender = BinaryPrimitives.ReadInt16BigEndian(hhea[4..]);
        Descender = BinaryPrimitives.ReadInt16BigEndian(hhea[6..]);
        LineGap = BinaryPrimitives.ReadInt16BigEndian(hhea[8..]);
        int count = BinaryPrimitives.ReadUInt16BigEndian(hhea[34..]);
        if (count == 0) throw Bad("it has no horizontal metrics");
        return count;
    }

    private static int ReadGlyphCount(ReadOnlySpan<byte> maxp)
    {
        Need(maxp, 6, "maxp");
        return BinaryPrimitives.ReadUInt16BigEndian(maxp[4..]);
    }

    /// <summary>
    /// Each long record is 4 bytes, the advance first. With 3 records of 500, 600 and 700 and 5
    /// glyphs, the advances become 500, 600, 700, 700, 700.
    /// </summary>
    private void ReadHmtx(ReadOnlySpan<byte> hmtx, int horizontalMetrics, int glyphs)
    {
        // If the font declares more records than glyphs, the array grows to hold them all.
        glyphs = Math.Max(glyphs, horizontalMetrics);
        Need(hmtx, horizontalMetrics * 4, "hmtx");
        m_Advances = new ushort[glyphs];
        ushort last = 0;
        for (int i = 0; i < glyphs; i++)
        {
            // Glyphs past the long metrics share the last advance (monospaced tails).
            if (i < horizontalMetrics) last = BinaryPrimitives.ReadUInt16BigEndian(hmtx[(i * 4)..]);
            m_Advances[i] = last;
        }
    }

    private void ReadCmap(ReadOnlySpan<byte> cmap)
    {
        Need(cmap, 4, "cmap");
        int count = BinaryPrimitives.ReadUInt16BigEndian(cmap[2..]);
        Need(cmap, 4 + count * 8, "cmap");
        int best = -1, bestRank = 0;
        for (int i = 0; i < count; i++)
        {
            ReadOnlySpan<byte> record = cmap[(4 + i * 8)..];
            int platform = BinaryPrimitives.ReadUInt16BigEndian(record);
            int encoding = BinaryPrimitives.ReadUInt16BigEndian(record[2..]);
            int offset = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(record[4..]), int.MaxValue);
            if (offset + 2 > cmap.Length) continue;
            int format = BinaryPrimitives.ReadUInt16BigEndian(cmap[offset..]);
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            // Format 12 wins over format 4 because it can reach codepoints above 0xFFFF. Between
            // equal ranks the first record stays, and rank 0 is never chosen.
            int rank = !unicode ? 0 : format == 12 ? 2 : format == 4 ? 1 : 0;
            if (rank > bestRank) { best = offset; bestRank = rank; }
        }
        if (best < 0) throw Bad("it has no Unicode character map of format 4 or 12");
        if (bestRank == 2) ReadFormat12(cmap[best..]);
        else ReadFormat4(cmap[best..]);
    }

    private void ReadFormat4(ReadOnlySpan<byte> table)
    {
        Need(table, 14, "cmap format 4");
        int segments = BinaryPrimitives.ReadUInt16BigEndian(table[6..]) / 2;
        // Four parallel arrays of 2-byte entries, with 2 bytes of padding after the ends. Three
        // segments put them at 14, 22, 28 and 34, so the table needs at least 40 bytes.
        int ends = 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, ranges = deltas + segments * 2;
        Need(table, ranges + segments * 2, "cmap format 4");
        for (int s = 0; s < segments; s++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(table[(ends + s * 2)..]);
            int start = BinaryPrimitives.ReadUInt16BigEndian(table[(starts + s * 2)..]);
            int delta = BinaryPrimitives.ReadInt16BigEndian(table[(deltas + s * 2)..]);
            int rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(table[(ranges + s * 2)..]);
            // 0xFFFF only closes the segment list and is not mapped.
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    // The sum wraps at 65536: codepoint 65 with delta -29 gives glyph 36.
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    // The offset counts from its own entry in the ranges array, not from the table
                    // start. With ranges at 34, segment 1, offset 8 and the third character, that
                    // is 34 + 2 + 8 + 4 = 48.
                    int at = ranges + s * 2 + rangeOffset + (c - start) * 2;
                    // Running off the table ends this segment only; characters already mapped
                    // stay.
                    if (at + 2 > table.Length) break;
                    glyph = BinaryPrimitives.ReadUInt16BigEndian(table[at..]);
                    // A stored 0 means no glyph, so the delta must not turn it into one.
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0 && glyph < m_Advances.Length) m_GlyphOfCodepoint[c] = (ushort)glyph;
            }
        }
    }

    private void ReadFormat12(ReadOnlySpan<byte> table)
    {
        Need(table, 16, "cmap format 12");
        // Kept as a long because a 32-bit count times 12 would overflow an int in the length
        // check.
        long groups = BinaryPrimitives.ReadUInt32BigEndian(table[12..]);
        if (16 + groups * 12 > table.Length) throw Bad("its cmap format 12 table is cut short");
        for (int g = 0; g < groups; g++)
        {
            ReadOnlySpan<byte> group = table[(16 + g * 12)..];
            long start = BinaryPrimitives.ReadUInt32BigEndian(group);
            // Stopping at the last Unicode codepoint bounds the loop whatever end the group
            // claims.
            long end = Math.Min(BinaryPrimitives.ReadUInt32BigEndian(group[4..]), 0x10FFFF);
            long glyph = BinaryPrimitives.ReadUInt32BigEndian(group[8..]);
            // Glyphs run in step with codepoints: a group from 0x1F600 to 0x1F602 starting at
            // glyph 100 maps to 100, 101 and 102.
            for (long c = start; c <= end; c++, glyph++)
            {
                if (glyph > 0 && glyph < m_Advances.Length) m_GlyphOfCodepoint[(int)c] = (ushort)glyph;
            }
        }
    }

    private void ReadKern(ReadOnlySpan<byte> kern)
    {
        // Only the classic table (version 0); anything else leaves text unkerned, as the host draws it.
        if (kern.Length < 4 || BinaryPrimitives.ReadUInt16BigEndian(kern) != 0) return;
        int tables = BinaryPrimitives.ReadUInt16BigEndian(kern[2..]);
        int at = 4;
        for (int t = 0; t < tables && at + 6 <= kern.Length; t++)
        {
            int length = BinaryPrimitives.ReadUInt16BigEndian(kern[(at + 2)..]);
            int coverage = BinaryPrimitives.ReadUInt16BigEndian(kern[(at + 4)..]);
            bool horizontal = (coverage & 1) != 0, minimum = (coverage & 2) != 0, crossStream = (coverage & 4) != 0;
            // Takes format 0 subtables with horizontal kerning values and skips the rest.
            // ReadKernPairs returns where its pairs end, so the 16-bit length, which cannot
            // express more than 10,920 pairs, is not needed here.
            if ((coverage >> 8) == 0 && horizontal && !minimum && !crossStream) at = ReadKernPairs(kern, at + 6);
            else at += Math.Max(length, 6);
        }
    }

    private int ReadKernPairs(ReadOnlySpan<byte> kern, int at)
    {
        // Returning the end of the table stops the caller's loop.
        if (at + 8 > kern.Length) return kern.Length;
        int pairs = BinaryPrimitives.ReadUInt16BigEndian(kern[at..]);
        at += 8;
        for (int p = 0; p < pairs && at + 6 <= kern.Length; p++, at += 6)
        {
            // Left and right glyph are adjacent 16-bit values, so one big-endian read yields the
            // key Kerning builds: 3 and 5 give 0x00030005. A repeated pair keeps its last value.
            uint key = BinaryPrimitives.ReadUInt32BigEndian(kern[at..]);
            m_Kerning[key] = BinaryPrimitives.ReadInt16BigEndian(kern[(at + 4)..]);
        }
        return at;
    }

    private static void Need(ReadOnlySpan<byte> table, int length, string name)
    {
        if (table.Length < length) throw Bad($"its {name} table is cut short");
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so that callers write throw and the compiler
    /// knows the path ends there.
    /// </summary>
    private static FormatException Bad(string why) => new($"The font data is not a usable TrueType font: {why}.");

    /// <summary>The table directory at the start of the file.</summary>
    private readonly ref struct TableReader
    {
        /// <summary>
        /// Only the entry count is kept, so Table must be given the same data as the constructor.
        /// </summary>
        private readonly int m_Count;

        public TableReader(ReadOnlySpan<byte> data)
        {
            if (data.Length < 12) throw Bad("the file is too short");
            uint version = BinaryPrimitives.ReadUInt32BigEndian(data);
            if (version != 0x00010000 && version != 0x74727565) throw Bad("it does not start with a TrueType header");
            m_Count = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
            if (12 + m_Count * 16 > data.Length) throw Bad("its table directory is cut short");
        }

        public ReadOnlySpan<byte> Table(ReadOnlySpan<byte> data, string tag, bool required)
        {
            for (int i = 0; i < m_Count; i++)
            {
                ReadOnlySpan<byte> entry = data[(12 + i * 16)..];
                if (entry[0] != tag[0] || entry[1] != tag[1] || entry[2] != tag[2] || entry[3] != tag[3]) continue;
                // Longs keep the sum of two 32-bit values from wrapping; once it is within the
                // data, both casts to int fit.
                long offset = BinaryPrimitives.ReadUInt32BigEndian(entry[8..]);
                long length = BinaryPrimitives.ReadUInt32BigEndian(entry[12..]);
                if (offset + length > data.Length) throw Bad($"its {tag} table lies outside the file");
                return data.Slice((int)offset, (int)length);
            }
            if (required) throw Bad($"it has no {tag} table");
            // An empty span stands for an absent optional table, and ReadKern returns at once on
            // it.
            return default;
        }
    }
}
