namespace Gallop.Engine.Audio.Synthesis;

/// <summary>A slow wave around a centre: vibrato on a pitch, tremolo on a level, a wobbling cutoff.</summary>
public sealed class Lfo(float center, float depth, float rate, Waveform shape = Waveform.Sine, double phase = 0) : Envelope
{
    public override float ValueAt(double time)
    {
        double cycle = time * rate + phase;
        return center + depth * Oscillator.Shape(shape, cycle - Math.Floor(cycle), 0.5f);
    }
}
