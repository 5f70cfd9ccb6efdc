using Gallop.Engine;
using TVN.AudioManager;
using Object = Gallop.Engine.Object;

/// <summary>
/// Puts the audio manager on an object of its own that survives scene loads, with both vocabularies, a template
/// for every bank and the game's mixers. Gameplay and menu scenes call it; a manager already present is kept.
/// No bank is loaded here: the scenes load what they need.
/// </summary>
public static class AudioManagerBuilder
{
    public static AudioManager Place()
    {
        AudioManager manager = AudioManager.Exists() ? AudioManager.Instance! : new GameObject(nameof(AudioManager)).AddComponent<AudioManager>();
        Object.DontDestroyOnLoad(manager.GameObject);
        // A manager made on demand before the scene placed it has no banks yet: it gets them now.
        if (manager.AudioEnum is not null) return manager;
        GameAudio.Register();
        // The sounds render on worker threads while the banks' templates are laid out.
        SoundLibrary.Prewarm();
        manager.AudioEnum = new AudioEnum();
        manager.SoundbankEnum = new SoundbankEnum();
        foreach (BankDefinition bank in GameAudio.Banks)
        {
            GameObject? template = Resources.LoadTemplate(GameAudio.TemplatePath(bank.Key));
            if (template is not null) manager.mAudioBanks[bank.Key.Value] = template;
        }
        GameAudio.Mixers.AssignTo(manager);
        manager.MixerBundleLoaded();
        return manager;
    }
}
