namespace Gallop.Engine;

/// <summary>Warnings about bad values that the engine refuses; each kind is said once so a bad loop cannot flood the log.</summary>
internal static class Warnings
{
    private static readonly HashSet<string> s_Said = new();

    public static void NonFinite(Object where, string what)
        => Once($"nonfinite:{what}", $"Ignored a non-finite {what} on '{where.Name}'; the object keeps its last valid value.");

    public static void Once(string key, string message)
    {
        if (s_Said.Add(key)) Debug.LogWarning(message);
    }

    internal static void Reset() => s_Said.Clear();
}
