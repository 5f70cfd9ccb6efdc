using System.Security.Cryptography;
using System.Text;

namespace TVN.Save;

/// <summary>
/// Opens the enciphered form of a save file: Base64 text of AES-256-CBC ciphertext with PKCS#7 padding, whose
/// key and initialisation vector are the first 32 and the next 16 bytes of one PBKDF2-HMAC-SHA1 derivation
/// (1000 iterations) over the password and the salt of the settings. The game reads this form, never writes it.
/// </summary>
internal static class SaveCipher
{
    public const int Iterations = 1000;

    private static readonly UTF8Encoding s_StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static string Decrypt(string i_EncryptedText, SaveGameSettings i_Settings)
    {
        byte[] salt = Encoding.ASCII.GetBytes(i_Settings.Salt);
        byte[] cipherText = Convert.FromBase64String(i_EncryptedText);
        byte[] derived = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(i_Settings.Password), salt, Iterations, HashAlgorithmName.SHA1, 48);
        using Aes aes = Aes.Create();
        aes.Key = derived.AsSpan(0, 32).ToArray();
        byte[] plain = aes.DecryptCbc(cipherText, derived.AsSpan(32, 16), PaddingMode.PKCS7);
        return s_StrictUtf8.GetString(plain);
    }

    /// <summary>The text of a file's bytes; bytes that are not UTF-8 make the file unreadable.</summary>
    public static string DecodeText(byte[] i_Bytes)
    {
        ReadOnlySpan<byte> bytes = i_Bytes;
        if (bytes.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) bytes = bytes[3..];
        return s_StrictUtf8.GetString(bytes);
    }
}
