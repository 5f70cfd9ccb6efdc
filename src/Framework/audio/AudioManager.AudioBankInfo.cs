using Gallop.Engine;

namespace TVN.AudioManager;

public partial class AudioManager
{
    /// <summary>One loaded bank: its instance under the manager and the sequence names it registered.</summary>
    public class AudioBankInfo
    {
        public GameObject? m_BankInstance;
        public List<string> m_AudioList = new();
    }
}
