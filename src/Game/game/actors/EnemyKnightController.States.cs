/*
 * Supplies the enter, update and exit callbacks that BuildStateMachine registers for Freeroam,
 * Attack, ChargeSword and Bash. The rider wanders until a look finds the player near, then rides
 * at them, winds up and charges, and goes back to Attack after the charge; from Attack it returns
 * to Freeroam when the player gets far away. The callbacks share the movement fields, the timers
 * and the distances that Look measures. Update runs them only while the rider is awake and the
 * game is not paused, so every timer here stands still otherwise.
 */
using System.Numerics;
using Gallop.Engine;
using TVN.AudioManager;
using AudioManager = TVN.AudioManager.AudioManager;
using Random = Gallop.Engine.Random;

public partial class EnemyKnightController
{
    /// <summary>Draws of a wander target before the rider gives up until its next pause ends.</summary>
    public const int WanderTries = 32;

    /// <summary>
    /// Limit for each axis separately, so the targets fill a square and a corner lies about 21
    /// units away.
    /// </summary>
    public const float WanderReach = 15f;

    private void FreeroamEnter()
    {
        LoosePlayer();
        mTimeWait = 0f;
        mTimeWaitToDo = Random.Range(30, 60) / 10;
        m_MaxSpeed = m_FreeroamWanted;
        // Starts the look counter at a random value: from 7.3 with a limit of 10, the fourth call
        // of Look is the first to measure.
        RandomLook();
        SetHorse(idle: true, moving: false, brake: false);
        m_KnightControl?.SetMoving();
        Play(AudioEnum.enemy_rider_horse_move, Transform);
        Play(AudioEnum.enemy_rider_horse_idle, null);
    }

    private void FreeroamUpdate()
    {
        mTimeWait += Time.DeltaTime;
        if (mTimeWait > mTimeWaitToDo)
        {
            // The timer also runs during a ride, so a new target can replace one not yet reached.
            bIsMoving = PickWanderTarget();
            mTimeWait = 0f;
            mTimeWaitToDo = Random.Range(20, 50) / 10;
            if (bIsMoving) Play(AudioEnum.enemy_rider_horse_move, Transform);
        }
        if (bIsMoving && !UpdateMovement(true))
        {
            Stop(AudioEnum.enemy_rider_horse_move);
            bIsMoving = false;
        }
        // Look must come first: it returns true only on frames when it has just refreshed the
        // distances behind SquaredRange. At 9 and 12 units along the axes, 81 + 144 = 225 just
        // meets a detection range of 15.
        if (Look(Player) && SquaredRange <= m_DetectRange * m_DetectRange)
        {
            Play(AudioEnum.enemy_rider_horse_move, Transform);
            m_SM.SetState((int)States.Attack);
        }
    }

    /// <summary>A random point up to 15 units away along x and z that a move can start towards.</summary>
    private bool PickWanderTarget()
    {
        mTargetPosition = Transform.Position;
        for (int i = 0; i < WanderTries; i++)
        {
            // Both offsets count from the rider's own position, which stays the base for each try;
            // mTargetY is the offset along z.
            mTargetX = Random.Range(-WanderReach, WanderReach);
            mTargetY = Random.Range(-WanderReach, WanderReach);
            if (!StartMoveTo(mTargetPosition + new Vector3(mTargetX, 0f, mTargetY))) continue;
            SetHorse(idle: false, moving: true, brake: false);
            return true;
        }
        return false;
    }

    private void AttackEnter()
    {
        mTimeWait = 0.5f;
        mTimeWaitToDo = 0.5f;
        m_MaxSpeed = m_AttackWanted;
        RandomLook();
        m_HorseAnimator?.SetBool("bIdle", false);
        m_HorseAnimator?.SetBool("bMoving", true);
        // A hurt or stunned rider keeps its present pose instead of being put back to riding.
        if (mHurt <= 0f && mStun <= 0f) m_KnightControl?.SetMoving();
    }

    /// <summary>
    /// Rides at the player; within charging range and with a clear way, winds up. Where a wall is in the way it
    /// makes for the middle of its room, where a charge has the most room.
    /// </summary>
    private void AttackUpdate()
    {
        // Stun comes before everything else, so a stunned rider neither moves nor looks, and its
        // countdown advances here.
        if (mStun > 0f)
        {
            WaitOutStun();
            return;
        }
        // Movement goes on every frame, while the decisions below wait for a frame on which Look
        // measures.
        if (bIsMoving) UpdateMovement(true);
        PlayerController? player = Player;
        if (!Look(player)) return;
        float range = SquaredRange;
        bool inReach = range <= m_AttackRange * m_AttackRange;
        // Giving up at 25 units but detecting at 15 leaves a gap: at 20 the rider keeps chasing,
        // and does not flip between the two states.
        if (!inReach && range >= m_StartFreeroamRange * m_StartFreeroamRange)
        {
            Stop(AudioEnum.enemy_rider_horse_move);
            m_SM.SetState((int)States.Freeroam);
            return;
        }
        Vector3 target = player.Transform.Position;
        bool clear = IsWayClear(target);
        if (inReach && clear)
        {
            bIsMoving = false;
            mAttackTarget = player.Transform;
            Stop(AudioEnum.enemy_rider_horse_move);
            m_SM.SetState((int)States.ChargeSword);
            return;
        }
        if (!clear)
        {
            // Without a known room centre the rider keeps the move it already has.
            if (RoomCentre() is not { } centre) return;
            target = centre;
        }
        StartMoveTo(target);
        bIsMoving = true;
    }

    private Vector3? RoomCentre()
    {
        Transform? centre = mRoomRef?._roomInfo?.oCenterTile;
        return centre is null ? null : centre.Position;
    }

    private void WaitOutStun()
    {
        mStun -= Time.DeltaTime;
        // Passes once per stun, on the frame the time runs out; from the next frame AttackUpdate
        // skips this method.
        if (mStun > 0f) return;
        m_KnightControl?.SetIdle();
        oEmiter?.Stop();
    }

    private void ChargeSwordEnter()
    {
        mAttackTime = 0f;
        m_FinishChargePlayed = false;
        if (m_KnightAnimator is not null)
        {
            m_KnightAnimator.SetTrigger("isCharging");
            // Fits two seconds of animation into the aiming time: 2 / (3 - 0.2) is about 0.71, so
            // they end as the aim freezes. m_AttackTimeToDo must be larger than
            // mCharge_DeadTimeZone.
            m_KnightAnimator.Speed = 2f / (m_AttackTimeToDo - mCharge_DeadTimeZone);
        }
        Stop(AudioEnum.enemy_rider_horse_move);
        m_JoustingCharge?.StartCharge(m_AttackTimeToDo);
        Play(AudioEnum.enemy_rider_charge_pull, Transform);
        ShowGauge(true);
    }

    /// <summary>The wind-up: aims at the player until the last moment, then charges along the frozen line.</summary>
    private void ChargeSwordUpdate()
    {
        mAttackTime += Time.DeltaTime;
        // With the default times this sounds at 2.7 s; the flag keeps it to once per wind-up.
        if (mAttackTime >= m_AttackTimeToDo - ChargeReadyWarning && !m_FinishChargePlayed)
        {
            Play(AudioEnum.enemy_rider_charge_pull_complete, Transform);
            m_FinishChargePlayed = true;
        }
        if (mAttackTime >= m_AttackTimeToDo)
        {
            m_SM.SetState((int)States.Bash);
            return;
        }
        // From 2.8 s to 3 s the target is no longer followed, which fixes the line of the charge.
        if (mAttackTime > m_AttackTimeToDo - mCharge_DeadTimeZone || mAttackTarget is null) return;
        Vector3 target = mAttackTarget.Position;
        // Only sets the course, since UpdateMovement is not called during the wind-up; BashUpdate
        // then rides along it.
        StartMoveTo(target);
        Vector3 look = new(target.X, Transform.Position.Y, target.Z);
        // Looking at a point practically on the rider's own position would give no usable
        // direction.
        if (Vector3.DistanceSquared(look, Transform.Position) > 0.0001f) Transform.LookAt(look);
    }

    /// <summary>Also when the wind-up is cut short: the rider's animations go back to their own pace.</summary>
    private void ChargeSwordExit()
    {
        if (m_KnightAnimator is not null) m_KnightAnimator.Speed = 1f;
        // Leaving for Bash comes through here as well, so a completed wind-up also ends with the
        // cancel clip.
        m_JoustingCharge?.CancelCharge();
        ShowGauge(false);
    }

    private void BashEnter()
    {
        mHurtPlayer = false;
        m_FinishChargePlayed = false;
        // Without this reset the next charge would end on its first update.
        mChargeDone = 0f;
        m_MaxSpeed = m_ChargeWanted;
        if (m_KnightAnimator is not null) m_KnightAnimator.Speed = 1f;
        SetHorse(idle: false, moving: true, brake: false);
        m_KnightControl?.SetJousting();
        Play(AudioEnum.enemy_rider_charge_release, Transform);
        m_JoustingTrail?.Play(TrailInClip);
    }

    /// <summary>A second straight along the aimed line, without turning, past the aimed point if need be.</summary>
    private void BashUpdate()
    {
        // Counts seconds, not distance: one second at a top speed of 40 covers at most 40 units.
        if (mChargeDone < mChargeLenght)
        {
            bIsMoving = true;
            mChargeDone += Time.DeltaTime;
            UpdateMovement(false);
            return;
        }
        // Drops the charge speed so that the rider does not carry it into Attack.
        m_CurrentSpeed = 0f;
        bIsMoving = false;
        m_SM.SetState((int)States.Attack);
    }

    private void BashExit() => m_JoustingTrail?.Play(TrailOutClip);

    public const string TrailInClip = "fxJoustingTrailIN";
    public const string TrailOutClip = "fxJoustingTrailOUT";

    /// <summary>Shows the gauge and fills it over the wind-up, or hides it.</summary>
    private void ShowGauge(bool i_Show)
    {
        if (m_ChargeMeter is null) return;
        m_ChargeMeter.Active = i_Show;
        Animation? fill = m_ChargeMeter.GetComponentInChildren<Animation>();
        if (!i_Show || fill?.Clip is not { } clip) return;
        fill.Stop();
        fill.Play();
        // A one-second clip over a three-second wind-up runs at a third of its speed; a wind-up of
        // zero falls back to normal speed, avoiding the division.
        if (fill[clip.Name] is { } state) state.Speed = m_AttackTimeToDo > 0f ? clip.Length / m_AttackTimeToDo : 1f;
    }

    private static void Play(AudioValue i_Sound, Transform? i_At) => AudioManager.Instance?.Play(i_Sound, i_At);

    private static void Stop(AudioValue i_Sound) => AudioManager.Instance?.Stop(i_Sound);
}
