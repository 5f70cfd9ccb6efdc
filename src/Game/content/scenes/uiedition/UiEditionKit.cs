/*
 * Creates the interface objects that the scene's sections and the test window are made of. At
 * makes a bare rectangle, Panel and Label add an image or a text to one, and Section combines them
 * into a titled card; Fill stretches to the parent instead. The builders return what they made, so
 * callers adjust it afterwards.
 */
using System.Numerics;
using Gallop.Engine;

/// <summary>Small builders for the UI edition scene: elements placed from their parent's top-left corner.</summary>
internal static class UiEditionKit
{
    public static readonly Color Ink = Color.FromHex("#EDEFF4");
    public static readonly Color Dim = Color.FromHex("#A9B0C0");
    public static readonly Color PanelColour = Color.FromHex("#232938");
    public static readonly Color Accent = Color.FromHex("#E8B341");

    /// <summary>A rectangle x, y from the parent's top-left corner (y downwards), width by height.</summary>
    public static RectTransform At(Transform parent, string name, float x, float y, float width, float height)
    {
        var rt = (RectTransform)new GameObject(name, typeof(RectTransform)).Transform;
        // False keeps the local values instead of preserving the world position, so the canvas
        // scale does not leak into them.
        rt.SetParent(parent, false);
        rt.AnchorMin = rt.AnchorMax = new Vector2(0f, 1f);
        rt.Pivot = new Vector2(0f, 1f);
        rt.SizeDelta = new Vector2(width, height);
        // The engine's y axis points up, so the sign is flipped: y = 40 becomes -40, which is 40
        // below the parent's top edge.
        rt.AnchoredPosition = new Vector2(x, -y);
        return rt;
    }

    /// <summary>A rectangle filling its parent, inset on every side.</summary>
    public static RectTransform Fill(Transform parent, string name, float inset = 0f)
    {
        var rt = (RectTransform)new GameObject(name, typeof(RectTransform)).Transform;
        rt.SetParent(parent, false);
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.OffsetMin = new Vector2(inset);
        // Offsets are measured from the stretched anchors, so the upper one is negative: an inset
        // of 10 leaves 180 of a 200 wide parent.
        rt.OffsetMax = new Vector2(-inset);
        return rt;
    }

    public static Image Panel(Transform parent, string name, float x, float y, float width, float height, Color colour, Sprite? sprite = null)
    {
        Image image = At(parent, name, x, y, width, height).GameObject.AddComponent<Image>();
        image.Color = colour;
        image.Sprite = sprite;
        // Slicing keeps rounded corners in shape at any size. A null or borderless sprite leaves
        // the image's default type.
        if (sprite is { HasBorder: true }) image.Type = ImageType.Sliced;
        return image;
    }

    public static Text Label(Transform parent, string text, float x, float y, float width, float height, int size = 16,
        TextAnchor alignment = TextAnchor.UpperLeft, Color? colour = null, bool bold = false)
    {
        Text label = At(parent, "Label", x, y, width, height).GameObject.AddComponent<Text>();
        label.Value = text;
        label.FontSize = size;
        label.Alignment = alignment;
        label.Color = colour ?? Ink;
        // Labels often lie on buttons and must not take the pointer from the panel beneath.
        label.RaycastTarget = false;
        if (bold) label.Font = Font.DefaultBold;
        return label;
    }

    /// <summary>A rounded card with a heading, the frame of each section.</summary>
    public static RectTransform Section(Transform parent, string title, float x, float y, float width, float height)
    {
        Image card = Panel(parent, title, x, y, width, height, PanelColour, SpriteFactory.RoundedPanel(10));
        Label(card.Transform, title, 14, 8, width - 28, 24, 18, colour: Accent, bold: true);
        return card.RectTransform;
    }
}
