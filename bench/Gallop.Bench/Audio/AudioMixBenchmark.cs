using BenchmarkDotNet.Attributes;
using Gallop.Engine;

namespace Gallop.Bench.Audio;

/// <summary>One engine frame's mix (800 stereo frames at 48 kHz) of 32 playing voices; a frame lasts 16.7 ms.</summary>
[MemoryDiagnoser]
public class AudioMixBenchmark
{
    private EngineHost m_Host = null!;

    [GlobalSetup]
    public void Setup()
    {
        m_Host = new EngineHost(new EngineOptions { Seed = 1 });
        VoiceScene.Build(m_Host);
        m_Host.Run(10);
    }

    [Benchmark]
    public void Mix32Voices() => AudioSystem.MixFrame();

    [GlobalCleanup]
    public void Cleanup() => m_Host.Shutdown();
}
