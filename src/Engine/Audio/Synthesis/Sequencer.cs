namespace Gallop.Engine.Audio.Synthesis;

/// <summary>
/// Composes music in beats at a tempo: tracks of instruments, rendered to a stereo buffer. Notes that repeat
/// (same instrument, pitch, length and velocity) are synthesised once. For a loop, <see cref="RenderLoop"/>
/// keeps exactly the bars asked for and wraps the ringing tails round to the start, so the loop has no seam.
/// <code>
/// var song = new Sequencer(tempo: 96);
/// song.AddTrack("lute", Instruments.Lute).Pattern(0, "C4 E4 G4 - | A4 G4 E4 .");
/// song.AddTrack("drum", Drums.Tabor, 0.8f).Pattern(0, "X . x . X . x x", 0.5);
/// AudioClip clip = song.RenderLoop(bars: 2).ToClip("mus_title");
/// </code>
/// </summary>
public sealed class Sequencer
{
    private readonly List<SequencerTrack> m_Tracks = new();

    public Sequencer(float tempo, int beatsPerBar = 4, int sampleRate = SoundBuffer.DefaultSampleRate)
    {
        if (!(tempo > 0f) || !float.IsFinite(tempo)) throw new ArgumentOutOfRangeException(nameof(tempo), $"A tempo is a number of beats per minute above 0, not {tempo}.");
        if (beatsPerBar < 1) throw new ArgumentOutOfRangeException(nameof(beatsPerBar), $"A bar has 1 beat or more, not {beatsPerBar}.");
        Tempo = tempo;
        BeatsPerBar = beatsPerBar;
        SampleRate = sampleRate;
    }

    /// <summary>Beats per minute.</summary>
    public float Tempo { get; }

    public int BeatsPerBar { get; }

    public int SampleRate { get; }

    public double SecondsPerBeat => 60.0 / Tempo;

    public IReadOnlyList<SequencerTrack> Tracks => m_Tracks;

    /// <summary>Where the last note ends, in beats.</summary>
    public double LengthBeats => m_Tracks.Count == 0 ? 0 : m_Tracks.Max(t => t.EndBeat);

    public double BeatsToSeconds(double beats) => beats * SecondsPerBeat;

    public SequencerTrack AddTrack(string name, Instrument instrument, float gain = 1f, float pan = 0f)
    {
        var track = new SequencerTrack(name, instrument, gain, Math.Clamp(pan, -1f, 1f));
        m_Tracks.Add(track);
        return track;
    }

    /// <summary>Every track mixed in stereo, with every note's tail: as long as the longest sound lasts.</summary>
    public SoundBuffer Render()
    {
        var cache = new Dictionary<(Instrument, float, int, float), SoundBuffer>();
        var stems = m_Tracks.Select(t => RenderTrack(t, cache)).ToList();
        int frames = stems.Count == 0 ? 0 : stems.Max(s => s.Frames);
        var mix = new SoundBuffer(frames / (double)SampleRate, 2, SampleRate);
        for (int i = 0; i < stems.Count; i++) mix.Mix(stems[i], 0, 1f, m_Tracks[i].Pan);
        return mix;
    }

    /// <summary>Exactly <paramref name="bars"/> bars, with the tails that run past the end wrapped onto the start.</summary>
    public SoundBuffer RenderLoop(int bars) => LoopTools.WrapTail(Render(), BeatsToSeconds(bars * (double)BeatsPerBar));

    private SoundBuffer RenderTrack(SequencerTrack track, Dictionary<(Instrument, float, int, float), SoundBuffer> cache)
    {
        var notes = new List<(double Start, SoundBuffer Sound)>();
        foreach (SequencerTrack.Event e in track.Events)
        {
            double seconds = BeatsToSeconds(e.Beats);
            var key = (track.Instrument, e.Frequency, SoundBuffer.FramesFor(seconds, SampleRate), e.Velocity);
            if (!cache.TryGetValue(key, out SoundBuffer? sound))
            {
                sound = track.Instrument(e.Frequency, seconds, e.Velocity);
                if (sound.SampleRate != SampleRate)
                    throw new InvalidOperationException($"Track '{track.Name}' played a note at {sound.SampleRate} Hz in a {SampleRate} Hz sequence.");
                cache[key] = sound;
            }
            notes.Add((BeatsToSeconds(e.Beat), sound));
        }
        double length = notes.Count == 0 ? 0 : notes.Max(n => n.Start + n.Sound.Duration);
        var stem = new SoundBuffer(length, notes.Any(n => n.Sound.Channels == 2) ? 2 : 1, SampleRate);
        foreach ((double start, SoundBuffer sound) in notes) stem.Mix(sound, start, track.Gain);
        return track.Effect is null ? stem : track.Effect(stem);
    }
}
