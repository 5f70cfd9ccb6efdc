using System.Numerics;
using Gallop.Engine;
using TVN.AudioManager;
using Object = Gallop.Engine.Object;

public partial class PlayerController
{
    /// <summary>Seconds between the player's death and the lost level.</summary>
    public const float DeathDelay = 2f;

    /// <summary>
    /// A blow from an enemy. Holding the horse blocks every blow but a charge; otherwise the hit points drop,
    /// and the rider reacts, or dies when none are left.
    /// </summary>
    public override void Hurt(int i_Damage, Vector3 i_Origin, bool bCharge)
    {
        if (!bCharge && CurrentState == States.holding)
        {
            ActorSound.Play(AudioEnum.player_block, Transform);
            FeedbackManager.Current?.addFeedback(Transform, FeedbackManager.FeedbackType.block, "Block");
            return;
        }
        if (GameplayManager.Exists() && GameplayManager.Instance!.GodMode) return;

        base.Hurt(i_Damage, i_Origin, bCharge);
        if (bCharge) FeedbackManager.Current?.addFeedback(Transform, FeedbackManager.FeedbackType.ChargeHit, "");
        Vector3 position = Transform.Position;
        float side = Vector3.Dot(Normalise(i_Origin - position), Transform.Right);
        if (m_HP > 0f)
        {
            m_Knight?.HurtStart(side);
            KnockBack(position, _rigidbody, i_Origin, mHurtKnockback);
            return;
        }
        SetDetection(false);
        m_Knight?.DeadStart(DeathDirection(side));
        Dead();
    }

    /// <summary>The rider falls by where the blow came from: 1 from the left, ahead or behind, 0.5 half right, 0 from the right.</summary>
    public static float DeathDirection(float side)
    {
        float q = side < 0.3f ? 0f : side <= 0.7f ? 0.5f : 1f;
        return 1f - q;
    }

    /// <summary>The player has died: the music stops, the death sting plays, and the level is lost two seconds later.</summary>
    public override void Dead()
    {
        if (m_IsDead) return;
        HUDWindow? hud = Object.IsAlive(m_HudWindow) ? m_HudWindow : HUDWindow.Find();
        hud?.StopAlert();
        ActorSound.StopIfPlaying(AudioEnum.mus_level_roam);
        ActorSound.StopIfPlaying(AudioEnum.mus_tournament);
        ActorSound.StopIfPlaying(AudioEnum.mus_level_battle);
        ActorSound.Play(AudioEnum.stg_level_player_death);
        m_IsDead = true;
        SetDetection(false);
        Invoke(nameof(LevelLost), DeathDelay);
    }

    public void LevelLost()
    {
        if (GameplayManager.Exists()) GameplayManager.Instance!.doEndGame(false);
    }

    public override void OnCollisionEnter(Collision collision)
    {
        GameObject other = collision.GameObject;
        if (CurrentState == States.charge) ChargeInto(other);
        if (other.Layer == InputManager.s_WallLayer) RequestState(States.idle);
    }

    public override void OnCollisionStay(Collision collision)
    {
        if (CurrentState == States.charge) ChargeInto(collision.GameObject);
    }

    /// <summary>A charge breaks what is breakable and hits every enemy it touches (the enemies' own rules stop repeats).</summary>
    private void ChargeInto(GameObject other)
    {
        if (other.Layer == InputManager.s_InteractiveLayer)
        {
            InteractiveObject? target = other.GetComponent<InteractiveObject>();
            if (target is not null && target.m_Type == InteractiveObject.Type.breakable) target.DoInteraction();
        }
        else if (other.Layer == InputManager.s_EnemyLayer)
        {
            MovingObject? enemy = other.GetComponent<MovingObject>();
            if (enemy is null) return;
            enemy.Hurt(m_AttackPower, Transform.Position, true);
            SetDamageBarEnemy(other);
        }
    }

    public override void OnTriggerEnter(Collider other)
    {
        AbstractCollectable? pickup = other.GetComponent<AbstractCollectable>();
        if (pickup is not null)
        {
            pickup.DoCollect(0);
            return;
        }
        other.GetComponent<Door>()?.DoInteraction();
    }

    /// <summary>After each step of a move: a new room wakes the enemies around it.</summary>
    public override void UpdateTileData()
    {
        base.UpdateTileData();
        if (mTileIndex == mOldTileIndex) return;
        mOldTileIndex = mTileIndex;
        if (LevelBuilder.Exists()) LevelBuilder.Instance!.ActivateEnemyNearTile(mTileX, mTileY, mTileIndex);
    }
}
