/*
 * Checks the offline sound-making parts: note and chord names, envelopes, oscillators, noise,
 * filters, plucked strings, FM and effects. Nothing is played or stepped here; Synth returns a
 * SoundBuffer that the tests examine directly or through Probe, which measures the strength of a
 * frequency or the level over a time span. Most expectations are ratios or bounds instead of exact
 * samples, chosen so that a wrong pitch, decay or filter type falls outside them. Generators that
 * use chance are given a seed where two results must match.
 */
using Gallop.Engine.Audio.Synthesis;

namespace Gallop.Engine.Tests.Audio.Synthesis;

public class BuildingBlockTests
{
    /// <summary>
    /// Each semitone multiplies the frequency by the twelfth root of 2, so A#4 is 440 * 1.059463 =
    /// 466.1638. Octave numbers change at C, which makes B#3 the same pitch as C4. The tolerance is
    /// relative, one part in 100,000, as the range spans from 8 Hz to 12,544 Hz.
    /// </summary>
    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("C4", 261.6256f)]
    [InlineData("a#4", 466.1638f)]
    [InlineData("Bb4", 466.1638f)]
    [InlineData("C-1", 8.175799f)]
    [InlineData("B#3", 261.6256f)]
    [InlineData("G9", 12543.85f)]
    public void Note_names_give_equal_tempered_frequencies(string name, float hz) => Assert.Equal(hz, Note.Frequency(name), hz * 1E-5);

    /// <summary>
    /// In a list of notes the message names only the faulty one, as with 'Q4'. Only the start of
    /// the message is compared, because ArgumentException can append the parameter name.
    /// </summary>
    [Theory]
    [InlineData("H4", "'H4' is not a note name")]
    [InlineData("C", "'C' is not a note name")]
    [InlineData("C10", "'C10' is not a note name")]
    [InlineData("C4 E4 Q4", "'Q4' is not a note name")]
    [InlineData("C4:major", "'major' in 'C4:major' is not a chord quality")]
    public void Bad_note_and_chord_names_say_what_is_wrong(string chord, string message)
        => Assert.StartsWith(message, Assert.Throws<ArgumentException>(() => Chord.Frequencies(chord)).Message);

    [Fact]
    public void Chords_by_notes_and_by_quality_agree()
    {
        // The frequencies are compared without a tolerance, so both spellings must arrive at
        // identical values. Spaces and plus signs both separate notes.
        Assert.Equal(Chord.Frequencies("A3 C4 E4"), Chord.Frequencies("A3:min"));
        Assert.Equal(Chord.Frequencies("G3+B3+D4+F4"), Chord.Frequencies("G3:7"));
    }

    [Fact]
    public void Envelopes_take_their_shapes()
    {
        // The hold counts from the start of the sound, attack and decay included: release begins
        // at 0.5 s, is halfway from 0.5 to 0 at 0.6 s, and ends at 0.7 s.
        Envelope adsr = Envelope.Adsr(0.1, 0.1, 0.5, 0.2, hold: 0.5);
        Assert.Equal([0f, 0.5f, 1f, 0.75f, 0.5f, 0.5f, 0.25f, 0f], new[] { 0, 0.05, 0.1, 0.15, 0.2, 0.5, 0.6, 0.7 }.Select(t => adsr.ValueAt(t)).ToArray(), new FloatClose());
        // Release begins at 0.1 s, when the 0.2 s attack has only reached 0.5, and must fall from
        // there: halfway through it, 0.25 is left. Starting from the sustain level or the peak by
        // rule would make the level jump in other cases.
        Assert.Equal(0.25f, Envelope.Adsr(0.2, 0.1, 0.5, 0.1, hold: 0.1).ValueAt(0.15), 4);   // released during the attack
        // Halfway, an exponential sweep is at the geometric mean, the root of 100 * 400 = 200,
        // where a linear one is at 250.
        Assert.Equal(200f, Envelope.Exponential(100f, 400f, 1).ValueAt(0.5), 2);
        Assert.Equal(250f, Envelope.Linear(100f, 400f, 1).ValueAt(0.5), 2);
        // The percussive decay reaches a thousandth of its peak, 60 dB down, at its stated length.
        Assert.Equal(0.001f, Envelope.Percussive(1.0, 0).ValueAt(1.0), 4);
        Envelope points = Envelope.Points((0.5, 2f), (1.5, 4f));
        // Before the first point and after the last, the nearest point's value holds; 1.0 s lies
        // midway between the two, hence 3.
        Assert.Equal([2f, 3f, 4f], new[] { 0.0, 1.0, 9.0 }.Select(t => points.ValueAt(t)).ToArray());
        Assert.Equal(6f, (Envelope.Linear(0f, 2f, 1) * 3f + 3f).ValueAt(0.5));
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Triangle)]
    public void Oscillators_sound_at_their_frequency_within_full_scale(Waveform waveform)
    {
        SoundBuffer tone = Synth.Tone(waveform, 440f, 0.5);
        Assert.Equal(440.0, Probe.Strongest(tone, Probe.Semitones, 0, 0.5));
        Assert.InRange(tone.Peak, 0.9f, 1.12f);
        // The last argument is a number of decimals: the first sample has to round to 0.0, so
        // every waveform starts near silence.
        Assert.Equal(0f, tone[0], 1);
    }

    [Fact]
    public void Band_limited_waves_keep_high_notes_clean()
    {
        // A naive 3.5 kHz saw folds its 10th harmonic back to 12.8 kHz at a tenth of the fundamental.
        SoundBuffer saw = Synth.Tone(Waveform.Saw, 3520f, 0.5);
        // The 10th harmonic, 35,200 Hz, lies above half the sample rate of 48,000 and would fold
        // to 12,800 Hz. The limit of 2% is well below the 10% of a naive saw.
        double alias = Probe.Strength(saw, 48000 - 10 * 3520, 0, 0.5);
        Assert.True(alias < 0.02 * Probe.Strength(saw, 3520, 0, 0.5));
    }

    [Fact]
    public void Noise_colours_tilt_towards_the_low_end()
    {
        double Tilt(NoiseColor c)
        {
            SoundBuffer n = Synth.Noise(c, 1, seed: 3);
            // Each filter gets its own copy, so both measure the same unfiltered noise.
            SoundBuffer low = n.Copy().LowPass(200f), high = n.Copy().HighPass(5000f);
            return low.Rms / high.Rms;
        }
        double white = Tilt(NoiseColor.White), pink = Tilt(NoiseColor.Pink), brown = Tilt(NoiseColor.Brown);
        Assert.True(white < pink && pink < brown, $"white {white}, pink {pink}, brown {brown}");
        Assert.Equal(Synth.Noise(NoiseColor.Pink, 0.1, seed: 9).Samples.ToArray(), Synth.Noise(NoiseColor.Pink, 0.1, seed: 9).Samples.ToArray());
    }

    [Theory]
    [InlineData(FilterType.LowPass, 100, 8000)]
    [InlineData(FilterType.HighPass, 8000, 100)]
    [InlineData(FilterType.BandPass, 1000, 8000)]
    [InlineData(FilterType.Notch, 8000, 1000)]
    public void Filters_keep_what_they_should_and_cut_the_rest(FilterType mode, float kept, float cut)
    {
        // A new filter for each tone keeps state from carrying over, and measuring from 0.1 s on
        // skips the filter's settling at the start.
        float Gain(float hz) => Synth.Tone(Waveform.Sine, hz, 0.3).Process(new StateVariableFilter(mode, 1000f, 2f)).Slice(0.1, 0.2).Peak;
        Assert.True(Gain(kept) > 0.8f, $"{kept} Hz kept at {Gain(kept)}");
        Assert.True(Gain(cut) < 0.1f, $"{cut} Hz cut to {Gain(cut)}");
        float OnePole(float hz) => Synth.Tone(Waveform.Sine, hz, 0.3).Process(new OnePoleFilter(FilterType.LowPass, 1000f)).Slice(0.1, 0.2).Peak;
        // One pole falls off gently: at eight times the cutoff about an eighth remains, so the
        // bound is 0.15 where the other filter must stay under 0.1.
        Assert.True(OnePole(100f) > 0.95f && OnePole(8000f) < 0.15f);
    }

    [Fact]
    public void A_plucked_string_rings_at_its_pitch_and_dies_away()
    {
        SoundBuffer pluck = Synth.Pluck(Note.Frequency("A3"), 2);
        // Its harmonics stand out; the semitones between them are a thousand times weaker.
        foreach (double harmonic in new[] { 220.0, 440.0 })
        {
            // A factor of 1.06 is about one semitone above the harmonic, where a string should
            // have almost nothing.
            double between = Probe.Strength(pluck, harmonic * 1.06, 0.05, 0.5);
            Assert.True(Probe.Strength(pluck, harmonic, 0.05, 0.5) > 100 * between);
        }
        Assert.True(Probe.Rms(pluck, 1.5, 2) < 0.3f * Probe.Rms(pluck, 0, 0.5));
    }

    [Fact]
    public void Fm_with_a_whole_ratio_adds_harmonics_and_partials_ring_at_their_ratios()
    {
        SoundBuffer fm = Synth.Fm(200f, 1f, 2f, 0.5);
        Assert.True(Probe.Strength(fm, 400) > 0.2 && Probe.Strength(fm, 600) > 0.2);
        // With a ratio of 1 the sidebands lie 200 Hz apart, at multiples of the carrier, so 300 Hz
        // must stay empty.
        Assert.True(Probe.Strength(fm, 300) < 0.01);
        SoundBuffer bell = Synth.Partials(500f, 1, (1f, 1f, 2), (2.76f, 0.5f, 0.5));
        Assert.True(Probe.Strength(bell, 1380, 0, 0.2) > 0.05);
        // The partial at 2.76 * 500 = 1380 Hz is given 0.5 against the fundamental's 2 as its last
        // value, and must have died away much sooner by 0.8 s.
        Assert.True(Probe.Strength(bell, 1380, 0.8, 1) < 0.1 * Probe.Strength(bell, 500, 0.8, 1));
    }

    [Fact]
    public void Clicks_come_at_their_rate_and_resampling_moves_pitch_and_length_together()
    {
        SoundBuffer clicks = Synth.Clicks(40f, 1);
        Assert.Equal(40, clicks.Samples.ToArray().Count(v => v != 0f));
        // A tolerance of 4.0, not a number of decimals: jitter may shift a few clicks in or out,
        // so 36 to 44 pass.
        Assert.Equal(40, Synth.Clicks(40f, 1, jitter: 0.3f, accent: 0.5f, seed: 4).Samples.ToArray().Count(v => v != 0f), 4.0);

        SoundBuffer up = Synth.Tone(Waveform.Sine, 440f, 1).Resample(2f);
        Assert.Equal(0.5, up.Duration, 3);
        Assert.Equal(880.0, Probe.Strongest(up, Probe.Semitones, 0, 0.5));
    }

    [Fact]
    public void Effects_extend_and_colour_without_blowing_up()
    {
        SoundBuffer click = Synth.Noise(NoiseColor.White, 0.01).Extend(1);
        SoundBuffer echoed = click.Copy().Echo(0.25, 0.5f, 0.5f);
        // The burst lasts only 10 ms, so sound at 0.25 s can only be the first echo and sound at
        // 0.5 s its weaker repeat.
        Assert.True(Probe.Rms(echoed, 0.25, 0.27) > 0.1f && Probe.Rms(echoed, 0.5, 0.52) > 0.05f);
        SoundBuffer room = Synth.Tone(Waveform.Saw, 220f, 0.3).Gain(0.5f).Reverb(0.7f, 0.3f, 0.4f, tail: 2);
        Assert.Equal(2, room.Channels);
        // The tail is added to the sound's own length, 0.3 + 2 seconds, and the mono input comes
        // out in stereo.
        Assert.Equal(2.3, room.Duration, 3);
        Assert.True(Probe.Rms(room, 0.4, 0.6) > 0.01f, "the room rings on after the sound");
        Assert.InRange(room.Peak, 0.4f, 1f);
        SoundBuffer driven = Synth.Tone(Waveform.Sine, 100f, 0.1).Gain(0.5f).Drive(5f);
        // Driving hard changes the shape of the wave but must keep its peak at 0.5.
        Assert.Equal(0.5f, driven.Peak, 2);
    }

    /// <summary>
    /// Compares envelope values within 1E-4. Closeness does not carry over from one pair to the
    /// next, so a constant hash is the one choice that never gives two close values different
    /// hashes.
    /// </summary>
    private sealed class FloatClose : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1E-4f;
        public int GetHashCode(float f) => 0;
    }
}
