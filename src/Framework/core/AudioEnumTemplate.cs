using TVN.CollectionEnum;

namespace TVN.AudioManager;

/// <summary>Base of the audio-event vocabulary asset.</summary>
public class AudioEnumTemplate : CollectionEnum<AudioValue>
{
    public AudioEnumTemplate()
    {
    }
}
