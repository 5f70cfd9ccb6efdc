/*
 * Builds the interface scenes in code, with no assets to load. The two canvas scenes place their
 * parts through Element and Label, which take a top-left corner with y running down, relative to
 * the parent. The immediate-mode scene has no such tree: GuiListScreen issues its controls again
 * on each OnGUI call and keeps their state in its own fields.
 */
using System.Numerics;
using Gallop.Engine;

namespace Gallop.Bench.Ui;

/// <summary>Canvases and GUI screens for the interface measures.</summary>
public static class UiBenchScenes
{
    /// <summary>300 elements: 23 cards in a grid, each a panel, a title, a layout row of 4 tiles with labels, an icon, a bar.</summary>
    public static Canvas Cards(EngineHost host)
    {
        // The RectTransform is asked for at creation, so the canvas object has one from the start.
        var canvas = new GameObject("Canvas", typeof(RectTransform)).AddComponent<Canvas>();
        canvas.GameObject.AddComponent<CanvasScaler>().UiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        new GameObject("EventSystem").AddComponent<EventSystem>();
        // Each card adds 13 elements: panel, title, row, four tiles, four tile labels, icon and
        // bar. 23 * 13 = 299, and the canvas itself makes 300, the count printed below.
        for (int card = 0; card < 23; card++)
        {
            // Six cards to a row, by remainder and integer division: card 8 is in column 2 of row
            // 1, at x = 20 + 300 = 320 and y = 20 + 140 = 160.
            RectTransform panel = Element(canvas.Transform, 20 + card % 6 * 150, 20 + card / 6 * 140, 140, 130);
            Image face = panel.GameObject.AddComponent<Image>();
            face.Sprite = SpriteFactory.RoundedPanel(8);
            face.Type = ImageType.Sliced;
            face.Color = new Color(0.2f, 0.25f, 0.35f, 0.9f);
            Label(panel, $"Card {card}", 6, 6, 128, 20);
            RectTransform row = Element(panel, 6, 30, 128, 40);
            row.GameObject.AddComponent<HorizontalLayoutGroup>().Spacing = 2f;
            for (int tile = 0; tile < 4; tile++)
            {
                // All four tiles get the same spot and size; setting them side by side is left to
                // the row's HorizontalLayoutGroup.
                RectTransform t = Element(row, 0, 0, 10, 10);
                t.GameObject.AddComponent<Image>().Color = new Color(0.4f, 0.5f, 0.7f, 0.8f);
                Label(t, $"{tile}", 0, 0, 30, 40);
            }
            RectTransform icon = Element(panel, 6, 80, 30, 30);
            Image i = icon.GameObject.AddComponent<Image>();
            i.Sprite = SpriteFactory.Icon(SpriteIcon.Coin);
            RectTransform bar = Element(panel, 40, 90, 94, 12);
            Image b = bar.GameObject.AddComponent<Image>();
            b.Type = ImageType.Filled;
            b.FillMethod = FillMethod.Horizontal;
            b.FillAmount = 0.6f;
            b.GameObject.AddComponent<PointerSink>();
        }
        Console.WriteLine($"  cards canvas: {canvas.GetComponentsInChildren<RectTransform>().Length} elements");
        return canvas;
    }

    /// <summary>100 texts over 100 translucent panels, the figure the renderer must keep cheap.</summary>
    public static void TextsAndPanels(EngineHost host)
    {
        var canvas = new GameObject("Canvas", typeof(RectTransform)).AddComponent<Canvas>();
        for (int i = 0; i < 100; i++)
        {
            // Ten panels to a row: number 37 sits at x = 10 + 7 * 126 = 892, y = 10 + 3 * 70 =
            // 220. The last one ends at 1264 by 704.
            RectTransform panel = Element(canvas.Transform, 10 + i % 10 * 126, 10 + i / 10 * 70, 120, 64);
            Image image = panel.GameObject.AddComponent<Image>();
            image.Color = new Color(0.1f + i % 7 * 0.1f, 0.3f, 0.6f, 0.5f);
            Label(panel, $"Label number {i}\nsecond line", 4, 4, 112, 56);
        }
    }

    /// <summary>An audio-test-like immediate-mode screen: a search field, toggles and 97 buttons in a scroll view.</summary>
    public static void GuiList(EngineHost host) => new GameObject("Gui").AddComponent<GuiListScreen>();

    private sealed class GuiListScreen : Behaviour
    {
        private static readonly string[] s_Keys = Enumerable.Range(0, 97).Select(i => $"audio_key_{i:00}").ToArray();
        private readonly bool[] m_Toggles = new bool[7];
        private string m_Search = "";
        private Vector2 m_Scroll;
        /// <summary>
        /// Buttons shown in the latest pass. It outlives the call because the next pass sizes the
        /// scroll content with it.
        /// </summary>
        private int m_Counter;

        public override void OnGUI()
        {
            GUI.Label(new Rect(10, 10, 60, 25), "Search : ");
            m_Search = GUI.TextField(new Rect(70, 10, 150, 25), m_Search);
            for (int i = 0; i < 7; i++) m_Toggles[i] = GUI.Toggle(new Rect(480, 10 + 25 * i, 100, 25), m_Toggles[i], " Speaker");
            // The content height comes from the previous pass, so the reset must stay below this
            // call. It is 0 on the first pass, then 97 * 35 = 3395 with no search, and follows a
            // changed search one pass late.
            m_Scroll = GUI.BeginScrollView(new Rect(10, 80, 400, 500), m_Scroll, new Rect(0, 0, 350, m_Counter * 35));
            m_Counter = 0;
            foreach (string key in s_Keys)
            {
                // An empty search shows all keys; otherwise the match is case-sensitive. Searching
                // "9" leaves 16 keys, 09 to 89 by tens and 90 to 96.
                if (m_Search.Length > 0 && !key.Contains(m_Search, StringComparison.Ordinal)) continue;
                GUI.Button(new Rect(10, m_Counter * 35, 300, 25), key);
                // Counts shown keys only, so the remaining buttons close up without gaps.
                m_Counter++;
            }
            GUI.EndScrollView();
        }
    }

    /// <summary>A handler so the pointer has somewhere to go.</summary>
    private sealed class PointerSink : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler
    {
        public void OnPointerEnter(PointerEventData eventData) { }
        public void OnPointerExit(PointerEventData eventData) { }
        public void OnPointerClick(PointerEventData eventData) { }
    }

    public static RectTransform Element(Transform parent, float x, float y, float width, float height)
    {
        // The cast holds because the object is created with a RectTransform.
        var rt = (RectTransform)new GameObject("e", typeof(RectTransform)).Transform;
        rt.SetParent(parent, false);
        // Both anchors sit on the parent's top-left corner, so SizeDelta is the element's full
        // size and does not stretch with the parent.
        rt.AnchorMin = rt.AnchorMax = new Vector2(0f, 1f);
        rt.Pivot = new Vector2(0f, 1f);
        rt.SizeDelta = new Vector2(width, height);
        // Anchored y points up while callers count down from the top, hence the sign: y = 160
        // becomes -160.
        rt.AnchoredPosition = new Vector2(x, -y);
        return rt;
    }

    private static void Label(Transform parent, string text, float x, float y, float width, float height)
    {
        Text label = Element(parent, x, y, width, height).GameObject.AddComponent<Text>();
        label.Value = text;
        label.FontSize = 14;
        // Keeps the text out of pointer hit tests, so it does not cover the graphic beneath it.
        label.RaycastTarget = false;
    }
}
