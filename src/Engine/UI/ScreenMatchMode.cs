namespace Gallop.Engine;

/// <summary>How a canvas scaled with the screen size follows a screen whose proportions differ from the reference.</summary>
public enum ScreenMatchMode
{
    /// <summary>Blend between matching the width (0) and the height (1).</summary>
    MatchWidthOrHeight = 0,

    /// <summary>Scale down until the whole reference resolution fits (the canvas grows on one axis).</summary>
    Expand = 1,

    /// <summary>Scale up until the screen is covered (the canvas is cropped on one axis).</summary>
    Shrink = 2,
}
