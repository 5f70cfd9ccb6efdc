/*
 * Runs the enemy's wandering, chasing and striking as callbacks that BuildStateMachine registers
 * and Update drives while the enemy is awake. Freeroam turns to Attack when a look finds the
 * player near and in plain view, Attack turns to ChargeSword within striking distance, and the
 * animation event AttackPlayer leads back to Attack. A player who dies or gets far enough away
 * sends the chase back to Freeroam. Movement runs each frame, but decisions wait for Look, which
 * also refreshes the distances behind SquaredRange.
 */
using System.Numerics;
using Gallop.Engine;
using Random = Gallop.Engine.Random;

public partial class EnemyController
{
    /// <summary>Draws of a wander target before the enemy gives up and waits for the next pause to end.</summary>
    public const int WanderTries = 32;

    /// <summary>Farthest wander offset along x and z.</summary>
    public const float WanderReach = 15f;

    private void FreeroamEnter()
    {
        SetSpotting(false);
        LoosePlayer();
        mTimeWait = 0f;
        mTimeWaitToDo = Random.Range(3f, 6f);
        m_MaxSpeed = m_FreeroamWanted;
        RandomLook();
        IdleCall();
        // Repeats until cancelled by name, which FreeroamExit and Dead both do.
        InvokeRepeating(nameof(IdleCall), IdleCallInterval, IdleCallInterval);
    }

    private void FreeroamUpdate()
    {
        // The clock also runs during a walk, so a new target can replace one not yet reached. If a
        // wait of 4 seconds began with a walk of 1.5, the enemy stands for the other 2.5.
        mTimeWait += Time.DeltaTime;
        if (mTimeWait > mTimeWaitToDo)
        {
            bIsMoving = PickWanderTarget();
            mTimeWait = 0f;
            mTimeWaitToDo = Random.Range(2f, 5f);
            if (bIsMoving)
            {
                SetAnimBool("bIsWalking", true);
                SetAnimBool("bIsIdle", false);
                PlaySound(Sound.Walk);
            }
        }
        if (bIsMoving && !UpdateMovement(true))
        {
            bIsMoving = false;
            SetAnimBool("bIsWalking", false);
            SetAnimBool("bIsIdle", true);
            StopSound(Sound.Walk);
        }
        PlayerController? player = Player;
        // Look comes first because it counts frames and must be called on each one. With
        // mRangeCheckTODO at 10 it is true on every tenth call.
        if (!Look(player) || !IsAlivePlayer(player)) return;
        // Compares squares, so no root is needed, and leaves out height. The raycast runs only
        // once the range fits.
        if (SquaredRange <= m_DetectRange * m_DetectRange && IsWayClear(player.Transform.Position))
        {
            PlaySound(Sound.Spot);
            SetAnimBool("bIsWalking", false);
            SetAnimBool("bIsIdle", false);
            SetSpotting(true);
            StopSound(Sound.Walk);
            m_SM.SetState((int)States.Attack);
        }
    }

    private void FreeroamExit()
    {
        CancelInvoke(nameof(IdleCall));
        SetAnimBool("bIsWalking", false);
        StopSound(Sound.Walk);
    }

    /// <summary>The wandering call, every few seconds while awake.</summary>
    public void IdleCall()
    {
        // Falling asleep does not cancel the repeating call, so this check keeps a sleeping enemy
        // quiet.
        if (bIsActive && !bIsDead) PlaySound(Sound.Idle);
    }

    /// <summary>
    /// A random point up to 15 units away along x and z, shortened before the first obstacle; drawn again
    /// while the obstacle is right ahead. False when no draw found room to move (hemmed in on every side).
    /// </summary>
    private bool PickWanderTarget()
    {
        mTargetPosition = Transform.Position;
        for (int i = 0; i < WanderTries; i++)
        {
            mTargetX = Random.Range(-WanderReach, WanderReach);
            // mTargetY is the offset along z, not a height: draws of 4 and -9 from (10, 0, 10) aim
            // at (14, 0, 1).
            mTargetY = Random.Range(-WanderReach, WanderReach);
            if (StartMoveTo(mTargetPosition + new Vector3(mTargetX, 0f, mTargetY))) return true;
        }
        return false;
    }

    private void AttackEnter()
    {
        SetSpotting(true);
        mTimeWait = 0.01f;
        mTimeWaitToDo = 0.01f;
        m_MaxSpeed = m_AttackWanted;
        RandomLook();
        // Hurt sets mStun before it enters this state, so a charged enemy starts without the run
        // sound. WaitOutStun plays it later.
        if (mStun > 0f) StopSound(Sound.Run);
        else PlaySound(Sound.Run);
    }

    private void AttackUpdate()
    {
        // A stunned enemy neither moves nor looks, and the chase resumes on the frame after the
        // stun runs out.
        if (mStun > 0f)
        {
            WaitOutStun();
            return;
        }
        if (bIsMoving) UpdateMovement(true);
        PlayerController? player = Player;
        if (!Look(player)) return;
        if (!IsAlivePlayer(player))
        {
            SetAnimBool("bIsRunning", false);
            StopSound(Sound.Run);
            m_SM.SetState((int)States.Freeroam);
            return;
        }
        Vector3 target = player.Transform.Position;
        float range = SquaredRange;
        // With a reach of 0.1 the limit is 0.01 * 0.8 = 0.008, or about 0.089 away. AttackPlayer
        // accepts the full 0.1, so a small step back during the swing does not escape the blow.
        if (range <= m_AttackRange * m_AttackRange * StrikeStartShare && IsWayClear(target))
        {
            SetAnimBool("bIsRunning", false);
            bIsMoving = false;
            mAttackTarget = player.Transform;
            StopSound(Sound.Run);
            m_SM.SetState((int)States.ChargeSword);
            return;
        }
        // With the default ranges, a player 1.2 away is still chased but would not be noticed
        // afresh, which keeps the enemy from flickering between states at the edge.
        if (range >= m_StartFreeroamRange * m_StartFreeroamRange)
        {
            SetSpotting(false);
            StopSound(Sound.Run);
            m_SM.SetState((int)States.Freeroam);
            // bIsMoving is not cleared, so FreeroamUpdate carries on a move still under way, now
            // as a walk.
            SetAnimBool("bIsWalking", true);
            return;
        }
        SetAnimBool("bIsRunning", true);
        StartMoveTo(target);
        bIsMoving = true;
    }

    private void WaitOutStun()
    {
        mStun -= Time.DeltaTime;
        if (mStun > 0f) return;
        SetAnimBool("bIsRunning", true);
        PlaySound(Sound.Run);
        oEmiter?.Stop();
    }

    /// <summary>
    /// No timer ends this state. The attack animation has to raise AttackPlayer for the enemy to
    /// get back to the chase.
    /// </summary>
    private void ChargeSwordEnter()
    {
        m_EnemyAnimator?.SetTrigger("Attack");
        PlaySound(Sound.Strike);
    }

    private void ChargeSwordUpdate()
    {
        if (mAttackTarget is not null) UpdateLookAt(mAttackTarget.Position);
    }

    /// <summary>Animation event at the striking moment: the blow lands anywhere within the full reach.</summary>
    public void AttackPlayer()
    {
        if (bIsDead || CurrentState == States.Death) return;
        mRangeCheck = 0f;
        PlayerController? player = Player;
        // Measures again because the distances date from the look that started the swing. A target
        // out of reach by now takes no damage.
        if (mAttackTarget is not null && player is not null && mAttackTarget == player.Transform
            && Measure(mAttackTarget.Position) <= m_AttackRange * m_AttackRange)
        {
            player.Hurt(m_AttackPower, Transform.Position, false);
        }
        m_SM.SetState((int)States.Attack);
    }

    /// <summary>Animation event at the end of the hurt animation: back to the chase.</summary>
    public void HurtDone()
    {
        // A blow leaves the state as it was, so this event is what turns a wandering enemy that
        // was struck to the chase. The check keeps a late event from pulling a dead one out of
        // Death.
        if (bIsDead || CurrentState == States.Death) return;
        m_SM.SetState((int)States.Attack);
    }
}
