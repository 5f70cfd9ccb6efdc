using Gallop.Engine;
using TVN.AudioManager;

/// <summary>
/// The game's sound content: one bank per bank key, every sound synthesised from code, the mixers, and the
/// "AudioTest" scene. Bank templates are registered under "Audio/Banks/" + bank key.
/// </summary>
public static class GameAudio
{
    private static IReadOnlyList<BankDefinition>? s_Banks;
    private static GameMixers? s_Mixers;
    private static bool s_Registered;

    static GameAudio()
    {
        // Mixers hold run state (snapshots, muted channels): a new engine run gets fresh ones.
        EngineHost.WorldReset += () => s_Mixers = null;
    }

    /// <summary>Every bank, in the order their sounds are needed: the menus first, then a level's.</summary>
    public static IReadOnlyList<BankDefinition> Banks => s_Banks ??=
    [
        MenuBank.Define(),
        UiBank.Define(),
        InventoryBank.Define(),
        LevelBank.Define(),
        PlayerBank.Define(),
        LevelObjectBank.Define(),
        GhostBank.Define(SoundbankEnum.Soundbank_Enemy_Ghost_Small, GhostSize.Small),
        GhostBank.Define(SoundbankEnum.Soundbank_Enemy_Ghost_Medium, GhostSize.Medium),
        GhostBank.Define(SoundbankEnum.Soundbank_Enemy_Ghost_Big, GhostSize.Big),
        GhostBank.Define(SoundbankEnum.Soundbank_Enemy_Ghost_Huge, GhostSize.Huge),
        GhostFoleyBank.Define(),
        ResultBank.Define(),
        TournamentBank.Define(),
        EnemyRiderBank.Define(),
    ];

    /// <summary>The current engine run's mixers.</summary>
    public static GameMixers Mixers => s_Mixers ??= new GameMixers();

    public static string TemplatePath(SoundbankValue bank) => AudioManagerConfig.SoundBankPath + bank.Value;

    /// <summary>Registers the sounds, the bank templates and the audio test scene; safe to call again.</summary>
    public static void Register()
    {
        if (s_Registered) return;
        s_Registered = true;
        foreach (BankDefinition bank in Banks)
        {
            foreach (ClipRecipe clip in bank.Clips) SoundLibrary.Add(clip);
            Resources.RegisterTemplate(TemplatePath(bank.Key), () => BankTemplateBuilder.Build(bank, Mixers));
        }
        SceneManager.Register(AudioTestSceneBuilder.SceneName, AudioTestSceneBuilder.Build);
    }
}
