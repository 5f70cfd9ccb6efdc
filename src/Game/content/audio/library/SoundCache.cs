using Gallop.Engine;

/// <summary>
/// Rendered sounds kept on disk between runs, one file per sound, keyed by the content version: the builds of
/// the game and the engine, so a changed recipe or synthesiser never plays a stale sound. Every failure (no
/// folder, a full disk, a damaged file) falls back to synthesis.
/// </summary>
public sealed class SoundCache
{
    private const string Extension = ".sound";

    private readonly string m_Folder;
    private readonly string m_ContentVersion;

    public SoundCache(string folder, string contentVersion)
    {
        m_Folder = folder;
        m_ContentVersion = contentVersion;
    }

    /// <summary>The builds of the code that makes the sounds: any change to it is a new version.</summary>
    public static string BuildVersion
        => typeof(SoundCache).Assembly.ManifestModule.ModuleVersionId + "/" + typeof(AudioClip).Assembly.ManifestModule.ModuleVersionId;

    public string Folder => m_Folder;

    public SoundData? TryRead(string name)
    {
        string path = PathOf(name);
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists || info.Length > SoundCacheFile.HeaderSize + (long)SoundCacheFile.MaxFrames * 4) return null;
            return SoundCacheFile.Decode(File.ReadAllBytes(path), SoundCacheFile.Key(m_ContentVersion, name));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Writes through a temporary file, so a reader never sees half a sound; false when the disk refuses.</summary>
    public bool TryWrite(string name, SoundData sound)
    {
        string path = PathOf(name);
        string temporary = path + "." + Environment.ProcessId + "." + Environment.CurrentManagedThreadId + ".tmp";
        try
        {
            Directory.CreateDirectory(m_Folder);
            File.WriteAllBytes(temporary, SoundCacheFile.Encode(sound, SoundCacheFile.Key(m_ContentVersion, name)));
            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temporary); } catch (Exception) { /* nothing more to do */ }
            return false;
        }
    }

    private string PathOf(string name)
    {
        // Names are the content's own identifiers; anything else must not reach the file system.
        if (name.Length == 0 || name.Any(c => !(char.IsAsciiLetterOrDigit(c) || c == '_')))
            throw new ArgumentException($"'{name}' is not a sound name (letters, digits and underscores).", nameof(name));
        return Path.Combine(m_Folder, name + Extension);
    }
}
