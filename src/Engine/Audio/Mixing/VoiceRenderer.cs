namespace Gallop.Engine;

/// <summary>
/// The inner loops: reads a clip at a fractional position with 4-point Hermite interpolation (exact at whole
/// positions), steps by the playback rate, and adds it into the interleaved stereo mix with a gain ramp.
/// Outside a one-shot clip is silence; a looping clip wraps.
/// </summary>
internal static class VoiceRenderer
{
    /// <summary>Renders up to <c>mix.Length / 2</c> frames; returns how many were rendered before a non-looping clip ran out.</summary>
    public static int Render(AudioClip clip, bool loop, ref double position, double step, Span<float> mix,
        float left0, float right0, float left1, float right1)
    {
        int count = mix.Length / 2;
        int length = clip.Samples;
        if (length == 0) return 0;
        float stepLeft = (left1 - left0) / count, stepRight = (right1 - right0) / count;
        float[] data = clip.Data;
        bool stereo = clip.Channels == 2;
        double pos = position;
        for (int i = 0; i < count; i++)
        {
            if (pos >= length || pos < 0)
            {
                if (!loop)
                {
                    position = pos;
                    return i;
                }
                pos = Wrap(pos, length);
            }
            float gl = left0 + stepLeft * (i + 1), gr = right0 + stepRight * (i + 1);
            if (stereo)
            {
                mix[2 * i] += Read(data, 2, 0, length, pos, loop) * gl;
                mix[2 * i + 1] += Read(data, 2, 1, length, pos, loop) * gr;
            }
            else
            {
                float s = Read(data, 1, 0, length, pos, loop);
                mix[2 * i] += s * gl;
                mix[2 * i + 1] += s * gr;
            }
            pos += step;
        }
        position = loop && (pos >= length || pos < 0) ? Wrap(pos, length) : pos;
        return count;
    }

    /// <summary>Moves the position as rendering would, without sound (virtual voices).</summary>
    public static int Advance(AudioClip clip, bool loop, ref double position, double step, int count)
    {
        int length = clip.Samples;
        if (length == 0) return 0;
        if (!loop)
        {
            double frames = step > 0 ? Math.Ceiling((length - position) / step) : Math.Floor(position / -step) + 1;
            frames = Math.Max(0, frames);
            if (frames < count)
            {
                position += frames * step;
                return (int)frames;
            }
        }
        position += step * count;
        if (loop) position = Wrap(position, length);
        return count;
    }

    private static double Wrap(double pos, int length)
    {
        pos %= length;
        return pos < 0 ? pos + length : pos;
    }

    private static float Read(float[] data, int channels, int channel, int length, double pos, bool loop)
    {
        int i = (int)pos;
        float t = (float)(pos - i);
        if (t == 0f) return data[i * channels + channel];
        float xm1, x0 = data[i * channels + channel], x1, x2;
        if (i >= 1 && i + 2 < length)
        {
            xm1 = data[(i - 1) * channels + channel];
            x1 = data[(i + 1) * channels + channel];
            x2 = data[(i + 2) * channels + channel];
        }
        else
        {
            xm1 = At(data, channels, channel, length, i - 1, loop);
            x1 = At(data, channels, channel, length, i + 1, loop);
            x2 = At(data, channels, channel, length, i + 2, loop);
        }
        float c1 = 0.5f * (x1 - xm1);
        float c2 = xm1 - 2.5f * x0 + 2f * x1 - 0.5f * x2;
        float c3 = 0.5f * (x2 - xm1) + 1.5f * (x0 - x1);
        return ((c3 * t + c2) * t + c1) * t + x0;
    }

    private static float At(float[] data, int channels, int channel, int length, int index, bool loop)
    {
        if (index >= 0 && index < length) return data[index * channels + channel];
        if (!loop) return 0f;
        index %= length;
        if (index < 0) index += length;
        return data[index * channels + channel];
    }
}
