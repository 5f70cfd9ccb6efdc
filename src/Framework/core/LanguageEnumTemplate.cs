using TVN.CollectionEnum;

namespace TVN.Localization;

/// <summary>Base of the language vocabulary asset.</summary>
public class LanguageEnumTemplate : CollectionEnum<LanguageValue>
{
    public LanguageEnumTemplate()
    {
    }
}
