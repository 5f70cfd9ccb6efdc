using Gallop.Engine;
using TVN.AudioManager;
using Object = Gallop.Engine.Object;
using AudioManager = TVN.AudioManager.AudioManager;

public partial class LevelBuilder
{
    /// <summary>Seconds the camera shows the boss door opening.</summary>
    public const float BossDoorPan = 3f;

    /// <summary>
    /// An enemy has died: it leaves the list, and the last one, while the player lives, ends a tournament (with
    /// the celebration after the last one of the table) or opens the boss door of a normal level.
    /// </summary>
    public void KillEnemy(MovingObject _DeadEnemy)
    {
        m_EnemyRef.Remove(_DeadEnemy);
        if (m_EnemyRef.Count > 0 || oPlayer is null || oPlayer.m_HP <= 0f) return;
        if (!(Info?.m_JoustingRoom ?? false))
        {
            Invoke(nameof(DoEndSequence), 2f);
            return;
        }
        AudioManager.Instance?.Play(AudioEnum.stg_level_completed);
        if (!IsLastLevel())
        {
            Invoke(nameof(DoEndgame), 2f);
            return;
        }
        oPlayer.SuccessCelebration();
        Invoke(nameof(DoEndgame), 7f);
        _DeadEnemy.GameObject.SetActive(false);
        Camera()?.CelebrationZoom(8f);
    }

    /// <summary>The camera goes to look at the boss door, which opens a second later.</summary>
    public void DoEndSequence()
    {
        if (mBossDoor is not null) Camera()?.ForcePan(BossDoorPan, mBossDoor.Transform);
        Invoke(nameof(DoOpenBossDoor), 1f);
    }

    public void DoOpenBossDoor() => mBossDoor?.OpenBossDoor();

    public void DoEndgame()
    {
        if (GameplayManager.Exists()) GameplayManager.Instance!.doEndGame(true);
    }

    private CameraController? Camera() => Object.IsAlive(oCamera) ? oCamera : CameraController.Instance;

    private static bool IsLastLevel()
    {
        LevelInfoManager? table = LevelInfoManager.Instance;
        ProgressionManager? progression = ProgressionManager.Instance;
        return table is not null && progression is not null && progression.m_CurrentLevel == table.m_LevelInfo.Length - 1;
    }
}
