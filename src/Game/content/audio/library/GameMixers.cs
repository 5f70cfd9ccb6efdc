using Gallop.Engine;
using TVN.AudioManager;

/// <summary>
/// The game's five mixers. Music, ambiance, objects and voice each play into a group of the master mixer, whose
/// snapshots set the balance: "Snapshot_Default", and "Snapshot_Pause" under the pause menu (music and ambience
/// ducked, the world's sounds nearly gone, the interface untouched). The music mixer has no snapshots of those
/// names, so a transition by name finds the master's. Every mixer exposes its own "Volume"; the objects mixer
/// also "ObjectVolume" and "CharactersVolume".
/// </summary>
public sealed class GameMixers
{
    public const string DefaultSnapshot = "Snapshot_Default";
    public const string PauseSnapshot = "Snapshot_Pause";

    public const float MusicTrim = -2f;
    public const float AmbianceTrim = -3f;
    public const float ObjectsTrim = -4f;
    public const float VoiceTrim = -2f;

    public GameMixers()
    {
        Master = new AudioMixer("MasterMixer", DefaultSnapshot);
        Master.ExposeParameter(AudioManager.VolumeParameter, Master.Master);
        AudioMixerGroup musicBus = Master.AddGroup("Music");
        AudioMixerGroup ambianceBus = Master.AddGroup("Ambiance");
        AudioMixerGroup objectsBus = Master.AddGroup("Objects");
        AudioMixerGroup voiceBus = Master.AddGroup("Voice");
        // Headroom for a busy fight: the buses sit a little below full scale, effects lowest.
        AudioMixerSnapshot normal = Master.StartSnapshot;
        normal.SetVolume(musicBus, MusicTrim);
        normal.SetVolume(ambianceBus, AmbianceTrim);
        normal.SetVolume(objectsBus, ObjectsTrim);
        normal.SetVolume(voiceBus, VoiceTrim);
        AudioMixerSnapshot pause = Master.AddSnapshot(PauseSnapshot);
        pause.SetVolume(musicBus, MusicTrim - 9f);
        pause.SetVolume(ambianceBus, AmbianceTrim - 12f);
        pause.SetVolume(objectsBus, ObjectsTrim - 30f);

        Music = SubMixer("MusicMixer", musicBus);
        MusicGroup = Music.AddGroup("Music");
        StingerGroup = Music.AddGroup("Stingers");
        Ambiance = SubMixer("AmbianceMixer", ambianceBus);
        Objects = SubMixer("ObjectsMixer", objectsBus);
        ObjectGroup = Objects.AddGroup("Objects");
        CharacterGroup = Objects.AddGroup("Characters");
        Objects.ExposeParameter(AudioManager.ObjectVolumeParameter, ObjectGroup);
        Objects.ExposeParameter(AudioManager.CharactersVolumeParameter, CharacterGroup);
        // The voice mixer carries what speaks to the player directly: the interface, which stays up when paused.
        Voice = SubMixer("VoiceMixer", voiceBus);
        InterfaceGroup = Voice.AddGroup("Interface");
    }

    public AudioMixer Master { get; }
    public AudioMixer Music { get; }
    public AudioMixer Ambiance { get; }
    public AudioMixer Objects { get; }
    public AudioMixer Voice { get; }

    public AudioMixerGroup MusicGroup { get; }
    public AudioMixerGroup StingerGroup { get; }
    public AudioMixerGroup ObjectGroup { get; }
    public AudioMixerGroup CharacterGroup { get; }
    public AudioMixerGroup InterfaceGroup { get; }

    public AudioMixerGroup GroupFor(SoundBus bus) => bus switch
    {
        SoundBus.Music => MusicGroup,
        SoundBus.Stingers => StingerGroup,
        SoundBus.Ambiance => Ambiance.Master,
        SoundBus.Objects => ObjectGroup,
        SoundBus.Characters => CharacterGroup,
        _ => InterfaceGroup,
    };

    /// <summary>Gives the manager its mixers.</summary>
    public void AssignTo(AudioManager manager)
    {
        manager.m_MasterMixer = Master;
        manager.m_MusicMixer = Music;
        manager.m_AmbianceMixer = Ambiance;
        manager.m_ObjectsMixer = Objects;
        manager.m_VoiceMixer = Voice;
    }

    private static AudioMixer SubMixer(string name, AudioMixerGroup output)
    {
        var mixer = new AudioMixer(name) { OutputAudioMixerGroup = output };
        mixer.ExposeParameter(AudioManager.VolumeParameter, mixer.Master);
        return mixer;
    }
}
