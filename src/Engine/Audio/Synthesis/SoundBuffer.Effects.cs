namespace Gallop.Engine.Audio.Synthesis;

public sealed partial class SoundBuffer
{
    /// <summary>Runs a per-sample effect over each channel, from a clean start for each.</summary>
    public SoundBuffer Process(ISignalProcessor processor)
    {
        for (int c = 0; c < Channels; c++)
        {
            processor.Reset();
            for (int frame = 0; frame < Frames; frame++)
            {
                int i = frame * Channels + c;
                m_Data[i] = processor.Process(m_Data[i], frame / (double)SampleRate);
            }
        }
        processor.Reset();
        return this;
    }

    /// <summary>Resonant low pass; a falling cutoff closes the sound (a thud, a dying note), a rising one opens it.</summary>
    public SoundBuffer LowPass(Envelope cutoff, float resonance = 0.707f) => Process(new StateVariableFilter(FilterType.LowPass, cutoff, resonance, SampleRate));

    public SoundBuffer HighPass(Envelope cutoff, float resonance = 0.707f) => Process(new StateVariableFilter(FilterType.HighPass, cutoff, resonance, SampleRate));

    /// <summary>Keeps a band around <paramref name="center"/>; sweep it over noise for wind and swooshes.</summary>
    public SoundBuffer BandPass(Envelope center, float resonance = 2f) => Process(new StateVariableFilter(FilterType.BandPass, center, resonance, SampleRate));

    /// <summary>Feedback echo in place; <see cref="Extend"/> first to hear the repeats after the sound ends.</summary>
    public SoundBuffer Echo(double delay, float feedback, float mix, float damping = 0.3f) => Process(new Echo(delay, feedback, mix, damping, SampleRate));

    /// <summary>Smears the sound through a chain of all-pass filters (0 to 0.7): softens attacks, makes ghosts hazy.</summary>
    public SoundBuffer Diffuse(float amount = 0.5f) => Process(new Diffuser(amount, SampleRate));

    /// <summary>A new stereo buffer with a room around the sound, <paramref name="tail"/> seconds longer so the room can ring out.</summary>
    public SoundBuffer Reverb(float roomSize = 0.6f, float damping = 0.4f, float wet = 0.3f, double tail = 1.5)
        => new Reverb(roomSize, damping, wet, SampleRate).Apply(this, tail);

    /// <summary>Soft saturation: 1 is nearly clean, 3 warm, 10 and up gritty. The shape changes, the peak level stays.</summary>
    public SoundBuffer Drive(float amount)
    {
        float peak = Peak;
        if (amount <= 0f || peak <= 0f) return this;
        float scale = amount / peak, norm = peak / MathF.Tanh(amount);
        for (int i = 0; i < m_Data.Length; i++) m_Data[i] = MathF.Tanh(m_Data[i] * scale) * norm;
        return this;
    }

    /// <summary>Multiplies by a sine at <paramref name="frequency"/>: metallic, bell-like, otherworldly sidebands.</summary>
    public SoundBuffer RingModulate(Envelope frequency, float mix = 1f)
    {
        var carrier = new Oscillator(Waveform.Sine, SampleRate);
        for (int frame = 0; frame < Frames; frame++)
        {
            float m = carrier.Next(frequency.ValueAt(frame / (double)SampleRate));
            float gain = 1f - mix + mix * m;
            for (int c = 0; c < Channels; c++) m_Data[frame * Channels + c] *= gain;
        }
        return this;
    }
}
