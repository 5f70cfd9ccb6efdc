/*
 * Runs the camera's scripted moves. ForcePan, ForceZoom and CelebrationZoom only set flags, timers
 * and targets; LateUpdate then calls UpdateForcedPan or UpdateForcedZoom each frame until the
 * timer runs past the hold plus ReturnTime. The pan is checked first, so a zoom requested during
 * it waits with its timer standing still. Pinching is read only in the normal follow, so it has no
 * effect during either move.
 */
using System.Numerics;
using Gallop.Engine;
using Object = Gallop.Engine.Object;

public partial class CameraController
{
    /// <summary>Camera near plane for the celebration's shot from straight above.</summary>
    public const float CelebrationNearClip = 2.5f;

    public const float CelebrationMinZoom = 0.1f;

    /// <summary>Shows another place for some seconds, then a second back to what it followed; play pauses meanwhile.</summary>
    public void ForcePan(float _TimePan, Transform? _tempTransform)
    {
        mTimePanDone = 0f;
        bForcePan = true;
        mTimePanTODO = _TimePan;
        // Saved before the target is replaced, since the return leg needs it.
        mSavedTrans = m_Target;
        m_Target = _tempTransform;
        SetPaused(true);
        SetDetection(false);
    }

    /// <summary>Zooms in for the given seconds, then a second back out.</summary>
    public void ForceZoom(float _TimeZoomed)
    {
        bForceZoom = true;
        mTimeZoomed = 0f;
        mTimeToZoom = _TimeZoomed;
        mSavedZoom = mCurrentZoom;
    }

    /// <summary>The final victory: down from straight above onto the player's end shot, much closer than play allows.</summary>
    public void CelebrationZoom(float _TimeZoomed)
    {
        ForceZoom(_TimeZoomed);
        // The forced zoom eases towards mMinZoom, so lowering it is what brings the camera closer:
        // a height offset of 20 ends near 20 * 0.1 = 2 above the target.
        mMinZoom = CelebrationMinZoom;
        PlayerController? player = LevelBuilder.Exists() ? LevelBuilder.Instance!.oPlayer : null;
        if (player is not null && Object.IsAlive(player.m_EndCamSequence)) m_Target = player.m_EndCamSequence.Transform;
        oOffset.X = 0f;
        oOffset.Z = 0f;
        bForceLookAt = true;
        Camera? camera = GetComponent<Camera>();
        if (camera is not null) camera.NearClipPlane = CelebrationNearClip;
    }

    private void UpdateForcedPan()
    {
        mTimePanDone += Time.DeltaTime;
        if (mTimePanDone >= mTimePanTODO)
        {
            // With a pan time of 2, the old target returns at 2 seconds and play resumes at 3.
            if (mTimePanDone < mTimePanTODO + ReturnTime)
            {
                m_Target = mSavedTrans;
            }
            else
            {
                bForcePan = false;
                SetPaused(false);
                SetDetection(true);
            }
        }
        if (!Object.IsAlive(m_Target)) return;
        // Dividing by 10 instead of 2.5 covers a tenth of the remaining distance per frame, not 40
        // percent; the follow speed is put back because EaseTowardsTarget is shared.
        mPanSpeed = ForcedPanSpeed;
        EaseTowardsTarget();
        mPanSpeed = FollowPanSpeed;
    }

    private void UpdateForcedZoom()
    {
        mTimeZoomed += Time.DeltaTime;
        if (mTimeZoomed < mTimeToZoom)
        {
            // Closes a tenth of the gap each frame: from 1 towards 0.6 gives 0.96, then 0.924.
            mCurrentZoom = MathF.Max(mMinZoom, mCurrentZoom + (mMinZoom - mCurrentZoom) * 0.1f);
        }
        else if (mTimeZoomed < mTimeToZoom + ReturnTime)
        {
            mCurrentZoom = MathF.Min(mSavedZoom, mCurrentZoom + (mSavedZoom - mCurrentZoom) * 0.1f);
        }
        else
        {
            bForceZoom = false;
        }
        if (Object.IsAlive(m_Target)) EaseTowardsTarget();
        if (bForceLookAt && KnightForLook() is { } knight) Own.LookAt(knight.Position);
    }

    private static Transform? KnightForLook()
    {
        PlayerController? player = LevelBuilder.Exists() ? LevelBuilder.Instance!.oPlayer : null;
        return player is not null && Object.IsAlive(player.m_Knight) ? player.m_Knight.Transform : null;
    }

    private static void SetPaused(bool paused)
    {
        GameplayManager? gameplay = GameplayManager.Exists() ? GameplayManager.Instance : null;
        if (gameplay is not null) gameplay.IsGamePaused = paused;
    }

    private static void SetDetection(bool on) => PlayerController.SetDetection(on);
}
