namespace TVN.AudioManager;

/// <summary>Where the bank tooling keeps its files. The game itself does not read these.</summary>
public static class AudioManagerConfig
{
    public const string SoundBankPath = "Audio/Banks/";
    public const string GeneratedSoundFolder = "GeneratedSounds";
    public const string GeneratedSoundPath = "Audio/" + GeneratedSoundFolder + "/";
    public const string ConfigFile = "AudioManagerConfig";
    public const string ConfigFilePath = "Audio/" + ConfigFile;
}
