using Gallop.Engine;
using TVN.AudioManager;

namespace Gallop.Framework.Tests.audio;

/// <summary>Base of the audio system tests: a manager with the test vocabulary, and a recorder on the mixer's output.</summary>
public abstract class AudioFrameworkTest : FrameworkTest
{
    protected const int Rate = AudioSettings.OutputSampleRate;

    protected AudioFrameworkTest()
    {
        Output = new OutputRecorder();
        AudioOutput.AddSink(Output);
        Manager = new GameObject("AudioManager").AddComponent<AudioManager>();
        Manager.AudioEnum = new TestAudioEnum();
    }

    protected AudioManager Manager { get; }

    protected OutputRecorder Output { get; }

    /// <summary>Registers a bank under its root's name and loads it; its sequences play from the next frame.</summary>
    protected SoundbankValue LoadBank(TestBank bank, bool step = true)
    {
        var id = new SoundbankValue(bank.Root.Name);
        Manager.mAudioBanks[bank.Root.Name] = bank.Root;
        Manager.Load(id);
        if (step) Step();
        return id;
    }

    /// <summary>A bank with one sequence of one event playing a constant clip.</summary>
    protected static TestBank OneSound(string key, double seconds = 1, int maxInstances = 1)
    {
        var bank = new TestBank("bank_" + key);
        bank.Event(bank.Sequence(key, maxInstances), TestBank.Constant(seconds));
        return bank;
    }

    /// <summary>The live sequence the manager plays under a key.</summary>
    protected AudioSequence Registered(AudioValue key) => Manager.mSequenceDict[key.Value];

    /// <summary>Steps until the output holds at least this much audio.</summary>
    protected void StepSeconds(double seconds)
    {
        long wanted = (long)Math.Ceiling(seconds * Rate);
        while (Output.Frames < wanted) Step();
    }

    protected static int Samples(double seconds) => (int)Math.Round(seconds * Rate);
}
