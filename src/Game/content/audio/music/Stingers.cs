using Gallop.Engine.Audio.Synthesis;

/// <summary>Short musical moments over the level's music: the start, being spotted, escaping, dying, winning.</summary>
public static class Stingers
{
    /// <summary>Into the maze: a horn call over a drum roll.</summary>
    public static SoundBuffer LevelStart()
    {
        var song = new Sequencer(112f);
        song.AddTrack("horn", MusicVoices.Horn, 0.85f, -0.1f).Pattern(0, "D4 . A4 - D5 - - - - - - .", 0.5);
        song.AddTrack("horn2", MusicVoices.Horn, 0.6f, 0.2f).Pattern(0, "A3 . D4 - F#4 - - - - - - .", 0.5);
        song.AddTrack("roll", MusicVoices.Roll, 0.55f).Note(0, 0f, 1.5, 0.8f);
        song.AddTrack("timpani", MusicVoices.Timpani, 0.9f).Pattern(0, ". . . . D2 . . . . . . .", 0.5);
        song.AddTrack("cymbal", MusicVoices.Cymbal, 0.8f).Hit(2, 0.8f);
        return Finish(song);
    }

    /// <summary>Spotted: a low brass stab, a timpani hit and trembling strings.</summary>
    public static SoundBuffer Spotted()
    {
        var song = new Sequencer(120f);
        song.AddTrack("brass", Instruments.Brass, 0.7f).Chord(0, "A2 D#3 A3", 1.5, 1f);
        song.AddTrack("timpani", MusicVoices.Timpani, 1f).Note(0, Note.Frequency("A1"), 1, 1f);
        SequencerTrack strings = song.AddTrack("strings", Instruments.Strings, 0.3f, 0.3f);
        for (int i = 0; i < 12; i++) strings.Note(i * 0.125, Note.Frequency(i % 2 == 0 ? "E5" : "F5"), 0.125, 0.7f);
        return Finish(song);
    }

    /// <summary>The enemies gave up: a harp rising from minor into major, a breath out.</summary>
    public static SoundBuffer Escaped()
    {
        var song = new Sequencer(96f);
        song.AddTrack("harp", Instruments.Harp, 0.8f, -0.1f).Pattern(0, "D4 F4 A4 D5 F#4 A4 D5 F#5", 0.25);
        song.AddTrack("strings", Instruments.Strings, 0.35f, 0.2f).Chord(1, "D3:maj", 1.5, 0.6f);
        return Finish(song);
    }

    /// <summary>Fallen: strings sinking in D minor and a low bell tolling.</summary>
    public static SoundBuffer PlayerDeath()
    {
        var song = new Sequencer(70f);
        song.AddTrack("strings", Instruments.Strings, 0.6f).Pattern(0, "A4 - F4 - D4 - - - - -", 0.5);
        song.AddTrack("low", Instruments.Strings, 0.5f, 0.2f).Pattern(0, "D3:min - - - Bb2:maj - A2:maj - - -", 0.5);
        song.AddTrack("bell", Instruments.Bell, 0.5f, -0.2f).Pattern(0, "D3 . . . D3 . . . . .", 0.5);
        return Finish(song);
    }

    /// <summary>Victory: a full fanfare climbing to G major, drums and a crash.</summary>
    public static SoundBuffer Completed()
    {
        var song = new Sequencer(120f);
        song.AddTrack("horn1", MusicVoices.Horn, 0.9f, -0.2f).Pattern(0, "G4 G4 G4 B4 - D5 - - G5 - - - - - - .", 0.5);
        song.AddTrack("horn2", MusicVoices.Horn, 0.7f, 0.2f).Pattern(0, "D4 D4 D4 G4 - B4 - - D5 - - - - - - .", 0.5);
        song.AddTrack("strings", Instruments.Strings, 0.4f).Chord(4, "G3:maj", 3.5, 0.8f);
        song.AddTrack("timpani", MusicVoices.Timpani, 0.9f).Pattern(0, "G2 . G2 . D2 . . . G2 . . . . . . .", 0.5);
        song.AddTrack("cymbal", MusicVoices.Cymbal, 1f).Hit(4, 1f);
        song.AddTrack("bells", Instruments.Bell, 0.3f, 0.3f).Chord(4, "G5 B5 D6", 1, 0.8f);
        return Finish(song);
    }

    private static SoundBuffer Finish(Sequencer song) => song.Render().Reverb(0.6f, 0.4f, 0.25f, 1.5).FadeOut(0.3).Normalize(0.8f);
}
