using BenchmarkDotNet.Attributes;
using Gallop.Engine;

namespace Gallop.Bench.Animation;

/// <summary>
/// The animation step of forty animated horses (ten pose tracks each), alone and inside a whole headless frame.
///   dotnet run -c Release --project bench/Gallop.Bench -- --filter '*AnimatorBenchmark*'
/// </summary>
[MemoryDiagnoser]
public class AnimatorBenchmark
{
    private EngineHost m_Host = null!;

    [GlobalSetup]
    public void Setup()
    {
        m_Host = new EngineHost(new EngineOptions { Seed = 1 });
        AnimatedCrowd.Build(m_Host);
        m_Host.Run(240); // every horse has bound its parts and been through its states
        var horse = Gallop.Engine.Object.FindObjectOfType<Animator>()!;
        if (horse.Transform.Find("Body/LegFL")!.LocalRotation == System.Numerics.Quaternion.Identity)
            throw new InvalidOperationException("The crowd does not animate; the measure would be meaningless.");
    }

    [GlobalCleanup]
    public void Cleanup() => m_Host.Shutdown();

    /// <summary>One animation step: the same call the frame makes after Update.</summary>
    [Benchmark]
    public void AnimationStep()
    {
        Time.BeginFrame();
        AnimationSystem.Advance();
    }

    [Benchmark]
    public void WholeFrame() => m_Host.Step();
}
