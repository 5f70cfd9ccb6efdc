using Gallop.Engine.Audio.Synthesis;

/// <summary>Helpers for writing the game's music: a bar of chords turned into pads, bass lines and arpeggios.</summary>
public static class Score
{
    /// <summary>The chord's notes, lowest first.</summary>
    public static float[] Notes(string chord) => Chord.Frequencies(chord);

    /// <summary>Eighth notes up and down the chord an octave above its root: the lute's fingerpicking.</summary>
    public static void Arpeggio(SequencerTrack track, double beat, string chord, int[] order, float velocity, float octave = 2f, double step = 0.5)
    {
        float[] notes = Notes(chord);
        for (int i = 0; i < order.Length; i++)
        {
            int n = order[i];
            float f = notes[n % notes.Length] * octave * (n >= notes.Length ? 2f : 1f);
            track.Note(beat + i * step, f, step * 1.6, velocity * (i % 2 == 0 ? 1f : 0.75f));
        }
    }

    /// <summary>The chord held for <paramref name="beats"/>, voiced in the middle register.</summary>
    public static void Pad(SequencerTrack track, double beat, string chord, double beats, float velocity)
        => track.Chord(beat, chord, beats, velocity);

    /// <summary>The root in the bass, an octave below the chord, on the given beats of the bar.</summary>
    public static void Bass(SequencerTrack track, double bar, string chord, double[] beats, double length, float velocity, float octave = 0.5f)
    {
        float root = Notes(chord)[0] * octave;
        foreach (double b in beats) track.Note(bar + b, root, length, velocity);
    }

    /// <summary>The note name nearest a frequency ("A4" for 440 Hz), for writing computed notes into patterns.</summary>
    public static string Name(float frequency)
    {
        string[] names = ["C", "C#", "D", "D#", "E", "F", "F#", "G", "G#", "A", "A#", "B"];
        int midi = (int)MathF.Round(69f + 12f * MathF.Log2(frequency / 440f));
        return names[midi % 12] + (midi / 12 - 1);
    }

    /// <summary>A finished loop: the mix in a room, exactly <paramref name="beats"/> long with its tail wrapped round, at a steady level.</summary>
    public static SoundBuffer Master(Sequencer song, double beats, float room = 0.55f, float wet = 0.22f)
    {
        SoundBuffer mix = song.Render().Reverb(room, 0.45f, wet, 2.5);
        return LoopTools.WrapTail(mix, song.BeatsToSeconds(beats)).Normalize(0.8f);
    }
}
