/*
 * Checks synthesised example sounds by measuring the samples they produce. The tests build a clip
 * or render a song, then look at level, pitch or sample steps, mostly in short time windows that
 * avoid the neighbouring notes. The expected times and pitches mirror the numbers in the
 * ExampleClips recipes, so changing a recipe means changing them here too. The one-shot sounds
 * also go through AssertPlays, which steps the engine past the clip's end and reads the captured
 * output.
 */
using Gallop.Engine;
using Gallop.Engine.Audio.Synthesis;

namespace Gallop.Engine.Tests.Audio.Synthesis;

public class ExampleClipTests : AudioTest
{
    [Fact]
    public void The_coin_chimes_twice_in_its_two_notes_and_rings_out()
    {
        SoundBuffer chime = ExampleClips.CoinChime();
        // The window closes at 0.075 s because E6 is mixed in at 0.08 s, so B5 is measured alone.
        Assert.Equal(Note.Frequency("B5"), Probe.Strongest(chime, Probe.Semitones, 0, 0.075), 1);
        Assert.True(Probe.Strength(chime, Note.Frequency("E6"), 0.1, 0.3) > Probe.Strength(chime, Note.Frequency("E6"), 0, 0.075) * 3);
        Assert.True(Probe.Rms(chime, 0.7, 0.8) < 0.05f * Probe.Rms(chime, 0.08, 0.18));
        AssertPlays(chime);
    }

    [Fact]
    public void A_gallop_is_three_low_hoof_beats_then_silence()
    {
        SoundBuffer gallop = ExampleClips.Gallop();
        double[] loudest = Enumerable.Range(0, 45).Select(i => (double)Probe.Rms(gallop, i * 0.01, i * 0.01 + 0.01)).ToArray();
        // An onset is a 10 ms window above 0.1 that is more than twice as loud as the one before
        // it. The hooves mixed in at 0.09 s and 0.18 s therefore give 9 and 18; window 0 has no
        // predecessor and is checked separately.
        int[] onsets = Enumerable.Range(1, 44).Where(i => loudest[i] > 0.1 && loudest[i] > 2 * loudest[i - 1]).ToArray();
        Assert.Equal([9, 18], onsets);   // and the first at 0
        Assert.True(loudest[0] > 0.1);
        Assert.True(gallop.Copy().LowPass(1000f).Rms > 0.8f * gallop.Rms, "mostly thud, little hiss");
        Assert.True(Probe.Rms(gallop, 0.4, 0.45) < 0.01f);
        AssertPlays(gallop);
    }

    [Fact]
    public void The_swoosh_rises_and_falls_in_pitch_as_the_blade_passes()
    {
        SoundBuffer swoosh = ExampleClips.Swoosh();
        // Band-passed noise crosses zero about twice per cycle of its centre frequency.
        double Pitch(double from, double to)
        {
            int a = (int)(from * swoosh.SampleRate), b = (int)(to * swoosh.SampleRate), crossings = 0;
            for (int i = a + 1; i < b; i++) if ((swoosh[i - 1] < 0f) != (swoosh[i] < 0f)) crossings++;
            // Two crossings make one cycle: 224 crossings in a 0.04 s window give 224 / 0.08 =
            // 2800 Hz.
            return crossings / (2 * (to - from));
        }
        double start = Pitch(0.01, 0.05), middle = Pitch(0.1, 0.14), end = Pitch(0.28, 0.32);
        Assert.True(middle > 1.5 * start && middle > 1.5 * end, $"{start:0} Hz, {middle:0} Hz, {end:0} Hz");
        AssertPlays(swoosh);
    }

    [Fact]
    public void The_melody_plays_its_notes_on_the_beat()
    {
        SoundBuffer tune = ExampleClips.Melody(accompaniment: false).Render();
        // The fourth entry repeats A4 because the "-" in the tune holds the third note for another
        // beat.
        string[] notes = ["E4", "G4", "A4", "A4", "B4", "A4", "G4", "E4"];
        for (int beat = 0; beat < notes.Length; beat++)
        {
            // A beat lasts 0.5 s at tempo 120. The window skips the first 0.1 s of the beat and
            // stops 0.05 s before the next one.
            double heard = Probe.Strongest(tune, Probe.Semitones, beat * 0.5 + 0.1, beat * 0.5 + 0.45);
            Assert.Equal(Note.Frequency(notes[beat]), heard, 1);
        }
        Assert.InRange(tune.Duration, 4.0, 4.3);
    }

    [Fact]
    public void A_rendered_loop_runs_on_across_its_seam_as_if_the_song_had_been_played_twice()
    {
        Sequencer song = ExampleClips.Melody();
        SoundBuffer loop = song.RenderLoop(bars: 2);
        Assert.Equal(4.0, loop.Duration);

        // The same two bars written out twice, rendered in one go: what the seam should sound like.
        Sequencer twice = ExampleClips.Melody();
        foreach (SequencerTrack track in twice.Tracks)
        {
            string pattern = track.Name switch { "flute" => ExampleClips.Tune, "harp" => "E3:min - - - | C3:maj - D3:maj -", _ => "X . x x | X . x ." };
            // Beat 8 is where the third bar starts, so these patterns must equal those in Melody
            // for the comparison to hold.
            track.Pattern(8, pattern, 1);
        }
        SoundBuffer reference = twice.Render();
        int seam = loop.Frames;
        for (int i = seam - 2000; i < seam + 2000; i += 7)
        {
            // Below the seam the index reads the loop's end; from the seam on it wraps to the
            // loop's start, which must already carry the sound still ringing from the last notes.
            Assert.Equal(reference[i, 0], loop[i % seam, 0], 3);
            Assert.Equal(reference[i, 1], loop[i % seam, 1], 3);
        }
    }

    [Fact]
    public void An_ambience_loop_has_no_seam()
    {
        SoundBuffer wind = ExampleClips.Wind();
        // The 4.5 s of noise loses the 0.5 s that the crossfade overlaps.
        Assert.Equal(4.0, wind.Duration, 3);
        float largestStep = 0f;
        for (int i = 1; i < wind.Frames; i++) largestStep = MathF.Max(largestStep, MathF.Abs(wind[i] - wind[i - 1]));
        Assert.True(LoopTools.SeamJump(wind) < 0.5f * largestStep);
        Assert.True(wind.Rms > 0.05f);
    }

    /// <summary>Through the engine: the clip sounds, within full scale, for as long as it lasts.</summary>
    private void AssertPlays(SoundBuffer sound)
    {
        AudioSource source = Source(sound.ToClip("example"));
        source.Play();
        StepSeconds(sound.Duration + 0.05);
        Assert.True(Output.Left.Max(MathF.Abs) > 0.1f);
        Assert.True(Output.Left.Max(MathF.Abs) <= 0.8f);
        Assert.False(source.IsPlaying);
    }
}
