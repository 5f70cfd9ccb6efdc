using System.Numerics;
using Gallop.Engine;
using TVN.Localization;
using TVN.UI;

/// <summary>
/// The house style of the game's windows and the small builders their templates are made of: elements placed by
/// an anchor of their parent (x to the right, y downwards from that anchor), dark rounded panels with a gold
/// accent, bold light text, icons from the sprite factory and buttons that light up and punch when pressed.
/// </summary>
public static class WindowKit
{
    public static readonly Color Ink = Color.FromHex("#EDEFF4");
    public static readonly Color Dim = Color.FromHex("#A9B0C0");
    public static readonly Color PanelColour = Color.FromHex("#232938");
    public static readonly Color PanelDeep = Color.FromHex("#171B26");
    public static readonly Color Accent = Color.FromHex("#E8B341");
    public static readonly Color AccentDeep = Color.FromHex("#B98A2E");
    public static readonly Color ButtonBody = Color.FromHex("#34405C");
    public static readonly Color ButtonHover = Color.FromHex("#46557A");
    public static readonly Color ButtonDown = Color.FromHex("#252E42");
    public static readonly Color ButtonOff = Color.FromHex("#3A3F4A");
    public static readonly Color Shade = new(0.04f, 0.05f, 0.08f, 0.62f);

    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>A window root filling the safe area it opens into, with the canvas group the life cycle uses.</summary>
    public static RectTransform Root(string name)
    {
        var root = (RectTransform)new GameObject(name, typeof(RectTransform)).Transform;
        root.AnchorMin = Vector2.Zero;
        root.AnchorMax = Vector2.One;
        root.SizeDelta = Vector2.Zero;
        root.GameObject.AddComponent<CanvasGroup>();
        return root;
    }

    /// <summary>
    /// A rectangle width by height whose corner or edge at <paramref name="anchor"/> sits x, y in from the same
    /// point of the parent (y downwards); its pivot is its centre, so it scales in place.
    /// </summary>
    public static RectTransform At(Transform parent, string name, Vector2 anchor, float x, float y, float width, float height)
    {
        var rt = (RectTransform)new GameObject(name, typeof(RectTransform)).Transform;
        rt.SetParent(parent, false);
        rt.AnchorMin = rt.AnchorMax = anchor;
        rt.Pivot = Centre;
        rt.SizeDelta = new Vector2(width, height);
        // From the anchor into the parent: right of a left anchor, left of a right one, below a top one.
        float dx = anchor.X switch { 0f => x + width / 2f, 1f => -(x + width / 2f), _ => x };
        float dy = anchor.Y switch { 1f => -(y + height / 2f), 0f => y + height / 2f, _ => -y };
        rt.AnchoredPosition = new Vector2(dx, dy);
        return rt;
    }

    /// <summary>A rectangle filling its parent.</summary>
    public static RectTransform Fill(Transform parent, string name)
    {
        var rt = (RectTransform)new GameObject(name, typeof(RectTransform)).Transform;
        rt.SetParent(parent, false);
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        return rt;
    }

    /// <summary>An image that never takes the pointer (so touches reach the level through the HUD).</summary>
    public static Image Picture(RectTransform rect, Color colour, Sprite? sprite)
    {
        Image image = rect.GameObject.AddComponent<Image>();
        image.Color = colour;
        image.Sprite = sprite;
        if (sprite is { HasBorder: true }) image.Type = ImageType.Sliced;
        image.RaycastTarget = false;
        return image;
    }

    public static Image Panel(Transform parent, string name, Vector2 anchor, float x, float y, float width, float height, Color colour, int radius = 14)
        => Picture(At(parent, name, anchor, x, y, width, height), colour, SpriteFactory.RoundedPanel(radius));

    public static Image Icon(Transform parent, string name, SpriteIcon icon, Vector2 anchor, float x, float y, float size, Color colour)
        => Picture(At(parent, name, anchor, x, y, size, size), colour, SpriteFactory.Icon(icon));

    public static Image Disc(Transform parent, string name, Vector2 anchor, float x, float y, float size, Color colour)
        => Picture(At(parent, name, anchor, x, y, size, size), colour, SpriteFactory.Circle(128));

    public static Text Label(Transform parent, string name, Vector2 anchor, float x, float y, float width, float height, string text,
        int size, TextAnchor alignment = TextAnchor.MiddleLeft, Color? colour = null, bool bold = true)
    {
        Text label = At(parent, name, anchor, x, y, width, height).GameObject.AddComponent<Text>();
        label.Value = text;
        label.FontSize = size;
        label.Alignment = alignment;
        label.Color = colour ?? Ink;
        label.RaycastTarget = false;
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        label.Font = bold ? Font.DefaultBold : Font.Default;
        return label;
    }

    /// <summary>A label that shows a localization key's text in the current language and follows language changes.</summary>
    public static Text Localized(Transform parent, string name, Vector2 anchor, float x, float y, float width, float height, string key,
        int size, TextAnchor alignment = TextAnchor.MiddleLeft, Color? colour = null, bool bold = true)
    {
        Text label = Label(parent, name, anchor, x, y, width, height, key, size, alignment, colour, bold);
        label.GameObject.AddComponent<TextLocalizer>().SetDesignedTextID(key);
        return label;
    }

    /// <summary>A rounded button that calls <paramref name="method"/> on the window with an optional int argument.</summary>
    public static EventButton Button(Transform parent, string name, Vector2 anchor, float x, float y, float width, float height,
        GameObject window, string method, int? argument = null, int radius = 16)
    {
        RectTransform rect = At(parent, name, anchor, x, y, width, height);
        Image face = rect.GameObject.AddComponent<Image>();
        face.Sprite = SpriteFactory.RoundedPanel(radius);
        face.Type = ImageType.Sliced;
        face.Color = ButtonBody;
        var button = rect.GameObject.AddComponent<EventButton>();
        if (argument is int value) button.RegisterEvent(window, method, CallbackHolder.ParameterType.Int, value);
        else button.RegisterEvent(window, method);
        var look = new VisualModification(rect.GameObject) { m_Colors = [ButtonBody, ButtonHover, ButtonDown, ButtonOff] };
        look.SwitchScale();
        look.m_PunchValues = [1f, 1.03f, 0.95f, 1f];
        button.m_Events.Add(look);
        return button;
    }

    /// <summary>A thin gold outline over a panel.</summary>
    public static Image Frame(Transform panel, Color colour, int radius = 14, int thickness = 2)
        => Picture(Fill(panel, "Frame"), colour, SpriteFactory.RoundedFrame(radius, thickness));
}
