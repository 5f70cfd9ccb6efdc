using TVN.CollectionEnum;

namespace TVN.Localization;

/// <summary>A localization key; its text comes from the current language's table.</summary>
[Serializable]
public class LocValue : CollectionValue
{
    public LocValue(string i_Value) : base(i_Value)
    {
    }

    public string Value => m_Value;

    /// <summary>The localized text of this key.</summary>
    public string GetString() => ILocalizationService.Require("read the text of " + m_Value).GetString(this);
}
