namespace Gallop.Engine.Audio.Synthesis;

/// <summary>
/// Chords as frequencies, written either as notes ("C4 E4 G4", or "C4+E4+G4" in patterns) or as a root and a
/// quality ("C4:maj", "A3:min", "G3:7", "D4:min7", "F3:maj7", "E4:sus4", "B3:dim", "C4:aug", "D3:5").
/// </summary>
public static class Chord
{
    private static readonly Dictionary<string, int[]> s_Qualities = new(StringComparer.OrdinalIgnoreCase)
    {
        ["maj"] = [0, 4, 7],
        ["min"] = [0, 3, 7],
        ["m"] = [0, 3, 7],
        ["7"] = [0, 4, 7, 10],
        ["maj7"] = [0, 4, 7, 11],
        ["min7"] = [0, 3, 7, 10],
        ["m7"] = [0, 3, 7, 10],
        ["sus2"] = [0, 2, 7],
        ["sus4"] = [0, 5, 7],
        ["dim"] = [0, 3, 6],
        ["aug"] = [0, 4, 8],
        ["5"] = [0, 7],
        ["add9"] = [0, 4, 7, 14],
    };

    public static float[] Frequencies(string chord)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(chord);
        int colon = chord.IndexOf(':');
        if (colon >= 0)
        {
            int root = Note.Midi(chord[..colon]);
            string quality = chord[(colon + 1)..].Trim();
            if (!s_Qualities.TryGetValue(quality, out int[]? intervals))
                throw new ArgumentException($"'{quality}' in '{chord}' is not a chord quality; use one of {string.Join(", ", s_Qualities.Keys)}.", nameof(chord));
            return intervals.Select(i => Note.FromMidi(root + i)).ToArray();
        }
        return chord.Split([' ', '+'], StringSplitOptions.RemoveEmptyEntries).Select(Note.Frequency).ToArray();
    }
}
