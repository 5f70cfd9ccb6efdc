using System.Numerics;
using Gallop.Engine;

/// <summary>
/// Builds a room piece: a 4 x 4 floor on the floor layer, walls on the wall layer along every closed side and
/// on both sides of each opening, posts, decoration, a hidden label, the centre point, eight free spots (kept
/// off the ways through the room) and tree spots in the corners and against closed walls, never in an opening.
/// The piece is laid out turned by a number of quarter turns, so variants differ inside while their openings
/// stay where the maze needs them.
/// </summary>
public static class RoomPieceBuilder
{
    public const float Size = 4f;
    public const float WallThickness = 0.3f;
    public const float WallHeight = 0.9f;

    /// <summary>Width of an opening.</summary>
    public const float Gap = 1.6f;

    private const float WallLine = Size / 2f - WallThickness / 2f;
    private const float SegmentLength = (Size - Gap) / 2f;

    /// <summary>
    /// A piece that opens towards the directions in <paramref name="open"/> (bit c for direction c: 0 is +z,
    /// 1 is +x, 2 is −z, 3 is −x), with a closed tournament gate towards <paramref name="exit"/> (-1 for none).
    /// </summary>
    public static GameObject Build(string name, int open, int exit, RoomStyle style, int quarterTurns)
    {
        var root = new GameObject(name);
        root.Transform.LocalRotation = Quaternion.Euler(0f, 90f * quarterTurns, 0f);
        int localOpen = 0;
        for (int code = 0; code < 4; code++)
        {
            if ((open & (1 << code)) != 0) localOpen |= 1 << Local(code, quarterTurns);
        }
        int localExit = exit < 0 ? -1 : Local(exit, quarterTurns);

        var info = root.AddComponent<RoomInfo>();
        info.oGround = BuildGround(root, style);
        BuildFloorPattern(root, name, style, localOpen);
        BuildWalls(root, name, style, localOpen, localExit);
        RoomDecor.Build(root, name, style, localOpen, localExit);
        BuildLabel(root);
        // The piece stands on the room's centre, so it is its own centre point.
        info.oCenterTile = root.Transform;
        AddSpots(root, info, localOpen, localExit);
        return root;
    }

    /// <summary>Direction <paramref name="code"/> of the maze as seen inside a piece turned by the quarter turns.</summary>
    public static int Local(int code, int quarterTurns) => ((code - quarterTurns) % 4 + 4) % 4;

    /// <summary>Outward unit vector of a side.</summary>
    public static Vector3 Normal(int code) => code switch
    {
        0 => Vector3.UnitZ,
        1 => Vector3.UnitX,
        2 => -Vector3.UnitZ,
        _ => -Vector3.UnitX,
    };

    /// <summary>Unit vector along a side.</summary>
    public static Vector3 Along(int code) => code % 2 == 0 ? Vector3.UnitX : Vector3.UnitZ;

    private static GameObject BuildGround(GameObject root, RoomStyle style)
    {
        GameObject ground = Parts.Visual(root, "Ground", Parts.Mesh("RoomFloor", b => b.Box(new Vector3(0f, -0.1f, 0f), new Vector3(Size, 0.2f, Size))), style.Floor);
        ground.Layer = InputManager.s_FloorLayer;
        Parts.Box(ground, new Vector3(0f, -0.1f, 0f), new Vector3(Size, 0.2f, Size));
        return ground;
    }

    private static void BuildFloorPattern(GameObject root, string name, RoomStyle style, int localOpen)
    {
        switch (style.Pattern)
        {
            case RoomStyle.FloorKind.Rug:
                Parts.Visual(root, "RugRim", Parts.Mesh("RugRim", b => b.Box(new Vector3(0f, 0.008f, 0f), new Vector3(1.3f, 0.016f, 0.95f))), Palette.RugTrim);
                Parts.Visual(root, "Rug", Parts.Mesh("Rug", b => b.Box(new Vector3(0f, 0.012f, 0f), new Vector3(1.16f, 0.02f, 0.81f))), Palette.Rug);
                break;
            case RoomStyle.FloorKind.Lanes:
            case RoomStyle.FloorKind.Chalk:
                bool chalk = style.Pattern == RoomStyle.FloorKind.Chalk;
                float width = chalk ? 0.12f : 0.95f;
                Mesh lanes = Parts.Mesh($"{name}/Lanes", b =>
                {
                    b.Box(new Vector3(0f, 0.006f, 0f), new Vector3(width * (chalk ? 6f : 1.3f), 0.012f, width * (chalk ? 6f : 1.3f)));
                    for (int code = 0; code < 4; code++)
                    {
                        if ((localOpen & (1 << code)) == 0) continue;
                        Vector3 n = Normal(code);
                        Vector3 across = Along(code);
                        b.Box(n * (Size / 4f) + new Vector3(0f, 0.006f, 0f), across * width + n * (Size / 2f) + new Vector3(0f, 0.012f, 0f));
                    }
                    return b;
                });
                Parts.Visual(root, "Lanes", lanes, chalk ? Palette.Chalk : Palette.FloorLane);
                break;
        }
    }

    /// <summary>Wall boxes: one along each closed side, two beside each opening; a barred gate fills the exit.</summary>
    private static void BuildWalls(GameObject root, string name, RoomStyle style, int localOpen, int localExit)
    {
        var boxes = new List<(Vector3 Centre, Vector3 Size)>();
        for (int code = 0; code < 4; code++)
        {
            Vector3 n = Normal(code) * WallLine;
            Vector3 along = Along(code);
            Vector3 across = Vector3.One - along - Vector3.UnitY;
            bool gap = (localOpen & (1 << code)) != 0 || code == localExit;
            if (!gap)
            {
                boxes.Add((n + new Vector3(0f, WallHeight / 2f, 0f), along * Size + across * WallThickness + Vector3.UnitY * WallHeight));
                continue;
            }
            float offset = Gap / 2f + SegmentLength / 2f;
            foreach (float side in new[] { -1f, 1f })
                boxes.Add((n + along * (side * offset) + new Vector3(0f, WallHeight / 2f, 0f), along * SegmentLength + across * WallThickness + Vector3.UnitY * WallHeight));
        }

        Mesh walls = Parts.Mesh($"{name}/Walls", b =>
        {
            foreach ((Vector3 c, Vector3 s) in boxes) b.Box(c, s);
            return b;
        });
        GameObject wallObject = Parts.Visual(root, "Walls", walls, style.Walls);
        wallObject.Layer = InputManager.s_WallLayer;
        foreach ((Vector3 c, Vector3 s) in boxes) Parts.Box(wallObject, new Vector3(c.X, 0.5f, c.Z), new Vector3(s.X, 1f, s.Z));

        Mesh caps = Parts.Mesh($"{name}/Caps", b =>
        {
            foreach ((Vector3 c, Vector3 s) in boxes)
                b.Box(new Vector3(c.X, WallHeight + 0.04f, c.Z), new Vector3(s.X + 0.06f, 0.08f, s.Z + 0.06f));
            return b;
        });
        Parts.Visual(root, "Caps", caps, style.Caps);

        Mesh posts = Parts.Mesh($"{name}/Posts", b =>
        {
            foreach (float x in new[] { -1f, 1f })
                foreach (float z in new[] { -1f, 1f })
                    b.Box(new Vector3(x * (Size / 2f - 0.2f), 0.575f, z * (Size / 2f - 0.2f)), new Vector3(0.42f, 1.15f, 0.42f));
            for (int code = 0; code < 4; code++)
            {
                if ((localOpen & (1 << code)) == 0 && code != localExit) continue;
                foreach (float side in new[] { -1f, 1f })
                    b.Box(Normal(code) * WallLine + Along(code) * (side * (Gap / 2f + 0.15f)) + new Vector3(0f, 0.52f, 0f), new Vector3(0.36f, 1.04f, 0.36f));
            }
            return b;
        });
        Parts.Visual(root, "Posts", posts, style.Posts);

        if (localExit >= 0) BuildGate(root, localExit);
    }

    /// <summary>The closed gate of the tournament exit: solid bars between the gate posts.</summary>
    private static void BuildGate(GameObject root, int code)
    {
        Vector3 n = Normal(code) * WallLine;
        Vector3 along = Along(code);
        Mesh bars = Parts.Mesh($"Gate{code}", b =>
        {
            for (int i = 0; i < 5; i++)
            {
                float t = -Gap / 2f + 0.16f + i * (Gap - 0.32f) / 4f;
                b.Box(n + along * t + new Vector3(0f, 0.55f, 0f), along * 0.09f + (Vector3.One - along - Vector3.UnitY) * 0.09f + Vector3.UnitY * 1.1f);
            }
            b.Box(n + new Vector3(0f, 0.85f, 0f), along * Gap + (Vector3.One - along - Vector3.UnitY) * 0.12f + Vector3.UnitY * 0.1f);
            b.Box(n + new Vector3(0f, 0.3f, 0f), along * Gap + (Vector3.One - along - Vector3.UnitY) * 0.12f + Vector3.UnitY * 0.1f);
            return b;
        });
        GameObject gate = Parts.Visual(root, "ExitGate", bars, Palette.DarkWood);
        gate.Layer = InputManager.s_WallLayer;
        Parts.Box(gate, n + new Vector3(0f, 0.55f, 0f), along * Gap + (Vector3.One - along - Vector3.UnitY) * 0.2f + Vector3.UnitY * 1.1f);
    }

    /// <summary>The room's number label, lying face up above the walls; hidden until a developer view shows it.</summary>
    private static void BuildLabel(GameObject root)
    {
        GameObject label = Parts.Child(root, "Label", new Vector3(0f, 1.7f, 0f), new Vector3(90f, 0f, 0f));
        var text = label.AddComponent<TextMesh>();
        text.CharacterSize = 0.2f;
        text.FontSize = 40;
        text.Anchor = TextAnchor.MiddleCenter;
        text.Alignment = TextAlignment.Center;
        text.Color = Color.White;
        text.Bold = true;
    }

    /// <summary>
    /// Eight free spots in the quarters between the ways through the room, tree spots in the corners and in the
    /// middle of closed walls, and two more beside the corners when that leaves fewer than five.
    /// </summary>
    private static void AddSpots(GameObject root, RoomInfo info, int localOpen, int localExit)
    {
        int index = 0;
        foreach (float x in new[] { -1f, 1f })
        {
            foreach (float z in new[] { -1f, 1f })
            {
                info.oRandomPosList.Add(Parts.Child(root, $"Spot{index++}", new Vector3(x * 1.15f, 0f, z * 0.7f)).Transform);
                info.oRandomPosList.Add(Parts.Child(root, $"Spot{index++}", new Vector3(x * 0.7f, 0f, z * 1.15f)).Transform);
            }
        }

        var trees = new List<Vector3>();
        foreach (float x in new[] { -1f, 1f })
            foreach (float z in new[] { -1f, 1f })
                trees.Add(new Vector3(x * 1.42f, 0f, z * 1.42f));
        for (int code = 0; code < 4; code++)
        {
            if ((localOpen & (1 << code)) == 0 && code != localExit) trees.Add(Normal(code) * 1.42f);
        }
        if (trees.Count < 5)
        {
            trees.Add(new Vector3(1.55f, 0f, 1.1f));
            trees.Add(new Vector3(-1.55f, 0f, -1.1f));
        }
        for (int i = 0; i < trees.Count; i++) info.oRandomTreePosList.Add(Parts.Child(root, $"TreeSpot{i}", trees[i]).Transform);
    }
}
