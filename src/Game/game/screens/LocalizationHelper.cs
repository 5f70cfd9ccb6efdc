using TVN.Localization;

/// <summary>Texts for keys that screens build at run time ("id_level_screen_" + number and the like).</summary>
public static class LocalizationHelper
{
    /// <summary>
    /// The current language's text of the key. A key the vocabulary does not know is a content mistake and fails
    /// like any empty key; with no localization manager left (the game is closing) the key shows as itself.
    /// </summary>
    public static string GetLocFromString(string i_ID)
    {
        LocalizationManager? manager = LocalizationManager.Instance;
        if (manager is null) return i_ID;
        return manager.GetString(manager.LocEnum?.GetValue(i_ID));
    }
}
