using System.Numerics;
using Gallop.Engine;

/// <summary>
/// The rider's animator: riding, charging, blocking, the blow (a chop that comes down on the left or the right
/// by "knightAttackDir", landing at 0.4 s at the double speed the knight plays it at, ending on "AttackEnd"),
/// the hurt reaction (ending on "HurtEnd"), the fall to the side given by "knightHurtDir", the celebration,
/// and the menu poses.
/// </summary>
public static class KnightAnimator
{
    public const string Fall = "Fall";
    public const string Tip = "Fall/Tip";
    public const string Spine = "Fall/Tip/Spine";
    public const string ArmR = "Fall/Tip/Spine/ArmR";
    public const string Swing = "Fall/Tip/Spine/ArmR/Swing";
    public const string ArmL = "Fall/Tip/Spine/ArmL";

    /// <summary>The sword carried up and forward, and the shield at the side: the pose the rig is built in.</summary>
    public static readonly Vector3 CarryPose = new(-115f, 0f, 0f);
    public static readonly Vector3 ShieldPose = new(-35f, 0f, 0f);
    private static readonly Vector3 GuardPose = new(-72f, 58f, 0f);

    /// <summary>Normalised time of the blow's hit: 0.4 s into the state at double speed.</summary>
    public const float HitTime = 0.8f;

    public static AnimatorController Build()
    {
        var c = new AnimatorController("chaKnight_Controller");
        foreach (string b in new[] { Knight.BoolMoving, Knight.BoolJoust, Knight.BoolBlock, Knight.BoolDead }) c.AddBool(b);
        c.AddBool(Knight.BoolIdle, true);
        foreach (string t in new[] { Knight.TriggerAttack, Knight.TriggerHurt, Knight.TriggerSuccess, Knight.TriggerCharging }) c.AddTrigger(t);
        foreach (string f in new[] { Knight.FloatAttackDir, Knight.FloatBlockDir, Knight.FloatHurtDir }) c.AddFloat(f);

        AnimatorState movement = Ride(c.AddState("movement", 0.5f, loop: true), lean: 5f, bob: 0.035f);
        AnimatorState success = Success(c.AddState("Success", 1.6f, loop: true));
        AnimatorState fail = Pose(c.AddState("Fail", 1f), new Vector3(25f, 0f, 0f), new Vector3(-15f, 0f, 0f), ShieldPose);
        AnimatorState idle = Ride(c.AddState("Idle", 2f, loop: true), lean: 0f, bob: 0.006f);
        AnimatorState hurt = Hurt(c.AddState("Hurt", 0.6f));
        AnimatorState block = Block(c.AddState("Block_Loop", 0.8f, loop: true));
        AnimatorState attack = Attack(c.AddState("Attack", 1f));
        AnimatorState joust = Pose(c.AddState("Joust_Loop", 0.35f, loop: true), new Vector3(16f, 0f, 0f), new Vector3(-90f, 0f, 0f), new Vector3(-55f, 30f, 0f));
        AnimatorState joustIn = Pose(c.AddState("Joust_IN01", 0.25f), new Vector3(16f, 0f, 0f), new Vector3(-90f, 0f, 0f), new Vector3(-55f, 30f, 0f), from: true);
        AnimatorState death = Death(c.AddState("Death", 1.4f));
        AnimatorState brake = Pose(c.AddState("Brake", 0.6f), new Vector3(-12f, 0f, 0f), CarryPose, ShieldPose);
        AnimatorState menuIdle = Ride(c.AddState("Menu_Idle", 2f, loop: true), lean: 0f, bob: 0.006f);
        AnimatorState menuSword = Pose(c.AddState("Menu_Sword", 1.2f), new Vector3(-6f, 0f, 0f), new Vector3(-185f, 0f, 0f), ShieldPose, from: true);
        AnimatorState menuShield = Pose(c.AddState("Menu_Shield", 1.2f), Vector3.Zero, CarryPose, GuardPose, from: true);
        AnimatorState menuOut = Pose(c.AddState("Menu_Idle_OUT", 0.5f), Vector3.Zero, CarryPose, ShieldPose);
        c.BaseLayer.DefaultState = idle;

        AnyState(c, death, 0.1f).If(Knight.BoolDead);
        AnyState(c, attack, 0.05f).If(Knight.TriggerAttack).IfNot(Knight.BoolDead).CanTransitionToSelf = true;
        AnyState(c, hurt, 0.05f).If(Knight.TriggerHurt).IfNot(Knight.BoolDead);
        AnyState(c, success, 0.2f).If(Knight.TriggerSuccess).IfNot(Knight.BoolDead);

        foreach (AnimatorState from in new[] { idle, movement, joust, block })
        {
            if (from != idle) from.AddTransition(idle, 0.2f).If(Knight.BoolIdle);
            if (from != movement) from.AddTransition(movement, 0.2f).If(Knight.BoolMoving);
            if (from != block) from.AddTransition(block, 0.12f).If(Knight.BoolBlock);
            if (from != joust) from.AddTransition(joustIn, 0.1f).If(Knight.BoolJoust);
        }
        joustIn.AddTransition(joust, 0.05f).ExitAt(1f);
        foreach (AnimatorState done in new[] { attack, hurt, brake, fail, menuOut }) done.AddTransition(idle, 0.12f).ExitAt(1f);
        menuSword.AddTransition(menuIdle, 0.2f).ExitAt(1f);
        menuShield.AddTransition(menuIdle, 0.2f).ExitAt(1f);
        return c;
    }

    private static AnimatorStateTransition AnyState(AnimatorController c, AnimatorState to, float blend) => c.AddAnyStateTransition(to, blend);

    /// <summary>Sitting the horse's stride: a forward lean that bobs, the sword carried, the shield at the side.</summary>
    private static AnimatorState Ride(AnimatorState s, float lean, float bob)
    {
        s.AddTrack(AnimationTrack.Euler(Spine, Interpolation.Smooth, (0f, new Vector3(lean, 0f, 0f)), (0.5f, new Vector3(lean + 3f, 0f, 0f)), (1f, new Vector3(lean, 0f, 0f))));
        s.AddTrack(AnimationTrack.Position(Spine, Interpolation.Smooth, (0f, Vector3.Zero), (0.5f, new Vector3(0f, bob, 0f)), (1f, Vector3.Zero)));
        s.AddTrack(AnimationTrack.Euler(Swing, Interpolation.Smooth, (0f, CarryPose), (0.5f, CarryPose + new Vector3(6f, 0f, 0f)), (1f, CarryPose)));
        s.AddTrack(AnimationTrack.Euler(ArmL, (0f, ShieldPose), (1f, ShieldPose)));
        return s;
    }

    /// <summary>A held pose; with <paramref name="from"/> it is reached from the carry over the state.</summary>
    private static AnimatorState Pose(AnimatorState s, Vector3 spine, Vector3 sword, Vector3 shield, bool from = false)
    {
        s.AddTrack(AnimationTrack.Euler(Spine, Interpolation.Smooth, (0f, from ? Vector3.Zero : spine), (1f, spine)));
        s.AddTrack(AnimationTrack.Euler(Swing, Interpolation.Smooth, (0f, from ? CarryPose : sword), (1f, sword)));
        s.AddTrack(AnimationTrack.Euler(ArmL, Interpolation.Smooth, (0f, from ? ShieldPose : shield), (1f, shield)));
        return s;
    }

    /// <summary>The shield comes across the front, further the higher "knightBlockDir" (the knight sets it to 1).</summary>
    private static AnimatorState Block(AnimatorState s)
    {
        s.AddTrack(AnimationTrack.Euler(Spine, Interpolation.Smooth, (0f, new Vector3(8f, 12f, 0f)), (0.5f, new Vector3(10f, 12f, 0f)), (1f, new Vector3(8f, 12f, 0f))));
        s.AddTrack(AnimationTrack.Euler(Swing, (0f, new Vector3(-100f, 0f, 0f)), (1f, new Vector3(-100f, 0f, 0f))));
        s.AddParameterTrack(AnimationTrack.Euler(ArmL, (0f, ShieldPose), (1f, GuardPose)), Knight.FloatBlockDir, 0f, 1f);
        return s;
    }

    /// <summary>
    /// The blow: the sword goes up and back, comes over and down at <see cref="HitTime"/>, and recovers. The arm
    /// and the body turn towards the target's side: "knightAttackDir" -1 for the left, 1 for the right.
    /// </summary>
    private static AnimatorState Attack(AnimatorState s)
    {
        s.AddTrack(AnimationTrack.Euler(Swing, Interpolation.Smooth,
            (0f, CarryPose), (0.45f, new Vector3(-200f, 0f, 0f)), (0.68f, new Vector3(-150f, 0f, 0f)),
            (HitTime, new Vector3(-35f, 0f, 0f)), (0.9f, new Vector3(-25f, 0f, 0f)), (1f, new Vector3(-70f, 0f, 0f))));
        s.AddParameterTrack(AnimationTrack.Euler(ArmR, (0f, new Vector3(0f, -70f, 10f)), (0.5f, Vector3.Zero), (1f, new Vector3(0f, 55f, -10f))),
            Knight.FloatAttackDir, -1f, 1f);
        s.AddParameterTrack(AnimationTrack.Euler(Spine, (0f, new Vector3(10f, -32f, 0f)), (0.5f, new Vector3(10f, 0f, 0f)), (1f, new Vector3(10f, 32f, 0f))),
            Knight.FloatAttackDir, -1f, 1f);
        s.AddTrack(AnimationTrack.Euler(ArmL, (0f, ShieldPose), (1f, ShieldPose)));
        s.AddEvent(0.97f, nameof(Knight.AttackEnd));
        return s;
    }

    private static AnimatorState Hurt(AnimatorState s)
    {
        s.AddTrack(AnimationTrack.Euler(Spine, Interpolation.Smooth, (0f, Vector3.Zero), (0.2f, new Vector3(-20f, 0f, 6f)), (1f, Vector3.Zero)));
        s.AddTrack(AnimationTrack.Euler(Swing, Interpolation.Smooth, (0f, CarryPose), (0.2f, CarryPose + new Vector3(35f, 0f, 0f)), (1f, CarryPose)));
        s.AddTrack(AnimationTrack.Euler(ArmL, Interpolation.Smooth, (0f, ShieldPose), (0.2f, new Vector3(-60f, 20f, 0f)), (1f, ShieldPose)));
        s.AddEvent(0.95f, nameof(Knight.HurtEnd), 0);
        return s;
    }

    /// <summary>The rider topples out of the saddle: to the left for "knightHurtDir" 0, backwards at 0.5, to the right at 1.</summary>
    private static AnimatorState Death(AnimatorState s)
    {
        s.AddParameterTrack(AnimationTrack.Euler(Fall, (0f, Vector3.Zero), (0.5f, new Vector3(0f, 90f, 0f)), (1f, new Vector3(0f, 180f, 0f))),
            Knight.FloatHurtDir, 0f, 1f);
        s.AddTrack(AnimationTrack.Euler(Tip, Interpolation.Smooth, (0f, Vector3.Zero), (0.35f, new Vector3(0f, 0f, 35f)), (0.8f, new Vector3(0f, 0f, 88f)), (1f, new Vector3(0f, 0f, 86f))));
        s.AddTrack(AnimationTrack.Position(Tip, Interpolation.Smooth, (0f, Vector3.Zero), (0.8f, new Vector3(-0.35f, -0.45f, 0f)), (1f, new Vector3(-0.38f, -0.5f, 0f))));
        s.AddTrack(AnimationTrack.Euler(Swing, Interpolation.Smooth, (0f, CarryPose), (0.8f, new Vector3(-10f, 0f, 0f))));
        return s;
    }

    /// <summary>Sword raised high and waved, leaning back in the saddle.</summary>
    private static AnimatorState Success(AnimatorState s)
    {
        s.AddTrack(AnimationTrack.Euler(Spine, Interpolation.Smooth, (0f, new Vector3(-8f, 0f, 0f)), (0.5f, new Vector3(-12f, 0f, 0f)), (1f, new Vector3(-8f, 0f, 0f))));
        s.AddTrack(AnimationTrack.Euler(Swing, Interpolation.Smooth, (0f, new Vector3(-175f, 0f, 12f)), (0.5f, new Vector3(-185f, 0f, -12f)), (1f, new Vector3(-175f, 0f, 12f))));
        s.AddTrack(AnimationTrack.Euler(ArmL, (0f, ShieldPose), (1f, ShieldPose)));
        return s;
    }
}
