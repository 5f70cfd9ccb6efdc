/*
 * Composes the roaming music as a loop rendered from note tables. Loop walks the chords bar by
 * bar, writes that bar into six sequencer tracks, partly through the Score helpers, then lets
 * Score.Master render the song and wrap its tail. The two tables run in step: entry n of both
 * belongs to the bar starting at beat 4n.
 */
using Gallop.Engine.Audio.Synthesis;

/// <summary>
/// Riding the maze: calm, a little mysterious, in D dorian. Twelve slow bars of fingerpicked lute, a soft string
/// bed, a harp and a flute that takes its time, with a frame drum breathing under it.
/// </summary>
public static class RoamTheme
{
    private const float Tempo = 84f;

    private static readonly string[] s_Chords =
    [
        "D3:min", "G3:maj", "C3:maj", "D3:min",
        "F3:maj", "C3:maj", "G3:maj", "A3:min",
        "D3:min", "G3:maj", "A3:min", "D3:min",
    ];

    /// <summary>
    /// Needs an entry for every chord, because Loop indexes it with the chord table's bar number.
    /// Eight steps of half a beat fill the four-beat bar.
    /// </summary>
    private static readonly string[] s_Tune =
    [
        "A4 - - - D5 - C5 -", "B4 - - - G4 - - -", "E5 - D5 C5 G4 - - -", "A4 - - - - - - -",
        "C5 - - - A4 - C5 -", "E5 - - - D5 - C5 -", "B4 - - - D5 - - -", "C5 - B4 A4 E4 - - -",
        ". . . . F4 - A4 -", "B4 - - - D5 - B4 -", "C5 - - - E5 - D5 C5", "D5 - - - - - . .",
    ];

    public static SoundBuffer Loop()
    {
        var song = new Sequencer(Tempo);
        SequencerTrack flute = song.AddTrack("flute", Instruments.Flute, 0.65f, 0.2f);
        SequencerTrack lute = song.AddTrack("lute", Instruments.Lute, 0.45f, -0.3f);
        SequencerTrack harp = song.AddTrack("harp", Instruments.Harp, 0.3f, 0.35f);
        SequencerTrack strings = song.AddTrack("strings", Instruments.Strings, 0.25f, 0f);
        SequencerTrack bass = song.AddTrack("bass", MusicVoices.Pizzicato, 0.6f, -0.1f);
        SequencerTrack drum = song.AddTrack("drum", Drums.Tabor, 0.3f, 0.1f);
        for (int bar = 0; bar < s_Chords.Length; bar++)
        {
            double b = bar * 4;
            string chord = s_Chords[bar];
            flute.Pattern(b, s_Tune[bar], 0.5, 0.85f);
            Score.Arpeggio(lute, b, chord, [0, 2, 1, 2, 3, 2, 1, 2], 0.55f);
            // Fills beat 2 of every second bar with four quarter-beat notes. Index 3 lies past a
            // triad, so it wraps to the root an octave higher: D3:min gives D5 F5 A5 D6.
            if (bar % 2 == 1) Score.Arpeggio(harp, b + 2, chord, [0, 1, 2, 3], 0.5f, 4f, 0.25);
            Score.Pad(strings, b, chord, 4, 0.45f);
            Score.Bass(bass, b, chord, [0, 1.5, 2], 0.5, 0.7f);
            drum.Pattern(b, "X . . x . . x .", 0.5, 0.5f);
        }
        return Score.Master(song, 4 * s_Chords.Length, 0.7f, 0.28f);
    }
}
