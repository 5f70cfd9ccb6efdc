namespace Gallop.Engine.Audio.Synthesis;

/// <summary>Making sounds that loop without a seam.</summary>
public static class LoopTools
{
    /// <summary>
    /// For sounds with no natural loop point (ambience, wind, a crackling fire): the last <paramref name="fadeSeconds"/>
    /// are cross-faded (equal power) into the beginning, and the result is that much shorter. Played in a loop, its
    /// end runs into its start exactly as the original ran on.
    /// </summary>
    public static SoundBuffer Crossfade(SoundBuffer sound, double fadeSeconds)
    {
        int fade = SoundBuffer.FramesFor(fadeSeconds, sound.SampleRate);
        if (fade <= 0 || fade * 2 > sound.Frames)
            throw new ArgumentOutOfRangeException(nameof(fadeSeconds), $"A loop cross-fade of {fadeSeconds} s needs a sound at least twice as long; this one lasts {sound.Duration:0.###} s.");
        int length = sound.Frames - fade;
        SoundBuffer loop = sound.Slice(0, length / (double)sound.SampleRate);
        for (int i = 0; i < fade; i++)
        {
            double t = (i + 0.5) / fade;
            float fadeIn = (float)Math.Sin(t * Math.PI / 2), fadeOut = (float)Math.Cos(t * Math.PI / 2);
            for (int c = 0; c < sound.Channels; c++) loop[i, c] = loop[i, c] * fadeIn + sound[length + i, c] * fadeOut;
        }
        return loop;
    }

    /// <summary>
    /// For composed loops (music, rhythmic beds): keeps exactly <paramref name="loopSeconds"/> and adds everything
    /// after it (ringing notes, echoes, reverb) onto the start, where it would have sounded on the next time round.
    /// </summary>
    public static SoundBuffer WrapTail(SoundBuffer sound, double loopSeconds)
    {
        int length = SoundBuffer.FramesFor(loopSeconds, sound.SampleRate);
        if (length <= 0) throw new ArgumentOutOfRangeException(nameof(loopSeconds), $"A loop lasts more than 0 s, not {loopSeconds}.");
        SoundBuffer loop = sound.Slice(0, loopSeconds).Extend(Math.Max(0, length - sound.Frames) / (double)sound.SampleRate);
        for (int start = length; start < sound.Frames; start += length)
            loop.Mix(sound.Slice(start / (double)sound.SampleRate, loopSeconds));
        return loop;
    }

    /// <summary>How big the jump is where the sound's end meets its start when looped (0 is seamless).</summary>
    public static float SeamJump(SoundBuffer sound)
    {
        if (sound.Frames < 3) return 0f;
        float jump = 0f;
        for (int c = 0; c < sound.Channels; c++)
        {
            // Compared with the slope either side, so a loud steep wave does not read as a seam.
            float across = sound[0, c] - sound[sound.Frames - 1, c];
            float before = sound[sound.Frames - 1, c] - sound[sound.Frames - 2, c];
            float after = sound[1, c] - sound[0, c];
            jump = MathF.Max(jump, MathF.Abs(across - 0.5f * (before + after)));
        }
        return jump;
    }
}
