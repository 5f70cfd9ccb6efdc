/*
 * Times a table of sound recipes, each a function that builds its sound from nothing, and prints
 * the best time, length and peak of each. The short effects are layered from shaped tones and
 * noise, while the melody and the music go through a sequencer. Noise seeds are constants, so
 * repeated runs do the same work and their times can be compared.
 */
using System.Diagnostics;
using Gallop.Engine.Audio.Synthesis;

namespace Gallop.Bench.Audio;

/// <summary>How long the kinds of sound the game synthesises at start-up take to make (best of five runs).</summary>
public static class SynthesisMeasure
{
    public static void Run()
    {
        var recipes = new (string Name, Func<SoundBuffer> Make)[]
        {
            ("coin chime", CoinChime),
            ("gallop stride", Gallop),
            ("sword swoosh", Swoosh),
            ("ghost moan", GhostMoan),
            ("melody, 2 bars", () => Melody().RenderLoop(2)),
            ("music loop, 16 bars", Music),
        };
        double total = 0;
        foreach ((string name, Func<SoundBuffer> make) in recipes)
        {
            // The minimum drops runs slowed by compilation or other load. The total adds up these
            // minima, so it is less than the time really spent.
            double best = double.MaxValue;
            SoundBuffer sound = null!;
            for (int run = 0; run < 5; run++)
            {
                long start = Stopwatch.GetTimestamp();
                sound = make();
                best = Math.Min(best, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
            total += best;
            Console.WriteLine($"synthesis   {name,-22} {sound.Duration,6:0.00} s of sound in {best,8:0.00} ms (peak {sound.Peak:0.00})");
        }
        Console.WriteLine($"synthesis   all of the above in {total:0} ms");
    }

    private static SoundBuffer CoinChime()
    {
        static SoundBuffer Ding(string note) =>
            Synth.Partials(Note.Frequency(note), 0.7, (1f, 1f, 0.6), (2.76f, 0.35f, 0.25), (5.4f, 0.2f, 0.12), (8.93f, 0.1f, 0.06));
        return new SoundBuffer(0.8).Mix(Ding("B5"), 0, 0.5f).Mix(Ding("E6"), 0.08, 0.5f).Normalize(0.8f);
    }

    /// <summary>
    /// Three layers: a dull brown-noise thud, a sine falling from 140 to 70 for weight, and a very
    /// short bright click. The click's seed is shifted by 100 to keep it apart from the seeds of
    /// the thuds.
    /// </summary>
    private static SoundBuffer Hoof(int seed) =>
        Synth.Noise(NoiseColor.Brown, 0.12, seed).LowPass(Envelope.Exponential(1800f, 250f, 0.08), 1.2f).Shape(Envelope.Percussive(0.09)).Normalize(1f)
            .Mix(Synth.Tone(Waveform.Sine, Envelope.Exponential(140f, 70f, 0.05), 0.12).Shape(Envelope.Percussive(0.08, 0.001)), 0, 0.6f)
            .Mix(Synth.Noise(NoiseColor.White, 0.01, seed + 100).HighPass(3000f).Shape(Envelope.Percussive(0.008, 0.0005)), 0, 0.25f);

    /// <summary>
    /// Three strikes 0.09 s apart, the last the loudest, with different seeds so they don't sound
    /// identical. The last ends at about 0.30 s, leaving the rest of the 0.45 s as the pause
    /// between strides.
    /// </summary>
    private static SoundBuffer Gallop() =>
        new SoundBuffer(0.45).Mix(Hoof(1), 0, 0.6f).Mix(Hoof(2), 0.09, 0.5f).Mix(Hoof(3), 0.18, 0.8f).Normalize(0.8f);

    /// <summary>
    /// Filter and loudness rise and fall together: the band climbs from 500 to 2800 by 0.12 s,
    /// close to the loudness peak at 0.1 s.
    /// </summary>
    private static SoundBuffer Swoosh() =>
        Synth.Noise(NoiseColor.Pink, 0.35, 5).BandPass(Envelope.Points((0, 500f), (0.12, 2800f), (0.35, 700f)), 2.5f)
            .Shape(Envelope.Points((0, 0f), (0.1, 1f), (0.35, 0f))).Normalize(0.7f);

    private static SoundBuffer GhostMoan() =>
        Synth.Unison(Waveform.Saw, Envelope.Points((0, 110f), (0.6, 98f), (1.6, 82f)) * Envelope.Lfo(1f, 0.02f, 5f), 1.6, 3, 20f)
            .Process(new FormantFilter(Vowel.O, Vowel.U, Envelope.Linear(0f, 1f, 1.6), 0.8f))
            .Shape(Envelope.Adsr(0.3, 0.2, 0.8, 0.6, 1.0)).Diffuse(0.6f).Reverb(0.8f, 0.5f, 0.4f, 1.0).Normalize(0.7f);

    /// <summary>
    /// Each pattern has eight cells of one beat, so all three tracks fill the same two bars that
    /// the caller renders as a loop.
    /// </summary>
    private static Sequencer Melody()
    {
        var song = new Sequencer(tempo: 120);
        song.AddTrack("flute", Instruments.Flute, 0.9f, -0.2f).Pattern(0, "E4 G4 A4 - | B4 A4 G4 E4", 1);
        song.AddTrack("harp", Instruments.Harp, 0.5f, 0.3f).Pattern(0, "E3:min - - - | C3:maj - D3:maj -", 1);
        song.AddTrack("drum", Drums.Tabor, 0.6f).Pattern(0, "X . x x | X . x .", 1);
        return song;
    }

    /// <summary>32 seconds: lute, strings, bass, flute and drums over four chords, with a room on the whole mix.</summary>
    private static SoundBuffer Music()
    {
        var song = new Sequencer(tempo: 120);
        string[] chords = ["A3:min", "F3:maj", "C3:maj", "G3:maj"];
        SequencerTrack lute = song.AddTrack("lute", Instruments.Lute, 0.6f, -0.3f);
        SequencerTrack strings = song.AddTrack("strings", Instruments.Strings, 0.35f, 0.3f);
        SequencerTrack bass = song.AddTrack("bass", Instruments.Bass, 0.7f);
        SequencerTrack flute = song.AddTrack("flute", Instruments.Flute, 0.6f, 0.1f);
        SequencerTrack drum = song.AddTrack("drum", Drums.Tabor, 0.5f);
        SequencerTrack hat = song.AddTrack("hat", Drums.HiHat, 0.3f, 0.4f);
        for (int bar = 0; bar < 16; bar++)
        {
            string chord = chords[bar % 4];
            float[] notes = Chord.Frequencies(chord);
            double b = bar * 4;
            // Eight half-beat notes cycle through the chord an octave up, the off-beats softer; a
            // three-note chord gives 0 1 2 0 1 2 0 1.
            for (int step = 0; step < 8; step++) lute.Note(b + step * 0.5, notes[step % notes.Length] * 2f, 0.5, step % 2 == 0 ? 1f : 0.7f);
            strings.Chord(b, chord, 4, 0.8f);
            bass.Note(b, notes[0] / 2f, 1.5).Note(b + 2, notes[0] / 2f, 1.5);
            drum.Pattern(b, "X . x x x . x .", 0.5);
            hat.Pattern(b, ". x . x . x . x", 0.5);
        }
        // Sixteen half-beat cells last 8 beats, so the flute rests for two bars and plays for two.
        // The last phrase starts at beat 56 and ends at 64, exactly the loop's end.
        for (int phrase = 0; phrase < 4; phrase++) flute.Pattern(phrase * 16 + 8, "E5 - D5 C5 | B4 - A4 - | C5 D5 E5 - | A4 - - .", 0.5);
        SoundBuffer mix = song.Render().Reverb(0.6f, 0.4f, 0.25f, 2.0);
        // 64 beats at tempo 120 are 32 s. Wrapping comes after the reverb so that the room's tail
        // is included, and normalising comes last because it must see the wrapped result.
        return LoopTools.WrapTail(mix, song.BeatsToSeconds(64)).Normalize(0.8f);
    }
}
