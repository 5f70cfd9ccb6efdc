using System.Text.Json;
using Gallop.Engine;

namespace TVN.Localization;

/// <summary>Reads a language file: one JSON object whose members are all texts.</summary>
internal static class LanguageFileParser
{
    /// <summary>The table of the file, or null (with an error naming the file) when it is not such an object.</summary>
    public static Dictionary<string, string>? Parse(string i_Text, string i_Path)
    {
        try
        {
            using JsonDocument document = JsonDocument.Parse(i_Text);
            return ReadTable(document.RootElement);
        }
        catch (Exception e) when (e is JsonException or FormatException)
        {
            Debug.LogError("[ LOCALIZATION ] The language file " + i_Path + " could not be read, the texts stay as they were: " + e.Message);
            return null;
        }
    }

    private static Dictionary<string, string> ReadTable(JsonElement i_Root)
    {
        if (i_Root.ValueKind != JsonValueKind.Object)
            throw new FormatException("it holds a JSON " + i_Root.ValueKind.ToString().ToLowerInvariant() + ", not an object of texts.");
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (JsonProperty member in i_Root.EnumerateObject())
        {
            if (member.Value.ValueKind != JsonValueKind.String)
                throw new FormatException("the member \"" + member.Name + "\" is a " + member.Value.ValueKind.ToString().ToLowerInvariant() + ", not a text.");
            table[member.Name] = member.Value.GetString()!;
        }
        return table;
    }
}
