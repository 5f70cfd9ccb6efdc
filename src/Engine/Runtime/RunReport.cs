using System.Text.Json;

namespace Gallop.Engine;

/// <summary>
/// The sections of the run summary a host prints on request (for example with <c>--report</c>): each part of
/// the game can add one, written as a JSON value under its name.
/// </summary>
public static class RunReport
{
    private static readonly List<(string Name, Action<Utf8JsonWriter> Write)> s_Sections = new();

    public static IReadOnlyList<(string Name, Action<Utf8JsonWriter> Write)> Sections => s_Sections;

    /// <summary>Adds or replaces the section of that name.</summary>
    public static void AddSection(string name, Action<Utf8JsonWriter> write)
    {
        s_Sections.RemoveAll(s => s.Name == name);
        s_Sections.Add((name, write));
    }
}
