namespace Gallop.Engine;

/// <summary>What a legacy clip does at its end.</summary>
public enum WrapMode
{
    /// <summary>Use the clip's mode, then the animation component's, then <see cref="Once"/>.</summary>
    Default = 0,
    /// <summary>Plays once, holds the last pose and stops (rewound, no longer playing).</summary>
    Once = 1,
    Loop = 2,
    /// <summary>Forward to the end, back to the start, and again.</summary>
    PingPong = 4,
    /// <summary>Plays once and holds the last pose, still playing, until stopped.</summary>
    ClampForever = 8,
}
