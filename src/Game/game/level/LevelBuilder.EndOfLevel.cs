using Gallop.Engine;
using Object = Gallop.Engine.Object;
using TVN.AudioManager;
using AudioManager = TVN.AudioManager.AudioManager;

public partial class LevelBuilder
{
    /// <summary>Seconds from the last kill to the boss-door pan, or to the end of a tournament.</summary>
    public const float EndDelay = 2f;

    /// <summary>Seconds the victory celebration of the last tournament lasts before the result.</summary>
    public const float CelebrationEndDelay = 7f;

    /// <summary>Seconds of the camera's celebration zoom.</summary>
    public const float CelebrationZoomTime = 8f;

    /// <summary>Seconds the camera pans to the boss door, and from the pan's start to the door opening.</summary>
    public const float BossDoorPanTime = 3f;
    public const float BossDoorOpenDelay = 1f;

    /// <summary>
    /// An enemy has died: it leaves the list and the HUD counts it. The last one, while the player lives, ends a
    /// tournament or starts the boss-door sequence of a normal level.
    /// </summary>
    public void KillEnemy(MovingObject _DeadEnemy)
    {
        m_EnemyRef.Remove(_DeadEnemy);
        GameplayManager? gameplay = GameplayManager.Exists() ? GameplayManager.Instance : null;
        gameplay?.Hud?.SetEnemyCount(m_EnemyRef.Count);
        if (m_EnemyRef.Count > 0 || !Object.IsAlive(oPlayer) || oPlayer.m_HP <= 0f) return;
        if (Info?.m_JoustingRoom ?? false) EndTournament(_DeadEnemy);
        else
        {
            if (TutorialManager.Exists()) TutorialManager.Instance!.ClearLevel();
            Invoke(nameof(DoEndSequence), EndDelay);
        }
    }

    /// <summary>The last rider fell: the final tournament of the table is celebrated before the result.</summary>
    private void EndTournament(MovingObject i_LastRider)
    {
        if (AudioManager.Exists()) AudioManager.Instance!.Play(AudioEnum.stg_level_completed);
        if (!LevelFlow.IsLastLevel())
        {
            Invoke(nameof(DoEndgame), EndDelay);
            return;
        }
        oPlayer!.SuccessCelebration();
        Invoke(nameof(DoEndgame), CelebrationEndDelay);
        i_LastRider.GameObject.SetActive(false);
        CameraController.Instance?.CelebrationZoom(CelebrationZoomTime);
    }

    /// <summary>The camera pans to the boss door (pausing play) and the door opens a second into the pan.</summary>
    public void DoEndSequence()
    {
        CameraController? camera = Object.IsAlive(oCamera) ? oCamera : CameraController.Instance;
        if (camera is not null && Object.IsAlive(mBossDoor)) camera.ForcePan(BossDoorPanTime, mBossDoor.Transform);
        Invoke(nameof(DoOpenBossDoor), BossDoorOpenDelay);
    }

    public void DoOpenBossDoor()
    {
        if (Object.IsAlive(mBossDoor)) mBossDoor.OpenBossDoor();
    }

    public void DoEndgame()
    {
        if (GameplayManager.Exists()) GameplayManager.Instance!.doEndGame(true);
    }
}
