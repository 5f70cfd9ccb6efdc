namespace Gallop.Engine.Audio.Synthesis;

public enum Waveform
{
    /// <summary>Pure: flutes, whistles, sub bass, chimes' partials.</summary>
    Sine,

    /// <summary>Hollow and buzzy (odd harmonics); the pulse width changes its colour.</summary>
    Square,

    /// <summary>Bright and brassy (every harmonic).</summary>
    Saw,

    /// <summary>Soft, between sine and square.</summary>
    Triangle,
}
