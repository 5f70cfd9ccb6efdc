/*
 * Picks and plays an enemy's sounds by use and size. A Sound value chooses the row and m_Types the
 * column in a table of events, and a second table adds a shared foley event where there is one.
 * Awake loads the banks, then the state handlers and the combat code start and stop sounds through
 * PlaySound and StopSound. Without an audio manager these calls do nothing.
 */
using TVN.AudioManager;
using AudioManager = TVN.AudioManager.AudioManager;

public partial class EnemyController
{
    /// <summary>The uses of the enemy's sounds; each size has its own event for each, most followed by a shared foley event.</summary>
    public enum Sound
    {
        /// <summary>
        /// The numbers are row indices into s_SizeSounds and s_FoleySounds, so a new use needs a
        /// row at the same position in both tables.
        /// </summary>
        Idle = 0,
        Spot = 1,
        Walk = 2,
        Run = 3,
        Strike = 4,
        Hurt = 5,
        /// <summary>
        /// Played instead of Hurt when the enemy survives a charge.
        /// </summary>
        HurtCharged = 6,
        Die = 7,
    }

    /// <summary>[use][size]</summary>
    private static readonly AudioValue[][] s_SizeSounds =
    [
        [AudioEnum.enemy_ghost_small_idle, AudioEnum.enemy_ghost_medium_idle, AudioEnum.enemy_ghost_big_idle, AudioEnum.enemy_ghost_huge_idle],
        [AudioEnum.enemy_ghost_small_spot_player, AudioEnum.enemy_ghost_medium_spot_player, AudioEnum.enemy_ghost_big_spot_player, AudioEnum.enemy_ghost_huge_spot_player],
        [AudioEnum.enemy_ghost_small_move_slow, AudioEnum.enemy_ghost_medium_move_slow, AudioEnum.enemy_ghost_big_move_slow, AudioEnum.enemy_ghost_huge_move_slow],
        [AudioEnum.enemy_ghost_small_move_run, AudioEnum.enemy_ghost_medium_move_run, AudioEnum.enemy_ghost_big_move_run, AudioEnum.enemy_ghost_huge_move_run],
        [AudioEnum.enemy_ghost_small_attack, AudioEnum.enemy_ghost_medium_attack, AudioEnum.enemy_ghost_big_attack, AudioEnum.enemy_ghost_huge_attack],
        [AudioEnum.enemy_ghost_small_hurt, AudioEnum.enemy_ghost_medium_hurt, AudioEnum.enemy_ghost_big_hurt, AudioEnum.enemy_ghost_huge_hurt],
        [AudioEnum.enemy_ghost_small_hurt_charged, AudioEnum.enemy_ghost_medium_hurt_charged, AudioEnum.enemy_ghost_big_hurt_charged, AudioEnum.enemy_ghost_huge_hurt_charged],
        [AudioEnum.enemy_ghost_small_die, AudioEnum.enemy_ghost_medium_die, AudioEnum.enemy_ghost_big_die, AudioEnum.enemy_ghost_huge_die],
    ];

    /// <summary>[use]; spotting has none.</summary>
    private static readonly AudioValue?[] s_FoleySounds =
    [
        AudioEnum.foley_enemy_ghost_idle,
        null,
        AudioEnum.foley_enemy_ghost_move_slow,
        AudioEnum.foley_enemy_ghost_move_run,
        AudioEnum.foley_enemy_ghost_attack,
        AudioEnum.foley_enemy_ghost_hurt,
        AudioEnum.foley_enemy_ghost_hurt_charged,
        AudioEnum.foley_enemy_ghost_die,
    ];

    /// <summary>
    /// Indexed by Types, so the order must follow that enum: big is 2 and picks the third bank.
    /// </summary>
    private static readonly SoundbankValue[] s_SizeBanks =
    [
        SoundbankEnum.Soundbank_Enemy_Ghost_Small,
        SoundbankEnum.Soundbank_Enemy_Ghost_Medium,
        SoundbankEnum.Soundbank_Enemy_Ghost_Big,
        SoundbankEnum.Soundbank_Enemy_Ghost_Huge,
    ];

    /// <summary>The size's own event for the use.</summary>
    public static AudioValue SizeSound(Sound i_Use, Types i_Size) => s_SizeSounds[(int)i_Use][(int)i_Size];

    /// <summary>The shared event that follows the size's own, if any.</summary>
    public static AudioValue? FoleySound(Sound i_Use) => s_FoleySounds[(int)i_Use];

    /// <summary>
    /// The bank is chosen once, from the m_Types of that moment, while PlaySound reads m_Types at
    /// each call. The size must therefore be set before Awake and stay the same.
    /// </summary>
    private void LoadSoundBanks()
    {
        AudioManager? audio = AudioManager.Instance;
        if (audio is null) return;
        audio.Load(s_SizeBanks[(int)m_Types]);
        audio.Load(SoundbankEnum.Soundbank_Enemy_Ghost_Foley);
    }

    /// <summary>
    /// For Spot on a big enemy, row 1 and column 2 give enemy_ghost_big_spot_player, and the null
    /// foley entry adds nothing. Walk would start two events.
    /// </summary>
    private void PlaySound(Sound i_Use)
    {
        AudioManager? audio = AudioManager.Instance;
        if (audio is null) return;
        audio.Play(SizeSound(i_Use, m_Types), Transform);
        if (FoleySound(i_Use) is { } foley) audio.Play(foley, Transform);
    }

    /// <summary>
    /// Stops the same pair that PlaySound starts. Callers don't check first whether the sound was
    /// started.
    /// </summary>
    private void StopSound(Sound i_Use)
    {
        AudioManager? audio = AudioManager.Instance;
        if (audio is null) return;
        audio.Stop(SizeSound(i_Use, m_Types));
        if (FoleySound(i_Use) is { } foley) audio.Stop(foley);
    }
}
