/*
 * Paints the GUI's built-in look in code, from white sprite shapes. Build fills one GUISkin,
 * taking its styles from Styled, Bar or a plain initializer and their backgrounds from Panel,
 * Field, Frame, Checked and Bar. These textures start in Tint, which makes a fresh coloured copy,
 * and Over then paints a second shape into that copy in place. The sprite textures are therefore
 * only read, and Over must be given a texture that nothing else uses.
 */
using System.Numerics;

namespace Gallop.Engine;

/// <summary>Builds the default skin's styles and their rounded textures.</summary>
internal static class GuiDefaultSkin
{
    private static readonly Color Text = new(0.92f, 0.92f, 0.94f);

    /// <summary>
    /// Each call paints a new set of textures, so keep the returned skin rather than rebuilding it.
    /// </summary>
    public static GUISkin Build()
    {
        var skin = new GUISkin { Name = "Default" };
        skin.Label = new GUIStyle { Name = "label", Padding = new RectOffset(2, 2, 2, 2), WordWrap = true };
        skin.Label.Normal.TextColor = Text;

        skin.Box = Styled("box", Panel(new Color(0.08f, 0.09f, 0.11f, 0.82f), 6), 6, TextAnchor.UpperCenter);
        skin.Box.Padding = new RectOffset(6, 6, 4, 4);

        skin.Button = Styled("button", Panel(new Color(0.28f, 0.3f, 0.35f, 0.95f), 4), 4, TextAnchor.MiddleCenter);
        skin.Button.Hover.Background = Panel(new Color(0.36f, 0.39f, 0.46f, 0.97f), 4);
        skin.Button.Active.Background = Panel(new Color(0.19f, 0.21f, 0.25f, 1f), 4);
        // Styled has already given all eight states the Text colour, so these overrides must come
        // after it.
        skin.Button.Hover.TextColor = Color.White;
        skin.Button.Active.TextColor = Color.White;

        // GuiDraw.Style draws a 16 pixel box starting 2 pixels in, so it ends at 18; the left
        // padding of 22 leaves a 4 pixel gap before the label. Change the two numbers together.
        skin.Toggle = new GUIStyle { Name = "toggle", Padding = new RectOffset(22, 2, 2, 2), Alignment = TextAnchor.MiddleLeft, Border = RectOffset.All(4), BackgroundSize = 16f };
        skin.Toggle.Normal.Background = Frame(new Color(0.8f, 0.82f, 0.86f, 1f));
        skin.Toggle.Hover.Background = Frame(Color.White);
        skin.Toggle.OnNormal.Background = Checked(new Color(0.45f, 0.75f, 0.4f, 1f));
        skin.Toggle.OnHover.Background = Checked(new Color(0.55f, 0.85f, 0.5f, 1f));
        foreach (GUIStyleState s in States(skin.Toggle)) s.TextColor = Text;

        skin.TextField = Styled("textfield", Field(new Color(0.5f, 0.52f, 0.58f, 1f)), 4, TextAnchor.MiddleLeft);
        skin.TextField.Focused.Background = Field(new Color(0.55f, 0.7f, 0.95f, 1f));
        skin.TextField.Hover.Background = Field(new Color(0.65f, 0.67f, 0.72f, 1f));
        skin.TextField.Padding = new RectOffset(5, 5, 3, 3);
        // Clip makes GuiDraw.Content cut the text at the control's rectangle, which an unwrapped
        // line can outgrow.
        skin.TextField.Clip = true;
        skin.TextField.WordWrap = false;

        skin.Window = Styled("window", Panel(new Color(0.11f, 0.12f, 0.15f, 0.94f), 8), 8, TextAnchor.UpperCenter);
        skin.Window.Padding = new RectOffset(8, 8, 24, 8);
        skin.Window.FontStyle = FontStyle.Bold;

        skin.ScrollView = new GUIStyle { Name = "scrollview" };
        skin.VerticalScrollbar = Bar("verticalscrollbar", new Color(0f, 0f, 0f, 0.35f), 12f, 0f);
        skin.VerticalScrollbarThumb = Bar("verticalscrollbarthumb", new Color(0.55f, 0.57f, 0.63f, 0.9f), 12f, 0f);
        skin.HorizontalScrollbar = Bar("horizontalscrollbar", new Color(0f, 0f, 0f, 0.35f), 0f, 12f);
        skin.HorizontalScrollbarThumb = Bar("horizontalscrollbarthumb", new Color(0.55f, 0.57f, 0.63f, 0.9f), 0f, 12f);
        return skin;
    }

    private static GUIStyle Styled(string name, Texture2D background, int border, TextAnchor alignment)
    {
        // The border is one pixel more than the corner radius the callers pass, so a radius of 6
        // gives 7 and the rounded corner stays out of the stretched middle.
        var style = new GUIStyle { Name = name, Border = RectOffset.All(border + 1), Padding = new RectOffset(6, 6, 3, 3), Margin = RectOffset.All(4), Alignment = alignment };
        style.Normal.Background = background;
        foreach (GUIStyleState s in States(style)) s.TextColor = Text;
        return style;
    }

    private static GUIStyle Bar(string name, Color color, float width, float height)
    {
        // A zero size means not fixed: the bar stretches along that axis instead. Width 12 and
        // height 0 give a vertical bar, 12 pixels wide, with StretchHeight on and StretchWidth
        // off.
        var style = new GUIStyle { Name = name, Border = RectOffset.All(4), FixedWidth = width, FixedHeight = height, StretchWidth = height > 0f, StretchHeight = width > 0f };
        style.Normal.Background = Panel(color, 3);
        return style;
    }

    private static IEnumerable<GUIStyleState> States(GUIStyle s) => [s.Normal, s.Hover, s.Active, s.Focused, s.OnNormal, s.OnHover, s.OnActive, s.OnFocused];

    private static Texture2D Panel(Color color, int radius) => Tint(SpriteFactory.RoundedPanel(radius).Texture, color, $"GuiPanel{radius}");

    private static Texture2D Field(Color border)
    {
        Texture2D fill = Tint(SpriteFactory.RoundedPanel(4).Texture, new Color(0.05f, 0.06f, 0.07f, 0.95f), "GuiField");
        Texture2D frame = SpriteFactory.RoundedFrame(4, 1).Texture;
        return Over(fill, frame, border);
    }

    private static Texture2D Frame(Color color) => Over(Tint(SpriteFactory.RoundedPanel(4).Texture, new Color(0.05f, 0.06f, 0.07f, 0.9f), "GuiToggle"), SpriteFactory.RoundedFrame(4, 2).Texture, color);

    private static Texture2D Checked(Color color)
    {
        Texture2D box = Tint(SpriteFactory.RoundedPanel(4).Texture, color, "GuiToggleOn");
        // The check is requested at the box's width; Over rescales the lookup if the sizes still
        // differ.
        Texture2D check = SpriteFactory.Icon(SpriteIcon.Check, box.Width).Texture;
        return Over(box, check, Color.White);
    }

    /// <summary>A copy of a white texture in a colour.</summary>
    private static Texture2D Tint(Texture2D white, Color color, string name)
    {
        // Clamping keeps filtering at the edges from picking up texels of the opposite side.
        var texture = new Texture2D(white.Width, white.Height, name) { WrapMode = TextureWrapMode.Clamp };
        for (int y = 0; y < white.Height; y++)
        {
            // Multiplying keeps the shape's soft alpha: a white texel of alpha 0.5 under a colour
            // of alpha 0.82 ends at 0.41.
            for (int x = 0; x < white.Width; x++) texture.SetPixel(x, y, white.GetPixel(x, y) * color);
        }
        texture.Apply();
        return texture;
    }

    /// <summary>Paints a white mask in a colour over a texture (same size).</summary>
    private static Texture2D Over(Texture2D under, Texture2D mask, Color color)
    {
        for (int y = 0; y < under.Height; y++)
        {
            for (int x = 0; x < under.Width; x++)
            {
                // Integer scaling picks the nearest mask texel, so a 32 pixel mask over a 16 pixel
                // texture is read at 10 for x = 5; equal sizes map one to one.
                Color top = mask.GetPixel(x * mask.Width / under.Width, y * mask.Height / under.Height) * color;
                Color bottom = under.GetPixel(x, y);
                // Source-over blending with colours not premultiplied by alpha. Two layers of
                // alpha 0.5 give 0.75, and the colour is two thirds top and one third bottom. The
                // division needs the guard where both layers are fully transparent.
                float a = top.A + bottom.A * (1f - top.A);
                Vector3 rgb = a > 0f ? (new Vector3(top.R, top.G, top.B) * top.A + new Vector3(bottom.R, bottom.G, bottom.B) * bottom.A * (1f - top.A)) / a : Vector3.Zero;
                under.SetPixel(x, y, new Color(rgb.X, rgb.Y, rgb.Z, a));
            }
        }
        under.Apply();
        return under;
    }
}
