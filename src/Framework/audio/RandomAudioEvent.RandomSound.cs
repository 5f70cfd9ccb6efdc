using Gallop.Engine;

namespace TVN.AudioManager;

public partial class RandomAudioEvent
{
    /// <summary>One candidate: its source, its working weight (0 while excluded) and an optional mixer group.</summary>
    [Serializable]
    public class RandomSound
    {
        public AudioSource? source;
        public float weight = 1f;
        public AudioMixerGroup? mixer;
    }
}
