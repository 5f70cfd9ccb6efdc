/*
 * Synthesises a stereo forest bed from layered noise and short sine-tone bird calls. Forest mixes
 * two wind layers, fourteen bird calls and a leaf layer, adds reverb, then crossfades the result
 * into a loop. Fixed seeds drive the noise and the bird placement.
 */
using Gallop.Engine.Audio.Synthesis;

/// <summary>The forest round the maze, as one seamless loop: wind in the trees, leaves, birds far and near.</summary>
public static class Ambience
{
    private const double Length = 24.0;
    private const double Fade = 2.0;

    public static SoundBuffer Forest()
    {
        // Renders 24 + 2 = 26 seconds, the extra two being material for the crossfade at the end.
        double total = Length + Fade;
        SoundBuffer wind = Wind(total, 1, -0.3f).Mix(Wind(total, 2, 0.3f), 0, 1f);
        var birds = new SoundBuffer(total, 2);
        var place = new NoiseGenerator(NoiseColor.White, 404);
        for (int i = 0; i < 14; i++)
        {
            // Calls are spread about 1.68 seconds apart (23.5 / 14), from 0.8 to roughly 22.6
            // before the random shift. Each bird takes three draws from place, for time, pan and
            // gain, so an added draw moves every later bird.
            double at = 0.8 + i * (total - 2.5) / 14 + 0.6 * place.Next();
            float pan = place.Next() * 0.8f;
            // The cuckoo sings at i = 3, 8 and 13. Max keeps a shifted start from going below
            // zero.
            birds.Mix(i % 5 == 3 ? Cuckoo() : Chirp(i), Math.Max(0, at), 0.25f + 0.1f * place.Next(), pan);
        }
        SoundBuffer forest = wind.Gain(0.55f).Mix(birds, 0, 1f).Mix(Leaves(total), 0, 0.35f);
        // Slice cuts the reverberated sound back to the 26 seconds the crossfade expects;
        // normalising last sets the level of the finished loop.
        return LoopTools.Crossfade(forest.Reverb(0.7f, 0.5f, 0.25f, 0).Slice(0, total), Fade).Normalize(0.6f);
    }

    // Wind: soft noise whose colour and strength drift with slow gusts.
    private static SoundBuffer Wind(double length, int seed, float pan)
        => Synth.Noise(NoiseColor.Pink, length, seed)
            .BandPass(Envelope.Lfo(520f, 230f, 0.07f + 0.02f * seed) + Envelope.Lfo(0f, 90f, 0.23f), 0.8f)
            .Shape(Envelope.Lfo(0.65f, 0.3f, 0.05f + 0.015f * seed, Waveform.Sine, seed * 0.3))
            .ToStereo(pan);

    // Leaves: rustle in gusts.
    private static SoundBuffer Leaves(double length)
        => Synth.Noise(NoiseColor.White, length, 9).BandPass(4200f, 1f)
            .Shape(Envelope.Lfo(0.35f, 0.35f, 0.11f) * Envelope.Lfo(0.7f, 0.3f, 7f, Waveform.Triangle))
            .ToStereo();

    /// <summary>A small bird: two or three quick falling whistles.</summary>
    private static SoundBuffer Chirp(int variant)
    {
        var song = new SoundBuffer(0.6);
        float top = 3600f + 500f * (variant % 4);
        // Gives two to four notes: variant 5 has 4 notes from a top of 4100. Even the fourth
        // starts at 0.33 and ends at 0.41, inside the 0.6-second buffer.
        int notes = 2 + variant % 3;
        for (int i = 0; i < notes; i++)
        {
            SoundBuffer note = Synth.Tone(Waveform.Sine, Envelope.Exponential(top, top * 0.7f, 0.07) * Envelope.Lfo(1f, 0.02f, 60f), 0.08)
                .Shape(Envelope.Points((0, 0f), (0.01, 1f), (0.08, 0f)));
            song.Mix(note, i * 0.11, 0.6f);
        }
        return song;
    }

    /// <summary>A distant cuckoo.</summary>
    private static SoundBuffer Cuckoo()
    {
        SoundBuffer Call(float f) => Synth.Tone(Waveform.Sine, f, 0.22).Mix(Synth.Tone(Waveform.Sine, f * 2f, 0.22), 0, 0.1f)
            .Shape(Envelope.Points((0, 0f), (0.03, 1f), (0.15, 0.8f), (0.22, 0f)));
        // The second, lower call starts at 0.3, after the first has faded out at 0.22.
        return new SoundBuffer(0.7).Mix(Call(740f), 0, 0.5f).Mix(Call(587f), 0.3, 0.5f).LowPass(2500f);
    }
}
