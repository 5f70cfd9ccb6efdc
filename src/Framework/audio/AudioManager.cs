using Gallop.Engine;
using TVN.CollectionEnum;
using Object = Gallop.Engine.Object;

namespace TVN.AudioManager;

/// <summary>
/// The single entry point for sound. Banks are templates instantiated under the manager; their sequences are
/// registered by name and played, stopped and queried through <see cref="AudioValue"/> handles. Playback is in
/// AudioManager.Playback.cs, the mixers in AudioManager.Mixers.cs.
/// </summary>
public partial class AudioManager : Singleton<AudioManager>
{
    /// <summary>The output channel a play request asks for; picks a channel-specific clip.</summary>
    public enum Speaker
    {
        Null = -1,
        FrontLeft = 0,
        FrontRight = 1,
        Center = 2,
        Bass = 3,
        RearLeft = 4,
        RearRight = 5,
    }

    /// <summary>The audio vocabulary; creating it filled the registry of audio handles.</summary>
    public AudioEnumTemplate? AudioEnum;

    public SoundbankEnumTemplate? SoundbankEnum;

    /// <summary>Bank templates by bank key.</summary>
    public AudioBankList mAudioBanks = new();

    // The tables exist from creation on, so a manager created on demand by a caller's creation hook can load
    // banks before its own first frame.
    [NonSerialized] public Dictionary<string, AudioSequence> mSequenceDict = new(StringComparer.Ordinal);
    [NonSerialized] public Dictionary<SoundbankValue, AudioBankInfo> m_LoadedBank = new();
    [NonSerialized] public Dictionary<string, AudioGroup> m_AudioGroups = new(StringComparer.Ordinal);
    [NonSerialized] public List<AudioValue> m_PlayingMusic = new();

    [NonSerialized] public float m_MasterVolume;
    [NonSerialized] public float m_AmbianceVolume;
    [NonSerialized] public float m_ObjectVolume;
    [NonSerialized] public float m_CharactersVolume;

    public AudioMixer? m_AmbianceMixer;
    public AudioMixer? m_ObjectsMixer;
    public AudioMixer? m_MasterMixer;
    public AudioMixer? m_MusicMixer;
    public AudioMixer? m_VoiceMixer;

    public override void Awake() => base.Awake();

    public override void Update()
    {
        foreach (AudioGroup group in m_AudioGroups.Values) group.Update();
    }

    /// <summary>Instantiates a bank under the manager and registers its sequences; a bank already loaded, or unknown, is left alone.</summary>
    public void Load(SoundbankValue i_Id)
    {
        if (CollectionValue.IsNullOrNone(i_Id) || m_LoadedBank.ContainsKey(i_Id)) return;
        if (!mAudioBanks.TryGetValue(i_Id.Value, out GameObject? template) || !Object.IsAlive(template)) return;

        var info = new AudioBankInfo();
        m_LoadedBank.Add(i_Id, info);
        info.m_BankInstance = Object.Instantiate(template, Transform);
        info.m_AudioList = new List<string>();
        foreach (AudioSequence sequence in info.m_BankInstance.GetComponentsInChildren<AudioSequence>())
        {
            if (mSequenceDict.ContainsKey(sequence.mName))
            {
                Debug.LogWarning("AudioManager: An item with the same key has already been added: " + sequence.mName);
                continue;
            }
            info.m_AudioList.Add(sequence.mName);
            mSequenceDict.Add(sequence.mName, sequence);
        }
    }

    /// <summary>Unregisters a bank's sequences now and destroys the bank after its destroy delay; what plays meanwhile goes on.</summary>
    public void Unload(SoundbankValue i_Id)
    {
        if (CollectionValue.IsNullOrNone(i_Id) || !m_LoadedBank.TryGetValue(i_Id, out AudioBankInfo? info)) return;
        foreach (string name in info.m_AudioList) mSequenceDict.Remove(name);
        SoundBank? bank = Object.IsAlive(info.m_BankInstance) ? info.m_BankInstance.GetComponent<SoundBank>() : null;
        StartCoroutine(DestroyBankLater(info.m_BankInstance, bank is null ? 0 : bank.m_DestroyDelay));
        m_LoadedBank.Remove(i_Id);
    }

    private System.Collections.IEnumerator DestroyBankLater(GameObject? i_Bank, int i_Delay)
    {
        if (i_Delay > 0) yield return new WaitForSeconds(i_Delay);
        Object.Destroy(i_Bank);
    }
}
