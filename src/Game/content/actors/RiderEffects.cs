using System.Numerics;
using Gallop.Engine;

/// <summary>
/// The riders' effects: the charge-up visual ("FX/JoustingCharge": a ring on the ground that grows over the
/// wind-up, with waves rushing out; its clips are stretched to the wind-up), the speed trail behind a charging
/// horse, and the gauge above a rider that fills while it winds up ("FX/RiderChargeGauge").
/// </summary>
public static class RiderEffects
{
    public const string JoustingChargePath = "FX/JoustingCharge";
    public const string ChargeGaugePath = "FX/RiderChargeGauge";
    public const string GaugeFillClip = "fxChargeGaugeFill";

    /// <summary>Seconds of the charge-up clip at speed 1 (stretched to each wind-up).</summary>
    public const float ChargeClipLength = 1f;

    private const int Waves = 3;

    public static void Register()
    {
        Resources.RegisterTemplate(JoustingChargePath, BuildJoustingCharge);
        Resources.RegisterTemplate(ChargeGaugePath, BuildGauge);
    }

    private static GameObject BuildJoustingCharge()
    {
        var root = new GameObject("JoustingCharge");
        Material glow = Palette.Glowing("#FF6A2B", "#C23A00");
        GameObject ring = Parts.Visual(root, "Ring", EnemyEffects.Ring("Joust/Ring", 0.5f, 0.09f, 20), glow);
        ring.Transform.LocalScale = Vector3.Zero;
        Material wave = Palette.Translucent("#FFD27A", 0.55f);
        var waves = new GameObject?[Waves];
        var tracks = new List<AnimationTrack>
        {
            AnimationTrack.Scale("Ring", (0f, Vector3.One * 0.6f), (0.85f, Vector3.One * 2.2f), (0.92f, Vector3.One * 2.6f), (1f, Vector3.One * 2.4f)),
        };
        for (int i = 0; i < Waves; i++)
        {
            string name = "Wave" + i;
            GameObject w = Parts.Visual(root, name, EnemyEffects.Ring("Joust/Wave", 0.5f, 0.05f, 20), wave);
            w.Transform.LocalScale = Vector3.Zero;
            waves[i] = w;
            // Each wave rushes in from wide to the horse, later ones quicker, as the charge gathers.
            float start = 0.15f + 0.28f * i, end = start + 0.26f;
            tracks.Add(AnimationTrack.Scale(name, (0f, Vector3.Zero), (start, Vector3.Zero), (start + 0.01f, Vector3.One * 4f), (end, Vector3.One * 0.8f), (end + 0.01f, Vector3.Zero)));
        }
        var charge = Parts.Clip(JoustingTimeAdjust.ChargeClip, ChargeClipLength, tracks.ToArray());
        var cancelTracks = new List<AnimationTrack> { AnimationTrack.Scale("Ring", (0f, Vector3.One * 1.4f), (0.25f, Vector3.Zero)) };
        for (int i = 0; i < Waves; i++) cancelTracks.Add(AnimationTrack.Scale("Wave" + i, (0f, Vector3.Zero), (0.25f, Vector3.Zero)));
        var cancel = Parts.Clip(JoustingTimeAdjust.CancelClip, 0.25f, cancelTracks.ToArray());
        Parts.Animation(root, charge, cancel);
        root.AddComponent<JoustingTimeAdjust>().m_Waves = waves;
        return root;
    }

    /// <summary>Streaks behind the horse, drawn out when the charge starts and gathered in when it ends.</summary>
    public static Animation Trail(GameObject parent)
    {
        GameObject trail = Parts.Child(parent, "Trail");
        GameObject streaks = Parts.Child(trail, "Streaks", new Vector3(0f, 0f, -0.5f));
        Mesh streak = Parts.Mesh("Joust/Streak", b => b
            .Box(new Vector3(-0.3f, 0.55f, -0.6f), new Vector3(0.04f, 0.04f, 1.2f))
            .Box(new Vector3(0.3f, 0.75f, -0.8f), new Vector3(0.04f, 0.04f, 1.6f))
            .Box(new Vector3(0f, 1.35f, -0.7f), new Vector3(0.04f, 0.04f, 1.4f)));
        Parts.Visual(streaks, "Streak", streak, Palette.Translucent("#FFFFFF", 0.5f));
        streaks.Transform.LocalScale = new Vector3(1f, 1f, 0f);
        return Parts.Animation(trail,
            Parts.Clip(EnemyKnightController.TrailInClip, 0.15f, AnimationTrack.Scale("Streaks", (0f, new Vector3(1f, 1f, 0f)), (0.15f, Vector3.One))),
            Parts.Clip(EnemyKnightController.TrailOutClip, 0.3f, AnimationTrack.Scale("Streaks", (0f, Vector3.One), (0.3f, new Vector3(1f, 1f, 0f)))));
    }

    /// <summary>A dark bar with an orange fill that grows from the left over its clip.</summary>
    private static GameObject BuildGauge()
    {
        var root = new GameObject("RiderChargeGauge");
        root.AddComponent<ChargeMeter>();
        GameObject bar = Parts.Child(root, "Bar");
        Material frame = Palette.Glowing("#1E1F24", "#0C0C10");
        Parts.Visual(bar, "Frame", Parts.Mesh("Gauge/Frame", b => b.Box(Vector3.Zero, new Vector3(1.1f, 0.16f, 0.02f))), frame);
        GameObject pivot = Parts.Child(bar, "Fill", new Vector3(-0.5f, 0f, -0.015f));
        Material fill = Palette.Glowing("#FF8A1E", "#FF5A00");
        Parts.Visual(pivot, "Bar", Parts.Mesh("Gauge/Fill", b => b.Box(new Vector3(0.5f, 0f, 0f), new Vector3(1f, 0.1f, 0.02f))), fill);
        pivot.Transform.LocalScale = new Vector3(0f, 1f, 1f);
        Parts.Animation(bar, Parts.Clip(GaugeFillClip, 1f,
            AnimationTrack.Scale("Fill", (0f, new Vector3(0f, 1f, 1f)), (1f, Vector3.One))));
        return root;
    }
}
