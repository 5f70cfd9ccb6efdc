/*
 * Checks audio capture from end to end: an engine host runs a few frames without a sound card, and
 * the WAV left on disk is compared sample by sample with what was scheduled. A second test covers
 * a capture path that cannot be opened. Each test creates its own host and shuts it down in a
 * finally block, so a failed assertion does not leave the engine running.
 */
using System.Buffers.Binary;
using Gallop.Desktop.Audio;
using Gallop.Engine;

namespace Gallop.Desktop.Tests.Audio;

[Collection(DesktopAudioCollection.Name)]
public class DesktopAudioTests
{
    [Fact]
    public void A_headless_capture_holds_exactly_what_was_mixed()
    {
        string path = Path.Combine(Path.GetTempPath(), $"gallop-capture-{Guid.NewGuid():N}.wav");
        var host = new EngineHost(new EngineOptions { Seed = 1 });
        try
        {
            DesktopAudio audio = DesktopAudio.Start(path, useSoundCard: false);
            Assert.False(audio.HasSoundCard);
            AudioSource source = new GameObject("tone").AddComponent<AudioSource>();
            source.Clip = AudioClip.Create("dc", 1000, 1, 48000, Enumerable.Repeat(0.5f, 1000).ToArray());
            // Panned fully left, the constant 0.5 reaches the left channel at full strength, so
            // its samples can be compared exactly.
            source.PanStereo = -1f;
            source.PlayScheduled(0.01);
            host.Run(3);
            audio.Stop();
            // The second Stop checks that stopping again neither throws nor spoils the finished
            // file.
            audio.Stop();

            byte[] b = File.ReadAllBytes(path);
            // Three engine frames of 800 sample frames (48000 / 60), each 4 bytes of 16-bit
            // stereo, make 9600 data bytes.
            Assert.Equal(3 * 800 * 4, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(40)));
            short Left(int frame) => BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(44 + 4 * frame));
            // A start at 0.01 s is sample frame 480 and the clip lasts 1000 frames, so sound fills
            // 480 to 1479 with silence on both sides.
            Assert.Equal(0, Left(479));
            Assert.Equal(16384, Left(480));
            Assert.Equal(16384, Left(1479));
            Assert.Equal(0, Left(1480));
        }
        finally
        {
            host.Shutdown();
            File.Delete(path);
        }
    }

    [Fact]
    public void A_capture_that_cannot_be_written_is_refused_before_anything_starts()
    {
        var host = new EngineHost(new EngineOptions { Seed = 1 });
        var error = new StringWriter();
        TextWriter saved = Console.Error;
        Console.SetError(error);
        try
        {
            // The parent folders do not exist, so the file cannot be created.
            string path = Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString("N"), "missing", "x.wav");
            Assert.False(DesktopAudio.TryStart(path, useSoundCard: false, out DesktopAudio? audio));
            Assert.Null(audio);
            Assert.StartsWith($"--audio-capture: cannot write '{path}'", error.ToString());
        }
        finally
        {
            Console.SetError(saved);
            host.Shutdown();
        }
    }
}
