using Gallop.Engine;
using TVN.Localization;
using Object = Gallop.Engine.Object;

/// <summary>
/// Places the localization manager the game speaks with: the nine languages, every text key, English when the
/// device's language is not one of them. It lives on an object of its own that survives scene loads; scenes call
/// it, and a manager already present is kept.
/// </summary>
public static class LocalizationManagerBuilder
{
    public const string DefaultLanguage = "English";

    public static LocalizationManager Place()
    {
        if (LocalizationManager.Exists()) return LocalizationManager.Instance!;
        var manager = new GameObject(nameof(LocalizationManager)).AddComponent<LocalizationManager>();
        manager.m_DefaultLanguage = DefaultLanguage;
        manager.m_EditorLanguage = DefaultLanguage;
        manager.LanguageEnum = new LanguageEnum();
        manager.LocEnum = new LocEnum();
        Object.DontDestroyOnLoad(manager.GameObject);
        return manager;
    }
}
