/*
 * Fills one card with text samples that need no further code once built: a grid of alignments,
 * then wrapping, rich text, best fit and accented letters.
 */
using Gallop.Engine;
using static UiEditionKit;

/// <summary>The texts section: the nine alignments, wrapping, rich text, best fit and the languages' letters.</summary>
internal static class UiEditionTexts
{
    public static void Build(Transform canvas)
    {
        RectTransform card = Section(canvas, "Texts", 440, 60, 400, 320);
        for (int i = 0; i < 9; i++)
        {
            // The cast relies on the nine anchors being numbered 0 to 8. Index 5 lands in column
            // 2, row 1, at x = 264, y = 92.
            var anchor = (TextAnchor)i;
            Image box = Panel(card, anchor.ToString(), 14 + i % 3 * 125, 42 + i / 3 * 50, 120, 45, Color.FromHex("#161A24"), SpriteFactory.RoundedPanel(6));
            Label(box.Transform, anchor.ToString(), 4, 3, 112, 39, 11, anchor);
        }
        Label(card, "A long sentence wraps at the edge of its box, measured with the very font the screen draws with.",
            14, 196, 372, 40, 14, colour: Dim);
        Label(card, "<b>bold</b>, <i>italic</i>, <color=#E8B341>gold</color> and <size=22>big</size>", 14, 238, 372, 28, 15);
        Text fit = Label(card, "Best fit squeezes this line into its box", 14, 268, 180, 20, 30);
        // Size 30 is too tall for a 20 high box, so the text may shrink, down to 6.
        fit.ResizeTextForBestFit = true;
        fit.ResizeTextMinSize = 6;
        fit.ResizeTextMaxSize = 30;
        Label(card, "Καλημέρα · Zażółć gęślą jaźń · Ærøskøbing", 14, 292, 372, 22, 14, colour: Dim);
    }
}
