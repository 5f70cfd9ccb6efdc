using System.Diagnostics.CodeAnalysis;
using Gallop.Engine;

namespace Gallop.Desktop.Audio;

/// <summary>
/// The desktop's audio output: the sound card (when there is one and it is wanted) and the --audio-capture WAV
/// file, both fed with every frame the engine mixes. Start after the engine host exists (a new host forgets its
/// sinks) and Stop before the process ends, so the capture's header is final.
/// </summary>
public sealed class DesktopAudio
{
    private SoundCardOutput? m_Card;
    private WavCaptureSink? m_Capture;

    private DesktopAudio()
    {
    }

    /// <summary>True while the sound card plays the game.</summary>
    public bool HasSoundCard => m_Card is not null;

    /// <summary>Underruns and latency skips of the sound card feed, for reports.</summary>
    public SoundCardFeed? SoundCardFeed => m_Card?.Feed;

    public long CapturedFrames => m_Capture?.FramesWritten ?? 0;

    /// <summary>
    /// Opens the outputs. Without a sound card the game runs silent and says so once. A capture file that cannot
    /// be created throws (IOException, UnauthorizedAccessException), before anything is opened.
    /// </summary>
    public static DesktopAudio Start(string? capturePath, bool useSoundCard)
    {
        var audio = new DesktopAudio();
        if (capturePath is not null)
        {
            audio.m_Capture = new WavCaptureSink(capturePath);
            AudioOutput.AddSink(audio.m_Capture);
            AppDomain.CurrentDomain.ProcessExit += audio.OnProcessExit;
        }
        if (useSoundCard)
        {
            audio.m_Card = SoundCardOutput.TryOpen();
            if (audio.m_Card is null)
            {
                Debug.LogWarning("No sound device could be opened; the game runs without sound.");
            }
            else
            {
                AudioOutput.AddSink(audio.m_Card);
                Debug.Log($"Sound plays through the default device ({AudioSettings.OutputSampleRate} Hz stereo).");
            }
        }
        return audio;
    }

    /// <summary>
    /// <see cref="Start"/>, or false after telling the player (on stderr, naming --audio-capture) why the capture
    /// file cannot be written.
    /// </summary>
    public static bool TryStart(string? capturePath, bool useSoundCard, [NotNullWhen(true)] out DesktopAudio? audio)
    {
        try
        {
            audio = Start(capturePath, useSoundCard);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"--audio-capture: cannot write '{capturePath}': {e.Message}");
            audio = null;
            return false;
        }
    }

    /// <summary>Closes the sound card and finishes the capture file. Safe to call twice.</summary>
    public void Stop()
    {
        if (m_Card is not null)
        {
            AudioOutput.RemoveSink(m_Card);
            m_Card.Dispose();
            m_Card = null;
        }
        if (m_Capture is not null)
        {
            AudioOutput.RemoveSink(m_Capture);
            m_Capture.Dispose();
            AppDomain.CurrentDomain.ProcessExit -= OnProcessExit;
            m_Capture = null;
        }
    }

    // A run that ends without reaching Stop (Ctrl+C) still gets a finished capture header.
    private void OnProcessExit(object? sender, EventArgs e) => m_Capture?.Dispose();
}
