using Gallop.Engine;
using TVN.AudioManager;
using AudioManager = TVN.AudioManager.AudioManager;

public partial class LevelBuilder
{
    /// <summary>
    /// An enemy has died: it leaves the list, and the last one, while the player lives, ends a tournament or
    /// opens the boss door of a normal level.
    /// </summary>
    public void KillEnemy(MovingObject _DeadEnemy)
    {
        m_EnemyRef.Remove(_DeadEnemy);
        if (m_EnemyRef.Count > 0 || oPlayer is null || oPlayer.m_HP <= 0f) return;
        if (Info?.m_JoustingRoom ?? false)
        {
            AudioManager.Instance?.Play(AudioEnum.stg_level_completed);
            if (IsLastLevel())
            {
                Invoke(nameof(DoEndgame), 7f);
                _DeadEnemy.GameObject.SetActive(false);
            }
            else Invoke(nameof(DoEndgame), 2f);
            return;
        }
        Invoke(nameof(DoEndSequence), 2f);
    }

    /// <summary>The boss door opens a second into the end of the level.</summary>
    public void DoEndSequence() => Invoke(nameof(DoOpenBossDoor), 1f);

    public void DoOpenBossDoor() => mBossDoor?.OpenBossDoor();

    public void DoEndgame() => GameplayManager.Instance?.doEndGame(true);

    private static bool IsLastLevel()
    {
        LevelInfoManager? table = LevelInfoManager.Instance;
        ProgressionManager? progression = ProgressionManager.Instance;
        return table is not null && progression is not null && progression.m_CurrentLevel == table.m_LevelInfo.Length - 1;
    }
}
