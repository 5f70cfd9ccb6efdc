using Gallop.Engine;

/// <summary>The look of a family of room pieces: floor, walls and what decorates them.</summary>
public sealed record RoomStyle(
    string Name,
    Material Floor,
    Material Walls,
    Material Caps,
    Material Posts,
    RoomStyle.FloorKind Pattern,
    RoomStyle.DecorKind Decor)
{
    public enum FloorKind
    {
        /// <summary>Paler flagstones along the ways through the room.</summary>
        Lanes,

        /// <summary>A round rug with a golden rim in the middle.</summary>
        Rug,

        /// <summary>Chalk lines of the tournament ground along the ways through.</summary>
        Chalk,
    }

    public enum DecorKind
    {
        /// <summary>A cloth banner on each closed wall.</summary>
        Banners,

        /// <summary>A burning torch on each closed wall.</summary>
        Torches,

        /// <summary>Pennants on tall poles at the corners.</summary>
        Pennants,
    }

    /// <summary>Stone halls with banners: the plainest dungeon room.</summary>
    public static readonly RoomStyle Hall = new("Hall", Palette.StoneFloor, Palette.Wall, Palette.WallCap, Palette.Post, FloorKind.Lanes, DecorKind.Banners);

    /// <summary>Mossy courts lit by torches, with a rug.</summary>
    public static readonly RoomStyle Court = new("Court", Palette.MossFloor, Palette.WallDark, Palette.WallCap, Palette.Post, FloorKind.Rug, DecorKind.Torches);

    /// <summary>Tournament lists: sand inside a wooden palisade, pennants at the corners.</summary>
    public static readonly RoomStyle Lists = new("Lists", Palette.Sand, Palette.Wood, Palette.DarkWood, Palette.DarkWood, FloorKind.Chalk, DecorKind.Pennants);

    /// <summary>Tournament arena: sand inside low stone walls, banners on the walls.</summary>
    public static readonly RoomStyle Arena = new("Arena", Palette.Sand, Palette.Wall, Palette.Wood, Palette.DarkWood, FloorKind.Chalk, DecorKind.Banners);
}
