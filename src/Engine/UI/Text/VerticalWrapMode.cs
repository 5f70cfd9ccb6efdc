namespace Gallop.Engine;

/// <summary>What text does at the bottom of its box: drop the lines that do not fit, or run past it.</summary>
public enum VerticalWrapMode
{
    Truncate = 0,
    Overflow = 1,
}
