namespace Gallop.Engine.Audio.Synthesis;

/// <summary>
/// One instrument's part in a <see cref="Sequencer"/>: notes, chords and hits placed in beats. Methods chain.
/// </summary>
public sealed class SequencerTrack
{
    private readonly List<Event> m_Events = new();

    internal SequencerTrack(string name, Instrument instrument, float gain, float pan)
    {
        Name = name;
        Instrument = instrument;
        Gain = gain;
        Pan = pan;
    }

    public string Name { get; }

    public Instrument Instrument { get; }

    public float Gain { get; set; }

    /// <summary>−1 left to 1 right.</summary>
    public float Pan { get; set; }

    /// <summary>Applied to the whole track before it is mixed (an echo on the lead, a filter on the drums).</summary>
    public Func<SoundBuffer, SoundBuffer>? Effect { get; set; }

    internal IReadOnlyList<Event> Events => m_Events;

    internal double EndBeat => m_Events.Count == 0 ? 0 : m_Events.Max(e => e.Beat + e.Beats);

    public SequencerTrack Note(double beat, string note, double beats, float velocity = 1f) => Note(beat, Synthesis.Note.Frequency(note), beats, velocity);

    public SequencerTrack Note(double beat, float frequency, double beats, float velocity = 1f)
    {
        if (beat < 0 || !double.IsFinite(beat)) throw new ArgumentOutOfRangeException(nameof(beat), $"Track '{Name}': a note starts at beat 0 or later, not {beat}.");
        m_Events.Add(new Event(beat, frequency, Math.Max(0, beats), Math.Clamp(velocity, 0f, 1f)));
        return this;
    }

    /// <summary>Every note of a chord ("C4:maj", "A3 C4 E4") at once.</summary>
    public SequencerTrack Chord(double beat, string chord, double beats, float velocity = 1f)
    {
        foreach (float f in Synthesis.Chord.Frequencies(chord)) Note(beat, f, beats, velocity);
        return this;
    }

    /// <summary>An unpitched hit (drums): a quarter of a beat long.</summary>
    public SequencerTrack Hit(double beat, float velocity = 1f) => Note(beat, 0f, 0.25, velocity);

    /// <summary>
    /// A line written as steps of <paramref name="stepBeats"/>, separated by spaces: a note ("C4", "F#3"), a chord
    /// ("C4+E4+G4" or "A3:min"), a drum hit ("x", or "X" accented), "-" to hold the previous note a step longer,
    /// "." for a rest. "|" marks bars for the reader and takes no time. Returns the beat after the last step.
    /// </summary>
    public double Pattern(double beat, string pattern, double stepBeats = 0.5, float velocity = 1f)
    {
        var open = new List<int>();
        foreach (string token in pattern.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|") continue;
            if (token == "-")
            {
                foreach (int i in open) m_Events[i] = m_Events[i] with { Beats = m_Events[i].Beats + stepBeats };
            }
            else
            {
                open.Clear();
                if (token != ".") AddStep(token, beat, stepBeats, velocity, open);
            }
            beat += stepBeats;
        }
        return beat;
    }

    private void AddStep(string token, double beat, double stepBeats, float velocity, List<int> open)
    {
        if (token is "x" or "X")
        {
            Note(beat, 0f, stepBeats, token == "X" ? velocity : velocity * 0.7f);
            open.Add(m_Events.Count - 1);
            return;
        }
        float[] notes = token.Contains(':') || token.Contains('+') ? Synthesis.Chord.Frequencies(token) : [Synthesis.Note.Frequency(token)];
        foreach (float f in notes)
        {
            Note(beat, f, stepBeats, velocity);
            open.Add(m_Events.Count - 1);
        }
    }

    internal readonly record struct Event(double Beat, float Frequency, double Beats, float Velocity);
}
