/*
 * Fills one card with samples of the image component, all placed at fixed coordinates from the
 * card's top-left corner. The still ones come straight from Panel; the moving ones get a
 * UiEditionFillSweep or UiEditionPulse, which then drives the image or canvas group on its own
 * object each frame.
 */
using System.Numerics;
using Gallop.Engine;
using static UiEditionKit;

/// <summary>The images section: sliced panels and frames, simple sprites, every fill method, the icons, saturation.</summary>
internal static class UiEditionImages
{
    public static void Build(Transform canvas)
    {
        RectTransform card = Section(canvas, "Images", 20, 60, 400, 320);
        Panel(card, "Panel", 14, 44, 110, 60, Color.FromHex("#3E6FB5"), SpriteFactory.RoundedPanel(14));
        Panel(card, "Frame", 134, 44, 110, 60, Accent, SpriteFactory.RoundedFrame(14, 3));
        Panel(card, "Circle", 254, 44, 60, 60, Color.FromHex("#5FB06A"), SpriteFactory.Circle(64));
        Image aspect = Panel(card, "Star", 324, 44, 62, 60, Accent, SpriteFactory.Icon(SpriteIcon.Star));
        aspect.PreserveAspect = true;

        Panel(card, "BarBack", 14, 124, 170, 24, Color.FromHex("#161A24"), SpriteFactory.RoundedPanel(6));
        // The last argument is a head start in seconds on the sweep's 4 second period. At time 0
        // this bar is half full, while the vertical one, 0.7 ahead, is at about 0.95.
        Fill(card, "Bar", 14, 124, 170, 24, FillMethod.Horizontal, Color.FromHex("#D9534F"), SpriteFactory.RoundedPanel(6), 0f);
        Fill(card, "Vertical", 196, 112, 24, 60, FillMethod.Vertical, Color.FromHex("#5BC0DE"), null, 0.7f);
        Fill(card, "Radial90", 232, 112, 48, 48, FillMethod.Radial90, Color.FromHex("#9B7FD4"), null, 1.4f);
        Fill(card, "Radial180", 288, 112, 48, 48, FillMethod.Radial180, Color.FromHex("#F0AD4E"), SpriteFactory.Circle(64), 2.1f);
        Fill(card, "Radial360", 344, 112, 48, 48, FillMethod.Radial360, Color.FromHex("#5FB06A"), SpriteFactory.Circle(64), 2.8f);
        Label(card, "fills: horizontal, vertical, radial 90, 180, 360", 14, 176, 372, 20, 12, colour: Dim);

        SpriteIcon[] icons = Enum.GetValues<SpriteIcon>();
        for (int i = 0; i < icons.Length; i++)
        {
            Color tint = icons[i] switch
            {
                SpriteIcon.Coin or SpriteIcon.Key or SpriteIcon.Star => Accent,
                SpriteIcon.Heart or SpriteIcon.Cross => Color.FromHex("#E0605A"),
                SpriteIcon.Check => Color.FromHex("#6CC070"),
                _ => Ink,
            };
            // A step of 28.5 leaves 2.5 between icons. The row follows the enum, and the 400 wide
            // card has room for 13: the last would end at 382.
            Panel(card, icons[i].ToString(), 14 + i * 28.5f, 206, 26, 26, tint, SpriteFactory.Icon(icons[i]));
        }

        Panel(card, "Coin", 14, 250, 44, 44, Accent, SpriteFactory.Icon(SpriteIcon.Coin));
        Image grey = Panel(card, "GreyCoin", 66, 250, 44, 44, Accent, SpriteFactory.Icon(SpriteIcon.Coin));
        // The grey coin gets a material of its own, so the zero saturation does not reach the coin
        // beside it.
        var material = new Material("Desaturated");
        material.SetFloat(Graphic.SaturationProperty, 0f);
        grey.Material = material;
        Label(card, "material \"_Saturation\" 1 and 0", 118, 262, 150, 24, 12, colour: Dim);

        Image fading = Panel(card, "CanvasGroup", 276, 246, 110, 52, Color.FromHex("#3E6FB5"), SpriteFactory.RoundedPanel(10));
        // The label below is a child of this panel, so the group fades both together.
        fading.GameObject.AddComponent<CanvasGroup>();
        fading.GameObject.AddComponent<UiEditionPulse>();
        Label(fading.Transform, "canvas group", 0, 0, 110, 52, 13, TextAnchor.MiddleCenter);
    }

    private static void Fill(Transform parent, string name, float x, float y, float w, float h, FillMethod method, Color colour, Sprite? sprite, float phase)
    {
        Image image = Panel(parent, name, x, y, w, h, colour, sprite);
        // Panel may already have chosen Sliced for a bordered sprite, so the type is set after it;
        // the sweep's fill amount shows only on a Filled image.
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.GameObject.AddComponent<UiEditionFillSweep>().Phase = phase;
    }
}
