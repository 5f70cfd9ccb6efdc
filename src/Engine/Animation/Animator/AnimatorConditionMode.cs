namespace Gallop.Engine;

/// <summary>Tests of a transition condition: If and IfNot on bools and triggers, the comparisons on floats and ints.</summary>
public enum AnimatorConditionMode
{
    If,
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}
