/*
 * Composes the tournament music as a sixteen-bar loop from a chord table and a matching tune
 * table. Loop writes one four-beat bar at a time into six tracks, and Score.Master renders the
 * result and cuts it to 64 beats with the tail wrapped round. Root and Fifth turn the bar's chord
 * into note names, so the horn call follows the harmony without a table of its own.
 */
using Gallop.Engine.Audio.Synthesis;

/// <summary>
/// The tournament: a festive dance in G major with a bright flute tune, strummed lute, tambourine and frame
/// drum, and horns calling at the end of each phrase, as at a fair.
/// </summary>
public static class TournamentTheme
{
    private const float Tempo = 120f;

    /// <summary>
    /// Keep these chords in octave 3: the lute lifts them by replacing "3:" with "4:", and Root and
    /// Fifth count octaves from 3.
    /// </summary>
    private static readonly string[] s_Chords =
    [
        "G3:maj", "C3:maj", "D3:maj", "G3:maj",
        "G3:maj", "C3:maj", "D3:maj", "G3:maj",
        "E3:min", "C3:maj", "G3:maj", "D3:maj",
        "C3:maj", "D3:maj", "G3:maj", "G3:maj",
    ];

    private static readonly string[] s_Tune =
    [
        "D5 - B4 D5 G5 - D5 B4", "E5 - C5 E5 G5 - E5 C5", "F#5 - D5 F#5 A5 - F#5 D5", "G5 - D5 - B4 - G4 -",
        "B4 C5 D5 - D5 E5 D5 B4", "C5 D5 E5 - E5 G5 E5 C5", "D5 E5 F#5 - A5 G5 F#5 E5", "G5 - - - D5 - - -",
        "E5 - G5 - B5 - G5 E5", "C5 - E5 - G5 - E5 C5", "D5 - G5 - B4 - D5 G5", "F#5 - E5 D5 A4 - - -",
        "E5 - - G5 E5 - C5 -", "F#5 - - A5 F#5 - D5 -", "G5 - F#5 E5 D5 - B4 -", "G5 - - - - - . .",
    ];

    public static SoundBuffer Loop()
    {
        var song = new Sequencer(Tempo);
        SequencerTrack flute = song.AddTrack("flute", Instruments.Flute, 0.75f, 0.15f);
        SequencerTrack lute = song.AddTrack("lute", Instruments.Lute, 0.4f, -0.3f);
        SequencerTrack horns = song.AddTrack("horns", MusicVoices.Horn, 0.45f, -0.1f);
        SequencerTrack bass = song.AddTrack("bass", Instruments.Bass, 0.55f);
        SequencerTrack drum = song.AddTrack("drum", Drums.Tabor, 0.55f);
        SequencerTrack tambourine = song.AddTrack("tambourine", Drums.Tambourine, 0.3f, 0.4f);
        for (int bar = 0; bar < s_Chords.Length; bar++)
        {
            double b = bar * 4;
            string chord = s_Chords[bar];
            flute.Pattern(b, s_Tune[bar], 0.5);
            // Strummed: the chord on every beat, the off-beats lighter.
            for (int beat = 0; beat < 4; beat++) lute.Chord(b + beat, chord.Replace("3:", "4:"), 0.45, beat % 2 == 0 ? 0.8f : 0.55f);
            // The last two beats of each four-bar phrase. G3:maj becomes "G4 G4 D5 -", the dash
            // holding the fifth for one more step.
            if (bar % 4 == 3) horns.Pattern(b + 2, $"{Root(chord, 4)} {Root(chord, 4)} {Fifth(chord, 4)} -", 0.5, 0.9f);
            Score.Bass(bass, b, chord, [0, 1, 2, 3], 0.6, 0.75f);
            drum.Pattern(b, "X . x x X . x .", 0.5);
            tambourine.Pattern(b, ". x . x . x . x", 0.5, 0.8f);
        }
        return Score.Master(song, 4 * s_Chords.Length, 0.5f, 0.2f);
    }

    private static string Root(string chord, int octave) => Score.Name(Score.Notes(chord)[0] * MathF.Pow(2f, octave - 3));

    /// <summary>
    /// Index 2 is the third note of the chord, its fifth in these triads. The octave is that of the
    /// root, so the fifth may be named one higher: G3:maj at octave 4 gives D5.
    /// </summary>
    private static string Fifth(string chord, int octave) => Score.Name(Score.Notes(chord)[2] * MathF.Pow(2f, octave - 3));
}
