using Gallop.Engine;
using TVN;
using TVN.Localization;
using TVN.UI;
using TVN.Window;
using static WindowKit;

/// <summary>
/// The HUD's template: in the top-left corner of the safe area the knight's portrait over a plate with the health
/// bar, and under it three chips for gold, keys and enemies; the round pause button in the top-right corner.
/// Nothing but the pause button takes the pointer, so touches anywhere else reach the level.
/// </summary>
public static class HudWindowTemplate
{
    public const string Path = "Windows/HudWindow";

    public const float Margin = 16f;
    public const float PortraitSize = 104f;
    public const float BarWidth = 236f;

    public static readonly Color BarBack = Color.FromHex("#0E1118");
    public static readonly Color Heart = Color.FromHex("#E0483E");
    public static readonly Color Gold = Color.FromHex("#F6C933");
    public static readonly Color KeyColour = Color.FromHex("#E8D9A8");

    public static GameObject Build()
    {
        RectTransform root = Root("HudWindow");
        var hud = root.GameObject.AddComponent<HUDWindow>();
        hud.m_Layer = new Layer { m_Group = Layer.Group.Menu };

        RectTransform status = At(root, "Status", TopLeft, Margin, Margin, 460f, 160f);
        HealthPlate(status, hud);
        Portraits(status, hud);
        Counters(status, hud);
        PauseButton(root, hud);
        return root.GameObject;
    }

    private static void HealthPlate(RectTransform status, HUDWindow hud)
    {
        Image plate = Panel(status, "HealthPlate", TopLeft, 52f, 18f, 356f, 66f, PanelColour);
        Frame(plate.Transform, AccentDeep);
        Localized(plate.Transform, "HealthCaption", TopLeft, 64f, 7f, 200f, 18f, LocEnum.id_hud_hp.Value, 13, colour: Dim);
        Icon(plate.Transform, "Heart", SpriteIcon.Heart, TopLeft, 62f, 28f, 26f, Heart);
        Image back = Panel(plate.Transform, "HealthBar", TopLeft, 96f, 29f, BarWidth, 24f, BarBack, 8);
        Image fill = Picture(At(back.Transform, "Fill", TopLeft, 3f, 3f, BarWidth - 6f, 18f), Color.White, SpriteFactory.White());
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = 0;
        fill.FillAmount = 1f;
        hud.oHpSlider = fill;
        // A sheen along the top of the bar, so the fill reads as a bar and not a flat patch.
        Picture(At(back.Transform, "Sheen", TopLeft, 3f, 3f, BarWidth - 6f, 6f), new Color(1f, 1f, 1f, 0.18f), SpriteFactory.White());
    }

    private static void Portraits(RectTransform status, HUDWindow hud)
    {
        Disc(status, "PortraitRing", TopLeft, 0f, 0f, PortraitSize, Accent);
        RectTransform frame = At(status, "Portrait", TopLeft, 4f, 4f, PortraitSize - 8f, PortraitSize - 8f);
        Picture(frame, PanelDeep, SpriteFactory.Circle(128));
        hud.charactersIcones = new GameObject[HudPortraits.TierCount];
        for (int tier = 0; tier < HudPortraits.TierCount; tier++) hud.charactersIcones[tier] = HudPortraits.Build(frame, tier);
    }

    private static void Counters(RectTransform status, HUDWindow hud)
    {
        const float y = 96f, width = 112f, gap = 10f;
        RectTransform gold = Chip(status, "GoldCounter", 104f, y, width, LocEnum.id_hud_gold.Value, out hud.oGoldLabel);
        Icon(gold, "Coin", SpriteIcon.Coin, TopLeft, 8f, 9f, 32f, Gold);
        RectTransform keys = Chip(status, "KeyCounter", 104f + width + gap, y, width, LocEnum.id_hud_key.Value, out hud.oKeyLabel);
        Icon(keys, "Key", SpriteIcon.Key, TopLeft, 8f, 9f, 32f, KeyColour);
        RectTransform enemies = Chip(status, "EnemyCounter", 104f + 2f * (width + gap), y, width, LocEnum.id_hud_enemy.Value, out hud.oEnemyLabel);
        GameIcons.Ghost(enemies, "Ghost", TopLeft, 8f, 9f, 32f);
        hud.m_EnemyCounter = enemies.GameObject;
    }

    /// <summary>A counter: its icon (added by the caller), a small caption in the current language and the value.</summary>
    private static RectTransform Chip(RectTransform status, string name, float x, float y, float width, string caption, out Text? value)
    {
        Image chip = Panel(status, name, TopLeft, x, y, width, 50f, PanelColour, 12);
        Frame(chip.Transform, AccentDeep, 12, 2);
        Localized(chip.Transform, "Caption", TopLeft, 46f, 5f, width - 50f, 14f, caption, 11, colour: Dim);
        value = Label(chip.Transform, "Value", TopLeft, 46f, 20f, width - 50f, 26f, "0", 21);
        return chip.RectTransform;
    }

    private static void PauseButton(RectTransform root, HUDWindow hud)
    {
        EventButton button = Button(root, "PauseButton", TopRight, Margin, Margin, 68f, 68f, root.GameObject, nameof(HUDWindow.OnClick_Pause), radius: 32);
        Frame(button.Transform, Accent, 32, 3);
        Icon(button.Transform, "Icon", SpriteIcon.Pause, Centre, 0f, 0f, 34f, Ink);
        hud.m_PauseButton = button.GameObject;
        hud.m_ButtonsToDisable = [button];
    }
}
