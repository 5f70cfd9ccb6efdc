namespace Gallop.Engine;

/// <summary>Which clock drives an animator or a legacy animation.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Game time: slows and stops with the time scale.</summary>
    Normal,
    /// <summary>Real frames of 1/60 s whatever the time scale (menus and popups shown while the game is paused).</summary>
    UnscaledTime,
}
