using System.Collections;
using Gallop.Engine;
using TVN.AudioManager;
using AudioManager = TVN.AudioManager.AudioManager;

public partial class GameplayManager
{
    /// <summary>Seconds of level time between two switches to battle music.</summary>
    public const float SpotMusicInterval = 2f;

    /// <summary>Frames the level's banks get to set up before their first sounds.</summary>
    public const int BankSetupFrames = 5;

    /// <summary>Enemies add 1 when they start chasing the player and take 1 away when they stop or die.</summary>
    public int SpottedByEnemies
    {
        get => m_SpottedByEnemies;
        set
        {
            int old = m_SpottedByEnemies;
            // Under a pause (a door, a pan, the pause popup) the battle music plays on.
            if (value == 0 && old > 0)
            {
                if (!m_IsGamePaused) ChangeMusicMood(false);
            }
            else if (value > old) ChangeMusicMood(true);
            m_SpottedByEnemies = Math.Max(0, value);
        }
    }

    /// <summary>
    /// Battle music when spotted (at most once per <see cref="SpotMusicInterval"/>), roaming music when no enemy
    /// chases any more. Tournaments keep their own music; a dead player's level and a finished one keep their
    /// silence (the enemies that lose the player would otherwise start the roaming music again).
    /// </summary>
    public void ChangeMusicMood(bool i_IsSpotted)
    {
        if (m_IsTournament || m_Ended || PlayerIsDead()) return;
        if (i_IsSpotted)
        {
            if (Time.TimeSinceLevelLoad - m_LastTimeSpot <= SpotMusicInterval) return;
            m_LastTimeSpot = Time.TimeSinceLevelLoad;
            AudioManager? audio = Audio;
            if (audio is null) return;
            if (!audio.IsPlaying(AudioEnum.stg_level_start) && !audio.IsPlaying(AudioEnum.mus_level_battle)) audio.Play(AudioEnum.stg_level_player_spotted);
            if (audio.IsPlaying(AudioEnum.mus_level_roam)) audio.Stop(AudioEnum.mus_level_roam);
            if (!audio.IsPlaying(AudioEnum.mus_level_battle)) audio.Play(AudioEnum.mus_level_battle);
            return;
        }
        AudioManager? manager = Audio;
        if (manager is null) return;
        manager.Play(AudioEnum.stg_level_player_roam);
        if (!manager.IsPlaying(AudioEnum.mus_level_roam)) manager.Play(AudioEnum.mus_level_roam);
        if (manager.IsPlaying(AudioEnum.mus_level_battle)) manager.Stop(AudioEnum.mus_level_battle);
    }

    private static bool PlayerIsDead()
    {
        PlayerController? player = LevelBuilder.Exists() ? LevelBuilder.Instance!.oPlayer : null;
        return Gallop.Engine.Object.IsAlive(player) && player.m_IsDead;
    }

    /// <summary>The level's own banks, then, once their sounds are set up, ambience, music and the start stinger.</summary>
    private IEnumerator LoadLevelBanks()
    {
        yield return new WaitForEndOfFrame();
        AudioManager? audio = Audio;
        if (m_IsTournament) audio?.Load(SoundbankEnum.Soundbank_Tournament);
        audio?.Load(SoundbankEnum.Soundbank_Level);
        for (int i = 0; i < BankSetupFrames; i++) yield return new WaitForEndOfFrame();
        audio = Audio;
        if (audio is null) yield break;
        audio.Play(AudioEnum.amb_level);
        if (m_IsTournament) audio.Play(AudioEnum.mus_tournament);
        else
        {
            audio.Play(AudioEnum.mus_level_roam);
            audio.Play(AudioEnum.stg_level_start);
        }
    }
}
