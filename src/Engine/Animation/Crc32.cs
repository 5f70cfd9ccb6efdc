using System.Text;

namespace Gallop.Engine;

/// <summary>The standard CRC-32 (zlib's), over the UTF-8 bytes of a text, as a signed 32-bit integer.</summary>
internal static class Crc32
{
    private static readonly uint[] s_Table = BuildTable();

    public static int Of(string? text)
    {
        if (string.IsNullOrEmpty(text)) return 0;
        uint crc = 0xFFFFFFFFu;
        int byteCount = Encoding.UTF8.GetByteCount(text);
        if (byteCount == text.Length)
        {
            // Plain ASCII: the characters are the bytes.
            foreach (char c in text) crc = s_Table[(crc ^ c) & 0xFF] ^ (crc >> 8);
        }
        else
        {
            Span<byte> bytes = byteCount <= 512 ? stackalloc byte[byteCount] : new byte[byteCount];
            Encoding.UTF8.GetBytes(text, bytes);
            foreach (byte b in bytes) crc = s_Table[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }
        return unchecked((int)~crc);
    }

    private static uint[] BuildTable()
    {
        var table = new uint[256];
        for (uint i = 0; i < 256; i++)
        {
            uint c = i;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[i] = c;
        }
        return table;
    }
}
