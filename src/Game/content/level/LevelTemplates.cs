/*
 * Gathers the template classes behind two calls. Register has each class register its templates,
 * and Assign then fills the LevelBuilder's fields, loading the two tiles by path, so Register has
 * to run before Assign.
 */
using Gallop.Engine;

/// <summary>Every template the level builder is given: room pieces, forest and open tiles, enemies.</summary>
public static class LevelTemplates
{
    public static void Register()
    {
        RoomPieces.Register();
        TileTemplates.Register();
        DoorTemplates.Register();
        BreakableTemplates.Register();
        SceneryTemplates.Register();
        PickupTemplates.Register();
        EnemyTemplates.Register();
        PlayerTemplate.Register();
        FeedbackTemplates.Register();
    }

    public static void Assign(LevelBuilder builder)
    {
        RoomPieces.Assign(builder);
        builder.oForestTile = Resources.LoadTemplate(TileTemplates.ForestPath);
        builder.oEmptyTile = Resources.LoadTemplate(TileTemplates.OpenPath);
        EnemyTemplates.Assign(builder);
    }
}
