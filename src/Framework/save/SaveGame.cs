using System.Globalization;
using System.Text;
using Gallop.Engine;

namespace TVN.Save;

/// <summary>
/// The store of save records: one file per record class in the folder "savegame" of the persistent data
/// directory. On first use it loads every file it finds; it hands out one record per class, and writes a
/// record through a temporary file in the same folder that atomically replaces the old file, keeping the
/// previous version as "&lt;name&gt;.backup". An unreadable file is kept aside as "&lt;name&gt;.&lt;time&gt;.corrupt"
/// and its record comes back from the backup when that still reads.
/// </summary>
public static class SaveGame
{
    public const string FolderName = "savegame";

    /// <summary>Saves are a few hundred bytes; anything this big is damage, not a save.</summary>
    public const int MaxFileBytes = 1 << 20;

    private const string LoadErrorFormat = "Unable to load save {0} with type {1} due to exception: {2}";

    private static bool s_Initialised;
    private static string m_SaveFolderPath = "";
    private static List<BaseSave> m_LoadedData = new();
    private static SaveGameSettings s_Settings = SaveGameSettings.FromEnvironment();

    static SaveGame()
    {
        // Each engine run (each test) starts with a store that has not looked at its folder yet.
        EngineHost.WorldReset += ResetStore;
    }

    /// <summary>The password and salt of enciphered files.</summary>
    public static SaveGameSettings Settings
    {
        get => s_Settings;
        set => s_Settings = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The save folder of the current data directory.</summary>
    public static string FolderPath => Path.Combine(Application.PersistentDataPath, FolderName);

    internal static IReadOnlyList<BaseSave> LoadedData => m_LoadedData;

    /// <summary>The record of class <typeparamref name="T"/>: loaded from its file, or fresh (nothing is written until it is saved).</summary>
    public static T Get<T>() where T : BaseSave, new()
    {
        EnsureInitialised();
        foreach (BaseSave record in m_LoadedData)
        {
            if (record.GetType() != typeof(T)) continue;
            record.Update();
            return (T)record;
        }
        var fresh = new T();
        fresh.Reset();
        m_LoadedData.Add(fresh);
        return fresh;
    }

    /// <summary>Writes the record's file; a failure is logged and leaves the files as they were.</summary>
    public static void Save(BaseSave i_Data)
    {
        ArgumentNullException.ThrowIfNull(i_Data);
        EnsureInitialised();
        try
        {
            string path = Path.Combine(m_SaveFolderPath, i_Data.GetType().Name);
            WriteAllTextWithBackup(path, SaveJsonWriter.Write(i_Data));
        }
        catch (Exception e)
        {
            Debug.LogError(e.Message);
        }
    }

    /// <summary>Forgets every record and the folder, so the next use loads again (a new engine run, a benchmark).</summary>
    internal static void ResetStore()
    {
        s_Initialised = false;
        m_SaveFolderPath = "";
        m_LoadedData = new List<BaseSave>();
    }

    private static void EnsureInitialised()
    {
        if (s_Initialised) return;
        s_Initialised = true;
        m_LoadedData = new List<BaseSave>();
        try
        {
            m_SaveFolderPath = FolderPath;
            Directory.CreateDirectory(m_SaveFolderPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The game still runs with fresh records; every save will report why it failed.
            Debug.LogError($"Unable to open the save folder {m_SaveFolderPath}: {e.Message}");
            return;
        }
        SaveRecordRegistry.DiscoverLoadedRecords();
        LoadExistingSaves();
    }

    private static void LoadExistingSaves()
    {
        string[] files;
        try
        {
            files = Directory.GetFiles(m_SaveFolderPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Unable to list the save folder {m_SaveFolderPath}: {e.Message}");
            return;
        }
        foreach (string file in files)
        {
            string name = Path.GetFileName(file);
            if (!SaveFileNames.IsPlainName(name)) continue;
            if (name.EndsWith(SaveFileNames.BackupSuffix, StringComparison.Ordinal)) continue;
            if (name.EndsWith(SaveFileNames.CorruptSuffix, StringComparison.Ordinal)) continue;
            Type? type = name.EndsWith(SaveFileNames.TempSuffix, StringComparison.Ordinal)
                ? null // left by an interrupted save
                : SaveRecordRegistry.Find(SaveFileNames.TypeNameOf(name));
            if (type is null) TryDelete(Path.Combine(m_SaveFolderPath, name));
            else Load(name, type);
        }
    }

    private static void Load(string i_FileName, Type i_Type)
    {
        string path = Path.Combine(m_SaveFolderPath, i_FileName);
        BaseSave? record;
        try
        {
            record = ReadRecord(path, i_Type);
        }
        catch (Exception e)
        {
            Debug.LogError(string.Format(CultureInfo.InvariantCulture, LoadErrorFormat, i_FileName, i_Type.Name, e));
            string? aside = MoveAside(path);
            RecoverFromBackup(i_FileName, i_Type, aside, i_CanRestoreFile: aside is not null);
            return;
        }
        if (record is not null) m_LoadedData.Add(record);
        else RecoverFromBackup(i_FileName, i_Type, null, i_CanRestoreFile: true); // an empty file holds nothing, its backup may
    }

    /// <summary>The record in a file; null for an empty file. Anything else that is not a whole record throws.</summary>
    private static BaseSave? ReadRecord(string i_Path, Type i_Type)
    {
        long length = new FileInfo(i_Path).Length;
        if (length > MaxFileBytes) throw new InvalidDataException($"The file is {length} bytes long; a save holds at most {MaxFileBytes} bytes.");
        byte[] bytes = File.ReadAllBytes(i_Path);
        if (bytes.Length == 0) return null;
        string text = SaveCipher.DecodeText(bytes);
        if (text.Length > 0 && text[0] != '{') text = Decrypt(text);
        var record = (BaseSave?)SaveJsonReader.Read(text, () => SaveRecordRegistry.Create(i_Type))
            ?? throw new InvalidDataException("The file holds null instead of a record.");
        record.Validate();
        return record;
    }

    /// <summary>
    /// Loads the record from the file's backup when that reads, and puts the backup back under the record's
    /// name unless the damaged file is still there (it could not be moved aside).
    /// </summary>
    private static void RecoverFromBackup(string i_FileName, Type i_Type, string? i_AsidePath, bool i_CanRestoreFile)
    {
        string path = Path.Combine(m_SaveFolderPath, i_FileName);
        string backup = path + SaveFileNames.BackupSuffix;
        if (!File.Exists(backup)) return;
        BaseSave? record;
        try
        {
            record = ReadRecord(backup, i_Type);
        }
        catch (Exception e)
        {
            Debug.LogError(string.Format(CultureInfo.InvariantCulture, LoadErrorFormat, i_FileName + SaveFileNames.BackupSuffix, i_Type.Name, e));
            return;
        }
        if (record is null) return; // the backup of a first save is empty
        m_LoadedData.Add(record);
        bool restored = i_CanRestoreFile && TryCopy(backup, path);
        var message = new StringBuilder($"Restored save {i_FileName} from {i_FileName}{SaveFileNames.BackupSuffix}");
        if (i_AsidePath is not null) message.Append($"; the unreadable file was kept as {Path.GetFileName(i_AsidePath)}");
        if (!restored) message.Append("; its file will be rewritten at the next save");
        Debug.LogWarning(message.Append('.').ToString());
    }

    private static string? MoveAside(string i_Path)
    {
        try
        {
            string aside = SaveFileNames.AsidePath(i_Path);
            File.Move(i_Path, aside);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Unable to move the unreadable save {Path.GetFileName(i_Path)} aside: {e.Message}");
            return null;
        }
    }

    private static void WriteAllTextWithBackup(string i_Path, string i_Contents)
    {
        string temp = SaveFileNames.NewTempPath(Path.GetDirectoryName(i_Path)!);
        string backup = i_Path + SaveFileNames.BackupSuffix;
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.WriteThrough))
            {
                stream.Write(Encoding.UTF8.GetBytes(i_Contents));
                stream.Flush(flushToDisk: true);
            }
            if (!File.Exists(i_Path)) File.Create(i_Path).Dispose();
            File.Replace(temp, i_Path, backup);
        }
        finally
        {
            TryDelete(temp);
        }
    }

    private static string Decrypt(string i_EncryptedText) => SaveCipher.Decrypt(i_EncryptedText, s_Settings);

    private static bool TryCopy(string i_From, string i_To)
    {
        try
        {
            File.Copy(i_From, i_To, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Unable to restore save {Path.GetFileName(i_To)} from its backup: {e.Message}");
            return false;
        }
    }

    private static void TryDelete(string i_Path)
    {
        try
        {
            if (File.Exists(i_Path)) File.Delete(i_Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Unable to delete {Path.GetFileName(i_Path)} from the save folder: {e.Message}");
        }
    }
}
