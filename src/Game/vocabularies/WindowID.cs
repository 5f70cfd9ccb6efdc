namespace TVN.Window;

/// <summary>Numbers of the windows of the project; kept for the tools, the game names windows by key.</summary>
public class WindowID
{
    public enum ID
    {
        None = 0,
        HelpPopup = 1,
        OneButtonPopup = 2,
        OptionPopup = 3,
        PausePopup = 4,
        TwoButtonPopup = 5,
        Credits = 6,
        Hud = 7,
        LevelSelector = 8,
        MainBackground = 9,
        MainMenu = 10,
        Splash_Tavrin = 11,
        WorldMap = 12,
        FabricTest = 13,
        LocalizationTest = 14,
        MessagePopup = 15,
        PoolManagerTest = 16,
        Splash_Client = 17,
        WindowsTestBackground = 18,
        WindowsTestMenu1 = 19,
        WindowsTestMenu2 = 20,
        WindowsTestMenu3 = 21,
        WindowsTestPopup = 22,
        FacebookWindow = 24,
        ResultPopup = 25,
        RestartLevel = 26,
        EquipScreen = 27,
        TutorialPopup = 28,
    }
}
