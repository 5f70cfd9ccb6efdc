using System.Globalization;
using Gallop.Engine;
using TVN.CollectionEnum;
using Object = Gallop.Engine.Object;

namespace TVN.Localization;

/// <summary>
/// Shows a localization key's text on the <see cref="Text"/> beside it, in the current language and with that
/// language's font and material. Texts may hold placeholders ("{0}") that callers fill; the parameters are kept,
/// so a language change shows the new text filled the same way.
/// </summary>
public class TextLocalizer : Behaviour
{
    [SerializeField] private string m_TextID = "";

    // Taken on first use; copies of a localizer take their own.
    private bool m_Initialized;
    private Text? m_Label;
    private string m_BaseLocalizedText = "";
    private int m_ArgumentsRequiredCount;
    private object[]? m_Parameters;
    private Font? m_BaseFont;
    private Material? m_BaseMaterial;

    /// <summary>The localization key shown.</summary>
    public string TextID => m_TextID;

    /// <summary>The registered handle of <see cref="TextID"/>, or null (no such key, or no localization manager).</summary>
    public LocValue? TextValue
        => LocalizationManager.Exists() ? LocalizationManager.Instance!.LocEnum?.GetValue(m_TextID) : null;

    /// <summary>The parameters last applied, or null.</summary>
    public IReadOnlyList<object>? Parameters => m_Parameters;

    /// <summary>Gives the localizer its key without showing it yet: content builders call this on templates.</summary>
    public void SetDesignedTextID(string i_TextID) => m_TextID = i_TextID ?? "";

    public override void Awake()
    {
        if (!m_Initialized) SetTextID(TextValue, []);
    }

    /// <summary>Shows the key's text filled with the parameters; an empty key leaves the text as it is.</summary>
    public void SetTextID(LocValue? i_Value, object[]? i_Parameters = null)
    {
        Initialize();
        if (i_Value is null || CollectionValue.IsNullOrNone(i_Value)) return;
        UpdateFontAndMaterial();
        m_TextID = i_Value.Value;
        m_BaseLocalizedText = i_Value.GetString();
        m_ArgumentsRequiredCount = m_BaseLocalizedText.Count(c => c == '{');
        Show(m_BaseLocalizedText);
        m_Parameters = i_Parameters;
        if (i_Parameters is { Length: > 0 }) UpdateParameters(i_Parameters);
    }

    /// <summary>Fills the current text with new parameters; their number must match the text's placeholders.</summary>
    public void UpdateParameters(object[]? i_Parameters)
    {
        if (!m_Initialized) SetTextID(TextValue, []);
        int given = i_Parameters?.Length ?? 0;
        if (given != m_ArgumentsRequiredCount)
            throw new ArgumentException(GameObject.Name + " text needs " + m_ArgumentsRequiredCount + " parameters, not " + given + ".");
        m_Parameters = i_Parameters;
        try
        {
            Show(string.Format(TextCulture(), m_BaseLocalizedText, i_Parameters ?? []));
        }
        catch (FormatException e)
        {
            // A stray brace in a translation: keep the unfilled text rather than lose the label.
            Debug.LogError(GameObject.Name + ": the text \"" + m_BaseLocalizedText + "\" of " + m_TextID + " cannot be filled: " + e.Message);
        }
    }

    /// <summary>Shows every text localizer, active or not, in the current language with its parameters.</summary>
    public static void UpdateModifiedLanguage()
    {
        foreach (TextLocalizer localizer in Object.FindObjectsOfType<TextLocalizer>(includeInactive: true))
        {
            // One broken text must not stop the others from changing language.
            try { localizer.RefreshValue(); }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException)
            {
                Debug.LogException(e, "[ LOCALIZATION ] " + localizer.GameObject.Name + " keeps its unfilled text");
            }
        }
    }

    private void Initialize()
    {
        if (m_Initialized) return;
        m_Label = GetComponent<Text>();
        if (m_Label is null)
        {
            Debug.LogWarning("[ LOCALIZATION ] " + GameObject.Name + " has a TextLocalizer but no Text to show it on.");
            return;
        }
        m_BaseFont = m_Label.Font;
        m_BaseMaterial = m_Label.Material;
        m_Initialized = true;
    }

    private void RefreshValue() => SetTextID(TextValue, m_Parameters);

    private void UpdateFontAndMaterial()
    {
        if (m_Label is null || !LocalizationManager.Exists()) return;
        LocalizationManager manager = LocalizationManager.Instance!;
        m_Label.Font = manager.GetReplacementFont(m_BaseFont) ?? m_BaseFont!;
        m_Label.Material = manager.GetReplacementMaterial(m_BaseMaterial) ?? m_BaseMaterial;
    }

    private void Show(string i_Text)
    {
        if (m_Label is not null) m_Label.Value = i_Text;
    }

    /// <summary>Numbers are written the way the current language writes them.</summary>
    private static CultureInfo TextCulture()
    {
        if (!LocalizationManager.Exists()) return CultureInfo.InvariantCulture;
        string code = LanguageConverter.SystemLanguageToIso(LocalizationManager.Instance!.GetCurrentLanguage());
        if (code.Length == 0) return CultureInfo.InvariantCulture;
        try { return CultureInfo.GetCultureInfo(code); }
        catch (CultureNotFoundException) { return CultureInfo.InvariantCulture; }
    }
}
