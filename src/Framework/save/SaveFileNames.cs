using System.Globalization;
using System.Text.RegularExpressions;

namespace TVN.Save;

/// <summary>The naming rules of the save folder.</summary>
internal static partial class SaveFileNames
{
    public const string BackupSuffix = ".backup";
    public const string CorruptSuffix = ".corrupt";
    public const string TempSuffix = ".tmp";

    /// <summary>The record class a file belongs to: its name without any "-digits" (ProgressionSave-2 is a ProgressionSave).</summary>
    public static string TypeNameOf(string i_FileName) => NumberSuffix().Replace(i_FileName, "");

    /// <summary>A plain name of a file directly in the folder: nothing that could reach outside it.</summary>
    public static bool IsPlainName(string i_FileName)
        => i_FileName.Length > 0 && i_FileName != "." && i_FileName != ".."
           && i_FileName.IndexOfAny(['/', '\\', '\0']) < 0 && Path.GetFileName(i_FileName) == i_FileName;

    /// <summary>A fresh temporary file in the save folder itself, so the replace stays on one file system.</summary>
    public static string NewTempPath(string i_Folder) => Path.Combine(i_Folder, Guid.NewGuid().ToString("D") + TempSuffix);

    /// <summary>Where an unreadable file is kept: a name the load scan skips, unique per occurrence.</summary>
    public static string AsidePath(string i_Path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff", CultureInfo.InvariantCulture);
        string candidate = $"{i_Path}.{stamp}{CorruptSuffix}";
        for (int n = 1; File.Exists(candidate); n++) candidate = $"{i_Path}.{stamp}.{n}{CorruptSuffix}";
        return candidate;
    }

    [GeneratedRegex("-[0-9]+", RegexOptions.CultureInvariant)]
    private static partial Regex NumberSuffix();
}
