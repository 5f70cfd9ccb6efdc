using TVN.CollectionEnum;

namespace TVN.Localization;

/// <summary>Base of the localization-key vocabulary asset.</summary>
public class LocEnumTemplate : CollectionEnum<LocValue>
{
    public LocEnumTemplate()
    {
    }
}
