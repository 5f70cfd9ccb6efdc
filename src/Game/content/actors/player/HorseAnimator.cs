using System.Numerics;
using Gallop.Engine;

/// <summary>
/// The horse's animator: standing, a gallop whose stride follows "horseMoveSpeed" and that leans into turns
/// with "horseMoveDir", the brake at the end of a charge (its slide ends on "BrakeMoveEnded", the brake on
/// "BrakeEnded"), and the menu states. Driven by "bIdle", "bMoving" and "bBrake".
/// </summary>
public static class HorseAnimator
{
    public const string Horse = "Horse";
    public const string Torso = "Horse/Torso";
    public const string Neck = "Horse/Torso/Neck";
    public const string Tail = "Horse/Torso/Tail";

    /// <summary>Seconds of one stride at full pace (the state's speed then doubles it).</summary>
    public const float StrideLength = 0.55f;

    /// <summary>Where in the stride each leg swings, and how far.</summary>
    private static readonly (string Leg, float Phase, float Reach)[] s_Gait =
    [
        ("LegFL", 0f, 38f),
        ("LegFR", 0.12f, 38f),
        ("LegBL", 0.5f, 32f),
        ("LegBR", 0.62f, 32f),
    ];

    public static AnimatorController Build()
    {
        var c = new AnimatorController("chaHorse_Controller");
        c.AddBool(PlayerController.BoolIdle, true);
        c.AddBool(PlayerController.BoolMoving);
        c.AddBool(PlayerController.BoolBrake);
        c.AddFloat(PlayerController.FloatMoveDir);
        c.AddFloat(PlayerController.FloatMoveSpeed);

        AnimatorState idle = Idle(c.AddState("Idle", 2.4f, loop: true));
        AnimatorState gallop = Gallop(c.AddState("Movement", StrideLength, loop: true));
        AnimatorState menuIdle = Idle(c.AddState("Menu_Idle", 2.4f, loop: true));
        AnimatorState brake = Brake(c.AddState("Brake", 0.8f));
        AnimatorState menuIn = Rear(c.AddState("Menu_IN", 1.2f));
        AnimatorState menuOut = Idle(c.AddState("Menu_OUT", 0.6f));
        c.BaseLayer.DefaultState = idle;

        idle.AddTransition(gallop, 0.15f).If(PlayerController.BoolMoving);
        gallop.AddTransition(brake, 0.1f).If(PlayerController.BoolBrake);
        gallop.AddTransition(idle, 0.2f).If(PlayerController.BoolIdle);
        brake.AddTransition(gallop, 0.1f).If(PlayerController.BoolMoving);
        brake.AddTransition(idle, 0.2f).ExitAt(1f);
        menuIn.AddTransition(menuIdle, 0.2f).ExitAt(1f);
        menuOut.AddTransition(idle, 0.2f).ExitAt(1f);
        return c;
    }

    private static AnimatorState Idle(AnimatorState s)
    {
        s.AddTrack(AnimationTrack.Position(Torso, Interpolation.Smooth, (0f, TorsoAt(0f)), (0.5f, TorsoAt(0.008f)), (1f, TorsoAt(0f))));
        s.AddTrack(AnimationTrack.Euler(Neck, Interpolation.Smooth, (0f, Vector3.Zero), (0.35f, new Vector3(7f, 4f, 0f)), (0.6f, new Vector3(3f, -3f, 0f)), (1f, Vector3.Zero)));
        s.AddTrack(AnimationTrack.Euler(Tail, Interpolation.Smooth, (0f, new Vector3(0f, 0f, -9f)), (0.5f, new Vector3(0f, 0f, 9f)), (1f, new Vector3(0f, 0f, -9f))));
        return s;
    }

    /// <summary>Legs swing in a rotary gallop, the body bounds twice a stride, the neck nods, the tail streams.</summary>
    private static AnimatorState Gallop(AnimatorState s)
    {
        s.Speed = 2f;
        s.SpeedParameter = PlayerController.FloatMoveSpeed;
        foreach ((string leg, float phase, float reach) in s_Gait) s.AddTrack(Swing(Torso + "/" + leg, phase, reach));
        s.AddTrack(AnimationTrack.Position(Torso, Interpolation.Smooth,
            (0f, TorsoAt(0f)), (0.25f, TorsoAt(0.05f)), (0.5f, TorsoAt(0f)), (0.75f, TorsoAt(0.05f)), (1f, TorsoAt(0f))));
        s.AddTrack(AnimationTrack.Euler(Torso + "/Neck", Interpolation.Smooth,
            (0f, new Vector3(-4f, 0f, 0f)), (0.5f, new Vector3(10f, 0f, 0f)), (1f, new Vector3(-4f, 0f, 0f))));
        s.AddTrack(AnimationTrack.Euler(Tail, Interpolation.Smooth,
            (0f, new Vector3(28f, 0f, -5f)), (0.5f, new Vector3(36f, 0f, 5f)), (1f, new Vector3(28f, 0f, -5f))));
        // The whole horse leans into the turn: "horseMoveDir" -1 is a turn to the left, 1 to the right.
        s.AddParameterTrack(AnimationTrack.Euler(Horse, (0f, new Vector3(0f, -6f, 12f)), (0.5f, Vector3.Zero), (1f, new Vector3(0f, 6f, -12f))),
            PlayerController.FloatMoveDir, -1f, 1f);
        return s;
    }

    /// <summary>A pull-up: hind legs under, forelegs braced, nose up; the slide ends before the brake does.</summary>
    private static AnimatorState Brake(AnimatorState s)
    {
        foreach ((string leg, float reach) in new[] { ("LegFL", -38f), ("LegFR", -30f), ("LegBL", -30f), ("LegBR", -24f) })
            s.AddTrack(AnimationTrack.Euler(Torso + "/" + leg, Interpolation.Smooth, (0f, Vector3.Zero), (0.25f, new Vector3(reach, 0f, 0f)), (0.75f, new Vector3(reach, 0f, 0f)), (1f, Vector3.Zero)));
        s.AddTrack(AnimationTrack.Euler(Torso, Interpolation.Smooth, (0f, Vector3.Zero), (0.25f, new Vector3(-10f, 0f, 0f)), (0.75f, new Vector3(-8f, 0f, 0f)), (1f, Vector3.Zero)));
        s.AddTrack(AnimationTrack.Position(Torso, Interpolation.Smooth, (0f, TorsoAt(0f)), (0.3f, TorsoAt(-0.05f)), (1f, TorsoAt(0f))));
        s.AddTrack(AnimationTrack.Euler(Neck, Interpolation.Smooth, (0f, Vector3.Zero), (0.3f, new Vector3(-18f, 0f, 0f)), (1f, Vector3.Zero)));
        s.AddEvent(0.6f, nameof(PlayerController.BrakeMoveEnded), 0);
        s.AddEvent(0.97f, nameof(PlayerController.BrakeEnded));
        return s;
    }

    /// <summary>The menu's entrance: the horse rears and comes down.</summary>
    private static AnimatorState Rear(AnimatorState s)
    {
        s.AddTrack(AnimationTrack.Euler(Torso, Interpolation.Smooth, (0f, Vector3.Zero), (0.4f, new Vector3(-28f, 0f, 0f)), (1f, Vector3.Zero)));
        s.AddTrack(AnimationTrack.Position(Torso, Interpolation.Smooth, (0f, TorsoAt(0f)), (0.4f, TorsoAt(0.2f)), (1f, TorsoAt(0f))));
        foreach (string leg in new[] { "LegFL", "LegFR" })
            s.AddTrack(AnimationTrack.Euler(Torso + "/" + leg, Interpolation.Smooth, (0f, Vector3.Zero), (0.4f, new Vector3(-70f, 0f, 0f)), (1f, Vector3.Zero)));
        return s;
    }

    private static Vector3 TorsoAt(float lift) => new(0f, HorseMeshes.TorsoHeight + lift, 0f);

    /// <summary>One leg's swing over a stride: forward (negative) and back (positive) around the hip.</summary>
    private static AnimationTrack Swing(string path, float phase, float reach)
    {
        var keys = new (float, Vector3)[9];
        for (int i = 0; i <= 8; i++)
        {
            float t = i / 8f;
            keys[i] = (t, new Vector3(reach * MathF.Sin(MathF.Tau * (t + phase)), 0f, 0f));
        }
        return AnimationTrack.Euler(path, Interpolation.Smooth, keys);
    }
}
