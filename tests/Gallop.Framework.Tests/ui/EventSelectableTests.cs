/*
 * Checks buttons and toggles from pointer input to the calls they send and the looks they show. A
 * test places a selectable on the canvas, moves, presses and releases a mouse or touch over it,
 * then reads the Receiver's list of calls and the colour shown. Calls are registered by method
 * name with a typed argument, while OnCallEvent separately reports whether the click was carried
 * out. The pressed selectable is held in the static m_CurrentSelectable, which is how one press
 * excludes another.
 */
using System.Numerics;
using Gallop.Engine;
using TVN.UI;
using static TVN.UI.CallbackHolder;

namespace Gallop.Framework.Tests.ui;

public class EventSelectableTests : SelectableTest
{
    [Fact]
    public void A_click_sends_every_registered_call_in_order_with_its_argument()
    {
        EventButton button = Button("Button", 100, 100);
        button.RegisterEvent(Receiver.GameObject, nameof(ClickReceiver.OnInt), ParameterType.Int, 7);
        button.RegisterEvent(Receiver.GameObject, nameof(ClickReceiver.OnFloat), ParameterType.Float, 0.5f);
        button.RegisterEvent(Receiver.GameObject, nameof(ClickReceiver.OnString), ParameterType.String, "go");
        button.RegisterEvent(Receiver.GameObject, nameof(ClickReceiver.OnBool), ParameterType.Bool, true);
        button.RegisterEvent(Receiver.GameObject, nameof(ClickReceiver.OnObject), ParameterType.Object, Receiver.GameObject);
        var reports = new List<bool>();
        button.OnCallEvent += reports.Add;

        Click(150, 120);
        // "clicked" leads the list because the Button helper has already registered that call
        // before the five added here.
        Assert.Equal(["clicked", "int 7", "float 0.5", "string go", "bool True", "object Receiver"], Receiver.Calls);
        // OnCallEvent reports once for the click as a whole and not once for each of the six
        // calls.
        Assert.Equal([true], reports);
    }

    [Fact]
    public void Arguments_of_the_wrong_kind_and_missing_receivers_are_errors()
    {
        // The argument is checked against its declared type when the holder is made, so a mismatch
        // throws before any click; null is refused for a bool in the same way.
        Assert.Throws<InvalidCastException>(() => new CallbackHolder(Receiver.GameObject, "OnInt", ParameterType.Int, "seven"));
        Assert.Throws<InvalidCastException>(() => new CallbackHolder(Receiver.GameObject, "OnBool", ParameterType.Bool, null));
        // A method that does not exist is found out on sending, and is logged as an error without
        // throwing.
        new CallbackHolder(Receiver.GameObject, "NoSuchMethod").SendEvent();
        Assert.Single(Log.Errors);
    }

    [Fact]
    public void The_looks_follow_hover_press_release_and_disabling()
    {
        EventButton button = Button("Button", 100, 100);
        Step();
        Assert.Equal(NormalColour, ColourOf(button));
        MoveTo(150, 120);
        Assert.Equal(HighlightColour, ColourOf(button));
        Press(150, 120);
        Assert.Equal(PressedColour, ColourOf(button));
        Release();
        // The pointer is still over the button, but a release goes back to the normal look and not
        // to the highlight.
        Assert.Equal(NormalColour, ColourOf(button));
        button.disabled = true;
        Assert.Equal(DisabledColour, ColourOf(button));
        // The pointer leaves, returns and clicks, so hover and press each get a chance to replace
        // the disabled look.
        MoveTo(400, 400);
        MoveTo(150, 120);
        Click(150, 120);
        Assert.Equal(DisabledColour, ColourOf(button));
        // The single call is from the press and release made before the button was disabled.
        Assert.Equal(["clicked"], Receiver.Calls);
    }

    [Fact]
    public void Sliding_off_before_the_release_does_not_click()
    {
        EventButton button = Button("Button", 100, 100);
        Press(150, 120);
        MoveTo(400, 400);
        Release();
        Assert.Empty(Receiver.Calls);
        Assert.Equal(NormalColour, ColourOf(button));
        // The static field must be cleared even though no click was sent, or the next press would
        // find another selectable still held.
        Assert.Null(EventSelectable.m_CurrentSelectable);
    }

    [Fact]
    public void Only_one_selectable_is_pressed_at_a_time_and_a_second_finger_cancels_the_first_click()
    {
        EventButton first = Button("First", 100, 100);
        EventButton second = Button("Second", 300, 100, nameof(ClickReceiver.OnBool));
        Host.Input.SetTouch(0, new Vector2(150, 120));
        Step();
        // The second finger lands while the first is still down, so Second must not take the
        // pressed look.
        Host.Input.SetTouch(1, new Vector2(350, 120));
        Step();
        Assert.Equal(PressedColour, ColourOf(first));
        Assert.NotEqual(PressedColour, ColourOf(second));
        Host.Input.EndTouch(1);
        Step();
        Host.Input.EndTouch(0);
        Step();
        // The first finger was lifted over First without having moved, yet the touch of the second
        // has cancelled its click.
        Assert.Empty(Receiver.Calls);
        Assert.Equal(NormalColour, ColourOf(first));

        // A single touch afterwards clicks normally, so the cancelling ends with the gesture that
        // caused it.
        Host.Input.SetTouch(0, new Vector2(150, 120));
        Step();
        Host.Input.EndTouch(0);
        Step();
        Assert.Equal(["clicked"], Receiver.Calls);
    }

    [Fact]
    public void A_button_disabled_while_held_sends_nothing_but_reports_the_click_as_disabled()
    {
        EventButton button = Button("Button", 100, 100);
        var reports = new List<bool>();
        button.OnCallEvent += reports.Add;
        Press(150, 120);
        // The press has begun by now, so the release still reaches the button; it reports false
        // and sends no calls.
        button.enabled = false;
        Release();
        Assert.Empty(Receiver.Calls);
        Assert.Equal([false], reports);
    }

    [Fact]
    public void Scale_sprite_alpha_and_saturation_change_per_state()
    {
        EventButton button = Selectable<EventButton>("Button", 100, 100);
        Image image = button.GetComponent<Image>()!;
        Sprite pressedSprite = SpriteFactory.Circle(16);
        // The arrays set on this look hold one value per button state, with Pressed at index 2 and
        // Disabled at index 3.
        VisualModification look = button.m_Events[0];
        look.SwitchScale();
        look.m_PunchValues = [1f, 1.1f, 0.9f, 1f];
        look.SwitchSprite();
        look.m_Sprites = [null, null, pressedSprite, null];
        look.SwitchAlpha();
        look.m_Alphas = [1f, 1f, 1f, 0.5f];
        look.m_ChangeSaturation = true;

        button.UpdateVisuals((int)EventSelectable.ButtonState.Pressed);
        // 0.9 is the Pressed entry of m_PunchValues, used on all three axes.
        Assert.Equal(new Vector3(0.9f), image.Transform.LocalScale);
        Assert.Same(pressedSprite, image.Sprite);
        Assert.Equal(1f, image.Saturation);
        button.UpdateVisuals((int)EventSelectable.ButtonState.Disabled);
        Assert.Equal(0f, image.Saturation);
        Assert.Equal(0.5f, image.Color.A);
        // The alpha from m_Alphas replaces the colour's own alpha, while red, green and blue still
        // come from the disabled colour.
        Assert.Equal(new Color(DisabledColour.R, DisabledColour.G, DisabledColour.B, 0.5f), image.Color);
        button.UpdateVisuals((int)EventSelectable.ButtonState.Normal);
        // Going back to Normal must undo the grey look by restoring the regular material, and the
        // null entry in m_Sprites removes the pressed sprite.
        Assert.Same(EventSelectable.m_ShaderRegular, image.Material);
        Assert.Null(image.Sprite);
    }

    [Fact]
    public void A_tap_trigger_plays_on_the_buttons_animator()
    {
        EventButton button = Button("Button", 100, 100);
        var controller = new AnimatorController("Tap");
        controller.AddTrigger("Tap");
        AnimatorState rest = controller.AddState("Rest", 1f, loop: true);
        AnimatorState tap = controller.AddState("Tapped", 1f, loop: true);
        // Tap is the one way out of Rest and the change takes no time, so being in Tapped proves
        // that the click set the trigger.
        rest.AddTransition(tap, 0f).If("Tap");
        Animator animator = button.GameObject.AddComponent<Animator>();
        animator.Controller = controller;
        button.m_AnimTap = animator;
        button.m_TriggerTap = Animator.StringToHash("Tap");

        Click(150, 120);
        // The animator needs a frame to act on the trigger.
        Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Tapped"));
    }

    [Fact]
    public void A_toggle_flips_on_each_click_and_keeps_a_state_set_before_it_woke()
    {
        EventToggle toggle = Selectable<EventToggle>("Toggle", 100, 100);
        Assert.False(toggle.toggled);
        // Off shows at half alpha and on at full alpha, so the colour reveals the state without
        // reading toggled.
        Assert.Equal(0.5f, ColourOf(toggle).A);
        Click(150, 120);
        Assert.True(toggle.toggled);
        Assert.Equal(1f, ColourOf(toggle).A);
        Click(150, 120);
        Assert.False(toggle.toggled);

        Image image = Panel("Preset", Canvas.Transform, 300, 100, 50, 50);
        // The object is inactive so that toggled can be set before the component wakes; waking
        // must not put it back to off.
        image.GameObject.SetActive(false);
        var preset = image.GameObject.AddComponent<EventToggle>();
        preset.toggled = true;
        image.GameObject.SetActive(true);
        Assert.True(preset.toggled);
    }
}
