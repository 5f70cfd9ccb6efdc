/*
 * Adds the wall decoration to a room piece after its walls are up. The sides that are neither open
 * nor the exit are collected first, and the style then picks one kind of decoration. Banners and
 * torches follow that list of closed sides, while pennants ignore it and stand at the four
 * corners. Positions are in the piece's own frame and derive from the sizes in RoomPieceBuilder,
 * so they follow its walls.
 */
using System.Numerics;
using Gallop.Engine;

/// <summary>What hangs on a room's walls: banners or torches on the closed walls, or pennants at the corners.</summary>
public static class RoomDecor
{
    /// <summary>
    /// Both direction arguments must already be turned into the piece's frame, as
    /// RoomPieceBuilder.Local does.
    /// </summary>
    public static void Build(GameObject root, string name, RoomStyle style, int localOpen, int localExit)
    {
        var closed = new List<int>();
        for (int code = 0; code < 4; code++)
        {
            // An exit of -1 matches no side. With localOpen 2 and localExit 0, sides 2 and 3
            // remain.
            if ((localOpen & (1 << code)) == 0 && code != localExit) closed.Add(code);
        }
        switch (style.Decor)
        {
            case RoomStyle.DecorKind.Banners:
                Banners(root, name, closed);
                break;
            case RoomStyle.DecorKind.Torches:
                Torches(root, name, closed);
                break;
            case RoomStyle.DecorKind.Pennants:
                Pennants(root, name);
                break;
        }
    }

    /// <summary>A cloth on the inner face of each closed wall, red and blue by turns.</summary>
    private static void Banners(GameObject root, string name, List<int> closed)
    {
        if (closed.Count == 0) return;
        // 2 - 0.3 - 0.03 = 1.67, so a cloth 0.04 thick ends 0.01 short of the wall's inner face
        // and does not flicker against it.
        float face = RoomPieceBuilder.Size / 2f - RoomPieceBuilder.WallThickness - 0.03f;
        Mesh Cloth(int parity) => Parts.Mesh($"{name}/Banners{parity}", b =>
        {
            for (int i = 0; i < closed.Count; i++)
            {
                // Colour goes by place in the list, not by side: closed sides 1 and 3 still get
                // one red and one blue.
                if (i % 2 != parity) continue;
                int code = closed[i];
                Vector3 n = RoomPieceBuilder.Normal(code);
                Vector3 along = RoomPieceBuilder.Along(code);
                // The wall's thickness axis, positive even where the normal is negative, which
                // keeps box sizes positive.
                Vector3 across = Vector3.One - along - Vector3.UnitY;
                b.Box(n * face + new Vector3(0f, 0.55f, 0f), along * 0.55f + across * 0.04f + Vector3.UnitY * 0.6f);
                // Two tails with a 0.06 gap between them, overlapping the cloth above by 0.02.
                b.Box(n * face + new Vector3(0f, 0.22f, 0f) - along * 0.14f, along * 0.22f + across * 0.04f + Vector3.UnitY * 0.1f);
                b.Box(n * face + new Vector3(0f, 0.22f, 0f) + along * 0.14f, along * 0.22f + across * 0.04f + Vector3.UnitY * 0.1f);
            }
            return b;
        });
        Parts.Visual(root, "BannersRed", Cloth(0), Palette.BannerRed);
        // A single closed wall has no odd entry, so the blue mesh would be empty.
        if (closed.Count > 1) Parts.Visual(root, "BannersBlue", Cloth(1), Palette.BannerBlue);
    }

    /// <summary>A torch on top of each closed wall, its flame glowing.</summary>
    private static void Torches(GameObject root, string name, List<int> closed)
    {
        if (closed.Count == 0) return;
        float line = RoomPieceBuilder.Size / 2f - RoomPieceBuilder.WallThickness / 2f;
        Parts.Visual(root, "TorchSticks", Parts.Mesh($"{name}/Sticks", b =>
        {
            foreach (int code in closed) b.Frustum(RoomPieceBuilder.Normal(code) * line + new Vector3(0f, RoomPieceBuilder.WallHeight, 0f), 0.05f, 0.08f, 0.32f, 5);
            return b;
        }), Palette.DarkWood);
        Parts.Visual(root, "TorchFlames", Parts.Mesh($"{name}/Flames", b =>
        {
            // Starts 0.02 below the top of the 0.32 stick, leaving no gap.
            foreach (int code in closed) b.Cone(RoomPieceBuilder.Normal(code) * line + new Vector3(0f, RoomPieceBuilder.WallHeight + 0.3f, 0f), 0.11f, 0.3f, 5);
            return b;
        }), Palette.Flame);
    }

    /// <summary>Tall poles on the corner posts with a pennant each, red and yellow crosswise.</summary>
    private static void Pennants(GameObject root, string name)
    {
        // Must match the corner posts' centres; the poles start at 1.15, the posts' top.
        float corner = RoomPieceBuilder.Size / 2f - 0.2f;
        Parts.Visual(root, "PennantPoles", Parts.Mesh("PennantPoles", b =>
        {
            foreach (float x in new[] { -1f, 1f })
                foreach (float z in new[] { -1f, 1f })
                    b.Prism(new Vector3(x * corner, 1.15f, z * corner), 0.04f, 1.1f, 5);
            return b;
        }), Palette.White);
        Mesh Flags(bool diagonal) => Parts.Mesh($"Pennants{diagonal}", b =>
        {
            foreach (float x in new[] { -1f, 1f })
                foreach (float z in new[] { -1f, 1f })
                {
                    // Equal signs pick one diagonal pair of corners, unequal signs the other.
                    if ((x == z) != diagonal) continue;
                    Vector3 top = new(x * corner, 2.05f, z * corner);
                    b.Cone(top + new Vector3(0f, 0f, 0f), 0.14f, 0.55f, 3, new Vector3(0f, 0f, -90f));
                }
            return b;
        });
        Parts.Visual(root, "PennantsRed", Flags(true), Palette.BannerRed);
        Parts.Visual(root, "PennantsYellow", Flags(false), Palette.BannerYellow);
    }
}
