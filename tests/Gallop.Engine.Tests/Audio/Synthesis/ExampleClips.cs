using Gallop.Engine.Audio.Synthesis;

namespace Gallop.Engine.Tests.Audio.Synthesis;

/// <summary>Small recipes of the kind the game's sound content is made of.</summary>
internal static class ExampleClips
{
    /// <summary>A coin: two bright bell strikes a major third apart, a little after each other.</summary>
    public static SoundBuffer CoinChime()
    {
        static SoundBuffer Ding(string note) =>
            Synth.Partials(Note.Frequency(note), 0.7, (1f, 1f, 0.6), (2.76f, 0.35f, 0.25), (5.4f, 0.2f, 0.12), (8.93f, 0.1f, 0.06));
        return new SoundBuffer(0.8).Mix(Ding("B5"), 0, 0.5f).Mix(Ding("E6"), 0.08, 0.5f).Normalize(0.8f);
    }

    /// <summary>One hoof on packed earth: a dull thud that closes fast, a low knock, and the click of the shoe.</summary>
    public static SoundBuffer Hoof(int seed)
    {
        SoundBuffer thud = Synth.Noise(NoiseColor.Brown, 0.12, seed).LowPass(Envelope.Exponential(1800f, 250f, 0.08), 1.2f).Shape(Envelope.Percussive(0.09));
        SoundBuffer knock = Synth.Tone(Waveform.Sine, Envelope.Exponential(140f, 70f, 0.05), 0.12).Shape(Envelope.Percussive(0.08, 0.001));
        SoundBuffer click = Synth.Noise(NoiseColor.White, 0.01, seed + 100).HighPass(3000f).Shape(Envelope.Percussive(0.008, 0.0005));
        return thud.Normalize(1f).Mix(knock, 0, 0.6f).Mix(click, 0, 0.25f);
    }

    /// <summary>A galloping stride: three hooves close together, then the moment of flight; loops as the horse runs.</summary>
    public static SoundBuffer Gallop() =>
        new SoundBuffer(0.45).Mix(Hoof(1), 0, 0.6f).Mix(Hoof(2), 0.09, 0.5f).Mix(Hoof(3), 0.18, 0.8f).Normalize(0.8f);

    /// <summary>A sword through the air: noise in a band that sweeps up and back down as the blade passes.</summary>
    public static SoundBuffer Swoosh() =>
        Synth.Noise(NoiseColor.Pink, 0.35, 5)
            .BandPass(Envelope.Points((0, 500f), (0.12, 2800f), (0.35, 700f)), 2.5f)
            .Shape(Envelope.Points((0, 0f), (0.1, 1f), (0.35, 0f)))
            .Normalize(0.7f);

    public const string Tune = "E4 G4 A4 - | B4 A4 G4 E4";

    /// <summary>A short flute tune over harp chords and a frame drum: two bars at 120 beats a minute.</summary>
    public static Sequencer Melody(bool accompaniment = true)
    {
        var song = new Sequencer(tempo: 120);
        song.AddTrack("flute", Instruments.Flute, 0.9f, -0.2f).Pattern(0, Tune, 1);
        if (!accompaniment) return song;
        song.AddTrack("harp", Instruments.Harp, 0.5f, 0.3f).Pattern(0, "E3:min - - - | C3:maj - D3:maj -", 1);
        song.AddTrack("drum", Drums.Tabor, 0.6f).Pattern(0, "X . x x | X . x .", 1);
        song.Tracks[0].Effect = s => s.Echo(0.375, 0.3f, 0.25f);
        return song;
    }

    /// <summary>Wind for a forest: pink noise through a slowly wandering band, made into a seamless loop.</summary>
    public static SoundBuffer Wind()
    {
        SoundBuffer gusts = Synth.Noise(NoiseColor.Pink, 4.5, 21)
            .BandPass(Envelope.Lfo(700f, 400f, 0.35f) + Envelope.Lfo(0f, 150f, 1.3f), 1.5f)
            .Shape(Envelope.Lfo(0.75f, 0.25f, 0.5f));
        return LoopTools.Crossfade(gusts, 0.5).Normalize(0.6f);
    }
}
