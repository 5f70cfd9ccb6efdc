using System.Numerics;

namespace Gallop.Engine.Tests.Animation;

/// <summary>A small animated character: a root with an event log and an animator, a body and a leg below it.</summary>
public sealed record Rig(GameObject Root, Animator Animator, Transform Leg, EventLog Log)
{
    public const string LegPath = "Body/Leg";

    public static Rig Build(AnimatorController controller, string name = "Rider")
    {
        var root = new GameObject(name);
        var body = new GameObject("Body");
        body.Transform.SetParent(root.Transform, false);
        var leg = new GameObject("Leg");
        leg.Transform.SetParent(body.Transform, false);
        var log = root.AddComponent<EventLog>();
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        return new Rig(root, animator, leg.Transform, log);
    }

    /// <summary>A track that holds the leg at one height for the whole state.</summary>
    public static AnimationTrack LegAt(float y) => AnimationTrack.Position(LegPath, (0f, new Vector3(0, y, 0)), (1f, new Vector3(0, y, 0)));

    public AnimatorStateInfo Current => Animator.GetCurrentAnimatorStateInfo(0);

    public AnimatorStateInfo Next => Animator.GetNextAnimatorStateInfo(0);

    public bool IsIn(string state) => Current.IsName(state);
}
