/*
 * Renders the game's clips and measures their samples, without playing them through a mixer. Banks
 * are registered first, since both the clip lists and SoundLibrary's lookup by name are used after
 * that.
 */
using Gallop.Engine.Audio.Synthesis;

namespace Gallop.Game.Tests.audio;

/// <summary>What every rendered sound measures: heard, never clipped, and loops without a click where they wrap.</summary>
public class SoundMeasureTests : GameTest
{
    private static IEnumerable<EventDefinition> Events => GameAudio.Banks.SelectMany(b => b.Sequences).SelectMany(s => s.Events);

    private static SoundBuffer Render(ClipRecipe clip)
    {
        // Asks the library by name rather than running the recipe, so the data measured is what
        // the library hands out.
        SoundData data = SoundLibrary.Data(clip.Name);
        return SoundBuffer.FromSamples(data.Samples, data.Channels, data.SampleRate);
    }

    [Fact]
    public void Every_sound_is_heard_and_none_clips()
    {
        GameContent.Register();
        foreach (ClipRecipe clip in GameAudio.Banks.SelectMany(b => b.Clips))
        {
            SoundBuffer sound = Render(clip);
            Assert.True(sound.Peak > 0.3f, $"{clip.Name} peaks at {sound.Peak}");
            Assert.True(sound.Peak < 0.99f, $"{clip.Name} clips");
            Assert.InRange(sound.Duration, 0.2, 60);
        }
    }

    [Fact]
    public void Looping_sounds_join_end_to_start_like_any_other_two_samples()
    {
        GameContent.Register();
        foreach (ClipRecipe clip in Events.Where(e => e.Looping).SelectMany(e => e.Clips))
        {
            SoundBuffer sound = Render(clip);
            // The jump across the seam against the sound's own sample-to-sample movement.
            double sum = 0;
            // Sums the squared change of slope at each inner sample: 0, 0.1, 0.3 gives 0.3 - 0.2 +
            // 0 = 0.1, while a straight ramp gives 0. The first and last frame lack a neighbour,
            // which leaves the Frames - 2 terms divided by below.
            for (int f = 1; f + 1 < sound.Frames; f++) sum += Math.Pow(sound[f + 1] - 2 * sound[f] + sound[f - 1], 2);
            double typical = Math.Sqrt(sum / (sound.Frames - 2));
            // The limit scales with each sound's own roughness, so a noisy clip may jump more at
            // its seam than a smooth one.
            Assert.True(LoopTools.SeamJump(sound) < 2 * typical, $"{clip.Name} clicks at its seam");
        }
    }

    [Theory]
    [InlineData("mus_title_theme")]
    [InlineData("mus_level_roam")]
    [InlineData("mus_level_battle")]
    [InlineData("mus_tournament")]
    public void Music_runs_at_least_thirty_seconds_before_it_repeats(string clip)
    {
        GameContent.Register();
        SoundData music = SoundLibrary.Data(clip);
        Assert.Equal(2, music.Channels);
        Assert.True(music.Frames / (double)music.SampleRate >= 30.0);
    }
}
