using Gallop.Engine;
using TVN.AudioManager;

namespace Gallop.Framework.Tests.audio;

/// <summary>
/// Builds a bank template the way designers lay one out: the bank root, a container of template sources, one
/// object per sequence and one per event below it.
/// </summary>
public sealed class TestBank
{
    public const int Rate = AudioSettings.OutputSampleRate;

    private readonly GameObject m_Container;

    public TestBank(string name, int destroyDelay = 0)
    {
        Root = GameObject.CreateTemplate(name);
        SoundBank bank = Root.AddComponent<SoundBank>();
        bank.m_DestroyDelay = destroyDelay;
        m_Container = Child(Root, "AudioSources");
        bank.m_AudioSourceContainer = m_Container;
    }

    public GameObject Root { get; }

    public AudioSequence Sequence(string key, int maxInstances = 1)
    {
        AudioSequence sequence = Child(Root, key).AddComponent<AudioSequence>();
        sequence.mName = key;
        sequence.m_MaxSequence = maxInstances;
        return sequence;
    }

    /// <summary>Adds an event of type <typeparamref name="T"/> playing <paramref name="clip"/> to the end of the sequence.</summary>
    public T Event<T>(AudioSequence sequence, AudioClip? clip) where T : AudioEvent
    {
        T audioEvent = Child(sequence.GameObject, sequence.mName + "_" + sequence.mEventList.Count).AddComponent<T>();
        audioEvent.Name = sequence.mName;
        audioEvent.mSource = Source(clip);
        sequence.mEventList.Add(audioEvent);
        return audioEvent;
    }

    public AudioEvent Event(AudioSequence sequence, AudioClip? clip) => Event<AudioEvent>(sequence, clip);

    /// <summary>A template source in the bank's container.</summary>
    public AudioSource Source(AudioClip? clip)
    {
        AudioSource source = Child(m_Container, clip?.Name ?? "silent").AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }

    public T Effect<T>(AudioEvent audioEvent) where T : AudioFX
    {
        T fx = audioEvent.GameObject.AddComponent<T>();
        audioEvent.mFXList.Add(fx);
        return fx;
    }

    /// <summary>A mono clip holding one level throughout, easy to find in the output.</summary>
    public static AudioClip Constant(double seconds, float level = 0.5f, string name = "constant")
    {
        int samples = (int)Math.Round(seconds * Rate);
        float[] data = new float[samples];
        Array.Fill(data, level);
        return AudioClip.Create(name, samples, 1, Rate, data);
    }

    private static GameObject Child(GameObject parent, string name)
    {
        GameObject child = GameObject.CreateTemplate(name);
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }
}
