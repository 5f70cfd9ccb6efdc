/*
 * Builds one card with a row of buttons sized by a horizontal layout group, and below it a scroll
 * view holding 20 rows. The 10 by 10 sizes given to the children are only starting values that the
 * layout groups replace, which is why their labels are stretched to follow the parent.
 */
using System.Numerics;
using Gallop.Engine;
using static UiEditionKit;

/// <summary>The layout group and scroll view section.</summary>
internal static class UiEditionLists
{
    public static void Build(Transform canvas)
    {
        RectTransform card = Section(canvas, "Layout group and scroll view", 860, 60, 400, 320);
        RectTransform row = At(card, "Row", 14, 40, 372, 44);
        var group = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = 8f;
        group.ChildForceExpandWidth = false;
        string[] names = ["One", "Two", "Flexible", "Four"];
        foreach (string name in names)
        {
            Image button = Panel(row, name, 0, 0, 10, 10, Color.White, SpriteFactory.RoundedPanel(8));
            var element = button.GameObject.AddComponent<LayoutElement>();
            // The flexible button takes what the others leave: 372 - 3 * 8 spacing - 3 * 64 = 156.
            if (name == "Flexible") element.FlexibleWidth = 1f;
            else element.PreferredWidth = 64f;
            button.GameObject.AddComponent<UiEditionButton>();
            Text label = Label(button.Transform, name, 0, 0, 10, 10, 14, TextAnchor.MiddleCenter);
            Stretch(label.RectTransform);
        }

        Image view = Panel(card, "ScrollView", 14, 96, 372, 208, Color.FromHex("#161A24"), SpriteFactory.RoundedPanel(6));
        view.GameObject.AddComponent<RectMask2D>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        RectTransform content = At(view.Transform, "Content", 0, 0, 372, 10);
        // Anchored along the whole top edge, the content has a width difference of 0 and so is as
        // wide as the view. The fitter then sets the height from the rows: 20 * 28 + 19 * 4 + 12
        // padding = 648, against 208 visible.
        content.AnchorMax = new Vector2(1f, 1f);
        content.SizeDelta = new Vector2(0f, 10f);
        var column = content.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Padding = new RectOffset(6, 6, 6, 6);
        column.Spacing = 4f;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (int i = 1; i <= 20; i++)
        {
            Image line = Panel(content, $"Row{i}", 0, 0, 10, 10, i % 2 == 0 ? Color.FromHex("#2C3447") : Color.FromHex("#323B50"));
            line.GameObject.AddComponent<LayoutElement>().PreferredHeight = 28f;
            Text label = Label(line.Transform, $"Row {i} — drag or use the wheel", 0, 0, 10, 10, 13, TextAnchor.MiddleLeft);
            Stretch(label.RectTransform, 10f);
        }
        scroll.Content = content;
    }

    /// <summary>
    /// Replaces the fixed top-left placement from At. The inset applies to the left and right only,
    /// so the text keeps the full height for its vertical centring.
    /// </summary>
    private static void Stretch(RectTransform rt, float inset = 0f)
    {
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.OffsetMin = new Vector2(inset, 0f);
        rt.OffsetMax = new Vector2(-inset, 0f);
    }
}
