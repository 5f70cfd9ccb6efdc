using System.Globalization;
using Gallop.Engine;
using TVN;
using TVN.Window;

/// <summary>
/// The in-level overlay: gold, keys, enemies and health. Pickups and the horse push their values into it.
/// The window's layout (labels, bar, portraits) comes with the HUD itself; until then it keeps the texts its
/// labels are to show.
/// </summary>
public class HUDWindow : BaseWindow
{
    /// <summary>Text of the gold label.</summary>
    [NonSerialized] public string m_GoldText = "";

    /// <summary>Text of the key label.</summary>
    [NonSerialized] public string m_KeyText = "";

    /// <summary>The open HUD, or null when it is not open (or no window system runs).</summary>
    public static HUDWindow? Find() => IWindowService.Current is null ? null : WindowEnum.HudWindow.Get<HUDWindow>();

    /// <summary>The low-health sound is playing.</summary>
    [NonSerialized] public bool m_AlertOn = false;

    /// <summary>Gold label = the gold the player owns.</summary>
    public void SetGold()
    {
        EquipmentManager? equipment = EquipmentManager.Instance;
        if (equipment is not null) m_GoldText = equipment.Gold.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Stops the low-health sound if it plays.</summary>
    public void StopAlert()
    {
        if (!m_AlertOn) return;
        TVN.AudioManager.AudioManager.Instance?.Stop(TVN.AudioManager.AudioEnum.ui_health_low);
        m_AlertOn = false;
    }

    public void SetKey(int mKeyNum) => m_KeyText = mKeyNum.ToString(CultureInfo.InvariantCulture);
}
