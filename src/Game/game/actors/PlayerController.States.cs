/*
 * Supplies the enter, frame and exit steps of the horse's idle, moving, holding and charge states.
 * A move must be set up by StartMoveTo or StartChargeTo before its state begins, because the enter
 * steps only set speeds and the frame steps follow m_MoveData. Holding times the pull and sets
 * m_ChargeEnabled, which Released reads together with m_Timer to launch a charge. A charge runs to
 * its target and then brakes, and animation events end first the slide and then the state.
 */
using System.Numerics;
using Gallop.Engine;
using TVN.AudioManager;
using Object = Gallop.Engine.Object;

public partial class PlayerController
{
    private void IdleEnter()
    {
        SetBool(BoolIdle, true);
        SetBool(BoolMoving, false);
        m_IdleSoundTimer = 0f;
        Knight? knight = m_Knight;
        if (knight is null) return;
        // A target already in range is kept, because the rider's own frame call interacts with it
        // and clears it.
        if (knight.m_AutoInteractWith is { } target && !target.IsInRange(Transform.Position)) knight.CancelAutoInteract();
        // An enemy reached on the way is struck at once; one still out of reach is given up.
        if (knight.m_AutoEnemyAttack is { } enemy && !knight.CheckToAttack(enemy)) knight.CancelAutoEnemyAttack();
    }

    private void IdleUpdate()
    {
        // The timer starts at zero on entry, so the first sound comes only after a full interval
        // of standing.
        if (m_IdleSoundTimer >= IdleSoundInterval)
        {
            ActorSound.Play(AudioEnum.player_horse_idle, Transform);
            m_IdleSoundTimer = 0f;
        }
        m_IdleSoundTimer += Time.DeltaTime;
    }

    private void MovingEnter()
    {
        ActorSound.Play(AudioEnum.player_horse_move, Transform);
        SetBool(BoolIdle, false);
        SetBool(BoolMoving, true);
        SetBool(BoolBrake, false);
        // With these values the wanted speed is 15 from 10 units out and falls evenly towards 1:
        // at 5 units it is 8. The minimum of 1 keeps the horse creeping forward until it counts as
        // arrived.
        m_MinSpeed = 1f;
        m_MaxSpeed = 15f;
        m_WantedSpeedAtDistance = 10f;
        m_AccSpeed = 5f;
        m_RotateSpeed = 7f;
        Knight? knight = m_Knight;
        // A rider's target already has its own marker, so the floor marker appears only for a
        // plain ride.
        if (knight is null || (knight.m_AutoEnemyAttack is null && knight.m_AutoInteractWith is null))
        {
            ShowFloorMarker();
        }
        else if (knight.m_AutoInteractWith is { } target && !target.IsInRange(m_MoveData.m_To))
        {
            // An obstacle may have shortened the move so that it ends out of the target's range;
            // the ride goes on as a plain one.
            knight.CancelAutoInteract();
            ShowFloorMarker();
        }
    }

    private void MovingUpdate()
    {
        // Set each frame because MoveTo can re-aim a running move without entering this state
        // again.
        if (Object.IsAlive(m_FloorMarker)) m_FloorMarker.Transform.Position = m_MoveData.m_To + new Vector3(0f, 0.1f, 0f);
        if (!UpdateMovement(true)) RequestState(States.idle);
    }

    private void MovingExit()
    {
        ActorSound.Stop(AudioEnum.player_horse_move);
        Hide(m_FloorMarker);
        m_MaxSpeed = 0f;
        m_CurrentSpeed = 0f;
    }

    private void HoldingEnter()
    {
        // Equal points mean no pull, so the horse neither turns nor charges until Holding reports
        // a moved finger.
        m_HoldingCurrentPos = m_HoldingStartPos = Transform.Position;
        m_Timer = m_MinTimeToCharge;
        // Nothing bumps the horse off its spot while it is aimed; in tournaments the riders' charges must still reach it.
        if (!IsJoustingLevel()) SetCollider(false);
        SetCameraPanning(false);
        SetBool(BoolIdle, true);
        SetBool(BoolMoving, false);
        SetBool(BoolBrake, false);
        m_ChargeEnabled = false;
        bActiveTexture = false;
    }

    private void HoldingUpdate()
    {
        Vector3 pull = m_HoldingStartPos - m_HoldingCurrentPos;
        // The horse faces away from the drag, the way Released will launch it; a zero pull gives
        // no direction, so the heading stays.
        if (pull.LengthSquared() > 0f) Transform.LookAt(m_HoldingStartPos + Normalise(pull), Vector3.UnitY);
        float drag = pull.Length();
        bool ready = false;
        if (drag >= MinChargeDrag)
        {
            // Runs only while the drag is long enough; a shorter one pauses it, and the next long
            // pull restarts it below.
            m_Timer -= Time.DeltaTime;
            ready = m_Timer <= 0f;
        }

        if (ready)
        {
            // Once per readiness, since ShowFloorMarker restarts its clip on each call.
            if (!bActiveTexture)
            {
                ActorSound.Play(AudioEnum.player_sword_charge_pull, Transform);
                ShowFloorMarker();
                bActiveTexture = true;
            }
            if (Object.IsAlive(m_FloorMarker))
            {
                // Shows the full charge distance; StartChargeTo may still stop the charge short at
                // a wall.
                Vector3 aim = Transform.Position + Normalise(pull) * m_ChargeDistance;
                m_FloorMarker.Transform.Position = new Vector3(aim.X, 0.05f, aim.Z);
            }
            m_ChargeEnabled = true;
        }
        else
        {
            m_ChargeEnabled = false;
            if (bActiveTexture) HideFloorMarker();
            if (drag < MinChargeDrag)
            {
                if (bChargeAnimPlaying)
                {
                    m_JoustingCharge?.CancelCharge();
                    bChargeAnimPlaying = false;
                }
                return;
            }
        }

        if (!bChargeAnimPlaying)
        {
            ActorSound.Play(AudioEnum.player_sword_charge_pull, Transform);
            // Each new pull waits the full time: if that were 1 s, pulling for 0.6 s, slackening
            // and pulling again would need another 1 s.
            m_Timer = m_MinTimeToCharge;
            m_JoustingCharge?.StartCharge(m_MinTimeToCharge);
            bChargeAnimPlaying = true;
        }
    }

    private void HoldingExit()
    {
        // Needed before a charge, whose hits arrive through collision callbacks.
        SetCollider(true);
        SetCameraPanning(true);
        m_JoustingCharge?.CancelCharge();
        bChargeAnimPlaying = false;
    }

    private void ChargeEnter()
    {
        // Full speed is wanted until 1 unit from the target, then it drops evenly to 0. The easing
        // factor is 50 per second, so a 0.02 s frame reaches the wanted speed in one step.
        m_MaxSpeed = 50f;
        m_RotateSpeed = 20f;
        m_AccSpeed = 50f;
        m_MinSpeed = 0f;
        m_WantedSpeedAtDistance = 1f;
        ActorSound.Play(AudioEnum.player_sword_charge_release, Transform);
        SetBool(BoolIdle, false);
        SetBool(BoolMoving, true);
        m_IsBrakingCharge = false;
        m_IsBrakingMove = false;
        m_JoustingTrail?.Play(TrailInClip);
        m_ChargeCount++;
    }

    /// <summary>
    /// Three phases share this state: the run, the slide, and a stand until BrakeEnded.
    /// CurrentState stays charge throughout, so contacts while braking still hit.
    /// </summary>
    private void ChargeUpdate()
    {
        if (!m_IsBrakingCharge)
        {
            if (!UpdateMovement(true)) StartBraking();
            return;
        }
        if (!m_IsBrakingMove) return;
        m_CurrentBrakeSpeed = Mathf.Lerp(m_CurrentBrakeSpeed, 0f, Time.DeltaTime * 5f);
        // The slide follows the heading, not the move's direction, and loses about a tenth of its
        // speed in a 0.02 s frame.
        Transform.Position += Transform.Forward * (Time.DeltaTime * m_CurrentBrakeSpeed);
    }

    private void StartBraking()
    {
        m_IsBrakingCharge = true;
        m_IsBrakingMove = true;
        // The slide begins at the speed the run had on arrival.
        m_CurrentBrakeSpeed = m_CurrentSpeed;
        SetBool(BoolIdle, false);
        SetBool(BoolMoving, false);
        SetBool(BoolBrake, true);
    }

    private void ChargeExit()
    {
        m_MaxSpeed = 0f;
        m_CurrentSpeed = 0f;
        m_JoustingTrail?.Play(TrailOutClip);
    }

    /// <summary>Animation event: the brake's slide is over. The argument is not used.</summary>
    public void BrakeMoveEnded(int i_Type) => m_IsBrakingMove = false;

    /// <summary>Animation event at the end of the brake: the charge is over.</summary>
    public void BrakeEnded()
    {
        // A brake cut short (a wall, a new hold) has already left the charge; the late event must not undo that.
        if (CurrentState == States.charge) RequestState(States.idle);
    }

    private void SetCollider(bool on)
    {
        Collider? body = GetComponent<Collider>();
        if (body is not null) body.Enabled = on;
    }

    private static void SetCameraPanning(bool on)
    {
        CameraController? camera = CameraController.Instance;
        if (camera is not null) camera.IsPanning = on;
    }

    /// <summary>The level being played is a tournament, from the level table (or the builder's entry when it is not in the table).</summary>
    private static bool IsJoustingLevel()
    {
        ProgressionManager? progression = ProgressionManager.Exists() ? ProgressionManager.Instance : null;
        LevelInfoManager? table = LevelInfoManager.Exists() ? LevelInfoManager.Instance : null;
        // An index outside the table, such as -1 or 10 with ten levels, falls through to the
        // builder's entry; with neither, the level counts as no tournament.
        if (progression is not null && table is not null && progression.m_CurrentLevel >= 0 && progression.m_CurrentLevel < table.m_LevelInfo.Length)
            return table.GetLevelInfo(progression.m_CurrentLevel).m_JoustingRoom;
        LevelBuilder? builder = LevelBuilder.Exists() ? LevelBuilder.Instance : null;
        return builder?.Info?.m_JoustingRoom ?? false;
    }
}
