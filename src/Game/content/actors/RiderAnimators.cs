using System.Numerics;
using Gallop.Engine;

/// <summary>
/// The enemy riders' animators. The horse (on "Body"): Idle, Movement (a gallop that follows
/// "horseMoveSpeed") and Brake. The rider (on "Body/Rider"): Idle and movement with the lance raised,
/// Joust_IN01 (the wind-up, lowering the lance, ending on "OnChargingDone"), Joust_Loop (couched, leaning
/// in), Hurt and Death. The wind-up plays in 2 s at speed 1; the rider stretches it to its own wind-up.
/// </summary>
public static class RiderAnimators
{
    public const string ChargingDoneEvent = "OnChargingDone";

    /// <summary>Seconds of the wind-up animation at speed 1.</summary>
    public const float WindUpLength = 2f;

    /// <summary>Lance raised (degrees about the grip) and couched.</summary>
    private const float LanceUp = -62f;
    private const float LanceCouched = 0f;

    /// <summary>Where the rider sits on the horse: the rider leans about this point.</summary>
    public static readonly Vector3 Seat = new(0f, 0.9f, -0.05f);

    private static AnimatorController? s_Horse;
    private static AnimatorController? s_Knight;

    public static AnimatorController Horse => s_Horse ??= BuildHorse();

    public static AnimatorController Knight => s_Knight ??= BuildKnight();

    private static AnimatorController BuildHorse()
    {
        var c = new AnimatorController("chaEnemyHorse_Controller");
        c.AddBool("bIdle", true);
        c.AddBool("bMoving");
        c.AddBool("bBrake");
        c.AddFloat("horseMoveDir");
        c.AddFloat("horseMoveSpeed");
        AnimatorState idle = c.AddState("Idle", 2.4f, loop: true);
        AnimatorState movement = c.AddState("Movement", 0.42f, loop: true);
        AnimatorState brake = c.AddState("Brake", 0.6f);
        movement.SpeedParameter = "horseMoveSpeed";
        HorsePose(idle, (0f, 0f, 0f), (0.5f, 0.015f, -1.5f), (1f, 0f, 0f));
        HorsePose(movement, (0f, 0f, -4f), (0.25f, 0.1f, 0f), (0.5f, 0f, 5f), (0.75f, 0.1f, 0f), (1f, 0f, -4f));
        HorsePose(brake, (0f, 0f, 0f), (0.35f, 0.05f, -12f), (1f, 0f, 0f));

        idle.AddTransition(movement, 0.15f).If("bMoving");
        movement.AddTransition(brake, 0.1f).If("bBrake");
        movement.AddTransition(idle, 0.25f).If("bIdle").IfNot("bMoving");
        brake.AddTransition(idle, 0.2f).ExitAt(1f);
        return c;
    }

    private static AnimatorController BuildKnight()
    {
        var c = new AnimatorController("chaEnemyKnight_Controller");
        foreach (string flag in new[] { "isMoving", "isIdle", "isJoust", "isBlock", "isDead" }) c.AddBool(flag, flag == "isIdle");
        foreach (string trigger in new[] { "isAttack", "isHurt", "isSuccess", "isCharging" }) c.AddTrigger(trigger);
        foreach (string value in new[] { "knightAttackDir", "knightBlockDir", "knightHurtDir" }) c.AddFloat(value);

        AnimatorState idle = c.AddState("Idle", 2f, loop: true);
        AnimatorState movement = c.AddState("movement", 0.42f, loop: true);
        AnimatorState windUp = c.AddState("Joust_IN01", WindUpLength).AddEvent(1f, ChargingDoneEvent);
        AnimatorState joust = c.AddState("Joust_Loop", 0.42f, loop: true);
        AnimatorState hurt = c.AddState("Hurt", 0.5f);
        AnimatorState death = c.AddState("Death", 1.1f);

        Rider(idle, (0f, 0f, 0f, LanceUp), (0.5f, 0.01f, -2f, LanceUp - 3f), (1f, 0f, 0f, LanceUp));
        Rider(movement, (0f, 0f, 2f, LanceUp + 4f), (0.5f, 0.06f, 4f, LanceUp), (1f, 0f, 2f, LanceUp + 4f));
        Rider(windUp, (0f, 0f, 0f, LanceUp), (0.5f, 0f, -10f, LanceUp * 0.5f), (0.9f, -0.02f, -16f, LanceCouched - 4f), (1f, -0.02f, -16f, LanceCouched));
        Rider(joust, (0f, 0f, 16f, LanceCouched), (0.5f, 0.05f, 20f, LanceCouched + 2f), (1f, 0f, 16f, LanceCouched));
        Rider(hurt, (0f, 0f, 0f, LanceUp), (0.3f, 0.04f, -24f, LanceUp - 20f), (1f, 0f, 0f, LanceUp));
        Rider(death, (0f, 0f, 0f, LanceUp), (0.4f, 0.1f, -40f, LanceUp - 30f), (1f, -0.5f, -95f, LanceUp - 40f));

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

    /// <summary>Keys of the horse: (time, height, pitch forward).</summary>
    private static void HorsePose(AnimatorState state, params (float Time, float Height, float Pitch)[] keys)
    {
        state.AddTrack(AnimationTrack.Position("", Interpolation.Smooth, keys.Select(k => (k.Time, new Vector3(0f, k.Height, 0f))).ToArray()));
        state.AddTrack(AnimationTrack.Euler("", Interpolation.Smooth, keys.Select(k => (k.Time, new Vector3(k.Pitch, 0f, 0f))).ToArray()));
    }

    /// <summary>Keys of the rider: (time, height, lean forward, lance angle about the grip).</summary>
    private static void Rider(AnimatorState state, params (float Time, float Height, float Lean, float Lance)[] keys)
    {
        state.AddTrack(AnimationTrack.Position("", Interpolation.Smooth, keys.Select(k => (k.Time, Seat + new Vector3(0f, k.Height, 0f))).ToArray()));
        state.AddTrack(AnimationTrack.Euler("", Interpolation.Smooth, keys.Select(k => (k.Time, new Vector3(k.Lean, 0f, 0f))).ToArray()));
        state.AddTrack(AnimationTrack.Euler("Lance", Interpolation.Smooth, keys.Select(k => (k.Time, new Vector3(k.Lance, 0f, 0f))).ToArray()));
    }
}
