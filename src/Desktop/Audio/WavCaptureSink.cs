using Gallop.Engine;

namespace Gallop.Desktop.Audio;

/// <summary>Writes everything the engine mixes to a WAV file (--audio-capture).</summary>
public sealed class WavCaptureSink : IAudioSink, IDisposable
{
    private readonly WavWriter m_Writer;
    private readonly Lock m_Lock = new();
    private bool m_SaidFull;
    private bool m_Closed;

    public WavCaptureSink(string path, WavSampleFormat format = WavSampleFormat.Pcm16)
    {
        Path = path;
        m_Writer = new WavWriter(path, AudioSettings.OutputSampleRate, AudioSettings.OutputChannels, format);
    }

    public string Path { get; }

    public long FramesWritten => m_Writer.FramesWritten;

    public void Write(ReadOnlySpan<float> samples, double dspTime)
    {
        // Locked because the process-exit handler may close the file while the main thread is still mixing.
        lock (m_Lock)
        {
            if (m_Closed) return;
            if (m_Writer.IsFull)
            {
                if (!m_SaidFull) Debug.LogWarning($"The audio capture {Path} reached the largest size a WAV file can have; later audio is not captured.");
                m_SaidFull = true;
                return;
            }
            m_Writer.Write(samples);
        }
    }

    public void Dispose()
    {
        lock (m_Lock)
        {
            m_Closed = true;
            m_Writer.Dispose();
        }
    }
}
