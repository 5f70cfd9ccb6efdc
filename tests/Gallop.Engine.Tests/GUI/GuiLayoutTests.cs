/*
 * Tests automatic layout of immediate-mode controls: stacking, stretching, flexible space,
 * windows, scroll views and the measuring done by styles. Most tests hand their drawing to
 * Screen_, which runs it on OnGUI as Step advances frames, and copy the placed rectangles out
 * through captured variables. Sizes that depend on content measured in an earlier frame need more
 * than one Step before they are asserted. Expected positions are computed from the skin's margins
 * and padding, so they follow a change of skin.
 */
using System.Numerics;
using G = Gallop.Engine.GUI;
using L = Gallop.Engine.GUILayout;

namespace Gallop.Engine.Tests.GUI;

public class GuiLayoutTests : GuiTest
{
    [Fact]
    public void Controls_stack_down_the_screen_and_stretch_across_it()
    {
        var rects = new Rect[3];
        Screen_(() =>
        {
            L.Label("Title");
            rects[0] = GUILayoutUtility.GetLastRect();
            L.Button("One");
            rects[1] = GUILayoutUtility.GetLastRect();
            L.Button("Two", L.Width(120), L.Height(40));
            rects[2] = GUILayoutUtility.GetLastRect();
        });
        Step();
        // The next Step overwrites the array through the closure, so the first frame's rectangles
        // must be cloned to be compared.
        Rect[] first = (Rect[])rects.Clone();
        Step();

        Assert.Equal(first, rects);                      // a plain stack is right from its first frame
        float margin = G.Skin.Button.Margin.Left;
        // Neighbouring controls are one margin apart, not two. Without a width option a button
        // fills the 1280 pixels less a margin on either side.
        Assert.Equal(new Rect(margin, rects[0].YMax + margin, 1280 - 2 * margin, G.Skin.Button.CalcSize(new GUIContent("One")).Y), rects[1]);
        Assert.Equal(new Rect(margin, rects[1].YMax + margin, 120, 40), rects[2]);
    }

    [Fact]
    public void Flexible_space_pushes_what_follows_to_the_far_side_once_the_layout_settles()
    {
        Rect button = default;
        Screen_(() =>
        {
            L.BeginHorizontal();
            L.FlexibleSpace();
            L.Button("OK", L.Width(100));
            button = GUILayoutUtility.GetLastRect();
            L.EndHorizontal();
        });
        // The space can only take what the button leaves over, and that is known once a frame has
        // been measured.
        Step(2);
        Assert.Equal(1280 - 100 - G.Skin.Button.Margin.Right, button.X);
    }

    [Fact]
    public void Rows_in_a_laid_out_window_keep_their_widths_and_the_window_fits_its_content()
    {
        Rect window = new(100, 100, 200, 50);
        Rect name = default, key = default;
        // The first label overrides the fixed 80 with an explicit width of 260, while the second
        // keeps 80. With no margin the two must touch exactly.
        var rowStyle = new GUIStyle(GUISkin.Default.Label) { Margin = default, FixedWidth = 80 };
        Screen_(() => window = L.Window(0, window, _ =>
        {
            L.Box("Cheats", L.Width(400));
            L.Space(10);
            L.BeginHorizontal();
            L.Label("DisplayCheat", rowStyle, L.Width(260));
            name = GUILayoutUtility.GetLastRect();
            L.Label("C", rowStyle);
            key = GUILayoutUtility.GetLastRect();
            L.EndHorizontal();
        }, ""));
        Step(3);
        Assert.Equal(260f, name.Width);
        Assert.Equal(name.XMax, key.X);
        Assert.Equal(80f, key.Width);
        // The window starts 200 wide and must grow to hold the 400 wide box plus its own padding.
        Assert.True(window.Width >= 400f + G.Skin.Window.Padding.Horizontal);
        Assert.True(window.Height > 50f);
    }

    [Fact]
    public void A_laid_out_scroll_view_scrolls_content_of_the_size_it_had_last_frame()
    {
        Vector2 scroll = Vector2.Zero;
        int pressed = -1;
        Screen_(() =>
        {
            scroll = L.BeginScrollView(scroll, L.Width(300), L.Height(200));
            for (int i = 0; i < 30; i++) if (L.Button($"row {i}", L.Height(30))) pressed = i;
            L.EndScrollView();
        });
        Step(2);
        At(100, 100);
        // Far more than the content is long, so the offset must stop at the end of the content.
        Host.Input.Scroll = new Vector2(0f, -100f);
        Step();
        float rowPitch = 30 + G.Skin.Button.Margin.Top;
        // Each row adds its height and one margin, and the last row adds the closing bottom
        // margin. The greatest offset is this total less the view's height of 200.
        float content = 30 * rowPitch + G.Skin.Button.Margin.Bottom;
        Assert.Equal(content - 200f, scroll.Y, 1);
        Step();
        // At the end of the scroll the last row, index 29, lies near the bottom of the view.
        Click(100, 190);
        Assert.Equal(29, pressed);
    }

    [Fact]
    public void Styles_measure_their_content_with_padding_fixed_sizes_and_wrapping()
    {
        var style = new GUIStyle { FontSize = 20, Padding = new RectOffset(3, 5, 2, 4) };
        float width = Font.Default.Advance('H', 20) + Font.Default.Advance('i', 20);
        // Padding adds 3 + 5 = 8 to the width and 2 + 4 = 6 to the height.
        Assert.Equal(new Vector2(width + 8, Font.Default.LineHeight(20) + 6), style.CalcSize(new GUIContent("Hi")));

        style.WordWrap = true;
        // The 100 left after padding fits one "Hello" to a line, so three words take three lines.
        Assert.Equal(3 * Font.Default.LineHeight(20) + 6, style.CalcHeight(new GUIContent("Hello Hello Hello"), 100 + 8), 3);
        style.FixedWidth = 50;
        Assert.Equal(50f, style.CalcSize(new GUIContent("a long text")).X);

        // The copy inherits the fixed width of 50, which would make both sizes equal whatever the
        // tags did, so it is cleared.
        var rich = new GUIStyle(style) { RichText = true, FixedWidth = 0 };
        Assert.Equal(rich.CalcSize(new GUIContent("Hi")), rich.CalcSize(new GUIContent("<b></b>H<color=#ffffff>i</color>")));
    }

    [Fact]
    public void Scrollbar_sizes_come_from_the_skin()
    {
        var skin = new GUISkin { VerticalScrollbar = new GUIStyle { FixedWidth = 40 }, VerticalScrollbarThumb = new GUIStyle { FixedWidth = 30 } };
        Vector2 scroll = Vector2.Zero;
        Screen_(() =>
        {
            G.Skin = skin;
            scroll = G.BeginScrollView(new Rect(0, 0, 200, 100), scroll, new Rect(0, 0, 100, 500));
            G.Label(new Rect(0, 0, 100, 20), "row");
            G.EndScrollView();
        });
        Step();
        UiDrawCommand label = Commands.Single(c => c.Kind == UiCommandKind.Text);
        // The bar takes its 40 from the scrollbar style, not the thumb's 30, leaving 200 - 40 =
        // 160. The content is only 100 wide, so no horizontal bar cuts the height.
        Assert.Equal(new Rect(0, 0, 160, 100), UiFrame.Gui.Clips[label.Clip]);
    }
}
