namespace Gallop.Engine;

/// <summary>What text does at the right edge of its box: wrap onto the next line, or run past it.</summary>
public enum HorizontalWrapMode
{
    Wrap = 0,
    Overflow = 1,
}
