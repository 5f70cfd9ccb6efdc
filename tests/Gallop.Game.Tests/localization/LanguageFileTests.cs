/*
 * Checks the text files themselves, without starting the game: each language must have the same
 * keys as LocEnum and the same placeholders as English, and both game fonts must be able to draw
 * the characters. The list of languages comes from LanguageEnum, so a new language is tested as
 * soon as it is added there. Read parses a file strictly and fails on anything but a flat object
 * of unique text members.
 */
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using Gallop.Engine;
using TVN.Localization;

namespace Gallop.Game.Tests.localization;

public partial class LanguageFileTests : GameTest
{
    /// <summary>
    /// Static, as MemberData needs it before an instance exists; it reads only LanguageEnum and so
    /// does not depend on the registration in the constructor.
    /// </summary>
    public static readonly TheoryData<string> Languages = new(LanguageEnum_Names());

    /// <summary>
    /// Matches a number in braces, such as {0} or {12}; forms such as {} or {name} do not count as
    /// placeholders.
    /// </summary>
    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex Placeholder();

    public LanguageFileTests()
    {
        // xUnit creates the class anew for each case, so the content is registered before any file
        // is loaded.
        GameContent.Register();
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Each_language_file_has_a_text_for_every_key_with_the_placeholders_of_english(string i_Language)
    {
        Dictionary<string, string> english = Read("English");
        Dictionary<string, string> texts = Read(i_Language);

        // "none" is a value of LocEnum that has no text, so it must not be expected in the files.
        string[] keys = new LocEnum().GetAllValues().Select(v => v.Value).Where(k => k != "none").ToArray();
        // Comparing the sorted lists finds missing keys as well as surplus ones.
        Assert.Equal(keys.Order(StringComparer.Ordinal), texts.Keys.Order(StringComparer.Ordinal));
        foreach (string key in keys)
        {
            string text = texts[key];
            Assert.False(string.IsNullOrWhiteSpace(text), $"{i_Language} {key} is empty");
            Assert.True(text == text.Trim(), $"{i_Language} {key} has spaces around it");
            // Both sides are sorted, so a translation may reorder its placeholders: "{1} {0}"
            // matches "{0} {1}", but using {0} twice does not match using it once.
            Assert.True(Placeholders(english[key]).SequenceEqual(Placeholders(text)), $"{i_Language} {key} has other placeholders than English: {text}");
            // A brace that is not a placeholder would ask the screens for a parameter too many.
            Assert.True(text.Count(c => c == '{') == Placeholder().Count(text), $"{i_Language} {key} has a stray brace: {text}");
        }
    }

    [Fact]
    public void The_unlock_warning_names_the_level_and_nothing_else_takes_parameters()
    {
        Dictionary<string, string> english = Read("English");

        // Looking at English is enough, because the test above ties the placeholders of the other
        // languages to it.
        Assert.Equal(["id_equipment_warning_unlock"], english.Where(e => e.Value.Contains('{')).Select(e => e.Key));
        Assert.Equal("Win level 4 to unlock it.", string.Format(english["id_equipment_warning_unlock"], 4));
    }

    [Fact]
    public void The_game_font_draws_every_letter_of_every_text()
    {
        // Gathers all gaps before failing, so one run lists each missing character once per file.
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        IEnumerable<string> paths = LanguageEnum_Names().Select(n => "Languages/" + n)
            .Concat([PolicyTexts.PrivacyEnglish, PolicyTexts.PrivacyGerman, PolicyTexts.ImprintEnglish, PolicyTexts.ImprintGerman]);
        foreach (string path in paths)
        {
            TextAsset? file = Resources.LoadText(path);
            Assert.NotNull(file);
            Assert.False(string.IsNullOrWhiteSpace(file.Text), path + " is empty");
            // Runes, unlike chars, keep a character outside the basic plane whole and do not test
            // its two surrogates separately.
            foreach (Rune rune in file.Text.EnumerateRunes())
            {
                if (rune.Value is '\n' or '\r') continue;
                // A character must exist in both the regular and the bold font, since lacking
                // either one reports it.
                if (!Font.Default.HasCharacter(rune.Value) || !Font.DefaultBold.HasCharacter(rune.Value))
                    missing.Add($"U+{rune.Value:X4} '{rune}' in {path}");
            }
        }

        Assert.Empty(missing);
    }

    private static IEnumerable<string> LanguageEnum_Names() => new LanguageEnum().GetAllValues().Select(v => v.Value);

    private static string[] Placeholders(string i_Text) => Placeholder().Matches(i_Text).Select(m => m.Value).Order(StringComparer.Ordinal).ToArray();

    /// <summary>The file read strictly: valid JSON, one object, every member a text, no name twice.</summary>
    private static Dictionary<string, string> Read(string i_Language)
    {
        TextAsset? file = Resources.LoadText("Languages/" + i_Language);
        Assert.NotNull(file);
        using JsonDocument document = JsonDocument.Parse(file.Text);
        Assert.Equal(JsonValueKind.Object, document.RootElement.ValueKind);
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (JsonProperty member in document.RootElement.EnumerateObject())
        {
            Assert.Equal(JsonValueKind.String, member.Value.ValueKind);
            // EnumerateObject returns repeated names, so a failing TryAdd is what reveals a
            // duplicate key.
            Assert.True(texts.TryAdd(member.Name, member.Value.GetString()!), $"{i_Language} has {member.Name} twice");
        }
        return texts;
    }
}
