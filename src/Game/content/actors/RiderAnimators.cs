using System.Numerics;
using Gallop.Engine;

/// <summary>
/// The enemy riders' animators. The horse is the player's horse animator (Idle, a gallop that follows
/// "horseMoveSpeed" and leans with "horseMoveDir", Brake). The rider's own, on the knight in the saddle, moves
/// the same rig as the player's rider: Idle and movement with the lance raised, Joust_IN01 (the wind-up:
/// leaning back, then in, the lance coming down to the couch, ending on "OnChargingDone"), Joust_Loop (couched),
/// Hurt and Death (toppling out of the saddle). The wind-up plays in 2 s at speed 1; the rider stretches it to
/// its own wind-up.
/// </summary>
public static class RiderAnimators
{
    public const string ChargingDoneEvent = "OnChargingDone";

    /// <summary>Seconds of the wind-up animation at speed 1.</summary>
    public const float WindUpLength = 2f;

    private const string Tip = "Fall/Tip";
    private const string Spine = "Fall/Tip/Spine";
    private const string Swing = "Fall/Tip/Spine/ArmR/Swing";
    private const string ArmL = "Fall/Tip/Spine/ArmL";

    /// <summary>The lance held up (the pose the rig is built in), couched for the charge; the shield at the side and across.</summary>
    public static readonly Vector3 LanceUp = new(-158f, 0f, 0f);
    private static readonly Vector3 Couched = new(-90f, 0f, 0f);
    public static readonly Vector3 ShieldPose = new(-35f, 0f, 0f);
    private static readonly Vector3 ShieldAcross = new(-55f, 30f, 0f);

    private static AnimatorController? s_Horse;
    private static AnimatorController? s_Knight;

    public static AnimatorController Horse => s_Horse ??= HorseAnimator.Build();

    public static AnimatorController Knight => s_Knight ??= BuildKnight();

    private static AnimatorController BuildKnight()
    {
        var c = new AnimatorController("chaEnemyKnight_Controller");
        foreach (string flag in new[] { "isMoving", "isIdle", "isJoust", "isBlock", "isDead" }) c.AddBool(flag, flag == "isIdle");
        foreach (string trigger in new[] { "isAttack", "isHurt", "isSuccess", "isCharging" }) c.AddTrigger(trigger);
        foreach (string value in new[] { "knightAttackDir", "knightBlockDir", "knightHurtDir" }) c.AddFloat(value);

        AnimatorState idle = c.AddState("Idle", 2f, loop: true);
        AnimatorState movement = c.AddState("movement", 0.5f, loop: true);
        AnimatorState windUp = c.AddState("Joust_IN01", WindUpLength).AddEvent(1f, ChargingDoneEvent);
        AnimatorState joust = c.AddState("Joust_Loop", 0.35f, loop: true);
        AnimatorState hurt = c.AddState("Hurt", 0.6f);
        AnimatorState death = c.AddState("Death", 1.4f);

        Pose(idle, (0f, 0f, 0f, LanceUp, ShieldPose), (0.5f, 3f, 0.006f, LanceUp + new Vector3(4f, 0f, 0f), ShieldPose), (1f, 0f, 0f, LanceUp, ShieldPose));
        Pose(movement, (0f, 5f, 0f, LanceUp, ShieldPose), (0.5f, 8f, 0.035f, LanceUp + new Vector3(6f, 0f, 0f), ShieldPose), (1f, 5f, 0f, LanceUp, ShieldPose));
        Pose(windUp, (0f, 0f, 0f, LanceUp, ShieldPose), (0.45f, -10f, 0.02f, LanceUp + new Vector3(20f, 0f, 0f), ShieldPose),
            (0.9f, 14f, 0f, Couched, ShieldAcross), (1f, 16f, 0f, Couched, ShieldAcross));
        Pose(joust, (0f, 16f, 0f, Couched, ShieldAcross), (0.5f, 18f, 0.03f, Couched, ShieldAcross), (1f, 16f, 0f, Couched, ShieldAcross));
        Pose(hurt, (0f, 0f, 0f, LanceUp, ShieldPose), (0.2f, -20f, 0.02f, LanceUp + new Vector3(30f, 0f, 10f), new Vector3(-60f, 20f, 0f)), (1f, 0f, 0f, LanceUp, ShieldPose));
        death.AddTrack(AnimationTrack.Euler(Tip, Interpolation.Smooth, (0f, Vector3.Zero), (0.35f, new Vector3(0f, 0f, 35f)), (0.8f, new Vector3(0f, 0f, 88f)), (1f, new Vector3(0f, 0f, 86f))));
        death.AddTrack(AnimationTrack.Position(Tip, Interpolation.Smooth, (0f, Vector3.Zero), (0.8f, new Vector3(-0.35f, -0.45f, 0f)), (1f, new Vector3(-0.38f, -0.5f, 0f))));
        death.AddTrack(AnimationTrack.Euler(Swing, Interpolation.Smooth, (0f, LanceUp), (0.8f, new Vector3(-20f, 0f, 0f))));

        c.AddAnyStateTransition(death, 0.1f).If("isDead").Interruptible();
        c.AddAnyStateTransition(hurt, 0.05f).If("isHurt").IfNot("isDead").Interruptible();
        c.AddAnyStateTransition(windUp, 0.15f).If("isCharging").IfNot("isDead").Interruptible();
        foreach (AnimatorState from in new[] { idle, movement, joust })
        {
            if (from != idle) from.AddTransition(idle, 0.2f).If("isIdle");
            if (from != movement) from.AddTransition(movement, 0.2f).If("isMoving");
            if (from != joust) from.AddTransition(joust, 0.1f).If("isJoust");
        }
        windUp.AddTransition(joust, 0.1f).If("isJoust");
        windUp.AddTransition(idle, 0.2f).ExitAt(1f);
        hurt.AddTransition(idle, 0.15f).ExitAt(1f);
        return c;
    }

    /// <summary>Keys of the rider: (time, lean forward, rise, lance arm, shield arm).</summary>
    private static void Pose(AnimatorState state, params (float Time, float Lean, float Rise, Vector3 Lance, Vector3 Shield)[] keys)
    {
        state.AddTrack(AnimationTrack.Euler(Spine, Interpolation.Smooth, keys.Select(k => (k.Time, new Vector3(k.Lean, 0f, 0f))).ToArray()));
        state.AddTrack(AnimationTrack.Position(Spine, Interpolation.Smooth, keys.Select(k => (k.Time, new Vector3(0f, k.Rise, 0f))).ToArray()));
        state.AddTrack(AnimationTrack.Euler(Swing, Interpolation.Smooth, keys.Select(k => (k.Time, k.Lance)).ToArray()));
        state.AddTrack(AnimationTrack.Euler(ArmL, Interpolation.Smooth, keys.Select(k => (k.Time, k.Shield)).ToArray()));
    }
}
