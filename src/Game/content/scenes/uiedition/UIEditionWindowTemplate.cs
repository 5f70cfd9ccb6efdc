/*
 * Builds the test window's object tree in code and returns its root. Build makes a stretched root
 * carrying the window component, lays a card in it with the UiEditionKit builders, and hands the
 * labels, toggle group and close button to the fields that UIEditionWindow works with later.
 * RadioGroup, CheckToggle and Button assemble the controls, whose looks per pointer state come
 * from Look and Alpha.
 */
using System.Numerics;
using Gallop.Engine;
using TVN.UI;
using TVN.Window;
using static UiEditionKit;

/// <summary>The test window's template: a card in the bottom-right corner of the safe area.</summary>
public static class UIEditionWindowTemplate
{
    public const string Path = "Windows/" + nameof(UIEditionWindow);

    private const float Width = 250f, Height = 300f, Margin = 20f;

    private static readonly Color Body = Color.FromHex("#34405C");
    private static readonly Color Hover = Color.FromHex("#46557A");
    private static readonly Color Down = Color.FromHex("#252E42");
    private static readonly Color Off = Color.FromHex("#3A3F4A");

    public static GameObject Build()
    {
        // The root fills the safe area it is opened into; the card sits in its corner.
        var root = (RectTransform)new GameObject(nameof(UIEditionWindow), typeof(RectTransform)).Transform;
        root.AnchorMin = Vector2.Zero;
        root.AnchorMax = Vector2.One;
        root.GameObject.AddComponent<CanvasGroup>();
        var window = root.GameObject.AddComponent<UIEditionWindow>();
        // The component is added to the same object as the canvas group, and its references are
        // filled in here because no scene data does it.
        window.m_Layer = new Layer { m_Group = Layer.Group.Menu };

        Image card = Panel(root, "Panel", 0, 0, Width, Height, PanelColour, SpriteFactory.RoundedPanel(12));
        RectTransform panel = card.RectTransform;
        // Anchors and pivot move to the bottom-right corner, replacing the top-left placement from
        // Panel, so -20 shifts the card left and +20 shifts it up. Its children still count from
        // the card's own top-left corner.
        panel.AnchorMin = panel.AnchorMax = new Vector2(1f, 0f);
        panel.Pivot = new Vector2(1f, 0f);
        panel.AnchoredPosition = new Vector2(-Margin, Margin);
        Panel(panel, "Frame", 0, 0, Width, Height, Accent, SpriteFactory.RoundedFrame(12, 2)).RaycastTarget = false;

        Label(panel, "Test window", 14, 10, Width - 28, 24, 18, colour: Accent, bold: true);
        window.m_StateLabel = Label(panel, "state: none", 14, 36, Width - 28, 20, 13, colour: Dim);
        Label(panel, "It pops in and out; Close or Escape shuts it.", 14, 56, Width - 28, 30, 11, colour: Dim);

        Label(panel, "Toggle group, always one on", 14, 86, Width - 28, 18, 12);
        window.m_Group = RadioGroup(panel);
        window.m_PickLabel = Label(panel, "picked: A", 14, 150, Width - 28, 18, 12, colour: Dim);
        CheckToggle(panel);

        EventButton close = Button(panel, "Close", 14, Height - 56, Width - 28, 40);
        // The click is bound by method name on the root object, so OnCloseClicked has to stay on a
        // component there; nameof keeps the name in step with a rename.
        close.RegisterEvent(root.GameObject, nameof(UIEditionWindow.OnCloseClicked));
        window.m_ButtonsToDisable = [close];
        WindowAnimations.Attach(window);
        return root.GameObject;
    }

    /// <summary>
    /// A toggle's place in m_Toggles is the index UIEditionWindow uses to pick its "picked" text,
    /// so these names and s_Picks must keep the same order and length.
    /// </summary>
    private static EventToggleGroup RadioGroup(RectTransform panel)
    {
        RectTransform row = At(panel, "Toggles", 14, 108, Width - 28, 36);
        var group = row.GameObject.AddComponent<EventToggleGroup>();
        group.m_Type = EventToggleGroup.Type.AlwaysOne;
        string[] names = ["A", "B", "C"];
        group.m_Toggles = new EventToggle[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            // Each face is 70 wide with a gap of 6, so three end at 2 * 76 + 70 = 222, exactly the
            // row's width of 250 - 28.
            Image face = Panel(row, names[i], i * 76, 0, 70, 36, Body, SpriteFactory.RoundedPanel(8));
            Text label = Label(face.Transform, names[i], 0, 0, 70, 36, 16, TextAnchor.MiddleCenter, bold: true);
            var toggle = face.GameObject.AddComponent<EventToggle>();
            // Both lists cover the face and the letter, so each state repaints what the other one
            // changed.
            toggle.m_EventsToggled.Add(Look(face.GameObject, Accent, Color.FromHex("#F2C862"), Color.FromHex("#B98A2E")));
            toggle.m_EventsToggled.Add(Look(label.GameObject, PanelColour, PanelColour, PanelColour));
            toggle.m_EventsUntoggled.Add(Look(face.GameObject, Body, Hover, Down));
            toggle.m_EventsUntoggled.Add(Look(label.GameObject, Ink, Ink, Ink));
            group.m_Toggles[i] = toggle;
        }
        return group;
    }

    private static void CheckToggle(RectTransform panel)
    {
        RectTransform row = At(panel, "Sound", 14, 178, Width - 28, 30);
        Image box = Panel(row, "Box", 0, 2, 26, 26, Body, SpriteFactory.RoundedPanel(6));
        Image check = Panel(box.Transform, "Check", 3, 3, 20, 20, Color.FromHex("#6CC070"), SpriteFactory.Icon(SpriteIcon.Check));
        check.RaycastTarget = false;
        Label(row, "A lone toggle", 36, 4, Width - 64, 22, 13);
        // The label takes no pointer, so this invisible image gives the row itself a surface to
        // hit, and the words work as well as the box.
        row.GameObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0f);
        var toggle = row.GameObject.AddComponent<EventToggle>();
        toggle.m_DefaultState = EventToggle.ToggleState.Toggled;
        // The box looks the same in both states; only the tick's alpha tells on from off.
        toggle.m_EventsToggled.Add(Look(box.GameObject, Body, Hover, Down));
        toggle.m_EventsToggled.Add(Alpha(check.GameObject, 1f));
        toggle.m_EventsUntoggled.Add(Look(box.GameObject, Body, Hover, Down));
        toggle.m_EventsUntoggled.Add(Alpha(check.GameObject, 0f));
    }

    private static EventButton Button(RectTransform panel, string text, float x, float y, float width, float height)
    {
        Image face = Panel(panel, text, x, y, width, height, Body, SpriteFactory.RoundedPanel(10));
        Label(face.Transform, text, 0, 0, width, height, 16, TextAnchor.MiddleCenter, bold: true);
        var button = face.GameObject.AddComponent<EventButton>();
        VisualModification look = Look(face.GameObject, Body, Hover, Down);
        look.SwitchScale();
        // Only the third value, the pressed one in Look's order, differs: the 222 wide face
        // shrinks to about 213.
        look.m_PunchValues = [1f, 1f, 0.96f, 1f];
        look.m_ChangeSaturation = true;
        button.m_Events.Add(look);
        return button;
    }

    /// <summary>
    /// The order is normal, highlighted, pressed, off; the last colour is shared by every caller.
    /// </summary>
    private static VisualModification Look(GameObject target, Color normal, Color highlighted, Color pressed)
        => new(target) { m_Colors = [normal, highlighted, pressed, Off] };

    /// <summary>
    /// Look uses colours without a switch call, while this one turns the modification over from
    /// colour to alpha. All four states get the same value, so hovering cannot reveal a hidden
    /// tick.
    /// </summary>
    private static VisualModification Alpha(GameObject target, float alpha)
    {
        var look = new VisualModification(target);
        look.SwitchColor();
        look.SwitchAlpha();
        look.m_Alphas = [alpha, alpha, alpha, alpha];
        return look;
    }
}
