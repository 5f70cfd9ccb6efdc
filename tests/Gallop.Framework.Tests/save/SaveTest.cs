using System.Security.Cryptography;
using System.Text;
using TVN.Save;

namespace Gallop.Framework.Tests.save;

/// <summary>Save-store tests: the test's own data folder, and helpers to lay out files and restart the store.</summary>
public abstract class SaveTest : FrameworkTest
{
    public const string FreshDiary =
        "{\"m_Pages\":3,\"m_Title\":\"Journal\",\"m_Sealed\":false,\"m_Entries\":[{\"m_Day\":1,\"m_Text\":\"Départ\",\"m_Weight\":0.5}],\"m_Bookmark\":null,\"m_Name\":null}";

    protected static string Folder => SaveGame.FolderPath;

    protected static string PathOf(string name) => Path.Combine(Folder, name);

    protected static void Write(string name, string text) => Write(name, Encoding.UTF8.GetBytes(text));

    protected static void Write(string name, byte[] bytes)
    {
        Directory.CreateDirectory(Folder);
        File.WriteAllBytes(PathOf(name), bytes);
    }

    protected static string Read(string name) => File.ReadAllText(PathOf(name));

    protected static string[] FileNames() => Directory.GetFiles(Folder).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    /// <summary>The next start of the game: the store forgets its records and reads the folder again.</summary>
    protected static void Restart() => SaveGame.ResetStore();

    /// <summary>The enciphered form, made the way the tool that writes it does: one PBKDF2 stream, key then IV.</summary>
    protected static string Encipher(string json, string password, string salt)
    {
#pragma warning disable SYSLIB0060 // the stream-reading form is the point of this check
        using var derive = new Rfc2898DeriveBytes(Encoding.UTF8.GetBytes(password), Encoding.ASCII.GetBytes(salt), 1000, HashAlgorithmName.SHA1);
#pragma warning restore SYSLIB0060
        using Aes aes = Aes.Create();
        aes.Key = derive.GetBytes(32);
        byte[] iv = derive.GetBytes(16);
        return Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes(json), iv, PaddingMode.PKCS7));
    }

    public override void Dispose()
    {
        Restart();
        base.Dispose();
    }
}
