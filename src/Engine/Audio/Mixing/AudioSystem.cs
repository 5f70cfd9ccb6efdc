using System.Numerics;

namespace Gallop.Engine;

/// <summary>
/// The software mixer. Once per engine frame it renders that frame's share of the audio clock (48 kHz stereo
/// float; 800 frames at 60 frames per second) from every playing voice, soft-clips the master and hands the block
/// to the sinks. Starts and ends are placed to the sample. Nothing is allocated per frame once voices exist.
/// </summary>
internal static class AudioSystem
{
    private const int SampleRate = AudioSettings.OutputSampleRate;
    private const int EngineFramesPerSecond = 60;
    private const int MaxBlockFrames = SampleRate / EngineFramesPerSecond + 1;

    private static readonly float[] s_Mix = new float[MaxBlockFrames * 2];
    private static readonly List<AudioVoice> s_Active = new(64);
    private static readonly Stack<AudioVoice> s_FreeVoices = new();
    private static readonly List<IAudioSink> s_Sinks = new();
    private static AudioVoice[] s_Planned = new AudioVoice[64];
    private static readonly Comparison<AudioVoice> s_MoreImportant = CompareImportance;
    private static long s_MixedSamples;
    private static long s_FrameStartSample;
    private static int s_FrameStartFrame = -1;
    private static long s_MixedBlocks;
    private static ListenerState s_Listener;
    private static bool s_HadListener;

    public static double DspTime => s_MixedSamples / (double)SampleRate;

    /// <summary>Output samples mixed so far: the sample index at which this frame's mix begins.</summary>
    public static long DspSample => s_MixedSamples;

    /// <summary>The first sample of the current frame's audio, whether or not the frame has been mixed yet.</summary>
    public static long FrameDspSample => s_FrameStartFrame == Time.FrameCount ? s_FrameStartSample : s_MixedSamples;

    /// <summary>Changes every mixed block; mixer groups cache their gain chain per stamp.</summary>
    public static int FrameStamp { get; private set; } = 1;

    /// <summary>Changes at every engine reset; mixer transitions begun before it count as finished.</summary>
    public static int Epoch { get; private set; } = 1;

    public static int LastFrameSamples { get; private set; }

    public static int LastRealVoices { get; private set; }

    public static long ToSamples(double seconds) => (long)Math.Round(seconds * SampleRate);

    public static void MixFrame()
    {
        long target = (s_MixedBlocks + 1) * SampleRate / EngineFramesPerSecond;
        int frames = (int)(target - s_MixedSamples);
        Span<float> mix = s_Mix.AsSpan(0, frames * 2);
        mix.Clear();
        FrameStamp++;
        UpdateListener(frames);
        MixVoices(mix, frames);
        SoftClipper.Apply(mix);
        s_FrameStartSample = s_MixedSamples;
        s_FrameStartFrame = Time.FrameCount;
        double dspTime = DspTime;
        for (int i = 0; i < s_Sinks.Count; i++) WriteSink(s_Sinks[i], mix, dspTime);
        s_MixedSamples = target;
        s_MixedBlocks++;
        LastFrameSamples = frames;
    }

    private static void MixVoices(Span<float> mix, int frames)
    {
        long blockStart = s_MixedSamples, blockEnd = blockStart + frames;
        int planned = 0;
        for (int i = 0; i < s_Active.Count; i++)
        {
            AudioVoice voice = s_Active[i];
            if (!voice.Plan(blockStart, frames, s_Listener)) continue;
            if (planned == s_Planned.Length) Array.Resize(ref s_Planned, planned * 2);
            s_Planned[planned++] = voice;
        }
        int audible = Math.Min(planned, AudioSettings.MaxRealVoices);
        if (planned > audible) s_Planned.AsSpan(0, planned).Sort(s_MoreImportant);
        for (int i = 0; i < planned; i++)
        {
            AudioVoice voice = s_Planned[i];
            s_Planned[i] = null!;
            if (!voice.Mix(mix, blockEnd, i < audible)) continue;
            Deactivate(voice);
            voice.Source.OnVoiceEnded();
        }
        LastRealVoices = audible;
    }

    private static void UpdateListener(int frames)
    {
        AudioListener? listener = AudioListener.Active;
        if (listener is null)
        {
            s_Listener = new ListenerState { Right = Vector3.UnitX };
            s_HadListener = false;
            return;
        }
        Transform t = listener.Transform;
        Vector3 position = t.Position;
        Vector3 velocity = s_HadListener ? SpatialMath.Velocity(s_Listener.Position, position, frames / (float)SampleRate) : Vector3.Zero;
        s_Listener = new ListenerState { Position = position, Right = t.Right, Velocity = velocity, Present = true };
        s_HadListener = true;
    }

    private static void WriteSink(IAudioSink sink, ReadOnlySpan<float> mix, double dspTime)
    {
        try
        {
            sink.Write(mix, dspTime);
        }
        catch (Exception e)
        {
            // A broken sink (a full disk) must not take the game down with it.
            s_Sinks.Remove(sink);
            Debug.LogException(e, $"The audio output {sink.GetType().Name} failed and was removed");
        }
    }

    public static void Activate(AudioVoice voice)
    {
        if (voice.Active) return;
        voice.Active = true;
        voice.ActiveIndex = s_Active.Count;
        s_Active.Add(voice);
    }

    /// <summary>Takes a voice out of the mix; one-shot voices go back to the pool.</summary>
    public static void Deactivate(AudioVoice voice)
    {
        if (!voice.Active) return;
        int index = voice.ActiveIndex;
        int last = s_Active.Count - 1;
        s_Active[index] = s_Active[last];
        s_Active[index].ActiveIndex = index;
        s_Active.RemoveAt(last);
        voice.Active = false;
        voice.ActiveIndex = -1;
        if (!voice.IsOneShot) return;
        voice.Source.m_OneShots--;
        s_FreeVoices.Push(voice);
    }

    public static AudioVoice RentVoice() => s_FreeVoices.Count > 0 ? s_FreeVoices.Pop() : new AudioVoice();

    public static void StopOneShots(AudioSource source)
    {
        // Backwards, so the voice swapped into a freed slot has been looked at already.
        for (int i = s_Active.Count - 1; i >= 0 && source.m_OneShots > 0; i--)
        {
            AudioVoice voice = s_Active[i];
            if (voice.IsOneShot && ReferenceEquals(voice.Source, source)) Deactivate(voice);
        }
    }

    public static void AddSink(IAudioSink sink)
    {
        if (!s_Sinks.Contains(sink)) s_Sinks.Add(sink);
    }

    public static void RemoveSink(IAudioSink sink) => s_Sinks.Remove(sink);

    public static void Reset()
    {
        while (s_Active.Count > 0) Deactivate(s_Active[^1]);
        s_Sinks.Clear();
        s_MixedSamples = 0;
        s_MixedBlocks = 0;
        s_FrameStartSample = 0;
        s_FrameStartFrame = -1;
        s_HadListener = false;
        s_Listener = default;
        LastFrameSamples = 0;
        LastRealVoices = 0;
        Epoch++;
        FrameStamp++;
        AudioListener.Reset();
        AudioSettings.Reset();
    }

    /// <summary>Most important first: lower priority number, then louder.</summary>
    private static int CompareImportance(AudioVoice a, AudioVoice b)
    {
        int byPriority = a.Source.Priority.CompareTo(b.Source.Priority);
        return byPriority != 0 ? byPriority : b.Loudness.CompareTo(a.Loudness);
    }
}
