using System.Globalization;
using Gallop.Engine;

namespace Gallop.Desktop.Cli;

/// <summary>A key the run presses by itself in one frame (frames count from 1), written KEY@FRAME.</summary>
public readonly record struct KeyPress(KeyCode Key, int Frame)
{
    /// <summary>Reads "A@120" or a comma-separated list of them; a mistake names the part it could not read.</summary>
    public static IReadOnlyList<KeyPress> ParseList(string option, string text)
    {
        var presses = new List<KeyPress>();
        foreach (string part in text.Split(',', StringSplitOptions.TrimEntries))
        {
            string[] pieces = part.Split('@');
            if (pieces.Length == 2
                && pieces[0].Length > 0 && char.IsLetter(pieces[0][0]) && pieces[0].All(char.IsLetterOrDigit)
                && Enum.TryParse(pieces[0], ignoreCase: true, out KeyCode key) && Enum.IsDefined(key)
                && int.TryParse(pieces[1], NumberStyles.None, CultureInfo.InvariantCulture, out int frame) && frame >= 1)
            {
                presses.Add(new KeyPress(key, frame));
                continue;
            }
            throw new CommandLineException($"{option} needs presses like A@120 (a key name, @, a frame from 1), got '{part}'.");
        }
        return presses;
    }
}
