using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Gallop.Engine;
using Raylib_cs;

namespace Gallop.Desktop.Audio;

/// <summary>
/// The sound card, through Raylib-cs: an audio stream in callback mode, which the device's thread asks for about
/// 10 ms at a time, fed from a lock-free ring that the main thread fills with each engine frame's mix. (The
/// stream's push mode left gaps; the callback mode plays gaplessly.) The stream runs at the mixer's 48 kHz and
/// Raylib converts to the device's rate.
/// </summary>
internal sealed unsafe class SoundCardOutput : IAudioSink, IDisposable
{
    private const int FramesPerEngineFrame = AudioSettings.OutputSampleRate / 60;

    // The callback is a static function; it finds the live output here.
    private static volatile SoundCardFeed? s_Feed;

    private AudioStream m_Stream;
    private bool m_Open;

    private SoundCardOutput(SoundCardFeed feed) => Feed = feed;

    public SoundCardFeed Feed { get; }

    /// <summary>Opens the default device; null when there is none (the game then runs silent).</summary>
    public static SoundCardOutput? TryOpen()
    {
        if (s_Feed is not null) throw new InvalidOperationException("The sound card is already open.");
        using (new NativeOutputSilencer()) Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady()) return null;

        // The margin above the device's burst: two engine frames of main-thread jitter, up to six after underruns;
        // the window loop catches up at most four frames at once.
        var feed = new SoundCardFeed(new SampleRing(1 << 15), FramesPerEngineFrame * 2, FramesPerEngineFrame * 6, FramesPerEngineFrame * 4);
        var output = new SoundCardOutput(feed);
        s_Feed = feed;
        output.m_Stream = Raylib.LoadAudioStream((uint)AudioSettings.OutputSampleRate, 32, (uint)AudioSettings.OutputChannels);
        if (!Raylib.IsAudioStreamValid(output.m_Stream))
        {
            s_Feed = null;
            Raylib.CloseAudioDevice();
            return null;
        }
        Raylib.SetAudioStreamCallback(output.m_Stream, &OnDeviceWantsAudio);
        Raylib.PlayAudioStream(output.m_Stream);
        output.m_Open = true;
        return output;
    }

    public void Write(ReadOnlySpan<float> samples, double dspTime) => Feed.Ring.Write(samples);

    public void Dispose()
    {
        if (!m_Open) return;
        m_Open = false;
        Raylib.StopAudioStream(m_Stream);
        Raylib.UnloadAudioStream(m_Stream);
        Raylib.CloseAudioDevice();
        s_Feed = null;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnDeviceWantsAudio(void* buffer, uint frames)
    {
        var target = new Span<float>(buffer, (int)frames * AudioSettings.OutputChannels);
        try
        {
            SoundCardFeed? feed = s_Feed;
            if (feed is null) target.Clear();
            else feed.Fill(target);
        }
        catch
        {
            // Nothing may escape into the device thread.
            target.Clear();
        }
    }
}
