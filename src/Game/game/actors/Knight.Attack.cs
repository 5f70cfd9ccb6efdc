using System.Collections;
using System.Numerics;
using Gallop.Engine;
using TVN.AudioManager;
using Object = Gallop.Engine.Object;

public partial class Knight
{
    /// <summary>Strikes the object now when the horse is in its range, otherwise rides close to it and strikes on arrival.</summary>
    public void Interact(InteractiveObject? i_InteractWith)
    {
        if (m_IsAttacking || !Object.IsAlive(i_InteractWith) || m_Horse is null) return;
        Vector3 horse = m_Horse.Transform.Position;
        if (i_InteractWith.IsInRange(horse))
        {
            m_CurrentInteractWith = i_InteractWith;
            AttackStart(i_InteractWith.GameObject);
            return;
        }
        Vector3 target = i_InteractWith.Transform.Position;
        m_Horse.MoveTo(target - MovingObject.Normalise(target - horse) * (i_InteractWith.m_InteractRange * 0.75f), null);
        StartAutoInteract(i_InteractWith);
    }

    /// <summary>Strikes the enemy now when in reach, otherwise rides to it and strikes on arrival.</summary>
    public void OnClickAttack(GameObject? i_Enemy)
    {
        if (!Object.IsAlive(i_Enemy)) return;
        if (IsInEnemyRange(i_Enemy))
        {
            CheckToAttack(i_Enemy);
            return;
        }
        if (m_IsAttacking || m_Horse is null) return;
        m_Horse.MoveTo(i_Enemy.Transform.Position, null);
        StartAutoEnemyAttack(i_Enemy);
    }

    /// <summary>Starts a blow at the enemy when no blow runs and it is in reach.</summary>
    public bool CheckToAttack(GameObject? i_Enemy)
    {
        if (!Object.IsAlive(i_Enemy) || m_IsAttacking || !IsInEnemyRange(i_Enemy)) return false;
        CancelAutoEnemyAttack();
        m_CurrenEnemyAttack = i_Enemy;
        AttackStart(i_Enemy);
        return true;
    }

    public void OnHoldAttack(GameObject? i_Enemy) => CheckToAttack(i_Enemy);

    /// <summary>
    /// A blow: the horse stops, the rider swings left or right by where the target is (turning the horse first
    /// when the target is beside or behind), and the hit lands 0.4 s later.
    /// </summary>
    public void AttackStart(GameObject? target)
    {
        if (m_IsAttacking || !Object.IsAlive(target) || m_Horse is null) return;
        m_Horse.AttackTest();
        mAttackJamSafetyTimer = 0f;
        m_IsAttacking = true;
        // The swing cuts a hurt reaction short, so that reaction's end event never comes: let go of it here.
        m_IsHurt = false;
        m_Horse.m_BlowCount++;

        SetFloat(FloatAttackDir, 0f);
        SetTrigger(TriggerAttack);
        SetBool(BoolMoving, false);
        StartCoroutine(AttackAfterWindup());

        Transform horse = m_Horse.Transform;
        Vector3 position = target.Transform.Position;
        Vector3 toTarget = MovingObject.Normalise(position - horse.Position);
        if (Vector3.Dot(toTarget, horse.Forward) <= 0f)
        {
            Vector3 level = new(position.X, horse.Position.Y, position.Z);
            horse.LookAt(level);
        }
        SetFloat(FloatAttackDir, Vector3.Dot(toTarget, horse.Right));
        if (m_Animator is not null) m_Animator.Speed = 2f;
        Play(AudioEnum.player_sword_swing);

        bool enemy = target.GetComponent<MovingObject>() is not null;
        ShowMarker(position, enemy ? MarkerAttackClip : MarkerActionClip);
    }

    private IEnumerator AttackAfterWindup()
    {
        yield return new WaitForSeconds(BlowWindup);
        Attack();
    }

    /// <summary>The blow lands: the slash shows, an enemy still in reach is hurt, an object reacts.</summary>
    public void Attack()
    {
        PlayerController? horse = m_Horse;
        if (horse is null) return;
        if (horse.m_SlashFx is not null)
        {
            horse.m_SlashFx.Stop();
            horse.m_SlashFx.Play();
        }
        horse.m_SlashScript?.LookAtCamera();

        GameObject? enemyObject = m_CurrenEnemyAttack;
        if (Object.IsAlive(enemyObject) && IsInEnemyRange(enemyObject) && enemyObject.GetComponent<MovingObject>() is { m_HP: > 0f } enemy)
        {
            horse.SetDamageBarEnemy(enemyObject);
            enemy.Hurt(horse.m_AttackPower, (m_Transform ?? Transform).Position, false);
            Play(AudioEnum.player_sword_hit);
        }
        if (m_CurrentInteractWith is null) return;
        InteractiveObject interaction = m_CurrentInteractWith;
        m_CurrentInteractWith = null;
        if (Object.IsAlive(interaction)) interaction.DoInteraction();
    }

    /// <summary>Animation event at the end of the blow.</summary>
    public void AttackEnd() => StartCoroutine(AttackEndRoutine());

    private IEnumerator AttackEndRoutine()
    {
        m_CurrentInteractWith = null;
        m_IsAttacking = false;
        if (m_Animator is not null) m_Animator.Speed = 1f;
        GameObject? enemyObject = m_CurrenEnemyAttack;
        if (m_bAutoAttack && Object.IsAlive(enemyObject) && enemyObject.GetComponent<MovingObject>() is { m_HP: > 0f })
        {
            Invoke(nameof(ReAttack), ReAttackDelay);
            AttackStart(enemyObject);
            yield break;
        }
        m_CurrenEnemyAttack = null;
        PlayerController.Hide(m_Horse?.m_FloorInteract);
    }

    /// <summary>Another blow at the current enemy; does nothing while one runs.</summary>
    public void ReAttack() => AttackStart(m_CurrenEnemyAttack);

    /// <summary>The hurt reaction, skipped during a blow. The side is not used.</summary>
    public void HurtStart(float i_Side)
    {
        if (m_IsAttacking) return;
        Play(AudioEnum.player_sword_hurt);
        SetTrigger(TriggerHurt);
        m_IsHurt = true;
    }

    /// <summary>Animation event at the end of the hurt reaction; the argument is not used.</summary>
    public void HurtEnd(int i_Type)
    {
        m_IsHurt = false;
        if (!m_IsDead) SetBool(BoolDead, false);
    }

    /// <summary>The rider falls, towards <paramref name="i_Side"/> (0 right, 0.5 ahead, 1 left), the first time only.</summary>
    public void DeadStart(float i_Side)
    {
        if (!m_IsDead)
        {
            ActorSound.Play(AudioEnum.player_die, m_Transform ?? Transform);
            SetBool(BoolDead, true);
            SetFloat(FloatHurtDir, i_Side);
        }
        m_IsDead = true;
    }

    public void Celebration() => SetTrigger(TriggerSuccess);
}
