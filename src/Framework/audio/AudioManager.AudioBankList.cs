using Gallop.Engine;

namespace TVN.AudioManager;

public partial class AudioManager
{
    /// <summary>Bank templates by bank key, as designers fill them in.</summary>
    [Serializable]
    public class AudioBankList : SerializableDictionary<string, GameObject>
    {
    }
}
