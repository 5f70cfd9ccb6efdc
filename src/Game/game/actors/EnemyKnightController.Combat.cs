/*
 * Decides what a mounted knight's collisions do and how it takes damage and dies. Outside Bash,
 * contact with walls, objects and enemies only bounces it. During Bash, a wall or a solid object
 * stuns it and ends the charge, while the player is hurt. Damage counts only when it comes from a
 * charge. Survivors of a stun or a hit go on in Attack, and a fatal hit runs Dead, which reports
 * the kill a moment later.
 */
using System.Numerics;
using Gallop.Engine;
using TVN.AudioManager;
using Random = Gallop.Engine.Random;

public partial class EnemyKnightController
{
    public const string BlockText = "Block";

    /// <summary>Seconds from the kill to telling the level builder.</summary>
    public const float KillReportDelay = 0.1f;

    public override void OnCollisionEnter(Collision collision)
    {
        int layer = collision.GameObject.Layer;
        if (CurrentState != States.Bash)
        {
            if (layer == InputManager.s_WallLayer || layer == InputManager.s_InteractiveLayer || layer == InputManager.s_EnemyLayer) Bounce(collision);
            return;
        }
        // Contact with another enemy is ignored during a charge, so it neither bounces nor stops
        // the knight.
        if (layer == InputManager.s_WallLayer) BounceAndStun(collision);
        else if (layer == InputManager.s_InteractiveLayer) HitObject(collision);
        else if (layer == InputManager.s_PlayerLayer) HitPlayer(collision);
    }

    /// <summary>A fern in the way breaks; anything else stops the charge dead.</summary>
    private void HitObject(Collision collision)
    {
        // Searches the parents too, as the collider may sit on a child. An object without an
        // InteractiveObject counts as solid.
        InteractiveObject? item = collision.GameObject.GetComponentInParent<InteractiveObject>();
        if (item is not null && item.m_Type == InteractiveObject.Type.breakable) item.DoInteraction();
        else BounceAndStun(collision);
    }

    /// <summary>One hit per charge, however long the horses stay in touch; the player cannot block it.</summary>
    private void HitPlayer(Collision collision)
    {
        if (mHurtPlayer) return;
        PlayerController? player = collision.GameObject.GetComponentInParent<PlayerController>();
        if (player is null) return;
        Play(AudioEnum.enemy_rider_hit, Transform);
        // Set only once a player is found, so touching something else on the player layer does not
        // use up the charge's one hit.
        mHurtPlayer = true;
        player.Hurt(m_AttackPower, Transform.Position, true);
    }

    private void Bounce(Collision collision)
    {
        Stop(AudioEnum.enemy_rider_horse_move);
        // Without contact points, the other object's position serves as the origin of the push.
        Vector3 point = collision.ContactCount > 0 ? collision.GetContact(0).Point : collision.Transform.Position;
        KnockBack(Transform.Position, _rigidbody, point, ContactKnockback);
        mTimeWait = 0f;
        bIsMoving = false;
        m_CurrentSpeed = 0f;
        // Whole-number division: a draw of 17 gives 1 second and 25 gives 2, never a fraction.
        mTimeWaitToDo = Random.Range(10, 30) / 10;
    }

    private void BounceAndStun(Collision collision)
    {
        Bounce(collision);
        Play(AudioEnum.enemy_rider_stunned, Transform);
        mStun = mStunToDo;
        oEmiter?.Play();
        // Leaving Bash means the next contact is handled as a plain bounce, without another stun.
        m_SM.SetState((int)States.Attack);
        m_KnightAnimator?.SetTrigger("isHurt");
    }

    /// <summary>Only the player's charge hurts a rider, and one charge hit protects it for half a second.</summary>
    public override void Hurt(int i_Damage, Vector3 i_Origin, bool bCharge)
    {
        // Health may drop below zero, for instance 3 - 5 = -2, so the checks use <= 0. Once there,
        // further hits are ignored and Dead is not run again from here.
        if (m_HP <= 0f) return;
        FeedbackManager? feedback = FeedbackManager.Current;
        // A blow shows the block text and changes neither health nor state.
        if (!bCharge)
        {
            feedback?.addFeedback(Transform, FeedbackManager.FeedbackType.block, BlockText);
            return;
        }
        if (mHurt > 0f) return;
        feedback?.addFeedback(Transform, FeedbackManager.FeedbackType.ChargeHit, "");
        Stop(AudioEnum.enemy_rider_horse_move);
        Play(AudioEnum.enemy_rider_hurt, Transform);
        int damage = DamageAfterDefense(i_Damage);
        // Starts the protection before the damage is applied. A second contact from the same
        // charge then returns at the mHurt check.
        mHurt = HurtProtection;
        feedback?.addFeedback(Transform, FeedbackManager.FeedbackType.positive, DamageText(damage));
        m_HP -= damage;
        if (m_HP <= 0f)
        {
            LoosePlayer();
            Dead();
            return;
        }
        // This stun lasts as long as the protection, not the mStunToDo of a crash.
        mStun = HurtProtection;
        m_SM.SetState((int)States.Attack);
        m_KnightAnimator?.SetTrigger("isHurt");
    }

    public override void Dead()
    {
        bIsDead = true;
        // KillKind gives null for a sword number outside 0 to 3, and then no kill effect shows.
        if (KillKind() is { } kind) FeedbackManager.Current?.addFeedback(Transform, kind, "");
        Invoke(nameof(ReportKill), KillReportDelay);
        if (m_KnightAnimator is not null)
        {
            m_KnightAnimator.SetFloat("knightHurtDir", 0f);
            m_KnightAnimator.SetBool("isDead", true);
        }
        Play(AudioEnum.enemy_rider_die, null);
        oEmiter?.Stop();
        m_SM.SetState((int)States.Death);
    }

    /// <summary>The kill effect follows the sword the player wears: ice, rock, storm, fire.</summary>
    private static FeedbackManager.FeedbackType? KillKind()
    {
        // Without an equipment manager the number is 0, so the ice effect is used.
        int sword = EquipmentManager.Exists() ? EquipmentManager.Instance!.m_Equip_Sword : 0;
        return sword switch
        {
            0 => FeedbackManager.FeedbackType.IceKill,
            1 => FeedbackManager.FeedbackType.RockKill,
            2 => FeedbackManager.FeedbackType.StormKill,
            3 => FeedbackManager.FeedbackType.FireKill,
            _ => null,
        };
    }

    public void ReportKill()
    {
        // Checked again here because the level builder may have gone during the delay.
        if (LevelBuilder.Exists()) LevelBuilder.Instance!.KillEnemy(this);
    }
}
