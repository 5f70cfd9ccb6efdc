/*
 * Drives the sound test screen as a user would, with a simulated pointer and keyboard, and checks
 * its key list, search, speaker toggles, emitter position and stop button. The constructor fixes
 * the window size before loading the scene, because Click relies on pixel positions in a 1280 by
 * 720 layout. Results are read from the screen's own fields and from the AudioManager it plays
 * through.
 */
using System.Numerics;
using Gallop.Engine;
using TVN.AudioManager;
using Object = Gallop.Engine.Object;

namespace Gallop.Game.Tests.audio;

public class AudioTestScreenTests : GameTest
{
    private readonly AudioTestScript m_Screen;

    public AudioTestScreenTests()
    {
        GameContent.Register();
        Screen.SetSize(1280, 720);
        // Parks the pointer outside the window so that it rests on no control while the screen
        // loads.
        At(-100, -100);
        Host.LoadScene(AudioTestSceneBuilder.SceneName);
        m_Screen = Object.FindObjectOfType<AudioTestScript>()!;
        Step(2);
    }

    private AudioManager Manager => AudioManager.Instance!;

    /// <summary>
    /// Callers measure y from the top edge but the input counts from the bottom, so y 20 becomes
    /// 700 on a screen 720 high.
    /// </summary>
    private void At(float x, float y) => Host.Input.PointerPosition = new Vector2(x, Screen.Height - y);

    /// <summary>
    /// Press and release fall in separate frames, so the screen gets to see both.
    /// </summary>
    private void Click(float x, float y)
    {
        At(x, y);
        Host.Input.SetButton(0, true);
        Step();
        Host.Input.SetButton(0, false);
        Step();
    }

    /// <summary>
    /// The click gives the search field the focus, without which the typed text would not reach it.
    /// </summary>
    private void Search(string text)
    {
        Click(100, 20);
        Host.Input.Type(text);
        Host.Input.PressKey(KeyCode.Return);
        Step(2);
    }

    [Fact]
    public void The_screen_loads_every_bank_and_lists_every_key()
    {
        Assert.True(m_Screen.loaded);
        Assert.Equal(14, Manager.m_LoadedBank.Count);
        Assert.Equal(97, m_Screen.m_Counter);
        Assert.Empty(Log.Errors);
        Assert.Empty(Log.Warnings);
    }

    [Fact]
    public void Searching_for_the_big_ghost_leaves_its_eight_keys_and_the_list_shrinks_to_them()
    {
        // Scrolls far down the full list first; without that, the zero position checked after the
        // search would prove nothing.
        m_Screen.m_ScrollPosition = new Vector2(0, 2000);
        Step();
        Assert.True(m_Screen.m_ScrollPosition.Y > 1000);

        Search("enemy_ghost_big");
        Assert.Equal(8, m_Screen.m_Counter);
        // The list's height comes from the buttons of the pass before, so the view has scrolled back to the top.
        Assert.Equal(Vector2.Zero, m_Screen.m_ScrollPosition);
    }

    [Fact]
    public void A_key_plays_once_for_each_ticked_speaker()
    {
        Search("sound_setting");
        Assert.Equal(1, m_Screen.m_Counter);
        // These two clicks tick the first and the sixth speaker, indices 0 and 5.
        Click(490, 20);
        Click(490, 145);
        Assert.Equal([true, false, false, false, false, true, false], m_Screen.m_Toggles);

        // Presses the first key button under the search row, here the only one left.
        Click(150, 92);
        AudioSequence sequence = Manager.mSequenceDict["ui_button_press_sound_setting"];
        // Each ticked speaker uses its own pooled item, so the playing items name the clips that
        // were started.
        string[] clips = sequence.m_SequencePool.Where(i => i.IsPlaying()).Select(i => i.mEventList[0].Source!.Clip!.Name).ToArray();
        Assert.Equal(["ui_sound_setting_FrontLeft", "ui_sound_setting_RearRight"], clips);
    }

    [Fact]
    public void With_no_speaker_ticked_a_key_plays_once_from_the_emitter_at_the_typed_position()
    {
        Click(760, 57);
        Host.Input.PressKey(KeyCode.Backspace);
        Step();
        // Half-typed text is no number yet: the emitter stays where it was until it is one.
        Host.Input.Type("-");
        Step();
        Assert.Equal(0f, m_Screen.m_ObjectTransform!.Position.X);
        // Joins the dash already in the field, which now reads -4.5.
        Host.Input.Type("4.5");
        Host.Input.PressKey(KeyCode.Return);
        Step(2);
        Assert.Equal(-4.5f, m_Screen.m_ObjectTransform!.Position.X);

        Search("level_object_door_open_golden");
        Click(150, 92);
        var door = (SpacialAudioEvent)Manager.GetAudioEvent(AudioEnum.level_object_door_open_golden)!;
        Assert.Single(Manager.mSequenceDict["level_object_door_open_golden"].m_SequencePool, i => i.IsPlaying());
        Assert.Same(m_Screen.m_ObjectTransform, door.Parent);
        Assert.Equal(-4.5f, door.Transform.Position.X);
    }

    [Fact]
    public void Stop_all_silences_every_key()
    {
        Search("mus_");
        // The first key left by this search is mus_level_battle, as the next check confirms.
        Click(150, 92);
        Assert.True(Manager.IsPlaying(AudioEnum.mus_level_battle));
        Click(280, 20);
        Assert.False(Manager.IsPlaying(AudioEnum.mus_level_battle));
    }
}
