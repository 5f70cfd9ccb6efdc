namespace Gallop.Engine;

/// <summary>Two bodies whose boxes overlap, by their index in the body list (A before B).</summary>
internal readonly record struct BodyPair(int A, int B) : IComparable<BodyPair>
{
    public int CompareTo(BodyPair other) => A != other.A ? A.CompareTo(other.A) : B.CompareTo(other.B);
}
