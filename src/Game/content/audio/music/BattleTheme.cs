using Gallop.Engine.Audio.Synthesis;

/// <summary>
/// A fight: A minor, fast and driving. A bass ostinato in eighths, war drums and snare, string stabs and a horn
/// motif that climbs as the fight goes on; four bars of drums and bass at the end wind it up for the next round.
/// </summary>
public static class BattleTheme
{
    private const float Tempo = 138f;

    private static readonly string[] s_Chords =
    [
        "A2:min", "A2:min", "F2:maj", "E2:maj",
        "A2:min", "A2:min", "F2:maj", "E2:maj",
        "D2:min", "A2:min", "F2:maj", "E2:maj",
        "A2:min", "F2:maj", "D2:min", "E2:maj",
        "A2:min", "G2:maj", "F2:maj", "E2:maj",
    ];

    private static readonly string[] s_Tune =
    [
        "A4 - - E4 A4 - B4 C5", "B4 - - G4 E4 - - -", "F4 - A4 - C5 - B4 A4", "G#4 - - - E4 - - -",
        "C5 - - A4 C5 - D5 E5", "D5 - C5 B4 A4 - - -", "A4 - C5 - F5 - E5 D5", "E5 - - - B4 - G#4 -",
        "D5 - F5 - A5 - F5 D5", "E5 - C5 - A4 - - -", "F5 - E5 D5 C5 - A4 -", "B4 - G#4 - E4 - - -",
        "A5 - - - G5 F5 E5 -", "F5 - - - E5 D5 C5 -", "D5 - C5 B4 A4 - B4 C5", "B4 - - - G#4 - E4 -",
        ". . . . . . . .", ". . . . . . . .", ". . . . . . . .", ". . . . . . . .",
    ];

    public static SoundBuffer Loop()
    {
        var song = new Sequencer(Tempo);
        SequencerTrack horn = song.AddTrack("horn", MusicVoices.Horn, 0.7f, -0.1f);
        SequencerTrack strings = song.AddTrack("strings", Instruments.Strings, 0.35f, 0.3f);
        SequencerTrack bass = song.AddTrack("bass", Instruments.Bass, 0.75f);
        SequencerTrack drum = song.AddTrack("drum", MusicVoices.WarDrum, 0.8f);
        SequencerTrack snare = song.AddTrack("snare", Drums.Snare, 0.45f, 0.1f);
        SequencerTrack hat = song.AddTrack("hat", Drums.HiHat, 0.25f, 0.35f);
        SequencerTrack toms = song.AddTrack("toms", Drums.Tom, 0.5f, -0.2f);
        for (int bar = 0; bar < s_Chords.Length; bar++)
        {
            double b = bar * 4;
            string chord = s_Chords[bar];
            horn.Pattern(b, s_Tune[bar], 0.5);
            float root = Score.Notes(chord)[0];
            for (int step = 0; step < 8; step++) bass.Note(b + step * 0.5, step % 4 == 3 ? root * 2f : root, 0.4, step % 2 == 0 ? 1f : 0.7f);
            // Stabs on the off-beats, held chords in the last phrase.
            if (bar is >= 12 and < 16) Score.Pad(strings, b, chord, 4, 0.7f);
            else strings.Pattern(b, $". . {Stab(chord)} . . {Stab(chord)} . {Stab(chord)}", 0.5, 0.6f);
            drum.Pattern(b, "X . . x X . x .", 0.5);
            snare.Pattern(b, bar % 4 == 3 ? ". . X . X x X X" : ". . X . . . X .", 0.5);
            hat.Pattern(b, "x x x x x x x x", 0.5, 0.7f);
            if (bar % 4 == 3) toms.Pattern(b + 2, "G2 E2 C2 A1", 0.5);
        }
        return Score.Master(song, 4 * s_Chords.Length, 0.45f, 0.18f);
    }

    // The chord an octave up, as one pattern step.
    private static string Stab(string chord) => string.Join("+", Score.Notes(chord).Select(f => Score.Name(f * 2f)));
}
