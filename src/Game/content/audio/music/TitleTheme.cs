using Gallop.Engine.Audio.Synthesis;

/// <summary>
/// The title: a fanfare of horns and timpani, then the knight's theme in D major, sixteen bars that loop —
/// horns carry the tune, then the flute answers, over strings, lute, bass and a marching drum.
/// </summary>
public static class TitleTheme
{
    private const float Tempo = 104f;

    private static readonly string[] s_Chords =
    [
        "D3:maj", "G3:maj", "A3:maj", "D3:maj",
        "B2:min", "G3:maj", "E3:min", "A3:maj",
        "D3:maj", "G3:maj", "A3:maj", "D3:maj",
        "G3:maj", "D3:maj", "E3:min", "A3:7",
    ];

    // Eighth-note steps, one bar a line; "-" holds, "." rests.
    private static readonly string[] s_Tune =
    [
        "F#4 - A4 - D5 - - -", "G5 - F#5 E5 D5 - B4 -", "A4 - B4 C#5 E5 - A4 -", "D5 - - - - - . .",
        "F#5 - E5 D5 B4 - D5 -", "E5 - D5 B4 G4 - B4 -", "G4 - F#4 E4 B4 - G4 -", "A4 - - - - - . .",
        "D5 - F#5 - A5 - F#5 -", "G5 - F#5 E5 D5 - B4 -", "C#5 - D5 - E5 - A4 -", "D5 - - - F#4 - A4 -",
        "B4 - A4 G4 A4 - B4 -", "A4 - F#4 D4 F#4 - A4 -", "G4 - B4 - E5 - D5 B4", "E4 - - - C#4 - E4 -",
    ];

    /// <summary>The opening call, once, before the theme starts its loop.</summary>
    public static SoundBuffer Fanfare()
    {
        var song = new Sequencer(Tempo);
        song.AddTrack("horn1", MusicVoices.Horn, 0.9f, -0.2f).Pattern(0, "D4 D4 D4 A4 - - F#4 A4 | D5 - - - - - - .", 0.5);
        song.AddTrack("horn2", MusicVoices.Horn, 0.7f, 0.25f).Pattern(0, "A3 A3 A3 D4 - - D4 F#4 | A4 - - - - - - .", 0.5);
        song.AddTrack("horn3", MusicVoices.Horn, 0.6f, 0f).Pattern(0, "D3 D3 D3 F#3 - - A3 D4 | F#4 - - - - - - .", 0.5);
        song.AddTrack("timpani", MusicVoices.Timpani, 0.9f).Pattern(0, "D2 . D2 A1 . . A1 . | D2 . . . . . . .", 0.5);
        song.AddTrack("roll", MusicVoices.Roll, 0.6f).Note(2, 0f, 1.9, 0.8f);
        song.AddTrack("cymbal", MusicVoices.Cymbal, 1f, 0.1f).Hit(4, 0.9f);
        // Exactly two bars: the theme follows sample for sample, over the last of the room's ring.
        SoundBuffer mix = song.Render().Reverb(0.6f, 0.4f, 0.22f, 2.0);
        return mix.Slice(0, song.BeatsToSeconds(8)).FadeOut(0.1).Normalize(0.8f);
    }

    public static SoundBuffer Theme()
    {
        var song = new Sequencer(Tempo);
        SequencerTrack horn = song.AddTrack("horn", MusicVoices.Horn, 0.75f, -0.15f);
        SequencerTrack flute = song.AddTrack("flute", Instruments.Flute, 0.8f, 0.2f);
        SequencerTrack strings = song.AddTrack("strings", Instruments.Strings, 0.32f, 0.3f);
        SequencerTrack lute = song.AddTrack("lute", Instruments.Lute, 0.35f, -0.35f);
        SequencerTrack bass = song.AddTrack("bass", Instruments.Bass, 0.6f);
        SequencerTrack drum = song.AddTrack("drum", Drums.Snare, 0.25f, 0.15f);
        SequencerTrack timpani = song.AddTrack("timpani", MusicVoices.Timpani, 0.5f);
        for (int bar = 0; bar < 16; bar++)
        {
            double b = bar * 4;
            string chord = s_Chords[bar];
            // Horns sing the first and third phrases, the flute the second and fourth.
            (bar / 4 % 2 == 0 ? horn : flute).Pattern(b, s_Tune[bar], 0.5);
            Score.Pad(strings, b, chord, 4, 0.6f);
            Score.Arpeggio(lute, b, chord, [0, 1, 2, 1, 0, 1, 2, 1], 0.6f);
            Score.Bass(bass, b, chord, [0, 2, 2.5], 0.9, 0.8f);
            drum.Pattern(b, bar % 4 == 3 ? "X . x x X x x x" : "X . x . X . x x", 0.5, 0.6f);
            timpani.Note(b, Score.Notes(chord)[0] / 2f, 1, 0.7f);
        }
        return Score.Master(song, 64);
    }
}
