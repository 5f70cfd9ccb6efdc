/*
 * Tests audio groups, which let one sequence play at a time, and the effects that change an
 * event's volume, pitch, pan or delay. Group tests load three equal sounds, send them to one group
 * and step frames, because a group notices the end of its sequence and starts the next as frames
 * run. Effect tests attach the effect to a bank's event before loading, then read the live event
 * and its source. Sixty steps make one second, so fade lengths turn directly into step counts.
 */
using Gallop.Engine;
using TVN.AudioManager;
using static TVN.AudioManager.AudioGroup;

namespace Gallop.Framework.Tests.audio;

public class GroupAndEffectTests : AudioFrameworkTest
{
    /// <summary>
    /// Puts three sequences of equal length into one bank and creates the group that they compete
    /// for. A test picks the length to suit how many frames it wants to run.
    /// </summary>
    private void LoadThree(double seconds = 0.5)
    {
        var bank = new TestBank("bank");
        foreach (string key in new[] { "test_one", "test_two", "test_three" }) bank.Event(bank.Sequence(key), TestBank.Constant(seconds));
        LoadBank(bank);
        Manager.CreateAudioGroup("hints");
    }

    /// <summary>
    /// Null while the group is idle, which includes the gap between two queued sequences.
    /// </summary>
    private string? Current => Manager.m_AudioGroups["hints"].m_CurrentlyPlaying?.mName;

    [Fact]
    public void Queued_requests_start_one_frame_after_the_one_before_them_ends()
    {
        LoadThree();
        // The group is idle, so the first request starts at once and the next two wait in order.
        Manager.PlayInGroup(TestAudioEnum.test_one, "hints", AudioGroupBehaviour.Queue);
        Manager.PlayInGroup(TestAudioEnum.test_two, "hints", AudioGroupBehaviour.Queue);
        Manager.PlayInGroup(TestAudioEnum.test_three, "hints", AudioGroupBehaviour.Queue);
        Assert.Equal("test_one", Current);
        Assert.False(Manager.IsPlaying(TestAudioEnum.test_two));

        var order = new List<string>();
        // Three clips of 30 frames take 90, and 120 leave room for the gap after each.
        for (int i = 0; i < 120; i++)
        {
            Step();
            // Notes a name when it differs from the last one noted and skips the idle gaps, so the
            // list ends up holding the order of play.
            if (Current is { } current && (order.Count == 0 || order[^1] != current)) order.Add(current);
            Assert.False(Manager.IsPlaying(TestAudioEnum.test_one) && Manager.IsPlaying(TestAudioEnum.test_two));
        }
        Assert.Equal(["test_one", "test_two", "test_three"], order);
        Assert.Null(Current);
    }

    [Fact]
    public void Ignore_drops_requests_until_the_group_has_noticed_its_sequence_ended()
    {
        LoadThree(seconds: 0.1);
        Manager.PlayInGroup(TestAudioEnum.test_one, "hints", AudioGroupBehaviour.Ignore);
        Manager.PlayInGroup(TestAudioEnum.test_two, "hints", AudioGroupBehaviour.Ignore);
        Assert.False(Manager.IsPlaying(TestAudioEnum.test_two));
        while (Manager.IsPlaying(TestAudioEnum.test_one)) Step();

        // The sequence has ended but the group has not yet run a frame to see it, so it still
        // counts as busy and drops the request. After one step the same request is accepted.
        Manager.PlayInGroup(TestAudioEnum.test_two, "hints", AudioGroupBehaviour.Ignore);
        Assert.False(Manager.IsPlaying(TestAudioEnum.test_two));
        Step();
        Manager.PlayInGroup(TestAudioEnum.test_two, "hints", AudioGroupBehaviour.Ignore);
        Assert.True(Manager.IsPlaying(TestAudioEnum.test_two));
    }

    /// <summary>
    /// Both behaviours stop the current sequence and start the new one at once. They differ in what
    /// happens to the waiting test_two: Bypass still plays it afterwards, BypassAndClear drops it.
    /// </summary>
    [Theory]
    [InlineData(AudioGroupBehaviour.Bypass, true)]
    [InlineData(AudioGroupBehaviour.BypassAndClear, false)]
    public void Bypass_cuts_in_and_clearing_forgets_the_waiting_requests(AudioGroupBehaviour behaviour, bool waitingPlays)
    {
        LoadThree();
        Manager.PlayInGroup(TestAudioEnum.test_one, "hints", AudioGroupBehaviour.Queue);
        Manager.PlayInGroup(TestAudioEnum.test_two, "hints", AudioGroupBehaviour.Queue);
        Manager.PlayInGroup(TestAudioEnum.test_three, "hints", behaviour);
        Assert.False(Manager.IsPlaying(TestAudioEnum.test_one));
        Assert.True(Manager.IsPlaying(TestAudioEnum.test_three));

        bool twoPlayed = false;
        // Ninety frames cover the 30 of test_three and the 30 of test_two after it, with room for
        // the change between them.
        for (int i = 0; i < 90; i++)
        {
            Step();
            twoPlayed |= Manager.IsPlaying(TestAudioEnum.test_two);
        }
        Assert.Equal(waitingPlays, twoPlayed);
    }

    [Fact]
    public void A_fade_out_keeps_a_stopped_event_playing_while_its_volume_falls_to_silence()
    {
        var bank = new TestBank("bank");
        AudioEvent e = bank.Event(bank.Sequence("test_one"), TestBank.Constant(10));
        e.Volume = 0.8f;
        bank.Effect<FadeOut>(e).mDuration = 2f;
        LoadBank(bank);
        Manager.Play(TestAudioEnum.test_one);
        AudioEvent playing = Manager.GetAudioEvent(TestAudioEnum.test_one)!;
        Step(10);
        // With a fade attached, a stop moves the event to Stopping and leaves it sounding; without
        // one it would end here.
        Manager.Stop(TestAudioEnum.test_one);
        Assert.Equal(AudioEvent.State.Stopping, playing.m_CurrentState);

        var volumes = new List<float>();
        int frames = 0;
        // The limit of 200 keeps a fade that does not finish from hanging the test. The count
        // rises once per completed step, so it ends as the length of the fade in frames.
        while (Manager.IsPlaying(TestAudioEnum.test_one) && frames++ < 200)
        {
            Step();
            volumes.Add(playing.Source!.Volume);
        }
        // Two seconds are 120 frames; the range allows for the frame on which the start and the
        // end are noticed.
        Assert.InRange(frames, 119, 122);
        // Index 60 is the 61st step, about halfway, where 0.8 has fallen to roughly 0.39; compared
        // to one decimal, that matches 0.4.
        Assert.Equal(0.8f * 0.5f, volumes[60], 1);
        Assert.True(volumes.Zip(volumes.Skip(1)).All(p => p.Second <= p.First));
        Assert.Equal(0f, volumes[^1]);
    }

    [Fact]
    public void A_fade_in_rises_from_silence_to_the_event_s_volume()
    {
        var bank = new TestBank("bank");
        AudioEvent e = bank.Event(bank.Sequence("test_one"), TestBank.Constant(10));
        e.Volume = 0.6f;
        bank.Effect<FadeIn>(e).mDuration = 1f;
        LoadBank(bank);
        Manager.Play(TestAudioEnum.test_one);
        AudioSource source = Manager.GetAudioEvent(TestAudioEnum.test_one)!.Source!;
        // The volume must be zero before the first frame is mixed, or the sound would open with a
        // click at full level.
        Assert.Equal(0f, source.Volume);
        Step(30);
        Assert.Equal(0.3f, source.Volume, 1);
        // With the 30 before, this makes 65 steps, past the 60 of the fade, so the volume must
        // equal the event's own value exactly.
        Step(35);
        Assert.Equal(0.6f, source.Volume);
    }

    [Fact]
    public void Random_effects_draw_afresh_each_play_and_leave_the_draw_in_the_event()
    {
        var bank = new TestBank("bank");
        AudioEvent e = bank.Event(bank.Sequence("test_one"), TestBank.Constant(0.05));
        RandomPitch pitch = bank.Effect<RandomPitch>(e);
        (pitch.m_minPitch, pitch.m_maxPitch) = (0.9f, 1.1f);
        RandomPan pan = bank.Effect<RandomPan>(e);
        (pan.m_minPan, pan.m_maxPan) = (-1f, 1f);
        // The longest case is a delay of 0.2 s plus 0.05 s at pitch 0.9, about 0.26 s, so each
        // play is over within the half second stepped below.
        RandomDelay delay = bank.Effect<RandomDelay>(e);
        (delay.m_minDelay, delay.m_maxDelay) = (0.1f, 0.2f);
        LoadBank(bank);
        AudioEvent playing = Manager.GetAudioEvent(TestAudioEnum.test_one)!;

        var pitches = new HashSet<float>();
        for (int i = 0; i < 10; i++)
        {
            int start = Output.Frames;
            Manager.Play(TestAudioEnum.test_one);
            Assert.InRange(playing.Pitch, 0.9f, 1.1f);
            // The draw is written to the event and passed on to its source, so both must agree as
            // soon as the play call returns.
            Assert.Equal(playing.Pitch, playing.Source!.Pitch);
            Assert.Equal(playing.Pan, playing.Source.PanStereo);
            Assert.InRange(playing.Delay, 0.1f, 0.2f);
            pitches.Add(playing.Pitch);
            // StepSeconds counts from the beginning of the recording, so the start is converted to
            // seconds and added.
            StepSeconds(start / (double)Rate + 0.5);
            // A frame counts as sound if either channel is non-zero, so the random pan cannot hide
            // the start. The delay must hold to within one sample.
            Assert.InRange(Output.FirstSound(start) - start, Samples(playing.Delay) - 1, Samples(playing.Delay) + 1);
        }
        // Ten different pitches show that the draw is repeated for each play and not made once at
        // loading.
        Assert.Equal(10, pitches.Count);
    }
}
