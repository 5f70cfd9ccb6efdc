using Gallop.Engine;
using TVN.CollectionEnum;

namespace TVN.Localization;

/// <summary>
/// Decides which language the game speaks and turns localization keys into texts. On its first frame it picks
/// the device's language when the game has it, else the designer's default; every change reloads the table,
/// refreshes every text localizer (shown or hidden) and raises <see cref="LanguageUpdated"/>. It also answers
/// which font and material a text uses in the current language. While alive it is the localization system
/// that text and language handles ask.
/// </summary>
public class LocalizationManager : Singleton<LocalizationManager>, ILocalizationService
{
    public const string LanguageNullMessage = "Language Value was null.";
    public const string KeyNullMessage = "Localization key was null or empty.";

    /// <summary>Key of the language used when the device's language is not one of the game's.</summary>
    public string m_DefaultLanguage = "English";

    /// <summary>The language the editor tools preview; the game does not read it.</summary>
    public string m_EditorLanguage = "English";

    public List<FontOverride> m_FontOverrides = new();
    public List<MaterialOverride> m_MaterialOverrides = new();

    [SerializeField] private string? m_CurrentLanguageCode;

    /// <summary>The game's languages.</summary>
    public LanguageEnumTemplate? LanguageEnum;

    /// <summary>The game's localization keys.</summary>
    public LocEnumTemplate? LocEnum;

    static LocalizationManager()
    {
        // A new run must not keep asking a manager of the previous one.
        EngineHost.WorldReset += () =>
        {
            if (ILocalizationService.Current is LocalizationManager) ILocalizationService.Current = null;
        };
    }

    /// <summary>Raised after every language change, with the new language.</summary>
    public event Action<LanguageValue>? LanguageUpdated;

    /// <summary>Key of the current language (its system-language name), or null before the first frame.</summary>
    public string? CurrentLanguageCode => m_CurrentLanguageCode;

    public override void Awake()
    {
        base.Awake();
        if (ReferenceEquals(Instance, this)) ILocalizationService.Current = this;
    }

    public override void Start()
    {
        LanguageReader.ReadLanguages();
        LanguageValue? deviceLanguage = GetValueFromLanguage(Application.SystemLanguage);
        if (!CollectionValue.IsNullOrNone(deviceLanguage)) SetLanguage(deviceLanguage);
        else SetLanguage(m_DefaultLanguage);
    }

    public override void OnDestroy()
    {
        if (ReferenceEquals(ILocalizationService.Current, this)) ILocalizationService.Current = null;
        base.OnDestroy();
    }

    /// <summary>The key's text in the current language; the key itself when the language has no text for it.</summary>
    public string GetString(LocValue? i_Key)
    {
        if (i_Key is null || string.IsNullOrEmpty(i_Key.Value)) throw new ArgumentException(KeyNullMessage);
        return LanguageReader.Get(i_Key.Value);
    }

    /// <summary>Switches to the language with this key (for example "German").</summary>
    public void SetLanguage(string i_Value) => SetLanguage(LanguageEnum?.GetValue(i_Value));

    /// <summary>The device language of the current language; Unknown before one was chosen.</summary>
    public SystemLanguage GetCurrentLanguage()
        => LanguageEnum?.GetValue(m_CurrentLanguageCode)?.Language ?? SystemLanguage.Unknown;

    /// <summary>The font to show instead of <paramref name="i_Font"/> in the current language, or null to keep it.</summary>
    public Font? GetReplacementFont(Font? i_Font)
    {
        FontOverride? fontOverride = m_FontOverrides.FirstOrDefault(o => o is not null && ReferenceEquals(o.Font, i_Font));
        if (fontOverride is null || fontOverride.FontInfos.Count == 0) return null;
        return fontOverride.FontInfos.FirstOrDefault(info => info is not null && info.LanguageCode == m_CurrentLanguageCode)?.NewFont;
    }

    /// <summary>The material to show instead of <paramref name="i_Material"/> in the current language, or null to keep it.</summary>
    public Material? GetReplacementMaterial(Material? i_Material)
    {
        MaterialOverride? materialOverride = m_MaterialOverrides.FirstOrDefault(o => o is not null && o.Language == m_CurrentLanguageCode);
        if (materialOverride is null) return null;
        if (materialOverride.MaterialInfos.Count == 0) return materialOverride.DefaultMaterial;
        MaterialOverride.MaterialsInfo? match = materialOverride.MaterialInfos.FirstOrDefault(info => info is not null && ReferenceEquals(info.Original, i_Material));
        return match is null ? materialOverride.DefaultMaterial : match.Replacement;
    }

    string ILocalizationService.SystemLanguageToIso(SystemLanguage i_Language) => LanguageConverter.SystemLanguageToIso(i_Language);

    private void SetLanguage(LanguageValue? i_Value)
    {
        if (i_Value is null || CollectionValue.IsNullOrNone(i_Value)) throw new ArgumentException(LanguageNullMessage);
        if (m_CurrentLanguageCode == i_Value.Value) return;
        Debug.Log("[ LOCALIZATION ] set to " + i_Value.Language);
        m_CurrentLanguageCode = i_Value.Value;
        LanguageReader.SwitchLanguage(i_Value.Language);
        TextLocalizer.UpdateModifiedLanguage();
        LanguageUpdated?.Invoke(i_Value);
    }

    private LanguageValue? GetValueFromLanguage(SystemLanguage i_Language)
        => LanguageEnum?.GetAllValues().FirstOrDefault(v => v.Language == i_Language);
}
