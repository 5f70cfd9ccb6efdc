using Gallop.Engine.Audio.Synthesis;

/// <summary>The end of a level: the scroll of results, the counters, the buttons and a new title.</summary>
public static class ResultSounds
{
    /// <summary>The result scroll: a harp running up to a chord.</summary>
    public static SoundBuffer Appears()
    {
        var sound = new SoundBuffer(2.4);
        string[] run = ["D4", "F#4", "A4", "D5", "F#5", "A5"];
        for (int i = 0; i < run.Length; i++) sound.Mix(Instruments.Harp(Note.Frequency(run[i]), 0.3, 0.7f), 0.05 * i, 0.5f);
        foreach (float f in Chord.Frequencies("D4:maj")) sound.Mix(Instruments.Strings(f, 0.9, 0.5f), 0.3, 0.35f);
        return sound.Reverb(0.6f, 0.4f, 0.25f, 0.8).Normalize(0.75f);
    }

    /// <summary>A button appearing: a round pluck.</summary>
    public static SoundBuffer ButtonAppears()
        => new SoundBuffer(0.7).Mix(Instruments.Lute(Note.Frequency("A4"), 0.2, 0.9f), 0, 0.7f).Mix(SoundKit.Chime(Note.Frequency("E6"), 0.4), 0.02, 0.2f).Normalize(0.7f).ToStereo();

    /// <summary>A new title: a short brass fanfare with bells.</summary>
    public static SoundBuffer NewTitle()
    {
        var song = new Sequencer(tempo: 132);
        song.AddTrack("brass", MusicVoices.Horn, 0.8f, -0.15f).Pattern(0, "G4 G4 G4 D5 - - B4 D5 | G5 - - - . . . .", 0.5);
        song.AddTrack("brass2", MusicVoices.Horn, 0.55f, 0.2f).Pattern(0, "D4 D4 D4 G4 - - G4 B4 | D5 - - - . . . .", 0.5);
        song.AddTrack("timpani", MusicVoices.Timpani, 0.8f).Pattern(0, "G2 . . . D2 . . . | G2 . . . . . . .", 0.5);
        song.AddTrack("bells", Instruments.Bell, 0.35f, 0.3f).Pattern(0, ". . . . . . . . | G5+B5+D6 . . . . . . .", 0.5);
        return song.Render().Reverb(0.6f, 0.4f, 0.25f, 1.0).Normalize(0.8f);
    }

    /// <summary>Counting the gold, as a loop: coins ticking in quick succession.</summary>
    public static SoundBuffer Tally()
    {
        var hits = new (double, SoundBuffer, float)[8];
        for (int i = 0; i < hits.Length; i++)
        {
            float pitch = Note.Frequency(i % 2 == 0 ? "B6" : "E7");
            hits[i] = (i * 0.075, SoundKit.Chime(pitch, 0.15).Mix(InterfaceSounds.Click(2f, 90 + i), 0, 0.3f), 0.5f);
        }
        return SoundKit.LoopOf(0.6, 1, hits).Normalize(0.6f);
    }
}
