/*
 * Tests how a sequence answers requests and runs its events: chance, the pool of instances, timing
 * between events, start position, pitch and the outro on stop. Banks are built and configured
 * before loading, and the first frame after a load fills the pool, so requests are made after that
 * step unless a test is about the pool itself. Playing state is read directly after a request,
 * while timing is checked on recorded samples. Constant clips make starts, ends and joins visible
 * as changes of level.
 */
using Gallop.Engine;
using TVN.AudioManager;
using static TVN.AudioManager.AudioSequence;

namespace Gallop.Framework.Tests.audio;

public class SequenceTests : AudioFrameworkTest
{
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 50)]
    public void Probability_decides_whether_a_request_sounds(float probability, int expectedPlays)
    {
        TestBank bank = OneSound("test_one", seconds: 0.01);
        // The probability is set on the bank before loading, because the manager plays an instance
        // of it.
        bank.Root.GetComponentInChildren<AudioSequence>(true)!.m_ProbabilityToBePlayed = probability;
        LoadBank(bank);
        int plays = 0;
        for (int i = 0; i < 50; i++)
        {
            Manager.Play(TestAudioEnum.test_one);
            if (Manager.IsPlaying(TestAudioEnum.test_one)) plays++;
            // The sequence has one instance, so it must be freed before the next request;
            // otherwise a later trial would test the limit and not the probability.
            Manager.Stop(TestAudioEnum.test_one);
        }
        Assert.Equal(expectedPlays, plays);
    }

    [Fact]
    public void Half_the_requests_sound_at_probability_one_half()
    {
        TestBank bank = OneSound("test_one", seconds: 0.01);
        bank.Root.GetComponentInChildren<AudioSequence>(true)!.m_ProbabilityToBePlayed = 0.5f;
        LoadBank(bank);
        int plays = 0;
        for (int i = 0; i < 1000; i++)
        {
            Manager.Play(TestAudioEnum.test_one);
            if (Manager.IsPlaying(TestAudioEnum.test_one)) plays++;
            Manager.Stop(TestAudioEnum.test_one);
        }
        // The expected count is 500 with a standard deviation of about 16, so the range reaches
        // more than four deviations to each side and chance alone rarely leaves it.
        Assert.InRange(plays, 430, 570);
    }

    // Three instances, four requests spaced a frame apart: the fourth follows the sequence's rule.
    [Theory]
    [InlineData(MaxInstanceExceedActions.DontPlay, -1)]
    [InlineData(MaxInstanceExceedActions.StopOldest, 0)]
    [InlineData(MaxInstanceExceedActions.StopNewest, 2)]
    public void A_request_beyond_the_last_free_instance_follows_the_sequence_s_rule(MaxInstanceExceedActions action, int restarted)
    {
        // Five seconds are far more than the test runs, so no instance becomes free by itself
        // before the fourth request.
        TestBank bank = OneSound("test_one", seconds: 5, maxInstances: 3);
        bank.Root.GetComponentInChildren<AudioSequence>(true)!.m_ToDoWhenMaxInstanceExceeded = action;
        LoadBank(bank);
        AudioSequence sequence = Registered(TestAudioEnum.test_one);
        Assert.Equal(3, sequence.m_SequencePool.Count);
        var positions = new float[3];
        for (int i = 0; i < 3; i++)
        {
            Manager.Play(TestAudioEnum.test_one);
            // The spacing of six steps, 0.1 s, gives the instances clearly different ages:
            // instance 0 is the oldest and instance 2 the newest.
            Step(6);
        }
        // The positions are noted before the fourth request, so an instance that played on can be
        // told from one that was restarted.
        for (int i = 0; i < 3; i++) positions[i] = sequence.m_SequencePool[i].mEventList[0].Source!.Time;
        Assert.All(sequence.m_SequencePool, instance => Assert.True(instance.IsPlaying()));

        Manager.Play(TestAudioEnum.test_one);
        Step();
        for (int i = 0; i < 3; i++)
        {
            float time = sequence.m_SequencePool[i].mEventList[0].Source!.Time;
            // One step after a restart the position is at most about 1/60 s, or 0.017, under the
            // limit of 0.02. With −1 no index matches, so all three must have moved on.
            if (i == restarted) Assert.True(time < 0.02f, $"instance {i} should have restarted, it is at {time} s");
            else Assert.True(time > positions[i], $"instance {i} should have played on");
        }
    }

    [Fact]
    public void The_pool_copies_the_events_under_an_object_per_instance_on_the_first_frame()
    {
        TestBank bank = OneSound("test_one", maxInstances: 3);
        // Loading without the usual step keeps the state before the first frame, when the sequence
        // is registered but its pool is still empty.
        LoadBank(bank, step: false);
        AudioSequence sequence = Registered(TestAudioEnum.test_one);
        Assert.Empty(sequence.m_SequencePool);
        Manager.Play(TestAudioEnum.test_one);
        // With no instance in the pool there is nothing to play on, so a request made this early
        // does not start the sequence.
        Assert.False(Manager.IsPlaying(TestAudioEnum.test_one));

        Step();
        // Instance 0 uses the sequence's own events and needs no object of its own; the further
        // instances get copies.
        Assert.Same(sequence.mEventList, sequence.m_SequencePool[0].mEventList);
        Assert.Null(sequence.m_SequencePool[0].m_Object);
        for (int i = 1; i < 3; i++)
        {
            AudioSequenceInstance instance = sequence.m_SequencePool[i];
            Assert.Equal("test_one", instance.m_Object!.Name);
            Assert.Same(sequence.Transform, instance.m_Object.Transform.Parent);
            Assert.NotSame(sequence.mEventList[0], instance.mEventList[0]);
            // Each copied event sits under its instance's object, which in turn sits under the
            // sequence, so they all belong to the same bank's hierarchy.
            Assert.Same(instance.m_Object.Transform, instance.mEventList[0].Transform.Parent);
        }
    }

    [Fact]
    public void Events_play_back_to_back_each_after_its_delay_and_stop_themselves_when_their_clip_ends()
    {
        var bank = new TestBank("bank");
        AudioSequence sequence = bank.Sequence("test_one");
        // Counted from the request, the first event sounds from 0.5 to 2.5 s and the second from
        // 2.5 to 5.5 s. The different levels make the join visible.
        bank.Event(sequence, TestBank.Constant(2, 0.25f)).Delay = 0.5f;
        bank.Event(sequence, TestBank.Constant(3, 0.5f)).Delay = 0f;
        LoadBank(bank);
        int start = Output.Frames;
        double startTime = Time.GameTimeAsDouble;
        Manager.Play(TestAudioEnum.test_one);
        AudioEvent first = Registered(TestAudioEnum.test_one).mEventList[0];
        AudioEvent second = Registered(TestAudioEnum.test_one).mEventList[1];

        var stops = new double?[2];
        // Six seconds reach past the end at 5.5, so both stop times get filled in.
        while (Output.Frames < start + Samples(6))
        {
            Step();
            // Notes the first frame on which the event no longer counts as playing. An event
            // waiting for its turn does count, so the second one is not noted early.
            if (stops[0] is null && !first.IsPlaying()) stops[0] = Time.GameTimeAsDouble - startTime;
            if (stops[1] is null && !second.IsPlaying()) stops[1] = Time.GameTimeAsDouble - startTime;
        }

        Assert.Equal(start + Samples(0.5), Output.FirstSound(start));
        // A sound in the centre reaches each side at √0.5 of its level, so 0.25 is heard as about
        // 0.177.
        float quarter = 0.25f * MathF.Sqrt(0.5f);
        Assert.Equal(quarter, Output.Left[start + Samples(2.5) - 1], 5);
        // The level holds up to the last sample of the first clip and changes on the very next
        // one, so the two clips neither overlap nor leave a gap.
        Assert.NotEqual(quarter, Output.Left[start + Samples(2.5)], 5);
        Assert.Equal(start + Samples(5.5), Output.FirstSilence(start + Samples(0.5)));
        // An event may report its end up to one and a half frames late, but not before its last
        // sample is due.
        Assert.InRange(stops[0]!.Value, 2.5, 2.5 + 1.5 / 60);
        Assert.InRange(stops[1]!.Value, 5.5, 5.5 + 1.5 / 60);
        Assert.False(Manager.IsPlaying(TestAudioEnum.test_one));
    }

    /// <summary>
    /// Runs an action once from a chosen hook of the frame, so that a test can start a sound at
    /// that point. A value of When that matches no hook leaves the action for the test to call
    /// itself.
    /// </summary>
    private sealed class Player : Behaviour
    {
        public string When = "";
        public Action? Play;

        public override void Update() => Fire("Update");

        public override void OnGUI() => Fire("OnGUI");

        private void Fire(string hook)
        {
            if (When != hook || Play is null) return;
            Play();
            // Cleared after the call, because the hook comes round again on later frames and would
            // start the clip anew.
            Play = null;
        }
    }

    // Finish calls run on game time, which is a frame ahead of the audio clock once a frame has been mixed.
    [Theory]
    [InlineData("Update")]
    [InlineData("OnGUI")]
    [InlineData("between frames")]
    public void A_clip_plays_to_its_last_sample_wherever_in_the_frame_it_was_started(string when)
    {
        var bank = new TestBank("bank");
        bank.Event(bank.Sequence("test_one"), TestBank.Constant(0.5, 0.5f));
        LoadBank(bank);
        var player = new GameObject("player").AddComponent<Player>();
        player.When = when;
        player.Play = () => Manager.Play(TestAudioEnum.test_one);
        Step();
        // No hook has this name, so the request is made here, after one frame has finished and
        // before the next begins.
        if (when == "between frames") player.Play();
        Step(2);
        int start = Output.FirstSound();
        // The step made while loading has already recorded silence, so a start at 0 would mean
        // sound before the request.
        Assert.True(start > 0);
        StepSeconds(start / (double)Rate + 1);
        // Checked to the sample: a stop that comes too early would cut off the end of the clip,
        // and this is where it would show.
        Assert.Equal(start + Samples(0.5), Output.FirstSilence(start));
        Assert.False(Manager.IsPlaying(TestAudioEnum.test_one));
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void A_pitched_clip_sounds_its_whole_length_and_then_ends(float pitch)
    {
        var bank = new TestBank("bank");
        bank.Event(bank.Sequence("test_one"), TestBank.Constant(0.5, 0.5f)).Pitch = pitch;
        LoadBank(bank);
        Manager.Play(TestAudioEnum.test_one);
        int start = Output.Frames;
        // Pitch changes the duration: the half-second clip lasts 1 s at pitch 0.5 and 0.25 s at
        // pitch 2.
        double played = 0.5 / pitch;
        // Stops 0.05 s before the expected end, where the event must still count as playing; an
        // end worked out without the pitch would already have stopped the slow clip.
        StepSeconds(start / (double)Rate + played - 0.05);
        Assert.True(Manager.IsPlaying(TestAudioEnum.test_one));
        StepSeconds(start / (double)Rate + played + 0.1);
        // Two samples of tolerance allow for rounding when the clip is read at a changed speed.
        Assert.InRange(Output.FirstSilence(start) - start, Samples(played) - 2, Samples(played) + 2);
        Assert.False(Manager.IsPlaying(TestAudioEnum.test_one));
    }

    [Fact]
    public void A_single_event_starts_at_the_percentage_and_several_events_refuse_it()
    {
        var bank = new TestBank("bank");
        var ramp = new float[Rate];
        // Each sample's value gives its position in the clip, from just above 0 up to 1, so a
        // recorded level shows where playback began. Adding 1 keeps the first sample from being
        // silent.
        for (int i = 0; i < ramp.Length; i++) ramp[i] = (i + 1f) / ramp.Length;
        bank.Event(bank.Sequence("test_one"), AudioClip.Create("ramp", Rate, 1, Rate, ramp));
        AudioSequence two = bank.Sequence("test_two");
        bank.Event(two, TestBank.Constant(1));
        bank.Event(two, TestBank.Constant(1));
        LoadBank(bank);
        int start = Output.Frames;

        // A start position is refused for a sequence of several events: it logs an error and does
        // not play.
        Manager.Play(TestAudioEnum.test_two, null, AudioManager.Speaker.Null, 0.5f);
        Manager.Play(TestAudioEnum.test_one, null, AudioManager.Speaker.Null, 0.5f);
        Step();

        Assert.Contains("You should always start from the begining when playing a sound with multiple events", Log.Errors);
        Assert.False(Manager.IsPlaying(TestAudioEnum.test_two));
        // Halfway through the ramp the value is 0.5, and the centre pan brings it to about 0.354
        // on the left.
        Assert.Equal(0.5f * MathF.Sqrt(0.5f), Output.Left[start], 3);
    }

    [Fact]
    public void Stopping_early_plays_the_last_event_as_an_outro_which_then_frees_the_instance()
    {
        var bank = new TestBank("bank");
        AudioSequence sequence = bank.Sequence("test_one");
        sequence.m_ToDoOnStop = OnStopAction.PlayLastEvent;
        // The first event loops, so the sequence would not reach its last event without a stop.
        bank.Event(sequence, TestBank.Constant(1, 0.25f)).Loop = true;
        bank.Event(sequence, TestBank.Constant(0.5, 0.5f));
        LoadBank(bank);
        Manager.Play(TestAudioEnum.test_one);
        Step(30);
        // The last event is held back for the stop and does not count as playing while the loop
        // runs.
        Assert.False(Registered(TestAudioEnum.test_one).mEventList[1].IsPlaying());

        Manager.Stop(TestAudioEnum.test_one);
        int stop = Output.Frames;
        Step(10);
        // The outro takes over right after the stop: the left side carries 0.5 · √0.5, about
        // 0.354, where the loop had about 0.177.
        Assert.Equal(0.5f * MathF.Sqrt(0.5f), Output.Left[stop + 1], 5);
        Assert.True(Manager.IsPlaying(TestAudioEnum.test_one));
        // The outro lasts 30 frames: after 10 the sequence still counts as playing, and after 35
        // it must be free again.
        Step(25);
        Assert.False(Manager.IsPlaying(TestAudioEnum.test_one));
    }

    [Fact]
    public void A_clip_with_no_samples_plays_silence_and_ends()
    {
        var bank = new TestBank("bank");
        // The clip has a length of zero samples, so its end falls together with its start; the
        // sequence must still finish and not stay busy.
        bank.Event(bank.Sequence("test_one"), AudioClip.Create("empty", 0, 1, Rate));
        LoadBank(bank);
        Manager.Play(TestAudioEnum.test_one);
        Step(3);
        Assert.Equal(-1, Output.FirstSound());
        Assert.False(Manager.IsPlaying(TestAudioEnum.test_one));
        // An empty clip counts as valid input, so it must not be reported as an error.
        Assert.Empty(Log.Errors);
    }
}
