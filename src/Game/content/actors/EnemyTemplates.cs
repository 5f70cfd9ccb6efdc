using System.Numerics;
using Gallop.Engine;
using Object = Gallop.Engine.Object;

/// <summary>
/// The eleven enemy templates, in the level table's order:
///   bosses    Bronze, Silver, Gold: armoured troll chiefs with a mace, each bigger and harder than the last
///             (the gold one crowned), on a glowing ring of their metal, waiting in front of the boss door;
///   kinds 1–4 ghosts, small, medium, big and huge: pale and see-through, floating, quick but frail;
///   kinds 5–7 trolls, medium, big and huge: green, bulky, slow, hard-hitting, with a club;
///   kind 8    the enemy rider of the tournaments: a dark knight with a lance on a horse dressed for the fight.
/// Rooms are 4 units across and the rider's blow reaches about 4.5: enemies notice a player coming into their
/// room (3.5 to 5 units), strike from a little over their own body's width (1.1 to 2.3) and give up once the
/// player is two rooms away. Each size is bigger, slower, tougher and hits harder than the last and pays more
/// gold; a charge stuns the small ones longest. The player starts with 30 hit points, 5 attack and 1 defence
/// and ends the game with 90, 18 and 8 (see the equipment tables).
/// </summary>
public static class EnemyTemplates
{
    public const string Folder = "Interactive/Enemy/";

    /// <summary>One maze enemy: its look and size, stats, speeds, ranges, stun, gold and how quick its animations play.</summary>
    public sealed record Plan(string Name, string Kind, string Look, EnemyController.Types Size, float Scale, float HP, int Attack, int Defense,
        float Wander, float Chase, float Detect, float Reach, float GiveUp, float Stun, float Gold, float Tempo);

    /// <summary>In the order of the level builder's fields: oBoss_enemy_Bronze … oBoss_enemy_Gold, o_enemy_1 … o_enemy_7.</summary>
    public static readonly Plan[] s_Plan =
    [
        new("Boss_Bronze", "boss_bronze", "boss", EnemyController.Types.huge, 1.45f, 60f, 9, 3, 0.6f, 2.0f, 4.5f, 2.0f, 9f, 1.25f, 3f, 0.85f),
        new("Boss_Silver", "boss_silver", "boss", EnemyController.Types.huge, 1.6f, 90f, 12, 5, 0.6f, 2.1f, 4.75f, 2.15f, 9.5f, 1f, 4f, 0.85f),
        new("Boss_Gold", "boss_gold", "boss", EnemyController.Types.huge, 1.75f, 130f, 16, 7, 0.6f, 2.2f, 5f, 2.3f, 10f, 0.75f, 5f, 0.85f),
        new("Ghost_Small", "ghost_small", "ghost", EnemyController.Types.small, 0.55f, 10f, 3, 0, 1.4f, 3.2f, 3.5f, 1.1f, 6f, 2f, 1f, 1.25f),
        new("Ghost_Medium", "ghost_medium", "ghost", EnemyController.Types.medium, 0.75f, 18f, 5, 1, 1.2f, 2.9f, 3.75f, 1.25f, 6.5f, 2f, 1.25f, 1.1f),
        new("Ghost_Big", "ghost_big", "ghost", EnemyController.Types.big, 1f, 28f, 7, 2, 1f, 2.6f, 4f, 1.45f, 7f, 1.75f, 1.5f, 0.95f),
        new("Ghost_Huge", "ghost_huge", "ghost", EnemyController.Types.huge, 1.3f, 40f, 10, 3, 0.85f, 2.3f, 4.25f, 1.7f, 7.5f, 1.5f, 2f, 0.8f),
        new("Troll_Medium", "troll_medium", "troll", EnemyController.Types.medium, 0.85f, 24f, 6, 2, 0.9f, 2.4f, 3.5f, 1.35f, 6.5f, 2f, 1.25f, 1.05f),
        new("Troll_Big", "troll_big", "troll", EnemyController.Types.big, 1.1f, 36f, 8, 3, 0.8f, 2.2f, 3.75f, 1.6f, 7f, 1.75f, 1.5f, 0.95f),
        new("Troll_Huge", "troll_huge", "troll", EnemyController.Types.huge, 1.35f, 50f, 11, 4, 0.7f, 2f, 4f, 1.85f, 7.5f, 1.5f, 2f, 0.85f),
    ];

    public const string RiderName = "Rider";
    public const string RiderKind = "rider";

    /// <summary>The rider's stats: a few charges bring it down, a few of its charges bring the player down.</summary>
    public const float RiderHP = 18f;
    public const int RiderAttack = 12;
    public const int RiderDefense = 1;

    public static void Register()
    {
        foreach (Plan plan in s_Plan) Resources.RegisterTemplate(Folder + plan.Name, () => Build(plan));
        Resources.RegisterTemplate(Folder + RiderName, BuildRider);
        RiderEffects.Register();
    }

    /// <summary>Sets the builder's eleven enemy templates.</summary>
    public static void Assign(LevelBuilder builder)
    {
        GameObject? Load(int i) => Resources.LoadTemplate(Folder + s_Plan[i].Name);
        builder.oBoss_enemy_Bronze = Load(0);
        builder.oBoss_enemy_Silver = Load(1);
        builder.oBoss_enemy_Gold = Load(2);
        builder.o_enemy_1 = Load(3);
        builder.o_enemy_2 = Load(4);
        builder.o_enemy_3 = Load(5);
        builder.o_enemy_4 = Load(6);
        builder.o_enemy_5 = Load(7);
        builder.o_enemy_6 = Load(8);
        builder.o_enemy_7 = Load(9);
        builder.o_enemy_8 = Resources.LoadTemplate(Folder + RiderName);
    }

    /// <summary>The creature and size a live enemy was made as ("ghost_small" … "boss_gold", "rider").</summary>
    public static string KindOf(MovingObject enemy)
    {
        if (enemy is EnemyKnightController) return RiderKind;
        string name = enemy.GameObject.Name;
        foreach (Plan plan in s_Plan)
        {
            if (name.StartsWith(plan.Name, StringComparison.Ordinal)) return plan.Kind;
        }
        return name;
    }

    private static GameObject Build(Plan plan)
    {
        var root = new GameObject(plan.Name) { Layer = InputManager.s_EnemyLayer };
        GameObject body = Parts.Child(root, "Body");
        body.Transform.LocalScale = Vector3.One * plan.Scale;
        EnemyController enemy = root.AddComponent<EnemyController>();
        Tune(enemy, plan);
        string metal = "#FFFFFF";
        if (plan.Look == "ghost") Ghost(body, plan);
        else metal = Troll(root, body, plan);

        var animator = root.AddComponent<Animator>();
        animator.Controller = plan.Look == "ghost" ? EnemyAnimators.Ghost : EnemyAnimators.Troll;
        animator.Speed = plan.Tempo;
        enemy.m_EnemyAnimator = animator;

        float height = plan.Look == "ghost" ? 1.1f : 1.3f;
        enemy._HipsTr = Parts.Child(root, "Hips", new Vector3(0f, 0.55f * height * plan.Scale, 0f)).Transform;
        enemy.oShadow = EnemyEffects.Shadow(root, (plan.Look == "ghost" ? 0.36f : 0.46f) * plan.Scale);
        enemy.oEmiter = EnemyEffects.StunStars(root, (height + 0.1f) * plan.Scale + (plan.Look == "ghost" ? EnemyAnimators.GhostHover : 0f), plan.Scale);
        enemy.m_AliveFX = EnemyEffects.Alive(root, plan.Look, plan.Scale, metal);
        enemy.m_DeadFX = EnemyEffects.Dead(root, plan.Look, plan.Scale, metal);
        Capsule(root, (plan.Look == "ghost" ? 0.36f : 0.42f) * plan.Scale, height * plan.Scale);
        Body(root);
        return root;
    }

    private static void Tune(EnemyController enemy, Plan plan)
    {
        enemy.m_Types = plan.Size;
        enemy.m_MaxHP = plan.HP;
        enemy.m_AttackPower = plan.Attack;
        enemy.m_Defense = plan.Defense;
        enemy.m_FreeroamWanted = plan.Wander;
        enemy.m_AttackWanted = plan.Chase;
        enemy.m_DetectRange = plan.Detect;
        enemy.m_AttackRange = plan.Reach;
        enemy.m_StartFreeroamRange = plan.GiveUp;
        enemy.mStunToDo = plan.Stun;
        enemy.m_GoldMultiplier = plan.Gold;
    }

    private static void Ghost(GameObject body, Plan plan)
    {
        body.Transform.LocalPosition = new Vector3(0f, EnemyAnimators.GhostHover, 0f);
        Parts.Show(body, ActorMeshes.GhostBody, Palette.Ghost);
        Parts.Visual(body, "Face", ActorMeshes.GhostFace, Palette.GhostEyes);
    }

    /// <summary>A troll, or a boss in its metal's armour with a mace and a halo; returns the colour of its sparks.</summary>
    private static string Troll(GameObject root, GameObject body, Plan plan)
    {
        Parts.Show(body, ActorMeshes.TrollSkin, Palette.TrollSkin);
        Parts.Visual(body, "Hide", ActorMeshes.TrollHide, Palette.TrollHide);
        Parts.Visual(body, "Face", ActorMeshes.TrollFace, Palette.Tusk);
        GameObject club = Parts.Child(body, "Club", ActorMeshes.TrollGrip);
        if (plan.Look != "boss")
        {
            Parts.Visual(club, "Wood", ActorMeshes.Club, Palette.Wood);
            return "#FFFFFF";
        }
        (Material metal, string sparks, string glow) = plan.Name switch
        {
            "Boss_Bronze" => (Palette.Bronze, "#F0A060", "#7A3A10"),
            "Boss_Silver" => (Palette.Silver, "#E6F0FF", "#5A6A80"),
            _ => (Palette.Gold, "#FFE27A", "#8A6400"),
        };
        Parts.Visual(body, "Armour", ActorMeshes.BossArmour(crown: plan.Name == "Boss_Gold"), metal);
        Parts.Visual(club, "Handle", ActorMeshes.MaceHandle, Palette.DarkWood);
        Parts.Visual(club, "Head", ActorMeshes.MaceHead, metal);
        EnemyEffects.Halo(root, Palette.Glowing(sparks, glow), 0.75f * plan.Scale);
        return sparks;
    }

    /// <summary>
    /// The enemy rider, on the same horse and in the same kind of armour as the player but a little smaller: the
    /// horse with its animator on the root (wearing the palette of the boss fight), the knight with its own
    /// animator in the saddle, a lance in the right hand and a shield in the left, stun stars, the speed trail,
    /// the charge-up visual and the charge gauge above it. Ranges, speeds and timings keep the rider's defaults.
    /// </summary>
    private static GameObject BuildRider()
    {
        var root = new GameObject(RiderName) { Layer = InputManager.s_EnemyLayer };
        var rider = root.AddComponent<EnemyKnightController>();
        rider.m_MaxHP = RiderHP;
        rider.m_AttackPower = RiderAttack;
        rider.m_Defense = RiderDefense;
        root.AddComponent<Animator>().Controller = RiderAnimators.Horse;

        GameObject torso = RiderHorse(rider, Parts.Child(root, "Horse"));
        RiderKnight(rider, Parts.Child(torso, "Knight", HorseMeshes.SaddleTop));

        rider.oEmiter = EnemyEffects.StunStars(root, 2f, 1.2f);
        rider.m_JoustingTrail = RiderEffects.Trail(root);
        rider.m_JoustingChargeOriginal = Resources.LoadTemplate(RiderEffects.JoustingChargePath);
        rider.m_ChargeMeterOriginal = Resources.LoadTemplate(RiderEffects.ChargeGaugePath);
        Capsule(root, 0.4f, 1.6f);
        Body(root);
        return root;
    }

    /// <summary>Torso, neck, tail and legs in one coat material, which the rider dresses for the fight; returns the torso.</summary>
    private static GameObject RiderHorse(EnemyKnightController rider, GameObject horse)
    {
        var coat = new Material(Color.White, "EnemyHorseCoat") { MainTexture = PlayerPalettes.EnemyHorse(0) };
        GameObject torso = Parts.Visual(horse, "Torso", HorseMeshes.Torso, coat, new Vector3(0f, HorseMeshes.TorsoHeight, 0f), shadow: true);
        rider.m_HorseRenderer = torso.GetComponent<MeshRenderer>();
        var parts = new List<Renderer>
        {
            Parts.Visual(torso, "Neck", HorseMeshes.Neck, coat, HorseMeshes.NeckPivot).GetComponent<MeshRenderer>()!,
            Parts.Visual(torso, "Tail", HorseMeshes.Tail, coat, HorseMeshes.TailPivot).GetComponent<MeshRenderer>()!,
        };
        foreach ((string name, Vector3 pivot) in HorseMeshes.Legs) parts.Add(Parts.Visual(torso, name, HorseMeshes.Leg, coat, pivot).GetComponent<MeshRenderer>()!);
        rider.m_HorsePartRenderers = parts.ToArray();
        return torso;
    }

    /// <summary>The knight's rig (fall, tip, spine, arms) in dark armour, lance in the right hand, shield in the left.</summary>
    private static void RiderKnight(EnemyKnightController rider, GameObject knight)
    {
        var animator = knight.AddComponent<Animator>();
        animator.Controller = RiderAnimators.Knight;
        rider.m_KnightAnimator = animator;
        var control = knight.AddComponent<KnightsAnimationControl>();
        control.m_KnightAnimator = animator;
        rider.m_KnightControl = control;
        knight.AddComponent<RiderAnimationEvents>();

        var armour = new Material(Color.White, "EnemyKnightArmour") { MainTexture = PlayerPalettes.Texture("EnemyKnight/Palette", RiderGear.ArmourColours) };
        GameObject tip = Parts.Child(Parts.Child(knight, "Fall"), "Tip");
        Parts.Visual(tip, "Legs", KnightMeshes.Legs, armour);
        GameObject spine = Parts.Child(tip, "Spine");
        Parts.Visual(spine, "Body", KnightMeshes.Body(2), armour, shadow: true);
        GameObject swing = Parts.Child(Parts.Child(spine, "ArmR", KnightMeshes.RightShoulder), "Swing", Vector3.Zero, RiderAnimators.LanceUp);
        Parts.Visual(swing, "Arm", KnightMeshes.Arm, armour);
        RiderGear.Lance(Parts.Child(swing, "Hand", KnightMeshes.Hand));
        GameObject armL = Parts.Child(spine, "ArmL", KnightMeshes.LeftShoulder, RiderAnimators.ShieldPose);
        Parts.Visual(armL, "Arm", KnightMeshes.Arm, armour);
        RiderGear.Shield(Parts.Child(armL, "Hand", KnightMeshes.Hand));
    }

    public static void Capsule(GameObject root, float radius, float height)
    {
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = radius;
        capsule.Height = MathF.Max(height, radius * 2f);
        capsule.Center = new Vector3(0f, capsule.Height / 2f, 0f);
    }

    /// <summary>A body that only knock-backs move: no gravity, never turned or lifted by physics.</summary>
    public static void Body(GameObject root)
    {
        var body = root.AddComponent<Rigidbody>();
        body.Drag = 6f;
        body.Constraints = RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionY;
    }
}
