/*
 * Builds the short-lived objects that the feedback manager shows for hits, blocks and kills.
 * Register puts a builder under each path, and Assign, which must come after it, loads those paths
 * and stores the templates in the manager's fields. Three private builders do the work: one for
 * rising text, one for particle bursts and one for the charge star. Each puts a Feedback component
 * on the root and starts its animation or particles without a further call, so a spawned copy
 * needs no trigger.
 */
using System.Numerics;
using Gallop.Engine;

/// <summary>
/// What the feedback manager spawns ("Feedback/..."): damage numbers, gold on an enemy and red on the player,
/// a steel-blue "Block", a burst for each of the four sword tiers' kills (ice, rock, storm, fire) and a plain
/// one, the ghosts' vanishing wisps and the white star of a charge hit. Each pops, rises and is gone in two seconds.
/// </summary>
public static class FeedbackTemplates
{
    public const string Folder = "Feedback/";

    /// <summary>
    /// Pairs each kind with the last part of its path. The names must match those in Register,
    /// because Assign loads Folder + name.
    /// </summary>
    private static readonly (FeedbackManager.FeedbackType Kind, string Name)[] s_Kinds =
    [
        (FeedbackManager.FeedbackType.block, "Block"),
        (FeedbackManager.FeedbackType.positive, "DamageEnemy"),
        (FeedbackManager.FeedbackType.negative, "DamagePlayer"),
        (FeedbackManager.FeedbackType.IceKill, "IceKill"),
        (FeedbackManager.FeedbackType.RockKill, "RockKill"),
        (FeedbackManager.FeedbackType.StormKill, "StormKill"),
        (FeedbackManager.FeedbackType.FireKill, "FireKill"),
        (FeedbackManager.FeedbackType.DefaultKill, "DefaultKill"),
        (FeedbackManager.FeedbackType.Vanish, "Vanish"),
        (FeedbackManager.FeedbackType.ChargeHit, "ChargeHit"),
    ];

    /// <summary>Colour of each text kind.</summary>
    public static readonly Color BlockColour = Color.FromHex("#CFE3FF");
    public static readonly Color EnemyDamageColour = Color.FromHex("#FFD23F");
    public static readonly Color PlayerDamageColour = Color.FromHex("#FF4A3D");

    /// <summary>
    /// The numbers passed to Burst are speed, size, gravity and count. Negative gravity makes
    /// FireKill and Vanish drift upwards, zero lets StormKill fly straight, and RockKill's 1.6
    /// pulls its pieces down hardest.
    /// </summary>
    public static void Register()
    {
        Resources.RegisterTemplate(Folder + "Block", () => Text("Block", BlockColour, 0.16f));
        Resources.RegisterTemplate(Folder + "DamageEnemy", () => Text("DamageEnemy", EnemyDamageColour, 0.2f));
        Resources.RegisterTemplate(Folder + "DamagePlayer", () => Text("DamagePlayer", PlayerDamageColour, 0.2f));
        Resources.RegisterTemplate(Folder + "IceKill", () => Burst("IceKill", "#BFF0FF", "#3F8FD8", 3.2f, 0.16f, 0.4f, 26, shards: true));
        Resources.RegisterTemplate(Folder + "RockKill", () => Burst("RockKill", "#9A948A", "#5A554E", 2.6f, 0.2f, 1.6f, 20, shards: true));
        Resources.RegisterTemplate(Folder + "StormKill", () => Burst("StormKill", "#FFF59A", "#7A6CFF", 4.2f, 0.09f, 0f, 30, shards: false));
        Resources.RegisterTemplate(Folder + "FireKill", () => Burst("FireKill", "#FFD34A", "#D8321E", 2.2f, 0.18f, -0.6f, 28, shards: false));
        Resources.RegisterTemplate(Folder + "DefaultKill", () => Burst("DefaultKill", "#FFFFFF", "#9A9A9A", 2.4f, 0.16f, 0.3f, 18, shards: false));
        Resources.RegisterTemplate(Folder + "Vanish", () => Burst("Vanish", "#E6F4FF", "#8FB8FF", 1.2f, 0.22f, -0.8f, 16, shards: false));
        Resources.RegisterTemplate(Folder + "ChargeHit", BuildChargeHit);
    }

    /// <summary>Gives the manager its ten templates.</summary>
    public static void Assign(FeedbackManager manager)
    {
        foreach ((FeedbackManager.FeedbackType kind, string name) in s_Kinds)
        {
            GameObject? template = Resources.LoadTemplate(Folder + name);
            // The switch has no default, so a kind added to s_Kinds also needs a case here;
            // without one its template is loaded but stored nowhere.
            switch (kind)
            {
                case FeedbackManager.FeedbackType.block: manager.oFeedback = template; break;
                case FeedbackManager.FeedbackType.positive: manager.oFeedback_Pos = template; break;
                case FeedbackManager.FeedbackType.negative: manager.oFeedback_Neg = template; break;
                case FeedbackManager.FeedbackType.IceKill: manager.oDeath_Ice = template; break;
                case FeedbackManager.FeedbackType.RockKill: manager.oDeath_Rock = template; break;
                case FeedbackManager.FeedbackType.StormKill: manager.oDeath_Storm = template; break;
                case FeedbackManager.FeedbackType.FireKill: manager.oDeath_Fire = template; break;
                case FeedbackManager.FeedbackType.DefaultKill: manager.oDeath_Default = template; break;
                case FeedbackManager.FeedbackType.Vanish: manager.oVanishFx = template; break;
                case FeedbackManager.FeedbackType.ChargeHit: manager.oChargeHitFx = template; break;
            }
        }
    }

    /// <summary>A bold number or word that pops and rises above the actor, then is gone.</summary>
    private static GameObject Text(string name, Color colour, float size)
    {
        var root = new GameObject(name);
        var feedback = root.AddComponent<Feedback>();
        // The text sits on a child so that the clip can move and scale it while the root stays
        // where it was placed.
        GameObject label = Parts.Child(root, "Label");
        var text = label.AddComponent<TextMesh>();
        text.CharacterSize = size;
        text.FontSize = 40;
        text.Anchor = TextAnchor.MiddleCenter;
        text.Alignment = TextAlignment.Center;
        text.Color = colour;
        text.Bold = true;
        // Draws the text over the enemy health bar, whose sprites use orders 0 to 2.
        text.SortingOrder = 10;
        // No wording is set here; the Feedback component receives the label to fill in.
        feedback.m_Label = text;
        // The label swells from 0.4 to 1.35 in 0.12 s and settles at 1 by 0.3 s, while it rises
        // 0.9 over the whole 1.3 s. Scale ends at full size, so it is the Active track that makes
        // the label disappear.
        Parts.Animation(root, Parts.Clip("fxFeedbackText", 1.3f,
            AnimationTrack.Position("Label", Interpolation.Smooth, (0f, Vector3.Zero), (1.3f, new Vector3(0f, 0.9f, 0f))),
            AnimationTrack.Scale("Label", Interpolation.Smooth, (0f, Vector3.One * 0.4f), (0.12f, Vector3.One * 1.35f), (0.3f, Vector3.One)),
            AnimationTrack.Active("Label", (0f, true), (1.3f, false)))).PlayAutomatically = true;
        return root;
    }

    /// <summary>
    /// Wraps one or two particle bursts in a Feedback root, offset 0.8 upwards.
    /// </summary>
    private static GameObject Burst(string name, string colour, string fade, float speed, float size, float gravity, int count, bool shards)
    {
        var root = new GameObject(name);
        root.AddComponent<Feedback>().m_Offset = new Vector3(0f, 0.8f, 0f);
        // Effects.Burst returns its object inactive, so it is switched on here to play as soon as
        // the feedback is spawned.
        Effects.Burst(root, "Burst", Vector3.Zero, colour, fade, speed, size, gravity, count).SetActive(true);
        // Shards are fewer, larger, slower and heavier, with the two colours swapped. For IceKill
        // that means 26 / 3 = 8 pieces (integer division), speed 1.92, size 0.256 and gravity 0.6.
        if (shards) Effects.Burst(root, "Shards", Vector3.Zero, fade, colour, speed * 0.6f, size * 1.6f, gravity * 1.5f, count / 3).SetActive(true);
        return root;
    }

    /// <summary>A white star that flashes at the point of a charge, with sparks.</summary>
    private static GameObject BuildChargeHit()
    {
        var root = new GameObject("ChargeHit");
        root.AddComponent<Feedback>().m_Offset = new Vector3(0f, 1f, 0f);
        GameObject star = Parts.Visual(root, "Star", Parts.Mesh("Fx/ChargeStar", b =>
        {
            // Each bar passes through the centre and makes two points, so eight bars at 22.5
            // degree steps, from 0 to 157.5, give a star of sixteen. Even bars are 0.9 long and
            // odd ones 0.55, so long and short points alternate.
            for (int i = 0; i < 8; i++)
                b.Box(Vector3.Zero, new Vector3(i % 2 == 0 ? 0.9f : 0.55f, 0.08f, 0.02f), new Vector3(0f, 0f, i * 22.5f));
            return b;
        }), EffectMaterials.Glow("#FFFFFF", 0.95f));
        // The star flares to 1.4 at 0.1 s, then shrinks to nothing by 0.35 s while turning 60
        // degrees. The zero scale hides it, so no Active track is needed.
        Parts.Animation(root, Parts.Clip("fxChargeHit", 0.35f,
            AnimationTrack.Scale("Star", Interpolation.Smooth, (0f, Vector3.One * 0.3f), (0.1f, Vector3.One * 1.4f), (0.35f, Vector3.Zero)),
            AnimationTrack.Euler("Star", (0f, Vector3.Zero), (0.35f, new Vector3(0f, 0f, 60f))))).PlayAutomatically = true;
        // The sparks outlast the star: they are emitted for 0.2 s and live 0.8 s, so the last fade
        // about one second in.
        Effects.Burst(root, "Sparks", Vector3.Zero, "#FFF6C0", "#FF9A2E", 3.4f, 0.08f, 0.5f, 18).SetActive(true);
        return root;
    }
}
