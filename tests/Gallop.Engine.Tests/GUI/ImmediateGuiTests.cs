/*
 * Tests how immediate-mode controls placed at explicit rectangles respond to pointer, wheel and
 * keyboard, and in which order they are drawn. Each test passes its drawing to Screen_ and keeps
 * the control's value in a captured local, which the next frame feeds back in. Input set on the
 * host takes effect at the following Step; Press, Release and Click run their own. Draw order,
 * colour and clipping are read from the command list of the latest frame.
 */
using System.Numerics;
using G = Gallop.Engine.GUI;

namespace Gallop.Engine.Tests.GUI;

public class ImmediateGuiTests : GuiTest
{
    [Fact]
    public void A_button_clicks_on_release_over_it_and_not_when_the_press_slides_off()
    {
        int clicks = 0;
        Screen_(() => { if (G.Button(new Rect(10, 10, 100, 30), "Go")) clicks++; });
        Step();

        Press(50, 20);
        Assert.Equal(0, clicks);
        Release();
        Assert.Equal(1, clicks);

        Press(50, 20);
        // The press started on the button, but the pointer is elsewhere at release, so the count
        // must stay at 1.
        At(300, 300);
        Step();
        Release();
        Assert.Equal(1, clicks);

        // A press that began elsewhere does not click when released over the button.
        Press(300, 300);
        At(50, 20);
        Step();
        Release();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_disabled_button_draws_dimmed_and_ignores_the_pointer()
    {
        int clicks = 0;
        Screen_(() =>
        {
            G.Enabled = false;
            if (G.Button(new Rect(10, 10, 100, 30), "Go")) clicks++;
        });
        Click(50, 20);
        Assert.Equal(0, clicks);
        // Disabled controls are drawn at about half opacity; the extra 0.01 leaves room for
        // rounding.
        Assert.All(Commands, c => Assert.True(c.Color.A <= 0.51f));
    }

    [Fact]
    public void A_toggle_flips_on_each_click()
    {
        bool value = false;
        Screen_(() => value = G.Toggle(new Rect(10, 50, 120, 24), value, " FrontLeft"));
        Step();
        Click(20, 60);
        Assert.True(value);
        Click(20, 60);
        Assert.False(value);
    }

    [Fact]
    public void A_text_field_takes_typing_once_clicked_and_lets_go_on_enter()
    {
        string text = "ab";
        Screen_(() => text = G.TextField(new Rect(70, 10, 150, 25), text));
        // The field has not been clicked yet, so this character must be dropped and not kept for
        // later.
        Host.Input.Type("x");
        Step();
        Assert.Equal("ab", text);

        Click(100, 20);
        Host.Input.Type("enemy");
        Step();
        // Hosts may report Backspace as a key and as a character: one press removes one character.
        Host.Input.PressKey(KeyCode.Backspace);
        Host.Input.Type("\b");
        Step();
        // "ab" plus "enemy" is "abenemy"; one backspace leaves "abenem", while counting both
        // reports would leave "abene".
        Assert.Equal("abenem", text);

        Host.Input.PressKey(KeyCode.Return);
        Step();
        // Return has ended the editing, so these characters must go nowhere.
        Host.Input.Type("zz");
        Step();
        Assert.Equal("abenem", text);
        Assert.False(GUIUtility.IsEditingText);
    }

    [Fact]
    public void A_text_field_keeps_what_is_typed_while_the_caller_reformats_its_value()
    {
        float x = 0f;
        Screen_(() =>
        {
            string typed = G.TextField(new Rect(720, 45, 100, 25), x.ToString(System.Globalization.CultureInfo.InvariantCulture));
            // Text that does not parse leaves x alone, so the caller goes on passing the last good
            // number while the field is being edited.
            if (float.TryParse(typed, System.Globalization.CultureInfo.InvariantCulture, out float parsed)) x = parsed;
        });
        Click(750, 55);
        Host.Input.PressKey(KeyCode.Backspace);
        Host.Input.Type("1.5");
        Step();
        Assert.Equal(1.5f, x);
        // The field now holds "1.5x", which fails to parse, so x stays at 1.5.
        Host.Input.Type("x");
        Step();
        Assert.Equal(1.5f, x);
    }

    [Fact]
    public void A_press_on_a_window_does_not_reach_a_button_drawn_under_it()
    {
        int under = 0, inside = 0;
        Rect window = new(0, 0, 300, 200);
        Screen_(() =>
        {
            // Drawn before the window and lying wholly beneath it, so a click at (60, 60) is
            // within both and must go to the window.
            if (G.Button(new Rect(50, 50, 100, 30), "under")) under++;
            window = G.Window(1, window, _ => { if (G.Button(new Rect(10, 100, 80, 30), "inside")) inside++; G.DragWindow(); }, "Window");
        });
        Step();
        Click(60, 60);
        Assert.Equal(0, under);
        // Controls in a window use coordinates relative to it. The window is still at the origin,
        // so the button at (10, 100) is hit here.
        Click(20, 110);
        Assert.Equal(1, inside);

        Press(200, 10);
        // The pointer moves by (60, 30) from where it was pressed, and the window must move by the
        // same amount from (0, 0).
        At(260, 40);
        Step();
        Release();
        Assert.Equal(new Vector2(60f, 30f), window.Position);
    }

    [Fact]
    public void Lower_depth_draws_in_front()
    {
        Screen_(() => G.Box(new Rect(0, 0, 50, 50), "back"), depth: 1);
        Screen_(() => G.Box(new Rect(0, 0, 50, 50), "front"), depth: -1);
        Step();
        // Commands are listed from back to front, so the box with depth 1 must come before the one
        // with depth -1.
        UiDrawCommand[] texts = Commands.Where(c => c.Kind == UiCommandKind.Text).ToArray();
        Assert.Equal("back", texts[0].Text!.LineText(0));
        Assert.Equal("front", texts[1].Text!.LineText(0));
    }

    [Fact]
    public void A_scroll_view_scrolls_with_the_wheel_and_clips_its_content()
    {
        Vector2 scroll = Vector2.Zero;
        int clicked = -1;
        Screen_(() =>
        {
            scroll = G.BeginScrollView(new Rect(10, 80, 400, 500), scroll, new Rect(0, 0, 350, 40 * 35));
            for (int i = 0; i < 40; i++) if (G.Button(new Rect(10, i * 35, 300, 25), $"key {i}")) clicked = i;
            G.EndScrollView();
        });
        Step();
        At(100, 300);
        Host.Input.Scroll = new Vector2(0f, -3f);
        Step();
        // Three wheel units move the content 120 pixels, 40 for each unit, and a negative wheel
        // value scrolls down.
        Assert.Equal(new Vector2(0f, 120f), scroll);

        Click(100, 80 + 25);
        Assert.Equal(4, clicked);   // 120 scrolled: 25 under the top is 145, in the row at 140
        // The clip is narrowed by the vertical bar, which is needed because 40 rows of 35 make
        // 1400 pixels in a view of 500.
        Assert.Contains(Commands, c => c.Clip >= 0 && UiFrame.Gui.Clips[c.Clip] == new Rect(10, 80, 400 - GUISkin.Default.VerticalBarWidth, 500));
        // Only about 15 rows fit in the view, so rows outside it must not all produce text.
        Assert.True(Commands.Count(c => c.Kind == UiCommandKind.Text) < 40);
    }

    [Fact]
    public void Dragging_a_scroll_views_content_scrolls_it()
    {
        Vector2 scroll = Vector2.Zero;
        Screen_(() =>
        {
            scroll = G.BeginScrollView(new Rect(0, 0, 200, 200), scroll, new Rect(0, 0, 180, 1000));
            G.Label(new Rect(0, 0, 180, 20), "text");
            G.EndScrollView();
        });
        // Below the label, so the press lands on bare content and no control claims it.
        Press(100, 150);
        At(100, 100);
        Step();
        // A frame with the pointer at rest must add nothing: the offset stays at the 150 - 100 =
        // 50 that was dragged.
        Step();
        Release();
        Assert.Equal(50f, scroll.Y);
    }
}
