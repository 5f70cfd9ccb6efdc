using System.Globalization;

namespace Gallop.Engine.Audio.Synthesis;

/// <summary>
/// Note names in scientific pitch: a letter A–G, any number of sharps (#) or flats (b), and an octave
/// ("C4" is middle C, "A4" is 440 Hz, "F#3", "Bb2", "C-1"). Equal temperament.
/// </summary>
public static class Note
{
    private static readonly int[] s_Letters = [9, 11, 0, 2, 4, 5, 7];   // A B C D E F G from C

    /// <summary>The frequency of a note name, in Hz.</summary>
    public static float Frequency(string name) => FromMidi(Midi(name));

    /// <summary>The MIDI number of a note name: "C4" is 60, "A4" is 69.</summary>
    public static int Midi(string name)
    {
        if (!TryMidi(name, out int midi))
            throw new ArgumentException($"'{name}' is not a note name such as C4, F#3 or Bb2.", nameof(name));
        return midi;
    }

    public static bool TryMidi(string? name, out int midi)
    {
        midi = 0;
        if (string.IsNullOrWhiteSpace(name)) return false;
        string s = name.Trim();
        char letter = char.ToUpperInvariant(s[0]);
        if (letter is < 'A' or > 'G') return false;
        int semitone = s_Letters[letter - 'A'];
        int i = 1;
        for (; i < s.Length && s[i] is '#' or 'b'; i++) semitone += s[i] == '#' ? 1 : -1;
        if (!int.TryParse(s.AsSpan(i), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int octave) || octave is < -1 or > 9) return false;
        midi = (octave + 1) * 12 + semitone;
        return midi is >= 0 and <= 127;
    }

    public static float FromMidi(int midi) => FromMidi((float)midi);

    /// <summary>Fractional MIDI numbers bend between notes (69.5 is a quarter tone above A4).</summary>
    public static float FromMidi(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    /// <summary>The frequency <paramref name="semitones"/> above (or below) the note.</summary>
    public static float Transpose(string name, int semitones) => FromMidi(Midi(name) + semitones);
}
