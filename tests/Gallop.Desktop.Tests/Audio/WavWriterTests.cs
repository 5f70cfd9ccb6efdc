/*
 * Checks the WAV files byte by byte: the header for both sample formats, the conversion to 16
 * bits, and the header of a file that is still open. The first two tests write to memory and read
 * the bytes after the writer is disposed, when the sizes are final. The last one reads a real file
 * while its writer is still open. The helpers at the end decode little-endian header fields by
 * offset.
 */
using System.Buffers.Binary;
using System.Text;
using Gallop.Desktop.Audio;

namespace Gallop.Desktop.Tests.Audio;

public class WavWriterTests
{
    /// <summary>
    /// The data offset follows from the chunks: PCM needs 12 + (8 + 16) + 8 = 44 bytes, while float
    /// has an 18-byte format chunk and a 12-byte fact chunk, giving 12 + 26 + 12 + 8 = 58.
    /// </summary>
    [Theory]
    [InlineData(WavSampleFormat.Pcm16, 16, 44, 2)]
    [InlineData(WavSampleFormat.Float32, 18, 58, 4)]
    public void The_header_describes_the_samples_written(WavSampleFormat format, int fmtSize, int dataAt, int bytesPerSample)
    {
        var stream = new MemoryStream();
        using (var writer = new WavWriter(stream, 48000, 2, format))
        {
            writer.Write([0.5f, -0.5f, 1f, -1f, 0f, 0.25f]);
            writer.Write([2f, -3f]);
            // The two calls pass 6 and 2 samples, which is 4 stereo frames; the count runs on
            // across calls.
            Assert.Equal(4, writer.FramesWritten);
        }
        byte[] b = stream.ToArray();
        int dataBytes = 8 * bytesPerSample;
        Assert.Equal(dataAt + dataBytes, b.Length);
        Assert.Equal("RIFF", Text(b, 0));
        // The RIFF size leaves out its own 8 bytes of tag and length.
        Assert.Equal(b.Length - 8, U32(b, 4));
        Assert.Equal("WAVE", Text(b, 8));
        Assert.Equal("fmt ", Text(b, 12));
        Assert.Equal(fmtSize, U32(b, 16));
        Assert.Equal((int)format, U16(b, 20));
        Assert.Equal(2, U16(b, 22));
        Assert.Equal(48000, U32(b, 24));
        Assert.Equal(48000 * 2 * bytesPerSample, U32(b, 28));
        Assert.Equal(2 * bytesPerSample, U16(b, 32));
        Assert.Equal(8 * bytesPerSample, U16(b, 34));
        if (format == WavSampleFormat.Float32)
        {
            Assert.Equal("fact", Text(b, 38));
            // The fact chunk holds the number of frames, not of single samples.
            Assert.Equal(4, U32(b, 46));
        }
        Assert.Equal("data", Text(b, dataAt - 8));
        Assert.Equal(dataBytes, U32(b, dataAt - 4));
    }

    [Fact]
    public void Pcm_samples_are_rounded_and_clipped_to_16_bits()
    {
        var stream = new MemoryStream();
        using (var writer = new WavWriter(stream, 48000, 1)) writer.Write([0.5f, -0.5f, 1.5f, -2f, 0f]);
        byte[] b = stream.ToArray();
        short[] values = Enumerable.Range(0, 5).Select(i => BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(44 + 2 * i))).ToArray();
        // Out-of-range input is clipped to a symmetric range, so -2 gives -32767 and not -32768.
        Assert.Equal([16384, -16384, 32767, -32767, 0], values);
    }

    [Fact]
    public void A_file_still_being_written_has_a_header_that_covers_the_last_second()
    {
        string path = Path.Combine(Path.GetTempPath(), $"gallop-wav-{Guid.NewGuid():N}.wav");
        try
        {
            // The writer is scoped to the try block, so it is closed before the finally block
            // deletes the file.
            using var writer = new WavWriter(path, 8000, 1);
            writer.Write(new float[12000]);
            // Not closed: a killed run leaves the file like this.
            byte[] b = File.ReadAllBytes(path);
            // Of the 1.5 seconds written, the header must already cover at least one: 8000 mono
            // samples of 2 bytes.
            Assert.True(U32(b, 40) >= 8000 * 2);
            // Both size fields must describe the same file length: data plus the 44-byte header,
            // and RIFF size plus 8.
            Assert.Equal(U32(b, 40) + 44, U32(b, 4) + 8);
        }
        finally
        {
            File.Delete(path);
        }
    }

    private static string Text(byte[] b, int at) => Encoding.ASCII.GetString(b, at, 4);
    private static int U32(byte[] b, int at) => (int)BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(at));
    private static int U16(byte[] b, int at) => BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(at));
}
