namespace Gallop.Engine;

/// <summary>
/// A mixer's glide between snapshots on the audio clock: from the volumes heard when it began to the target's,
/// in a straight line in dB. Reading the volumes works the position out from the clock, so nothing has to tick it.
/// </summary>
internal sealed class MixerTransition(AudioMixerSnapshot start)
{
    private List<float> m_From = new();
    private List<float> m_Spare = new();
    private double m_StartTime;
    private double m_Length;
    private int m_Epoch;

    public AudioMixerSnapshot Target { get; private set; } = start;

    public void Start(AudioMixerSnapshot target, int groups, float seconds)
    {
        m_Spare.Clear();
        for (int i = 0; i < groups; i++) m_Spare.Add(VolumeAt(i));
        (m_From, m_Spare) = (m_Spare, m_From);
        Target = target;
        m_StartTime = AudioSystem.DspTime;
        m_Length = seconds;
        m_Epoch = AudioSystem.Epoch;
    }

    public float VolumeAt(int index)
    {
        float to = Target.VolumeAt(index);
        double progress = Progress();
        if (progress >= 1.0 || index >= m_From.Count) return to;
        float from = m_From[index];
        return from + (to - from) * (float)progress;
    }

    private double Progress()
    {
        if (m_Length <= 0 || m_Epoch != AudioSystem.Epoch) return 1.0;
        return Math.Clamp((AudioSystem.DspTime - m_StartTime) / m_Length, 0.0, 1.0);
    }
}
