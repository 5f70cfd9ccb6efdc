using Gallop.Engine;
using TVN.CollectionEnum;

namespace TVN.Localization;

/// <summary>One of the game's languages, keyed by the name of its system language (for example "French").</summary>
[Serializable]
public class LanguageValue : CollectionValue
{
    public LanguageValue(SystemLanguage i_Value) : base(i_Value.ToString())
    {
        Language = i_Value;
    }

    [field: SerializeField]
    public SystemLanguage Language { get; private set; }

    public string Value => m_Value;

    /// <summary>The two-letter code of <see cref="Language"/>.</summary>
    public string ISOName => ILocalizationService.Require("name the code of " + m_Value).SystemLanguageToIso(Language);
}
