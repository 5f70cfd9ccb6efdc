using System.Numerics;
using Gallop.Engine;

/// <summary>
/// The animators of the maze enemies, with the states of the troll animator (Idle, Walk, Run, Hurt,
/// HurtCharged, Attack, Death). Strikes land on the "AttackPlayer" event, hurt reactions end on "HurtDone".
/// A second hit while flinching knocks the enemy into the longer HurtCharged stagger. Trolls swing the club
/// in their fist ("Body/Club"); ghosts float above the ground and lunge. One controller per family, shared
/// by every copy; the sizes differ by the animator's speed.
/// </summary>
public static class EnemyAnimators
{
    public const string AttackEvent = "AttackPlayer";
    public const string HurtDoneEvent = "HurtDone";

    /// <summary>Normalised moment of the strike in the attack animation.</summary>
    public const float StrikeMoment = 0.55f;

    /// <summary>Height at which a ghost floats.</summary>
    public const float GhostHover = 0.22f;

    private static AnimatorController? s_Troll;
    private static AnimatorController? s_Ghost;

    public static AnimatorController Troll => s_Troll ??= BuildTroll();

    public static AnimatorController Ghost => s_Ghost ??= BuildGhost();

    private static AnimatorController BuildTroll()
    {
        var c = Layout("chaTroll_Controller", attackLength: 0.95f);
        Pose(c, "Idle", Body((0f, 0f, 0f, 0f), (0.5f, 0.025f, 0f, 2f), (1f, 0f, 0f, 0f)), Club((0f, 0f), (0.5f, -6f), (1f, 0f)));
        Pose(c, "Walk", Body((0f, 0f, 0f, -5f), (0.25f, 0.05f, 4f, 0f), (0.5f, 0f, 0f, 5f), (0.75f, 0.05f, 4f, 0f), (1f, 0f, 0f, -5f)),
            Club((0f, -8f), (0.5f, 8f), (1f, -8f)));
        Pose(c, "Run", Body((0f, 0f, 12f, -4f), (0.25f, 0.09f, 16f, 0f), (0.5f, 0f, 12f, 4f), (0.75f, 0.09f, 16f, 0f), (1f, 0f, 12f, -4f)),
            Club((0f, -20f), (0.5f, 10f), (1f, -20f)));
        Pose(c, "Hurt", Body((0f, 0f, 0f, 0f), (0.3f, 0.02f, -20f, 6f), (1f, 0f, 0f, 0f)), Club((0f, 0f), (0.3f, -25f), (1f, 0f)));
        Pose(c, "HurtCharged", Body((0f, 0f, 0f, 0f), (0.2f, 0.04f, -32f, -10f), (0.45f, 0f, -22f, 10f), (0.7f, 0f, -12f, -6f), (1f, 0f, 0f, 0f)),
            Club((0f, 0f), (0.2f, -40f), (0.7f, -20f), (1f, 0f)));
        Pose(c, "Attack", Body((0f, 0f, 0f, 0f), (0.4f, 0.03f, -10f, 0f), (StrikeMoment, 0f, 18f, 0f), (0.8f, 0f, 10f, 0f), (1f, 0f, 0f, 0f)),
            Club((0f, 0f), (0.4f, -95f), (StrikeMoment, 70f), (0.8f, 50f), (1f, 0f)));
        Pose(c, "Death", Body((0f, 0f, 0f, 0f), (0.25f, 0.05f, -15f, 5f), (0.8f, -0.05f, -82f, 8f), (1f, -0.08f, -85f, 8f)),
            Club((0f, 0f), (0.5f, -60f), (1f, -100f)));
        return c;
    }

    private static AnimatorController BuildGhost()
    {
        var c = Layout("chaGhost_Controller", attackLength: 0.8f);
        float h = GhostHover;
        Pose(c, "Idle", Body((0f, h, 0f, 0f), (0.5f, h + 0.1f, 0f, 3f), (1f, h, 0f, 0f)));
        Pose(c, "Walk", Body((0f, h, 8f, -6f), (0.5f, h + 0.08f, 8f, 6f), (1f, h, 8f, -6f)));
        Pose(c, "Run", Body((0f, h, 20f, -4f), (0.5f, h + 0.12f, 24f, 4f), (1f, h, 20f, -4f)));
        Pose(c, "Hurt", Body((0f, h, 0f, 0f), (0.3f, h + 0.15f, -25f, 8f), (1f, h, 0f, 0f)));
        Pose(c, "HurtCharged", Body((0f, h, 0f, 0f), (0.2f, h + 0.3f, -40f, -15f), (0.5f, h + 0.1f, -20f, 15f), (0.75f, h + 0.05f, -10f, -8f), (1f, h, 0f, 0f)));
        Pose(c, "Attack", Lunge((0f, h, 0f, 0f, 0f), (0.4f, h + 0.18f, -0.15f, -18f, 0f), (StrikeMoment, h, 0.3f, 30f, 0f), (0.8f, h, 0.15f, 15f, 0f), (1f, h, 0f, 0f, 0f)));
        Pose(c, "Death", Body((0f, h, 0f, 0f), (0.3f, h + 0.2f, -20f, 6f), (1f, h + 0.7f, -35f, -6f)));
        return c;
    }

    /// <summary>The states, parameters and transitions both families share.</summary>
    private static AnimatorController Layout(string name, float attackLength)
    {
        var c = new AnimatorController(name);
        c.AddBool("bIsWalking");
        c.AddBool("bIsIdle", true);
        c.AddBool("bIsRunning");
        c.AddBool("bIsDeath");
        c.AddTrigger("Attack");
        c.AddTrigger("Hurt");

        AnimatorState idle = c.AddState("Idle", 2f, loop: true);
        AnimatorState walk = c.AddState("Walk", 0.9f, loop: true);
        AnimatorState run = c.AddState("Run", 0.55f, loop: true);
        AnimatorState hurt = c.AddState("Hurt", 0.45f).AddEvent(1f, HurtDoneEvent);
        AnimatorState hurtCharged = c.AddState("HurtCharged", 1f).AddEvent(1f, HurtDoneEvent);
        AnimatorState attack = c.AddState("Attack", attackLength).AddEvent(StrikeMoment, AttackEvent);
        AnimatorState death = c.AddState("Death", 1.2f);

        c.AddAnyStateTransition(death, 0.1f).If("bIsDeath").Interruptible();
        c.AddAnyStateTransition(hurt, 0.05f).If("Hurt").IfNot("bIsDeath").Interruptible();
        hurt.AddTransition(hurtCharged, 0.05f).If("Hurt").IfNot("bIsDeath");
        // A strike asked for during another waits for its end, so each one plays out.
        c.AddAnyStateTransition(attack, 0.08f).If("Attack").IfNot("bIsDeath").Interruptible();

        idle.AddTransition(run, 0.15f).If("bIsRunning");
        idle.AddTransition(walk, 0.15f).If("bIsWalking").IfNot("bIsRunning");
        walk.AddTransition(run, 0.15f).If("bIsRunning");
        walk.AddTransition(idle, 0.2f).IfNot("bIsWalking").IfNot("bIsRunning");
        run.AddTransition(walk, 0.15f).IfNot("bIsRunning").If("bIsWalking");
        run.AddTransition(idle, 0.2f).IfNot("bIsRunning").IfNot("bIsWalking");
        foreach (AnimatorState reaction in new[] { hurt, hurtCharged, attack }) reaction.AddTransition(idle, 0.12f).ExitAt(1f);
        return c;
    }

    private static void Pose(AnimatorController c, string state, params AnimationTrack[] tracks)
    {
        AnimatorState s = c.BaseLayer.FindState(state)!;
        foreach (AnimationTrack track in tracks) s.AddTrack(track);
    }

    /// <summary>Keys of the body: (time, height, pitch forward, roll), as a position and a rotation track.</summary>
    private static AnimationTrack[] Body(params (float Time, float Height, float Pitch, float Roll)[] keys)
        => Lunge(keys.Select(k => (k.Time, k.Height, 0f, k.Pitch, k.Roll)).ToArray());

    /// <summary>Keys of the body moving forward too: (time, height, forward, pitch forward, roll).</summary>
    private static AnimationTrack[] Lunge(params (float Time, float Height, float Forward, float Pitch, float Roll)[] keys) =>
    [
        AnimationTrack.Position("Body", Interpolation.Smooth, keys.Select(k => (k.Time, new Vector3(0f, k.Height, k.Forward))).ToArray()),
        AnimationTrack.Euler("Body", Interpolation.Smooth, keys.Select(k => (k.Time, new Vector3(k.Pitch, 0f, k.Roll))).ToArray()),
    ];

    /// <summary>Keys of the club about the fist: (time, forward swing in degrees).</summary>
    private static AnimationTrack Club(params (float Time, float Swing)[] keys)
        => AnimationTrack.Euler("Body/Club", Interpolation.Smooth, keys.Select(k => (k.Time, new Vector3(k.Swing, 0f, 0f))).ToArray());

    private static void Pose(AnimatorController c, string state, AnimationTrack[] body, params AnimationTrack[] more)
    {
        Pose(c, state, body);
        Pose(c, state, more);
    }
}
