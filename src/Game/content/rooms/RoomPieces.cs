using Gallop.Engine;

/// <summary>
/// Every room piece the level builder chooses from, registered as templates under "donjonBlock/Rooms/…", two
/// or three variants per set of openings (stone halls with banners, mossy courts with torches; for the
/// tournaments, palisade lists and stone arenas). Directions: bit c opens towards maze direction c.
/// </summary>
public static class RoomPieces
{
    public const string Folder = "donjonBlock/Rooms/";

    private const int N = 1 << 0, E = 1 << 1, S = 1 << 2, W = 1 << 3;

    /// <summary>Builder field, openings, tournament exit (-1 for none), tournament set.</summary>
    private static readonly (string Array, int Open, int Exit, bool Jousting)[] s_Sets =
    [
        ("Door1_Room_Up", W, -1, false),
        ("Door1_Room_Down", E, -1, false),
        ("Door1_Room_Left", N, -1, false),
        ("Door1_Room_Right", S, -1, false),
        ("Door1_Room_Up_Jousting", W, -1, true),
        ("Door1_Room_Down_Jousting", E, 0, true),
        ("Door1_Room_Left_Jousting", N, -1, true),
        ("Door1_Room_Right_Jousting", S, 1, true),
        ("Door2_Room_Straith_LR", N | S, -1, false),
        ("Door2_Room_Straith_UD", E | W, -1, false),
        ("Door2_Room_Corner_DL", E | S, -1, false),
        ("Door2_Room_Corner_DR", E | N, -1, false),
        ("Door2_Room_Corner_UL", S | W, -1, false),
        ("Door2_Room_Corner_UR", N | W, -1, false),
        ("Door3_Room_T", N | E | S, -1, false),
        ("Door3_Room_D", N | S | W, -1, false),
        ("Door3_Room_L", N | E | W, -1, false),
        ("Door3_Room_R", E | S | W, -1, false),
        ("Door4_Room", N | E | S | W, -1, false),
    ];

    public static void Register()
    {
        for (int set = 0; set < s_Sets.Length; set++)
        {
            (string array, int open, int exit, bool jousting) = s_Sets[set];
            foreach ((RoomStyle style, int turns, int variant) in Variants(set, jousting, open))
            {
                string name = $"{array}_{variant}";
                Resources.RegisterTemplate(Folder + name, () => RoomPieceBuilder.Build(name, open, exit, style, turns));
            }
        }
    }

    /// <summary>The templates of one builder field, built on first use.</summary>
    public static GameObject[] Load(string array)
    {
        var templates = new List<GameObject>();
        for (int variant = 0; Resources.Exists($"{Folder}{array}_{variant}"); variant++)
        {
            GameObject? template = Resources.LoadTemplate($"{Folder}{array}_{variant}");
            if (template is not null) templates.Add(template);
        }
        return templates.ToArray();
    }

    /// <summary>Sets every room array of the builder.</summary>
    public static void Assign(LevelBuilder builder)
    {
        builder.Door1_Room_Up = Load(nameof(builder.Door1_Room_Up));
        builder.Door1_Room_Down = Load(nameof(builder.Door1_Room_Down));
        builder.Door1_Room_Left = Load(nameof(builder.Door1_Room_Left));
        builder.Door1_Room_Right = Load(nameof(builder.Door1_Room_Right));
        builder.Door1_Room_Up_Jousting = Load(nameof(builder.Door1_Room_Up_Jousting));
        builder.Door1_Room_Down_Jousting = Load(nameof(builder.Door1_Room_Down_Jousting));
        builder.Door1_Room_Left_Jousting = Load(nameof(builder.Door1_Room_Left_Jousting));
        builder.Door1_Room_Right_Jousting = Load(nameof(builder.Door1_Room_Right_Jousting));
        builder.Door2_Room_Straith_LR = Load(nameof(builder.Door2_Room_Straith_LR));
        builder.Door2_Room_Straith_UD = Load(nameof(builder.Door2_Room_Straith_UD));
        builder.Door2_Room_Corner_DL = Load(nameof(builder.Door2_Room_Corner_DL));
        builder.Door2_Room_Corner_DR = Load(nameof(builder.Door2_Room_Corner_DR));
        builder.Door2_Room_Corner_UL = Load(nameof(builder.Door2_Room_Corner_UL));
        builder.Door2_Room_Corner_UR = Load(nameof(builder.Door2_Room_Corner_UR));
        builder.Door3_Room_T = Load(nameof(builder.Door3_Room_T));
        builder.Door3_Room_D = Load(nameof(builder.Door3_Room_D));
        builder.Door3_Room_L = Load(nameof(builder.Door3_Room_L));
        builder.Door3_Room_R = Load(nameof(builder.Door3_Room_R));
        builder.Door4_Room = Load(nameof(builder.Door4_Room));
    }

    /// <summary>
    /// Style and quarter turns of each variant. Pieces are laid out turned so that variants of one set differ
    /// inside; the crossroads get a third variant because they are the most common sight of a big maze.
    /// </summary>
    private static IEnumerable<(RoomStyle Style, int Turns, int Variant)> Variants(int set, bool jousting, int open)
    {
        if (jousting)
        {
            yield return (RoomStyle.Lists, 0, 0);
            yield return (RoomStyle.Arena, 2, 1);
            yield break;
        }
        yield return (RoomStyle.Hall, 0, 0);
        yield return (RoomStyle.Court, 1 + set % 3, 1);
        if (open == (N | E | S | W)) yield return (RoomStyle.Hall, 2, 2);
    }
}
