/*
 * Gives each window key one shared WindowValue, so code names a window by field and not by a typed
 * string. These keys are independent of the numbers in WindowID: ResultPopup appears in both,
 * while EquipmentWindow has no entry of that name there. Adding a window here therefore does not
 * require a number.
 */
namespace TVN.Window;

/// <summary>Every window and popup of the game, by key.</summary>
public class WindowEnum : WindowEnumTemplate
{
    public static readonly WindowValue none = new("none");
    public static readonly WindowValue EquipmentWindow = new("EquipmentWindow");
    public static readonly WindowValue HudWindow = new("HudWindow");
    public static readonly WindowValue InprintPopup = new("InprintPopup");
    public static readonly WindowValue LevelSelectorWindow = new("LevelSelectorWindow");
    public static readonly WindowValue Options_Popup = new("Options_Popup");
    public static readonly WindowValue PausePopup = new("PausePopup");
    public static readonly WindowValue PrivacyPopup = new("PrivacyPopup");
    public static readonly WindowValue ResultPopup = new("ResultPopup");
    public static readonly WindowValue SplashWindow = new("SplashWindow");
    public static readonly WindowValue TitleWindow = new("TitleWindow");
    public static readonly WindowValue TutorialPopup = new("TutorialPopup");
    public static readonly WindowValue TwoButtonPopup = new("TwoButtonPopup");

    public WindowEnum()
    {
    }
}
