using System.Numerics;
using Gallop.Engine;

/// <summary>
/// The eleven enemy templates, in the level table's order. The enemy plan:
///   bosses    Bronze, Silver, Gold: armoured troll chiefs, each bigger and harder than the last (the gold one
///             crowned), standing in the middle of the room in front of the boss door;
///   kinds 1–4 ghosts, small, medium, big and huge: pale and see-through, floating, quick but frail;
///   kinds 5–7 trolls, medium, big and huge: green, bulky, slow, hard-hitting, with a club;
///   kind 8    the enemy rider of the tournaments: a dark knight with a lance on a black horse.
/// Hit points, attack and defence grow with the size; the player starts with 30 hit points, 5 attack and
/// 1 defence and ends the game with 90, 18 and 8 (see the equipment tables).
/// </summary>
public static class EnemyTemplates
{
    public const string Folder = "Interactive/Enemy/";

    private sealed record Plan(string Name, string Look, EnemyController.Types Size, float Scale, float HP, int Attack, int Defense);

    /// <summary>In the order of the level builder's fields: oBoss_enemy_Bronze … oBoss_enemy_Gold, o_enemy_1 … o_enemy_8.</summary>
    private static readonly Plan[] s_Plan =
    [
        new("Boss_Bronze", "boss", EnemyController.Types.huge, 1.45f, 60f, 9, 3),
        new("Boss_Silver", "boss", EnemyController.Types.huge, 1.6f, 90f, 12, 5),
        new("Boss_Gold", "boss", EnemyController.Types.huge, 1.75f, 130f, 16, 7),
        new("Ghost_Small", "ghost", EnemyController.Types.small, 0.55f, 10f, 3, 0),
        new("Ghost_Medium", "ghost", EnemyController.Types.medium, 0.75f, 18f, 5, 1),
        new("Ghost_Big", "ghost", EnemyController.Types.big, 1f, 28f, 7, 2),
        new("Ghost_Huge", "ghost", EnemyController.Types.huge, 1.3f, 40f, 10, 3),
        new("Troll_Medium", "troll", EnemyController.Types.medium, 0.85f, 24f, 6, 2),
        new("Troll_Big", "troll", EnemyController.Types.big, 1.1f, 36f, 8, 3),
        new("Troll_Huge", "troll", EnemyController.Types.huge, 1.35f, 50f, 11, 4),
        new("Rider", "rider", EnemyController.Types.medium, 1f, 30f, 10, 2),
    ];

    public static void Register()
    {
        foreach (Plan plan in s_Plan) Resources.RegisterTemplate(Folder + plan.Name, () => Build(plan));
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
        builder.o_enemy_8 = Load(10);
    }

    private static GameObject Build(Plan plan)
    {
        var root = new GameObject(plan.Name) { Layer = InputManager.s_EnemyLayer };
        GameObject body = Parts.Child(root, "Body");
        body.Transform.LocalScale = Vector3.One * plan.Scale;
        MovingObject actor;
        switch (plan.Look)
        {
            case "ghost":
                actor = Enemy(root, plan);
                Parts.Show(body, ActorMeshes.GhostBody, Palette.Ghost, shadow: true);
                Parts.Visual(body, "Face", ActorMeshes.GhostFace, Palette.GhostEyes);
                Capsule(root, 0.36f * plan.Scale, 1.1f * plan.Scale);
                break;
            case "troll":
            case "boss":
                actor = Enemy(root, plan);
                Parts.Show(body, ActorMeshes.TrollSkin, Palette.TrollSkin, shadow: true);
                Parts.Visual(body, "Hide", ActorMeshes.TrollHide, Palette.TrollHide);
                Parts.Visual(body, "Face", ActorMeshes.TrollFace, Palette.Tusk);
                if (plan.Look == "boss")
                {
                    Material metal = plan.Name switch { "Boss_Bronze" => Palette.Bronze, "Boss_Silver" => Palette.Silver, _ => Palette.Gold };
                    Parts.Visual(body, "Armour", ActorMeshes.BossArmour(crown: plan.Name == "Boss_Gold"), metal);
                    Parts.Visual(body, "Mace", ActorMeshes.MaceHandle, Palette.DarkWood);
                }
                else
                {
                    Parts.Visual(body, "Club", ActorMeshes.Club, Palette.Wood);
                }
                Capsule(root, 0.42f * plan.Scale, 1.3f * plan.Scale);
                break;
            default:
                actor = root.AddComponent<EnemyKnightController>();
                Rider(body, Palette.HorseDark, Palette.BannerRed, Palette.DarkIron);
                Parts.Visual(body, "Lance", ActorMeshes.Lance, Palette.Flat("#D9C9A0"));
                Capsule(root, 0.4f, 1.6f);
                break;
        }
        actor.m_MaxHP = plan.HP;
        actor.m_AttackPower = plan.Attack;
        actor.m_Defense = plan.Defense;
        Body(root);
        return root;
    }

    private static EnemyController Enemy(GameObject root, Plan plan)
    {
        var enemy = root.AddComponent<EnemyController>();
        enemy.m_Types = plan.Size;
        return enemy;
    }

    /// <summary>Horse, cloth, knight and tabard of a rider; the shield wears the tabard's colour.</summary>
    public static void Rider(GameObject body, Material horse, Material cloth, Material armour)
    {
        Parts.Show(body, ActorMeshes.HorseBody, horse, shadow: true);
        Parts.Visual(body, "Mane", ActorMeshes.HorseMane, Palette.Mane);
        Parts.Visual(body, "Caparison", ActorMeshes.Caparison, cloth);
        Parts.Visual(body, "Knight", ActorMeshes.KnightArmour, armour);
        Parts.Visual(body, "Tabard", ActorMeshes.Tabard, cloth);
        Parts.Visual(body, "Shield", ActorMeshes.Shield, cloth);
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
