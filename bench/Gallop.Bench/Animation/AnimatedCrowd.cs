/*
 * Builds one controller and one template horse, then copies that template for the whole crowd. The
 * part paths tie the two together: the template turns them into a hierarchy, and the controller's
 * tracks address the same paths. From then on the driver on each copy writes the animator's
 * parameters every frame, which carries its horse through idle, gallop, brake and back to idle.
 */
using System.Numerics;
using Gallop.Engine;
using Object = Gallop.Engine.Object;

namespace Gallop.Bench.Animation;

/// <summary>
/// Forty horses copied from one template, each with ten animated parts, an idle, a gallop that follows a speed
/// parameter and a brake with an event; a small driver on each keeps them changing state with blends.
/// </summary>
public static class AnimatedCrowd
{
    public const int Characters = 40;

    /// <summary>
    /// A parent must come before its children, because the template looks up each parent by path
    /// while building. The index also sets how far a part swings.
    /// </summary>
    private static readonly string[] s_Parts =
        ["Body", "Body/Neck", "Body/Neck/Head", "Body/LegFL", "Body/LegFR", "Body/LegBL", "Body/LegBR", "Body/Tail", "Rider", "Rider/Arm"];

    public sealed class Driver : Behaviour
    {
        public float Phase;
        private Animator m_Animator = null!;

        public override void Awake() => m_Animator = GetComponent<Animator>()!;

        public override void Update()
        {
            // Three-second cycle: moving while the remainder is below 2, idle for the last second.
            // Phase 4.5 leaves 1.5, so the horse moves; 5.2 leaves 2.2, so it stops.
            Phase += Time.DeltaTime;
            bool moving = Phase % 3f < 2f;
            m_Animator.SetBool("bMoving", moving);
            m_Animator.SetBool("bIdle", !moving);
            m_Animator.SetFloat("horseMoveSpeed", 0.5f + 0.5f * MathF.Sin(Phase));
        }

        /// <summary>
        /// Named as a string by the event on the Brake state, so a rename has to be made in both
        /// places.
        /// </summary>
        public void BrakeEnded() { }
    }

    public static void Build(EngineHost host)
    {
        GameObject template = BuildTemplate(BuildController());
        for (int i = 0; i < Characters; i++)
        {
            GameObject horse = Object.Instantiate(template, new Vector3(i * 3, 0, 0), Quaternion.Identity);
            // Offsets each horse in its cycle so the crowd doesn't change state in step: horse 10
            // starts at 3.7, which is 0.7 into the cycle.
            horse.GetComponent<Driver>()!.Phase = i * 0.37f;
        }
    }

    public static AnimatorController BuildController()
    {
        var c = new AnimatorController("chaHorse_Controller");
        c.AddBool("bIdle", true);
        c.AddBool("bMoving");
        c.AddFloat("horseMoveSpeed");
        AnimatorState idle = c.AddState("Idle", 2f, loop: true);
        AnimatorState gallop = c.AddState("Movement", 0.6f, loop: true);
        gallop.SpeedParameter = "horseMoveSpeed";
        AnimatorState brake = c.AddState("Brake", 0.5f);
        brake.AddEvent(1f, "BrakeEnded");
        for (int p = 0; p < s_Parts.Length; p++)
        {
            float swing = 10f + p;
            idle.AddTrack(AnimationTrack.Euler(s_Parts[p], Interpolation.Smooth,
                (0f, Vector3.Zero), (0.5f, new Vector3(swing * 0.2f, 0, 0)), (1f, Vector3.Zero)));
            gallop.AddTrack(AnimationTrack.Euler(s_Parts[p], Interpolation.Smooth,
                (0f, new Vector3(-swing, 0, 0)), (0.25f, Vector3.Zero), (0.5f, new Vector3(swing, 0, 0)), (0.75f, Vector3.Zero), (1f, new Vector3(-swing, 0, 0))));
            brake.AddTrack(AnimationTrack.Position(s_Parts[p], (0f, Vector3.Zero), (1f, new Vector3(0, 0, -0.1f))));
        }
        idle.AddTransition(gallop, 0.2f).If("bMoving");
        gallop.AddTransition(brake, 0.1f).If("bIdle");
        // Has no parameter condition, unlike the other two transitions: braking leads to idle by
        // exit time alone, even if bMoving is set again meanwhile.
        brake.AddTransition(idle, 0.2f).ExitAt(0.9f);
        return c;
    }

    private static GameObject BuildTemplate(AnimatorController controller)
    {
        GameObject root = GameObject.CreateTemplate("Horse");
        foreach (string path in s_Parts)
        {
            // "Body/Neck/Head" splits at 9 into parent "Body/Neck" and name "Head"; "Body" gives
            // -1, so it hangs from the root and keeps its whole name.
            int slash = path.LastIndexOf('/');
            Transform parent = slash < 0 ? root.Transform : root.Transform.Find(path[..slash])!;
            GameObject part = GameObject.CreateTemplate(path[(slash + 1)..]);
            part.Transform.SetParent(parent, false);
            part.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        }
        root.AddComponent<Animator>().Controller = controller;
        root.AddComponent<Driver>();
        return root;
    }
}
