using System.Numerics;
using Gallop.Engine;

/// <summary>
/// The player's horse and knight ("Interactive/Player/PlayerCharacter"), a little larger than the enemy riders
/// so the player reads at once from the camera's height. The horse's parts (torso, neck, legs, tail) and the
/// rider's (legs, body, arms) are separate, so their animators can gallop, lean, chop, block and fall; body
/// palettes and the knight's body mesh follow the worn tiers, one sword (or the lance) and one shield show.
/// Solid on the player layer, with the markers, slash, trail, charge-up visual and enemy health bar it uses.
/// </summary>
public static class PlayerTemplate
{
    /// <summary>Size of the horse and rider against their unit-sized meshes.</summary>
    public const float Scale = 1.2f;

    public static void Register()
    {
        Resources.RegisterTemplate(LevelBuilder.PlayerPath, Build);
        PlayerEffects.Register();
        MeterTemplates.Register();
    }

    private static GameObject Build()
    {
        var root = new GameObject("PlayerCharacter") { Layer = InputManager.s_PlayerLayer };
        var player = root.AddComponent<PlayerController>();
        player.bIsPlayer = true;
        // Test-mode numbers; outside test mode the worn equipment sets them on the first frame.
        player.m_MaxHP = EquipmentTables.ValueArmor[0];
        player.m_AttackPower = EquipmentTables.ValueSword[0];
        player.m_Defense = EquipmentTables.ValueHelmet[0];
        root.AddComponent<Animator>().Controller = HorseAnimator.Build();

        GameObject horse = Parts.Child(root, "Horse");
        horse.Transform.LocalScale = Vector3.One * Scale;
        BuildHorse(player, horse);
        BuildKnight(player, horse.Transform.Find("Torso")!.GameObject);

        player.m_FloorMarker = PlayerEffects.FloorMarker(root);
        player.m_FloorInteract = PlayerEffects.InteractMarker(root);
        player.m_SlashFx = PlayerEffects.Slash(root, new Vector3(0f, 1.45f, 0.95f));
        player.m_JoustingTrail = PlayerEffects.Trail(root);
        player.m_JoustingChargeOriginal = Resources.LoadTemplate(PlayerEffects.ChargePath);
        player.m_EndCamSequence = Parts.Child(root, "EndCamSequence", new Vector3(0f, 1.2f, 1.5f));
        player.mDamageBarRef = Resources.LoadTemplate(MeterTemplates.DamageBarPath);

        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.4f;
        capsule.Height = 1.9f;
        capsule.Center = new Vector3(0f, capsule.Height / 2f, 0f);
        // Only knock-backs move the body; no gravity, never turned or lifted by physics.
        var body = root.AddComponent<Rigidbody>();
        body.Drag = 6f;
        body.Constraints = RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionY;
        return root;
    }

    private static void BuildHorse(PlayerController player, GameObject horse)
    {
        Material coat = PlayerMaterial("Player/HorseCoat");
        GameObject torso = Parts.Visual(horse, "Torso", HorseMeshes.Torso, coat, new Vector3(0f, HorseMeshes.TorsoHeight, 0f), shadow: true);
        player.m_HorseRenderer = torso.GetComponent<MeshRenderer>();
        var parts = new List<MeshRenderer>
        {
            Part(torso, "Neck", HorseMeshes.Neck, coat, HorseMeshes.NeckPivot),
            Part(torso, "Tail", HorseMeshes.Tail, coat, HorseMeshes.TailPivot),
        };
        foreach ((string name, Vector3 pivot) in HorseMeshes.Legs) parts.Add(Part(torso, name, HorseMeshes.Leg, coat, pivot));
        player.m_HorsePartRenderers = parts.ToArray();
    }

    private static void BuildKnight(PlayerController player, GameObject torso)
    {
        GameObject rider = Parts.Child(torso, "Knight", HorseMeshes.SaddleTop);
        var knight = rider.AddComponent<Knight>();
        knight.m_bAutoAttack = true;
        var animator = rider.AddComponent<Animator>();
        animator.Controller = KnightAnimator.Build();
        var control = rider.AddComponent<KnightsAnimationControl>();
        control.m_KnightAnimator = animator;
        knight.m_AnimationControl = control;
        player.m_Knight = knight;

        Material armour = PlayerMaterial("Player/KnightArmour");
        GameObject tip = Parts.Child(Parts.Child(rider, "Fall"), "Tip");
        var parts = new List<MeshRenderer> { Part(tip, "Legs", KnightMeshes.Legs, armour, Vector3.Zero) };
        GameObject spine = Parts.Child(tip, "Spine");
        GameObject body = Parts.Visual(spine, "Body", KnightMeshes.Body(0), armour, shadow: true);
        player.m_KnightRenderer = body.GetComponent<MeshRenderer>();

        GameObject armR = Parts.Child(spine, "ArmR", KnightMeshes.RightShoulder);
        GameObject swing = Parts.Child(armR, "Swing", Vector3.Zero, KnightAnimator.CarryPose);
        parts.Add(Part(swing, "Arm", KnightMeshes.Arm, armour, Vector3.Zero));
        player.m_SwordGameObj = KnightGear.BuildSwords(Parts.Child(swing, "Hand", KnightMeshes.Hand));

        GameObject armL = Parts.Child(spine, "ArmL", KnightMeshes.LeftShoulder, KnightAnimator.ShieldPose);
        parts.Add(Part(armL, "Arm", KnightMeshes.Arm, armour, Vector3.Zero));
        player.m_ShieldGameObjs = KnightGear.BuildShields(Parts.Child(armL, "Hand", KnightMeshes.Hand));
        player.m_KnightPartRenderers = parts.ToArray();
    }

    private static MeshRenderer Part(GameObject parent, string name, Mesh mesh, Material material, Vector3 pivot)
        => Parts.Visual(parent, name, mesh, material, pivot).GetComponent<MeshRenderer>()!;

    /// <summary>A white material for a palette-painted body; the tier's palette goes on it on the first frame.</summary>
    private static Material PlayerMaterial(string name)
    {
        var material = new Material(Color.White, name) { MainTexture = PlayerPalettes.Knight(0) };
        if (name.Contains("Horse", StringComparison.Ordinal)) material.MainTexture = PlayerPalettes.Horse(0);
        return material;
    }
}
