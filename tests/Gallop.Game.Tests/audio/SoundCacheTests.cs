/*
 * Checks that the sound cache returns what was written and refuses anything damaged, foreign, of
 * another version or under another name. Most tests use a SoundCache on a folder of their own and
 * alter the files in it directly. The last one swaps that cache into the static SoundLibrary, to
 * follow a bad entry through synthesis and rewriting.
 */
using Gallop.Engine.Audio.Synthesis;

namespace Gallop.Game.Tests.audio;

public class SoundCacheTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each gets a fresh folder name and cannot
    /// meet another's files.
    /// </summary>
    private readonly string m_Folder = Path.Combine(Path.GetTempPath(), "gallop-tests", "cache-" + Guid.NewGuid().ToString("N"));

    private static SoundData Tone() => new(Synth.Tone(Waveform.Sine, 440f, 0.05).Samples.ToArray(), 1, 48000);

    public void Dispose()
    {
        // Tests that write nothing leave no folder; the exception for a missing directory is an
        // IOException and is swallowed here too.
        try { Directory.Delete(m_Folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        GC.SuppressFinalize(this);
    }

    [Fact]
    public void A_written_sound_reads_back_as_its_sixteen_bit_self()
    {
        var cache = new SoundCache(m_Folder, "v1");
        SoundData tone = Tone();
        Assert.True(cache.TryWrite("tone", tone));
        SoundData? read = cache.TryRead("tone");
        Assert.NotNull(read);
        Assert.Equal((1, 48000, tone.Frames), (read.Channels, read.SampleRate, read.Frames));
        // Sixteen bits cannot hold the float samples exactly, so a copy is rounded in the same way
        // before comparing.
        float[] quantized = tone.Samples.ToArray();
        SoundCacheFile.Quantize(quantized);
        Assert.Equal(quantized, read.Samples);
    }

    /// <summary>
    /// Each entry turns a valid file into a bad one. The flipped bit leaves length and header as
    /// they were, so only a check of the sample bytes can notice it.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damage => new()
    {
        { "a flipped sample bit", b => { b[^3] ^= 0x10; return b; } },
        { "cut short", b => b[..^100] },
        { "a byte too many", b => [.. b, 0] },
        { "another format", b => { b[8] = 9; return b; } },
        { "foreign bytes", b => System.Text.Encoding.UTF8.GetBytes("RIFF....WAVEfmt this is not ours") },
        { "empty", _ => [] },
        { "a header claiming a huge sound", b => { BitConverter.GetBytes(int.MaxValue).CopyTo(b, 28); return b; } },
        { "a header claiming three channels", b => { BitConverter.GetBytes(3).CopyTo(b, 20); return b; } },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_or_foreign_file_is_not_used(string what, Func<byte[], byte[]> damage)
    {
        var cache = new SoundCache(m_Folder, "v1");
        cache.TryWrite("tone", Tone());
        // Finds the file by listing the folder, which spares the test the cache's naming and also
        // asserts that just one was written.
        string path = Directory.GetFiles(m_Folder).Single();
        File.WriteAllBytes(path, damage(File.ReadAllBytes(path)));
        Assert.True(cache.TryRead("tone") is null, what);
    }

    [Fact]
    public void A_sound_cached_by_another_version_or_under_another_name_is_not_used()
    {
        new SoundCache(m_Folder, "v1").TryWrite("tone", Tone());
        Assert.Null(new SoundCache(m_Folder, "v2").TryRead("tone"));
        // The copy keeps valid bytes and the right version; only the name differs, so the refusal
        // must come from that.
        string file = Directory.GetFiles(m_Folder).Single();
        File.Copy(file, Path.Combine(m_Folder, "other" + Path.GetExtension(file)));
        Assert.Null(new SoundCache(m_Folder, "v1").TryRead("other"));
    }

    [Theory]
    [InlineData("../escape")]
    [InlineData("a/b")]
    [InlineData("")]
    public void Names_that_are_not_plain_identifiers_never_reach_the_file_system(string name)
        => Assert.Throws<ArgumentException>(() => new SoundCache(m_Folder, "v1").TryRead(name));

    [Fact]
    public async Task A_damaged_cache_entry_is_synthesised_again_and_rewritten()
    {
        // Rendering started by other tests must not write into this test's folder.
        await SoundLibrary.Prewarm();
        // The cache is static and shared with other tests, so it has to be put back even when an
        // assertion fails.
        SoundCache previous = SoundLibrary.Cache;
        try
        {
            var cache = new SoundCache(m_Folder, "v1");
            SoundLibrary.Cache = cache;
            Directory.CreateDirectory(m_Folder);
            File.WriteAllText(Path.Combine(m_Folder, "cache_probe.sound"), "damaged");
            // Counts how often the recipe really runs; reading a usable cache entry would leave it
            // at 0.
            int made = 0;
            SoundLibrary.Add(new ClipRecipe("cache_probe", () => { made++; return Synth.Tone(Waveform.Sine, 330f, 0.1); }));
            // 0.1 seconds at 48000 samples a second make 4800.
            Assert.Equal(4800, SoundLibrary.Clip("cache_probe").Samples);
            Assert.Equal(1, made);
            // The planted text would be refused, so a successful read proves that the file was
            // replaced.
            Assert.NotNull(cache.TryRead("cache_probe"));
        }
        finally
        {
            SoundLibrary.Cache = previous;
        }
    }
}
