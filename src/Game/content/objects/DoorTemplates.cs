using System.Numerics;
using Gallop.Engine;

/// <summary>
/// The locked door ("donjonBlock/Door/DoorBlock") and the boss door ("donjonBlock/Door/DoorBoss"): a frame over
/// the opening, a leaf on a hinge that swings away from the side it is approached from, a solid leaf that
/// blocks the horse while the door is closed, a lock, and a trigger the horse rides into. The "key missing"
/// sign pops up over a locked door. The doors are built at half scale: the level builder shifts the boss
/// door's trigger 5 units along its x axis, which at this scale is 2.5 units, past the middle of the final room.
/// </summary>
public static class DoorTemplates
{
    /// <summary>The door's own scale; its parts are authored in world units and scaled up by its inverse.</summary>
    public const float Scale = 0.5f;

    public const float LeafWidth = 1.58f;
    public const float LeafHeight = 0.96f;
    public const float OpenAngle = 100f;

    /// <summary>How close the horse's centre comes for the knight to strike a door (in world units).</summary>
    public const float DoorReach = 1.8f;

    public static void Register()
    {
        Resources.RegisterTemplate(LevelBuilder.DoorPath, () => Build("DoorBlock", boss: false));
        Resources.RegisterTemplate(LevelBuilder.BossDoorPath, () => Build("DoorBoss", boss: true));
    }

    private static GameObject Build(string name, bool boss)
    {
        var root = new GameObject(name) { Layer = InputManager.s_InteractiveLayer };
        root.Transform.LocalScale = Vector3.One * Scale;
        var door = root.AddComponent<Door>();
        door.m_Type = InteractiveObject.Type.door;
        door.m_InteractRange = DoorReach;
        // The trigger straddles the doorway so the horse touches it while the closed leaf still holds it back.
        Parts.Box(root, W(0f, 0.5f, 0f), W(1.2f, 1f, 1.8f), trigger: true);

        Parts.Visual(root, "Frame", Parts.Mesh($"{name}/Frame", b =>
        {
            b.Box(W(0f, 1.18f, 0f), W(0.5f, 0.18f, 2.3f));
            if (boss)
            {
                b.Box(W(0f, 1.36f, 0f), W(0.3f, 0.18f, 0.7f));
                for (int i = -1; i <= 1; i++) b.Cone(W(0f, 1.45f, i * 0.24f), 0.09f * 2f, (i == 0 ? 0.34f : 0.24f) * 2f, 4);
            }
            return b;
        }), boss ? Palette.Gold : Palette.DarkWood);

        GameObject hinge = Parts.Child(root, "Hinge", W(0f, 0f, LeafWidth / 2f + 0.01f));
        door.oRigidDoor = hinge;
        Parts.Animation(hinge,
            Parts.Clip("Doors_Open", 0.9f, AnimationTrack.Euler("", Interpolation.Smooth, (0f, Vector3.Zero), (0.9f, new Vector3(0f, -OpenAngle, 0f)))),
            Parts.Clip(Door.OpenReverseClip, 0.9f, AnimationTrack.Euler("", Interpolation.Smooth, (0f, Vector3.Zero), (0.9f, new Vector3(0f, OpenAngle, 0f)))));

        GameObject leaf = Parts.Visual(hinge, "Leaf", Parts.Mesh($"{name}/Leaf", b => b.Box(W(0f, LeafHeight / 2f, -LeafWidth / 2f), W(0.12f, LeafHeight, LeafWidth))), boss ? Palette.DarkIron : Palette.Wood);
        leaf.Layer = InputManager.s_WallLayer;
        Parts.Box(leaf, W(0f, LeafHeight / 2f, -LeafWidth / 2f), W(0.14f, LeafHeight, LeafWidth));
        Parts.Visual(hinge, "Bands", Parts.Mesh($"{name}/Bands", b =>
        {
            foreach (float y in new[] { 0.22f, 0.74f }) b.Box(W(0f, y, -LeafWidth / 2f), W(0.16f, 0.08f, LeafWidth - 0.06f));
            if (boss)
            {
                for (int row = 0; row < 3; row++)
                    for (int col = 0; col < 4; col++)
                        foreach (float x in new[] { -0.08f, 0.08f })
                            b.Ball(W(x, 0.2f + row * 0.28f, -0.2f - col * 0.4f), Vector3.One * 0.07f);
            }
            return b;
        }), boss ? Palette.Gold : Palette.Iron);

        door.oRigidLock = BuildLock(hinge, name, boss);
        if (!boss) BuildKeySign(root, door);
        return root;
    }

    /// <summary>A padlock on the face of the leaf the camera sees, riding with the leaf until it is removed.</summary>
    private static GameObject BuildLock(GameObject hinge, string name, bool boss)
    {
        float size = boss ? 1.4f : 1f;
        GameObject lockObject = Parts.Visual(hinge, "Lock", Parts.Mesh($"{name}/LockBody", b =>
            b.Box(W(-0.11f, 0.5f, -LeafWidth / 2f), W(0.1f, 0.2f * size, 0.18f * size))), boss ? Palette.Gold : Palette.DarkIron);
        Parts.Visual(lockObject, "Shackle", Parts.Mesh($"{name}/Shackle", b =>
        {
            float top = 0.5f + 0.1f * size;
            b.Box(W(-0.11f, top + 0.06f * size, -LeafWidth / 2f - 0.055f * size), W(0.05f, 0.12f * size, 0.035f * size));
            b.Box(W(-0.11f, top + 0.06f * size, -LeafWidth / 2f + 0.055f * size), W(0.05f, 0.12f * size, 0.035f * size));
            b.Box(W(-0.11f, top + 0.12f * size, -LeafWidth / 2f), W(0.05f, 0.035f * size, 0.145f * size));
            b.Box(W(-0.165f, 0.5f, -LeafWidth / 2f), W(0.02f, 0.06f * size, 0.04f * size));
            return b;
        }), boss ? Palette.DarkIron : Palette.Gold);
        return lockObject;
    }

    /// <summary>
    /// The "key missing" sign above the door: a dark disc with a golden key and a red cross, turned towards the
    /// camera when shown. It pops in and bobs for two seconds, then shrinks away.
    /// </summary>
    private static void BuildKeySign(GameObject root, Door door)
    {
        GameObject sign = Parts.Child(root, "KeySign", W(0f, 2.05f, 0f));
        door.m_KeyScript = sign.AddComponent<FaceCamera>();
        GameObject body = Parts.Child(sign, "SignBody");
        body.Transform.LocalScale = Vector3.Zero;
        Parts.Visual(body, "Plate", Parts.Mesh("KeySign/Plate", b => b.Prism(W(0f, 0f, -0.03f), 0.36f * 2f, 0.06f * 2f, 10, new Vector3(90f, 0f, 0f))), Palette.Black);
        Parts.Visual(body, "KeyIcon", KeyMeshes.Icon("KeySign/Key", 2f, 0.07f * 2f, seenFromFront: true), Palette.Gold);
        Parts.Visual(body, "Cross", Parts.Mesh("KeySign/Cross", b =>
        {
            b.Box(W(0f, 0f, 0.1f), W(0.56f, 0.07f, 0.03f), new Vector3(0f, 0f, 45f));
            b.Box(W(0f, 0f, 0.1f), W(0.56f, 0.07f, 0.03f), new Vector3(0f, 0f, -45f));
            return b;
        }), Palette.KeyWarning);
        door.oKeyFx = Parts.Animation(sign,
            Parts.Clip(Door.KeyMissingInClip, 2f, AnimationTrack.Scale("SignBody",
                (0f, Vector3.Zero), (0.15f, Vector3.One * 1.25f), (0.3f, Vector3.One), (0.8f, Vector3.One * 1.08f), (1.3f, Vector3.One), (1.8f, Vector3.One * 1.08f), (2f, Vector3.One))),
            Parts.Clip(Door.KeyMissingOutClip, 0.25f, AnimationTrack.Scale("SignBody", (0f, Vector3.One), (0.25f, Vector3.Zero))));
    }

    private static Vector3 W(float x, float y, float z) => new Vector3(x, y, z) / Scale;
}
