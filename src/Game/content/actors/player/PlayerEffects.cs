/*
 * Builds the player's effect objects in code, each from glowing meshes and the animation clips
 * that drive them. A clip's tracks find their targets by child path, such as "Spin/Ring", so the
 * object names given here and the paths in the tracks must change together. Markers are returned
 * as hidden objects, while Slash and Trail return the Animation for the caller to play and keep
 * only their visuals hidden until a clip shows them. The charge-up is reached differently:
 * Register puts its builder under a resource path, which has to happen before that path is loaded.
 */
using System.Numerics;
using Gallop.Engine;

/// <summary>
/// The horse's effects: the floor marker (where the horse rides or a charge will end), the interaction
/// marker (red for a foe or a locked door, gold for an action), the sword's slash, the speed trail of a
/// charge and the charge-up visual ("Interactive/Player/JoustingCharge", also for the enemy riders).
/// </summary>
public static class PlayerEffects
{
    public const string ChargePath = "Interactive/Player/JoustingCharge";
    public const string FloorMarkerClip = "fxFloorMarker";
    public const string SlashClip = "fxSlash";

    /// <summary>
    /// Passes BuildCharge itself, not a finished object, so registering builds nothing at this
    /// point.
    /// </summary>
    public static void Register() => Resources.RegisterTemplate(ChargePath, BuildCharge);

    /// <summary>
    /// Lays separate blocks in a flat circle. The key must be different for each combination of
    /// radius, segments and thickness, as it names the resulting mesh.
    /// </summary>
    private static Mesh Ring(string key, float radius, int segments, float thickness) => Parts.Mesh(key, b =>
    {
        // Each block covers 62 percent of its share of the circumference and leaves the rest as a
        // gap. For radius 0.42 and 14 segments the share is about 0.188 and the block about 0.117.
        float width = MathF.Tau * radius / segments * 0.62f;
        for (int i = 0; i < segments; i++)
        {
            float a = MathF.Tau * i / segments;
            // The yaw is minus the angle because a positive turn around y carries +x towards -z.
            // With -a the block's x side, its thickness, points outwards and its z side follows
            // the circle.
            b.Box(new Vector3(MathF.Cos(a) * radius, 0f, MathF.Sin(a) * radius), new Vector3(thickness, 0.02f, width), new Vector3(0f, -a * Mathf.Rad2Deg, 0f));
        }
        return b;
    });

    /// <summary>A gold ring that pops up where the horse is going.</summary>
    public static GameObject FloorMarker(GameObject parent)
    {
        GameObject marker = Parts.Child(parent, "FloorMarker");
        Parts.Visual(marker, "Ring", Ring("Marker/Floor", 0.42f, 14, 0.09f), EffectMaterials.Glow("#FFE066", 0.9f));
        Parts.Visual(marker, "Dot", Parts.Mesh("Marker/FloorDot", b => b.Prism(Vector3.Zero, 0.1f, 0.02f, 8)), EffectMaterials.Glow("#FFF4B0", 0.9f));
        // The ring drops from 1.9 to slightly under full size at 0.22 s and settles at 1, which
        // makes the pop; the dot is fully grown just before that, at 0.2 s.
        Parts.Animation(marker, Parts.Clip(FloorMarkerClip, 0.35f,
            AnimationTrack.Scale("Ring", Interpolation.Smooth, (0f, Vector3.One * 1.9f), (0.22f, Vector3.One * 0.9f), (0.35f, Vector3.One)),
            AnimationTrack.Scale("Dot", (0f, Vector3.Zero), (0.2f, Vector3.One))));
        // Hidden only once everything is attached; whoever shows the marker activates it and plays
        // the clip.
        marker.SetActive(false);
        return marker;
    }

    /// <summary>A ring of four chevrons under the target: red and pulsing for a foe, gold for an action.</summary>
    public static GameObject InteractMarker(GameObject parent)
    {
        GameObject marker = Parts.Child(parent, "FloorInteract");
        // Spin lies between marker and ring so that the clips can turn and scale it without
        // touching the marker's own transform, which is left free for placing it.
        GameObject spin = Parts.Child(marker, "Spin");
        GameObject ring = Parts.Visual(spin, "Ring", Parts.Mesh("Marker/Interact", b =>
        {
            for (int i = 0; i < 4; i++)
            {
                // Quarter turns: 0, 90, 180 and 270 degrees.
                float a = MathF.Tau * i / 4f;
                var at = new Vector3(MathF.Cos(a) * 0.62f, 0f, MathF.Sin(a) * 0.62f);
                float yaw = -a * Mathf.Rad2Deg;
                b.Box(at, new Vector3(0.08f, 0.02f, 0.36f), new Vector3(0f, yaw, 0f));
                // A bar pointing outwards from the crosswise one. It is 0.2 long and centred 0.1
                // further out, so it reaches from radius 0.62 to 0.82.
                b.Box(at + new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * 0.1f, new Vector3(0.2f, 0.02f, 0.06f), new Vector3(0f, yaw, 0f));
            }
            // White, because the colour comes from the clips.
            return b;
        }), EffectMaterials.Glow("#FFFFFF", 0.95f));
        ring.Transform.LocalScale = Vector3.One;
        var red = Color.FromHex("#FF3B30");
        var gold = Color.FromHex("#FFD23F");
        // Both clips animate the same ring, so each sets its colour through a track with equal
        // first and last keys; without it, the colour of the clip played before could remain. Both
        // turn at 75 degrees a second. The action clip's 90 degrees bring the four-armed shape
        // back onto itself, so its loop shows no jump.
        Parts.Animation(marker,
            Loop(Knight.MarkerAttackClip, 0.6f,
                AnimationTrack.MaterialColor("Spin/Ring", (0f, red), (0.6f, red)),
                AnimationTrack.Scale("Spin", Interpolation.Smooth, (0f, Vector3.One * 1.15f), (0.3f, Vector3.One * 0.92f), (0.6f, Vector3.One * 1.15f)),
                AnimationTrack.Euler("Spin", (0f, Vector3.Zero), (0.6f, new Vector3(0f, 45f, 0f)))),
            Loop(Knight.MarkerActionClip, 1.2f,
                AnimationTrack.MaterialColor("Spin/Ring", (0f, gold), (1.2f, gold)),
                AnimationTrack.Scale("Spin", Interpolation.Smooth, (0f, Vector3.One), (0.6f, Vector3.One * 1.08f), (1.2f, Vector3.One)),
                AnimationTrack.Euler("Spin", (0f, Vector3.Zero), (1.2f, new Vector3(0f, 90f, 0f)))));
        marker.SetActive(false);
        return marker;
    }

    /// <summary>
    /// Makes a clip that repeats until it is stopped; the interaction marker's clips and the charge
    /// waves use it.
    /// </summary>
    private static AnimationClip Loop(string name, float length, params AnimationTrack[] tracks)
    {
        AnimationClip clip = Parts.Clip(name, length, tracks);
        clip.WrapMode = WrapMode.Loop;
        return clip;
    }

    /// <summary>A crescent of light in front of the rider, turned to the camera, that sweeps open and fades.</summary>
    public static Animation Slash(GameObject parent, Vector3 at)
    {
        GameObject slash = Parts.Child(parent, "SlashFx", at);
        // Face is turned by FaceCamera, so the clip animates the Arc below it. Were both on one
        // object, the two rotations would overwrite each other.
        GameObject face = Parts.Child(slash, "Face");
        face.AddComponent<FaceCamera>();
        GameObject arc = Parts.Visual(face, "Arc", Parts.Mesh("Fx/SlashArc", b =>
        {
            const int n = 9;
            for (int i = 0; i < n; i++)
            {
                // Runs from 0 to 1 inclusive over the nine blocks; the float in the divisor avoids
                // integer division, which would give 0 for all but the last.
                float t = i / (n - 1f);
                // Spans 27 to 153 degrees, an arch open at the bottom.
                float a = MathF.PI * (0.15f + 0.7f * t);
                // Thickness swells from 0.05 at both ends to 0.17 in the middle, giving the
                // crescent.
                float thick = 0.05f + 0.12f * MathF.Sin(MathF.PI * t);
                // Turning by the angle itself around z points the block's thickness outwards.
                // Lowering y by 0.35 brings the arch nearer to the point it rotates around, its
                // top coming to 0.27.
                b.Box(new Vector3(MathF.Cos(a) * 0.62f, MathF.Sin(a) * 0.62f - 0.35f, 0f), new Vector3(thick, 0.2f, 0.02f), new Vector3(0f, 0f, a * Mathf.Rad2Deg));
            }
            return b;
        }), EffectMaterials.Glow("#FFF6D0", 0.95f));
        arc.SetActive(false);
        var white = Color.FromHex("#FFF6D0");
        // Same colour with zero alpha, so the fade changes only the opacity and not the hue.
        var clear = new Color(white.R, white.G, white.B, 0f);
        // The arc swings 80 degrees in the first half and only 15 in the second, while it fades
        // from 0.12 s on. The Active track hides it at 0.28 s, just as the alpha reaches zero, and
        // shows it again at the start of the next play.
        return Parts.Animation(slash, Parts.Clip(SlashClip, 0.28f,
            AnimationTrack.Active("Face/Arc", (0f, true), (0.28f, false)),
            AnimationTrack.Euler("Face/Arc", (0f, new Vector3(0f, 0f, 70f)), (0.14f, new Vector3(0f, 0f, -10f)), (0.28f, new Vector3(0f, 0f, -25f))),
            AnimationTrack.Scale("Face/Arc", (0f, Vector3.One * 0.6f), (0.12f, Vector3.One * 1.25f), (0.28f, Vector3.One * 1.4f)),
            AnimationTrack.MaterialColor("Face/Arc", (0f, white), (0.12f, white), (0.28f, clear))));
    }

    /// <summary>Streaks of wind behind a charging horse: they stretch out when it starts and draw in when it stops.</summary>
    public static Animation Trail(GameObject parent)
    {
        GameObject trail = Parts.Child(parent, "JoustingTrail", new Vector3(0f, 0.55f, -0.4f));
        GameObject streaks = Parts.Visual(trail, "Streaks", Parts.Mesh("Fx/Trail", b =>
        {
            // Each streak is centred half its length behind the origin, so all start at z 0 and
            // run backwards: a length of 1.6 covers 0 to -1.6. Scaling z therefore stretches them
            // away from the horse and not in both directions.
            foreach ((float x, float y, float length) in new[] { (-0.32f, 0.1f, 1.6f), (0.32f, 0.1f, 1.6f), (-0.2f, 0.55f, 1.2f), (0.22f, 0.5f, 1.3f), (0f, 0.85f, 1f) })
                b.Box(new Vector3(x, y, -length / 2f), new Vector3(0.04f, 0.04f, length));
            return b;
        }), EffectMaterials.Glow("#E8F6FF", 0.55f));
        streaks.SetActive(false);
        // The in clip switches the streaks on and leaves them on for as long as the charge lasts;
        // only the out clip hides them, at its end, after they have shrunk. It starts from full
        // scale, where the in clip finishes.
        return Parts.Animation(trail,
            Parts.Clip(PlayerController.TrailInClip, 0.25f,
                AnimationTrack.Active("Streaks", (0f, true)),
                AnimationTrack.Scale("Streaks", Interpolation.Smooth, (0f, new Vector3(1f, 1f, 0.05f)), (0.25f, Vector3.One))),
            Parts.Clip(PlayerController.TrailOutClip, 0.3f,
                AnimationTrack.Scale("Streaks", (0f, Vector3.One), (0.3f, new Vector3(0.6f, 0.6f, 0.02f))),
                AnimationTrack.Active("Streaks", (0f, true), (0.3f, false))));
    }

    /// <summary>
    /// The charge-up: a ring of light gathers under the horse over the wind-up (its clip lasts a second and is
    /// stretched to the wind-up) and flashes when ready; cancelling puts it out. The waves are for enemy riders.
    /// </summary>
    private static GameObject BuildCharge()
    {
        var root = new GameObject("JoustingCharge");
        // The component shares the root with the Animation added below, whose two clips carry the
        // names it defines.
        var adjust = root.AddComponent<JoustingTimeAdjust>();
        GameObject ring = Parts.Visual(root, "Ring", Ring("Fx/ChargeRing", 0.8f, 18, 0.1f), EffectMaterials.Glow("#FFFFFF", 0.9f), new Vector3(0f, 0.06f, 0f));
        // Ring and glow start hidden, and the first key of the charge clip shows them.
        ring.SetActive(false);
        GameObject core = Parts.Visual(root, "Glow", Parts.Mesh("Fx/ChargeGlow", b => b.Prism(Vector3.Zero, 0.55f, 0.02f, 12)), EffectMaterials.Glow("#FFB347", 0.35f), new Vector3(0f, 0.05f, 0f));
        core.SetActive(false);
        var white = Color.FromHex("#FFFFFF");
        var orange = Color.FromHex("#FF9A2E");
        var hot = Color.FromHex("#FFE27A");
        // Key times are fractions of the wind-up, since the clip is one second long. The ring
        // closes until 0.9, then jumps out and brightens as the ready flash; stretched to 2 s,
        // that begins at 1.8 s. The charge clip leaves both visuals on, so the cancel clip is what
        // turns them off.
        Parts.Animation(root,
            Parts.Clip(JoustingTimeAdjust.ChargeClip, 1f,
                AnimationTrack.Active("Ring", (0f, true)),
                AnimationTrack.Active("Glow", (0f, true)),
                AnimationTrack.Scale("Ring", Interpolation.Smooth, (0f, Vector3.One * 1.6f), (0.9f, Vector3.One * 0.75f), (0.95f, Vector3.One * 1.05f), (1f, Vector3.One * 0.9f)),
                AnimationTrack.Euler("Ring", (0f, Vector3.Zero), (1f, new Vector3(0f, 240f, 0f))),
                AnimationTrack.MaterialColor("Ring", (0f, white), (0.9f, orange), (1f, hot)),
                AnimationTrack.Scale("Glow", (0f, Vector3.One * 0.2f), (1f, Vector3.One * 1.2f))),
            Parts.Clip(JoustingTimeAdjust.CancelClip, 0.1f,
                AnimationTrack.Active("Ring", (0f, false)),
                AnimationTrack.Active("Glow", (0f, false))));

        var waves = new List<GameObject?>();
        for (int i = 0; i < 2; i++)
        {
            // Both waves have the same place, mesh and clip; nothing here sets them apart in time.
            GameObject wave = Parts.Child(root, "Wave" + i, new Vector3(0f, 0.08f, 0f));
            Parts.Visual(wave, "Ring", Ring("Fx/ChargeWave", 0.6f, 16, 0.06f), EffectMaterials.Glow("#FF6A3D", 0.6f));
            AnimationClip clip = Loop("fxJoustingWave", 1f, AnimationTrack.Scale("Ring", (0f, Vector3.One * 0.4f), (1f, Vector3.One * 2.2f)));
            Animation animation = Parts.Animation(wave, clip);
            // Each wave has an Animation of its own that starts by itself, so the clips on the
            // root neither start nor stop it.
            animation.PlayAutomatically = true;
            waves.Add(wave);
        }
        // Has to follow the loop: ToArray copies the list, and a wave added later would not reach
        // the component.
        adjust.m_Waves = waves.ToArray();
        return root;
    }
}
