/// <summary>Rendered samples of one sound: interleaved, one or two channels, at a sample rate.</summary>
public sealed record SoundData(float[] Samples, int Channels, int SampleRate)
{
    public int Frames => Samples.Length / Channels;
}
