namespace Gallop.Engine;

/// <summary>A size constraint for one layout control (made by <see cref="GUILayout.Width"/> and its kin).</summary>
public sealed class GUILayoutOption
{
    internal enum Kind { FixedWidth, FixedHeight, MinWidth, MaxWidth, MinHeight, MaxHeight, StretchWidth, StretchHeight }

    internal GUILayoutOption(Kind kind, float value)
    {
        Type = kind;
        Value = value;
    }

    internal Kind Type { get; }

    internal float Value { get; }

    public override string ToString() => $"{Type} {Value}";
}
