/*
 * Builds the result popup's object tree in code and hands its parts to the ResultPopup component
 * on the root. Build creates the shade and the panel, then calls one helper per section; each adds
 * its objects under the panel and stores in the popup's fields the references needed later. The
 * win and lose groups overlap in the same area, while the ribbon, item card, gold and buttons
 * serve both outcomes. The names given to the animated children are the paths
 * ResultPopupAnimations uses, so the two must change together.
 */
using System.Numerics;
using Gallop.Engine;
using TVN;
using TVN.Localization;
using TVN.UI;
using TVN.Window;
using static WindowKit;

/// <summary>
/// The result popup's template: the level dimmed behind a dark panel framed in gold, a gold ribbon with the
/// heading, then either the won rank and the three counters or the defeated shield, the item card, the gold owned
/// and a row of buttons (equipment, level selector, next level) that comes up once the counting is done.
/// </summary>
public static class ResultPopupTemplate
{
    /// <summary>
    /// The last segment is the window's key by the rule of GameWindowReferences, and equals the
    /// root's name.
    /// </summary>
    public const string Path = "Windows/ResultPopup";

    public const float Width = 680f;
    public const float Height = 520f;
    public const float RowWidth = 560f;

    /// <summary>How far the shade reaches beyond the safe area on every side, to dim notches and bars too.</summary>
    public const float ShadeOverhang = 2000f;

    public static readonly Color Star = Color.FromHex("#FFD76A");
    public static readonly Color Defeat = Color.FromHex("#E0483E");
    public static readonly Color ShieldFace = Color.FromHex("#5F6B7C");
    public static readonly Color LoseRibbon = Color.FromHex("#9C3B32");

    public static GameObject Build()
    {
        RectTransform root = Root("ResultPopup");
        var popup = root.GameObject.AddComponent<ResultPopup>();
        popup.m_Layer = new Layer { m_Group = Layer.Group.Popup };
        // The shade takes every touch, so nothing reaches the level behind; it reaches past the safe area too.
        RectTransform shade = Fill(root, "Shade");
        // The shade is anchored to its parent's edges, so these offsets push each side outwards:
        // over a 1280 × 720 parent it measures 5280 × 4720.
        shade.OffsetMin = new Vector2(-ShadeOverhang);
        shade.OffsetMax = new Vector2(ShadeOverhang);
        // Picture switches RaycastTarget off, so it has to be turned on after that call.
        Picture(shade, Shade, SpriteFactory.White()).RaycastTarget = true;

        // With a centre anchor, y = 20 lowers the panel by 20. Its edges then lie 240 above and
        // 280 below the centre, and the ribbon's 40 units of overhang bring the top to 280 as
        // well, so the whole is balanced.
        Image panel = Panel(root, "Panel", Centre, 0f, 20f, Width, Height, PanelColour, 22);
        Frame(panel.Transform, Accent, 22, 3);
        Ribbon(panel.Transform, popup);
        WinGroup(panel.Transform, popup);
        LoseGroup(panel.Transform, popup);
        ItemCard(panel.Transform, popup);
        GoldOwned(panel.Transform, popup);
        // The buttons call their handler on the root, since that is where the ResultPopup
        // component sits.
        Buttons(panel.Transform, popup, root.GameObject);
        // The entrance states turn the panel on. The shade lies outside it and has no track, so it
        // does not wait for them.
        panel.GameObject.SetActive(false);

        // The animator belongs on the root because the track paths start at its child "Panel". It
        // is set up here and not through WindowAnimations.Attach, as the popup has its own
        // controller; m_AnimIn and m_AnimOut are therefore not set here.
        Animator animator = root.GameObject.AddComponent<Animator>();
        animator.Controller = ResultPopupAnimations.Build();
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        popup.m_WindowAnimator = animator;
        return root.GameObject;
    }

    private static void Ribbon(Transform panel, ResultPopup popup)
    {
        // At a top anchor, y = -40 with a height of 80 gives an offset of 0, so the ribbon's
        // middle lies on the panel's top edge.
        Image ribbon = Panel(panel, "Ribbon", Top, 0f, -40f, 440f, 80f, Accent, 20);
        Frame(ribbon.Transform, AccentDeep, 20, 3);
        popup.m_Title = Label(ribbon.Transform, "Heading", Centre, 0f, 0f, 420f, 70f, "", 38, TextAnchor.MiddleCenter, PanelDeep);
        popup.m_Ribbon = ribbon;
        // The ribbon is built in its gold look; the defeat colours are only handed over for the
        // popup to apply.
        popup.m_LoseRibbonColour = LoseRibbon;
        popup.m_LoseHeadingColour = Ink;
    }

    private static void WinGroup(Transform panel, ResultPopup popup)
    {
        RectTransform group = Fill(panel, "WinGroup");
        popup.m_WinGroup = group.GameObject;
        // The ribbon reaches 220 units either side of the middle and each star spans 232 to 292,
        // which leaves a gap of 12.
        Icon(group, "StarL", SpriteIcon.Star, Top, -262f, -36f, 60f, Star);
        Icon(group, "StarR", SpriteIcon.Star, Top, 262f, -36f, 60f, Star);
        // Shadow, title and badge share this parent so that one scale track pops them together.
        RectTransform rank = At(group, "Rank", Top, 0f, 52f, 520f, 40f);
        // The rank twice: a dark copy two units down-right is its shadow.
        popup.m_TitleLabelA = Label(rank, "TitleShadow", Centre, 2f, 2f, 520f, 40f, "", 27, TextAnchor.MiddleCenter, new Color(0f, 0f, 0f, 0.55f));
        popup.m_TitleLabelB = Label(rank, "Title", Centre, 0f, 0f, 520f, 40f, "", 27, TextAnchor.MiddleCenter, Accent);
        // Placed beside the title by the popup once it knows the title's width.
        Image badge = Panel(rank, "NewTitle", Centre, 0f, 0f, 116f, 26f, Accent, 13);
        Localized(badge.Transform, "Caption", Centre, 0f, 0f, 110f, 26f, LocEnum.id_result_popup_newTitle.Value, 13, TextAnchor.MiddleCenter, PanelDeep);
        badge.GameObject.SetActive(false);
        popup.m_NewTitleBadge = badge.GameObject;

        // Rows are 50 high and 56 apart, and the last ends at 262, 10 above the item card. Moving
        // one means checking its neighbours. Row writes the value label straight into the popup's
        // field through the out argument.
        RectTransform coins = Row(group, "CoinsRow", 100f, LocEnum.id_result_popup_coin.Value, out popup.m_CoinFound);
        Icon(coins, "Coin", SpriteIcon.Coin, TopLeft, 14f, 8f, 34f, HudWindowTemplate.Gold);
        RectTransform enemies = Row(group, "EnemiesRow", 156f, LocEnum.id_result_popup_enemies.Value, out popup.m_EnemyLabel);
        GameIcons.Ghost(enemies, "Ghost", TopLeft, 14f, 8f, 34f);
        RectTransform reward = Row(group, "RewardRow", 212f, LocEnum.id_result_popup_reward.Value, out popup.m_FoundLabel);
        Icon(reward, "Star", SpriteIcon.Star, TopLeft, 14f, 8f, 34f, Star);
    }

    /// <summary>A counter row: its icon (added by the caller), its caption in the current language and its value on the right.</summary>
    private static RectTransform Row(RectTransform group, string name, float y, string caption, out Text? value)
    {
        Image row = Panel(group, name, Top, 0f, y, RowWidth, 50f, PanelDeep, 12);
        Localized(row.Transform, "Caption", TopLeft, 62f, 0f, 330f, 50f, caption, 20, bold: false);
        // Anchored at the right, x counts inwards: the label ends 20 units from the row's right
        // edge.
        value = Label(row.Transform, "Value", TopRight, 20f, 0f, 150f, 50f, "0", 28, TextAnchor.MiddleRight, Accent);
        return row.RectTransform;
    }

    private static void LoseGroup(Transform panel, ResultPopup popup)
    {
        RectTransform group = Fill(panel, "LoseGroup");
        popup.m_LoseGroup = group.GameObject;
        // An empty holder for the four pictures, so the pop and the shake move the shield as one
        // piece.
        RectTransform shield = At(group, "Shield", Top, 0f, 74f, 150f, 170f);
        Picture(At(shield, "Rim", Centre, 0f, 0f, 150f, 170f), AccentDeep, SpriteFactory.RoundedPanel(40));
        // Being 18 units smaller each way than the rim, the face leaves 9 units of it visible all
        // round.
        Picture(At(shield, "Face", Centre, 0f, 0f, 132f, 152f), ShieldFace, SpriteFactory.RoundedPanel(34));
        Picture(At(shield, "Boss", Centre, 0f, 0f, 46f, 46f), Color.FromHex("#8E949C"), SpriteFactory.Circle(64));
        Icon(shield, "Cross", SpriteIcon.Cross, Centre, 0f, 0f, 120f, Defeat);
        group.GameObject.SetActive(false);
    }

    private static void ItemCard(Transform panel, ResultPopup popup)
    {
        Image card = Panel(panel, "ItemCard", Top, 0f, 272f, RowWidth, 76f, PanelDeep, 14);
        Frame(card.Transform, AccentDeep, 14, 2);
        popup.unlockPanel = card.GameObject;
        Text caption = Localized(card.Transform, "Unlocked", Top, 0f, 6f, 520f, 20f, LocEnum.id_result_popup_unlocked.Value, 15, TextAnchor.MiddleCenter, Dim);
        // The caption is stored apart from the card, so it can be switched without hiding the
        // item's name.
        popup.m_UnlockCaption = caption.GameObject;
        popup.m_EquipLabel = Label(card.Transform, "Item", Top, 0f, 26f, 520f, 44f, "", 28, TextAnchor.MiddleCenter);
    }

    private static void GoldOwned(Transform panel, ResultPopup popup)
    {
        Image pill = Panel(panel, "GoldOwned", Top, 0f, 362f, 240f, 50f, PanelDeep, 24);
        Frame(pill.Transform, AccentDeep, 24, 2);
        Icon(pill.Transform, "Coin", SpriteIcon.Coin, TopLeft, 16f, 8f, 34f, HudWindowTemplate.Gold);
        popup.m_CoinTotal = Label(pill.Transform, "Total", TopLeft, 60f, 0f, 164f, 50f, "0", 28, TextAnchor.MiddleCenter, Accent);
    }

    private static void Buttons(Transform panel, ResultPopup popup, GameObject window)
    {
        // Three buttons of 196 and two gaps of 20 take 628 of the 640 units.
        RectTransform row = At(panel, "Buttons", Top, 0f, 430f, 640f, 70f);
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 20f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        // The layout only positions the buttons and leaves their 196 × 64 size alone, which is why
        // all three are created at the same x.
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;

        // All three buttons call OnButtonClick and differ only in the int they pass, so that
        // method has to keep its name in step and tell them apart by the argument.
        EventButton equipment = Button(row, "EquipmentButton", TopLeft, 0f, 3f, 196f, 64f, window, nameof(ResultPopup.OnButtonClick), ResultPopup.EQUIPMENT);
        Localized(equipment.Transform, "Caption", Centre, 0f, 0f, 186f, 60f, LocEnum.id_common_equipmentbtn.Value, 19, TextAnchor.MiddleCenter);
        EventButton levels = Button(row, "LevelSelectButton", TopLeft, 0f, 3f, 196f, 64f, window, nameof(ResultPopup.OnButtonClick), ResultPopup.LEVELSELECT);
        Localized(levels.Transform, "Caption", Centre, 0f, 0f, 186f, 60f, LocEnum.id_level_screen_title.Value, 19, TextAnchor.MiddleCenter);
        EventButton next = Button(row, "NextButton", TopLeft, 0f, 3f, 196f, 64f, window, nameof(ResultPopup.OnButtonClick), ResultPopup.NEXTLEVEL);
        Primary(next);
        // Text and arrow share a parent so they can be switched together. The replay icon occupies
        // the same centre and is stored separately, so one can stand in for the other; neither is
        // hidden here.
        RectTransform caption = At(next.Transform, "NextCaption", Centre, 0f, 0f, 186f, 60f);
        Localized(caption, "Caption", Centre, -14f, 0f, 140f, 60f, LocEnum.id_common_nextbtn.Value, 21, TextAnchor.MiddleCenter, PanelDeep);
        Icon(caption, "Arrow", SpriteIcon.ArrowRight, Centre, 66f, 0f, 30f, PanelDeep);
        Image replay = Icon(next.Transform, "ReplayIcon", SpriteIcon.Play, Centre, 0f, 0f, 38f, PanelDeep);

        popup.m_EquipmentButton = equipment.GameObject;
        popup.m_LevelSelectButton = levels.GameObject;
        popup.m_NextCaption = caption.GameObject;
        popup.m_ReplayIcon = replay.GameObject;
        popup.m_ButtonsToDisable = [equipment, levels, next];
    }

    /// <summary>The gold button of the way forward.</summary>
    private static void Primary(EventButton button)
    {
        // The lookup cannot come back null for a button made by WindowKit.Button, which adds the
        // Image to the same object.
        Image face = button.GetComponent<Image>()!;
        face.Color = Accent;
        // The order is the one WindowKit.Button uses: body, hover, down, off. Index 0 relies on
        // the button's visual modification being the first entry in m_Events.
        button.m_Events[0].m_Colors = [Accent, Color.FromHex("#F2C862"), AccentDeep, ButtonOff];
    }
}
