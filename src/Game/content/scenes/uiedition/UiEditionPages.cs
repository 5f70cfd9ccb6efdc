/*
 * Builds a sideways scrolling strip of six pages with controls around it. The arrows only ask the
 * ScrollSnap to change page; its PageChanged event then recolours the dots and writes the counter,
 * so both follow the page however it was reached. Page draws a single entry, with a status worked
 * out from its index.
 */
using System.Numerics;
using Gallop.Engine;
using static UiEditionKit;

/// <summary>The snapping list: level-like pages, arrows, page dots and a page counter.</summary>
internal static class UiEditionPages
{
    private const int Pages = 6;

    public static void Build(Transform canvas)
    {
        RectTransform card = Section(canvas, "Snapping list", 20, 396, 620, 304);
        Image view = Panel(card, "Viewport", 60, 40, 500, 200, new Color(0f, 0f, 0f, 0.2f), SpriteFactory.RoundedPanel(8));
        view.GameObject.AddComponent<RectMask2D>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Vertical = false;
        RectTransform content = At(view.Transform, "Content", 0, 0, 10, 200);
        // The content hangs on the view's left edge at full height, so its height difference is 0.
        // The fitter sets the width from the pages: 6 * 500 = 3000.
        content.AnchorMax = new Vector2(0f, 1f);
        content.AnchorMin = Vector2.Zero;
        content.SizeDelta = new Vector2(10f, 0f);
        content.GameObject.AddComponent<HorizontalLayoutGroup>();
        content.GameObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        for (int i = 0; i < Pages; i++) Page(content, i);
        scroll.Content = content;
        var snap = view.GameObject.AddComponent<ScrollSnap>();

        Arrow(card, SpriteIcon.ArrowLeft, 12, 116, () => snap.PreviousPage());
        Arrow(card, SpriteIcon.ArrowRight, 568, 116, () => snap.NextPage());
        var dots = new Image[Pages];
        for (int i = 0; i < Pages; i++) dots[i] = Panel(card, $"Dot{i}", 250 + i * 22, 250, 14, 14, Dim, SpriteFactory.Circle(32));
        // The counter stays empty until the first PageChanged.
        Text counter = Label(card, "", 60, 270, 500, 24, 14, TextAnchor.MiddleCenter, Dim);
        snap.PageChanged += page =>
        {
            // The page number counts from 0: for page 2 the third dot turns gold, the others go
            // dim, and the text reads "page 3 of 6".
            for (int i = 0; i < Pages; i++) dots[i].Color = i == page ? Accent : Dim;
            counter.Value = $"page {page + 1} of {Pages}";
        };
    }

    private static void Page(Transform content, int index)
    {
        RectTransform page = At(content, $"Page{index + 1}", 0, 0, 500, 200);
        // Equal to the viewport's width, so one page fills it exactly.
        page.GameObject.AddComponent<LayoutElement>().PreferredWidth = 500f;
        Image face = Panel(page, "Face", 0, 0, 10, 10, Color.FromHex("#34405C"), SpriteFactory.RoundedPanel(12));
        RectTransform rt = face.RectTransform;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        // The margins leave a face of 452 by 176. Pages touch each other, so neighbouring faces
        // are 48 apart.
        rt.OffsetMin = new Vector2(24f, 12f);
        rt.OffsetMax = new Vector2(-24f, -12f);
        Label(face.Transform, (index + 1).ToString(), 20, 20, 120, 120, 84, TextAnchor.MiddleCenter, Accent, bold: true);
        Label(face.Transform, $"Level {index + 1}", 160, 40, 260, 34, 26, bold: true);
        // Pages 1 and 2 are won, 3 is open, 4 is the tournament, 5 and 6 are locked. The ranges
        // must not overlap, since the badges share one spot.
        bool locked = index >= 4, won = index < 2, tournament = index == 3;
        string status = locked ? "locked" : won ? "won" : tournament ? "tournament" : "open";
        Label(face.Transform, status, 160, 80, 260, 26, 18, colour: Dim);
        if (locked) Panel(face.Transform, "Lock", 370, 110, 44, 44, Dim, SpriteFactory.Icon(SpriteIcon.Lock));
        if (won) Panel(face.Transform, "Check", 370, 110, 44, 44, Color.FromHex("#6CC070"), SpriteFactory.Icon(SpriteIcon.Check));
        if (tournament) Panel(face.Transform, "Knight", 370, 110, 44, 44, Accent, SpriteFactory.Icon(SpriteIcon.Star));
    }

    private static void Arrow(Transform parent, SpriteIcon icon, float x, float y, Action clicked)
    {
        Image arrow = Panel(parent, icon.ToString(), x, y, 40, 40, Color.White, SpriteFactory.Icon(icon));
        var button = arrow.GameObject.AddComponent<UiEditionButton>();
        // The button paints its image from Rest, so the tint belongs here; the white given to
        // Panel is overwritten.
        button.Rest = Ink;
        button.Clicked = clicked;
    }
}
