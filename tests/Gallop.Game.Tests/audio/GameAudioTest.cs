using System.Numerics;
using Gallop.Engine;
using TVN.AudioManager;

namespace Gallop.Game.Tests.audio;

/// <summary>Base of the sound content tests: the game's audio manager placed, and the mixer's output recorded.</summary>
public abstract class GameAudioTest : GameTest
{
    protected GameAudioTest()
    {
        GameContent.Register();
        Output = new Recorder();
        AudioOutput.AddSink(Output);
        Manager = AudioManagerBuilder.Place();
        Emitter = new GameObject("emitter").Transform;
        Emitter.Position = new Vector3(2f, 0f, 3f);
    }

    protected AudioManager Manager { get; }

    protected Recorder Output { get; }

    /// <summary>Somewhere for positioned sounds to come from.</summary>
    protected Transform Emitter { get; }

    protected void LoadAllBanks()
    {
        foreach (SoundbankValue bank in Manager.SoundbankEnum!.GetAllValues()) Manager.Load(bank);
        Step();
    }

    /// <summary>Every sample mixed, as the largest level of each frame's block.</summary>
    protected sealed class Recorder : IAudioSink
    {
        public List<float> BlockPeaks { get; } = new();

        public void Write(ReadOnlySpan<float> samples, double dspTime)
        {
            float peak = 0f;
            foreach (float v in samples) peak = Math.Max(peak, Math.Abs(v));
            BlockPeaks.Add(peak);
        }

        public float PeakSince(int block) => BlockPeaks.Skip(block).DefaultIfEmpty(0f).Max();
    }
}
