/*
 * Tests the kinds of audio event: weighted random, per-speaker, delayed and spatial ones, along
 * with the states an event passes through. Events are set up on a bank before it is loaded, and
 * loading creates the instance that the manager plays. Assertions therefore read the live event,
 * through the registered sequence or the manager, and not the one that was configured. Random
 * draws are made directly on the event without stepping, while delays, following and clip ends
 * need frames, sixty to the second.
 */
using System.Numerics;
using Gallop.Engine;
using TVN.AudioManager;
using Object = Gallop.Engine.Object;

namespace Gallop.Framework.Tests.audio;

public class EventTests : AudioFrameworkTest
{
    /// <summary>A random event over candidates named A, B, C, ... with the given weights.</summary>
    private RandomAudioEvent RandomEvent(float[] weights, Action<RandomAudioEvent>? setup = null)
    {
        var bank = new TestBank("bank");
        // The event gets no clip of its own, since each draw supplies the source of the chosen
        // candidate.
        RandomAudioEvent random = bank.Event<RandomAudioEvent>(bank.Sequence("test_one"), null);
        for (int i = 0; i < weights.Length; i++)
        {
            string name = ((char)('A' + i)).ToString();
            random.m_SoundList.Add(new RandomAudioEvent.RandomSound { source = bank.Source(TestBank.Constant(0.01, name: name)), weight = weights[i] });
        }
        // Setup has to run before the load, because the manager plays an instance of the bank and
        // later changes to this object would miss it.
        setup?.Invoke(random);
        LoadBank(bank);
        // Returns the live event, so callers change weights, names and the last candidate played
        // on the object that is actually drawn from.
        return (RandomAudioEvent)Registered(TestAudioEnum.test_one).mEventList[0];
    }

    /// <summary>
    /// Prepare makes the draw and points Source at the chosen candidate. Stop ends that play but
    /// leaves Source in place, so the clip's name can still be read as the result.
    /// </summary>
    private static string Draw(RandomAudioEvent random)
    {
        random.Prepare(null, AudioManager.Speaker.Null);
        random.Stop();
        return random.Source!.Clip!.Name;
    }

    [Fact]
    public void Candidates_are_drawn_by_weight()
    {
        // The weights add up to 4, so in 4000 draws C is expected 2000 times and A 1000 times.
        RandomAudioEvent random = RandomEvent([1f, 1f, 2f]);
        var counts = new Dictionary<string, int> { ["A"] = 0, ["B"] = 0, ["C"] = 0 };
        for (int i = 0; i < 4000; i++) counts[Draw(random)]++;
        // The ranges allow for chance: the standard deviation is about 32 for C and 27 for A, so
        // the limits lie more than five deviations out and a failure points to the weighting.
        Assert.InRange(counts["C"], 1800, 2200);
        Assert.InRange(counts["A"], 850, 1150);
    }

    [Fact]
    public void Exhaust_mode_plays_every_candidate_once_then_the_first_then_restarts_without_it()
    {
        // Drawing changes the weights in this mode, which is why each round has to restore them by
        // hand before the next.
        RandomAudioEvent random = RandomEvent([1f, 1f, 1f], r => r.m_ExhaustBeforeRestarting = true);
        for (int round = 0; round < 20; round++)
        {
            string[] draws = Enumerable.Range(0, 5).Select(_ => Draw(random)).ToArray();
            // The first three draws may come in any order but must cover all three candidates.
            Assert.Equal(3, draws.Take(3).Distinct().Count());
            // Once the list is used up, the first candidate in it is played, whichever came first
            // or last in the round.
            Assert.Equal("A", draws[3]);
            // The restarted round leaves out A, which has just played, so the fifth draw has two
            // possible results.
            Assert.Contains(draws[4], new[] { "B", "C" });
            // Next round starts from a clean slate: every weight restored, nothing played before.
            random.m_LastPlayed = null;
            for (int i = 0; i < 3; i++) random.m_SoundList[i].weight = 1f;
        }
    }

    [Fact]
    public void A_candidate_that_may_not_repeat_alternates_strictly_with_the_other()
    {
        // With two candidates and no immediate repeat, one choice is left after the first draw, so
        // any equal pair of neighbours is a failure.
        RandomAudioEvent random = RandomEvent([1f, 1f], r => r.m_CanPlayTwoTime = false);
        string previous = Draw(random);
        for (int i = 0; i < 500; i++)
        {
            string next = Draw(random);
            Assert.NotEqual(previous, next);
            previous = next;
        }
    }

    [Fact]
    public void A_draw_with_no_candidates_says_so_and_plays_nothing()
    {
        // An empty list loads without trouble; the problem shows up when a play tries to draw.
        RandomAudioEvent random = RandomEvent([]);
        // The name is set on the live event because the error message quotes it.
        random.Name = "hits";
        Manager.Play(TestAudioEnum.test_one);
        Step();
        Assert.Contains("Problem generating random sound for hits", Log.Errors);
        Assert.Equal(-1, Output.FirstSound());
    }

    [Fact]
    public void Paused_and_stopping_events_count_as_playing_and_a_finished_one_stays_finished_on_resume()
    {
        var bank = new TestBank("bank");
        AudioSequence sequence = bank.Sequence("test_one");
        bank.Event(sequence, TestBank.Constant(0.1));
        bank.Event(sequence, TestBank.Constant(5));
        LoadBank(bank);
        Manager.Play(TestAudioEnum.test_one);
        AudioEvent first = Registered(TestAudioEnum.test_one).mEventList[0];
        AudioEvent second = Registered(TestAudioEnum.test_one).mEventList[1];
        // Twelve steps are 0.2 s: the first clip ended after 0.1 s, and the second has taken over
        // and is still sounding.
        Step(12);
        Assert.False(first.IsPlaying());

        Manager.Pause(TestAudioEnum.test_one);
        Assert.Equal(AudioEvent.State.Paused, second.m_CurrentState);
        Assert.True(Manager.IsPlaying(TestAudioEnum.test_one));
        Manager.Resume(TestAudioEnum.test_one);
        // Resuming reaches the whole sequence, so this guards against an event that has already
        // ended being started again.
        Assert.False(first.IsPlaying());
        Assert.Equal(AudioEvent.State.Playing, second.m_CurrentState);
        Manager.Stop(TestAudioEnum.test_one);
        // No fade is attached, so the stop takes effect at once and no step is needed.
        Assert.False(Manager.IsPlaying(TestAudioEnum.test_one));
    }

    /// <summary>
    /// A named speaker picks its own clip whatever the default channel is. Speaker.Null falls back
    /// to the default channel, here clip2, and with a default of −1 the last of the seven clips,
    /// clip6, is played.
    /// </summary>
    [Theory]
    [InlineData(-1, AudioManager.Speaker.Null, 6)]
    [InlineData(-1, AudioManager.Speaker.RearRight, 5)]
    [InlineData(2, AudioManager.Speaker.Null, 2)]
    [InlineData(2, AudioManager.Speaker.FrontLeft, 0)]
    public void A_speaker_specific_event_plays_the_clip_of_the_speaker_asked_for(int defaultChannel, AudioManager.Speaker speaker, int clip)
    {
        var bank = new TestBank("bank");
        SpeakerSpecificAudioEvent e = bank.Event<SpeakerSpecificAudioEvent>(bank.Sequence("test_one"), null);
        e.m_DefaultChannel = defaultChannel;
        // Each clip carries its index in its name, so the name of the playing clip tells which
        // entry was chosen.
        for (int i = 0; i < 7; i++) e.m_AudioClipList.Add(TestBank.Constant(0.1, name: "clip" + i));
        LoadBank(bank);
        Manager.Play(TestAudioEnum.test_one, null, speaker);
        Assert.Equal("clip" + clip, Manager.GetAudioEvent(TestAudioEnum.test_one)!.Source!.Clip!.Name);
    }

    /// <summary>
    /// The clip is looked up under the candidate's clip name followed by the speaker's name: hit
    /// and FrontLeft give hitFrontLeft. Speaker.Null has no special case here and gives hitNull.
    /// </summary>
    [Theory]
    [InlineData(AudioManager.Speaker.FrontLeft, "hitFrontLeft")]
    [InlineData(AudioManager.Speaker.Null, "hitNull")]
    public void A_random_speaker_event_takes_each_candidate_s_clip_for_the_speaker_by_name(AudioManager.Speaker speaker, string expected)
    {
        var bank = new TestBank("bank");
        RandomSpeakerSpecificAudioEvent e = bank.Event<RandomSpeakerSpecificAudioEvent>(bank.Sequence("test_one"), null);
        // A single candidate makes the draw certain, so the speaker alone decides the result.
        e.m_SoundList.Add(new RandomAudioEvent.RandomSound { source = bank.Source(TestBank.Constant(0.1, name: "hit")) });
        foreach (string name in new[] { "hitFrontLeft", "hitNull" }) e.m_AudioClipList.Add(name, TestBank.Constant(0.1, name: name));
        LoadBank(bank);
        Manager.Play(TestAudioEnum.test_one, null, speaker);
        Assert.Equal(expected, Manager.GetAudioEvent(TestAudioEnum.test_one)!.Source!.Clip!.Name);
    }

    [Fact]
    public void A_delayed_event_counts_as_playing_only_after_its_delay_of_unpaused_frames()
    {
        var bank = new TestBank("bank");
        bank.Event<DelayedAudioEvent>(bank.Sequence("test_one"), TestBank.Constant(5)).mDelay = 1f;
        bank.Event<DelayedAudioEvent>(bank.Sequence("test_two"), TestBank.Constant(5)).mDelay = 0f;
        LoadBank(bank);
        Manager.Play(TestAudioEnum.test_two);
        // A delay of zero counts as playing straight after the request, before any frame has run.
        Assert.True(Manager.IsPlaying(TestAudioEnum.test_two));

        Manager.Play(TestAudioEnum.test_one);
        var delayed = (DelayedAudioEvent)Manager.GetAudioEvent(TestAudioEnum.test_one)!;
        // The delay of 1 s is 60 unpaused frames. The 30 here and the 29 after the resume make 59,
        // one short; the 60 in between are paused and must not count. Two more frames pass the
        // limit.
        Step(30);
        delayed.Pause();
        Step(60);
        delayed.Resume();
        Step(29);
        Assert.False(delayed.IsPlaying());
        Step(2);
        Assert.True(delayed.IsPlaying());
    }

    [Fact]
    public void A_spatial_event_follows_its_object_and_stops_with_a_warning_when_the_object_is_gone()
    {
        var bank = new TestBank("bank");
        SpacialAudioEvent e = bank.Event<SpacialAudioEvent>(bank.Sequence("test_one"), TestBank.Constant(5));
        e.m_SpacialBlend = 1f;
        e.m_MinDistance = 1;
        e.m_MaxDistance = 50;
        // The name is there for the warning, which quotes it at the end of the test.
        e.Name = "hooves";
        LoadBank(bank);
        var horse = new GameObject("horse");
        horse.Transform.Position = new Vector3(3f, 0f, 4f);
        Manager.Play(TestAudioEnum.test_one, horse.Transform);
        var playing = (SpacialAudioEvent)Manager.GetAudioEvent(TestAudioEnum.test_one)!;
        // The position is taken over during the play call itself, so the sound does not start from
        // a stale place.
        Assert.Equal(horse.Transform.Position, playing.Transform.Position);
        Assert.Equal(1f, playing.Source!.SpatialBlend);
        Assert.Equal(50f, playing.Source.MaxDistance);

        horse.Transform.Position = new Vector3(-2f, 0f, 1f);
        Step();
        Assert.Equal(horse.Transform.Position, playing.Source.Transform.Position);
        Object.Destroy(horse);
        // Two frames leave time for the object to go and for the event to notice on its own
        // update.
        Step(2);
        Assert.False(Manager.IsPlaying(TestAudioEnum.test_one));
        // Exactly one warning is expected, so the event must stop for good and not report the
        // missing object again on the following frame.
        Assert.StartsWith("The 3D sound hooves", Assert.Single(Log.Warnings));
    }

    [Fact]
    public void A_spatial_event_played_without_an_object_stops_on_its_next_frame()
    {
        var bank = new TestBank("bank");
        bank.Event<RandomSpacialAudioEvent>(bank.Sequence("test_one"), null)
            .m_SoundList.Add(new RandomAudioEvent.RandomSound { source = bank.Source(TestBank.Constant(5)) });
        LoadBank(bank);
        Manager.Play(TestAudioEnum.test_one);
        // The request itself is accepted; the missing object is noticed when the event is first
        // updated, one step later.
        Assert.True(Manager.IsPlaying(TestAudioEnum.test_one));
        Step();
        Assert.False(Manager.IsPlaying(TestAudioEnum.test_one));
        Assert.Single(Log.Warnings);
    }
}
