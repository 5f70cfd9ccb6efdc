using TVN.CollectionEnum;

namespace TVN.AudioManager;

/// <summary>Base of the sound-bank vocabulary asset.</summary>
public class SoundbankEnumTemplate : CollectionEnum<SoundbankValue>
{
    public SoundbankEnumTemplate()
    {
    }
}
