/// <summary>The four sizes of maze enemies; each has its own voice.</summary>
public enum GhostSize
{
    Small,
    Medium,
    Big,
    Huge,
}
