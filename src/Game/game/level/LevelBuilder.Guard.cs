using Gallop.Engine;

public partial class LevelBuilder
{
    /// <summary>Free spots a room piece needs: the player or up to three enemies, and one breakable.</summary>
    public const int MinRoomSpots = MaxEnemiesPerRoom + 1;

    /// <summary>
    /// Every reason the entry cannot be built with this builder's templates: the entry's own limits, then
    /// missing or empty template arrays, pieces with too few free spots, and missing door, player or enemy
    /// templates. Empty when the build can go ahead.
    /// </summary>
    public List<string> CheckBuildable(LevelInfoManager.LevelInfo i_Info)
    {
        List<string> problems = LevelLimits.Check(i_Info);
        CheckRoomTemplates(i_Info.m_JoustingRoom, problems);
        CheckPathTemplate(PlayerPath, typeof(PlayerController), problems);
        if (i_Info.m_Door > 0) CheckPathTemplate(DoorPath, typeof(Door), problems);
        if (!i_Info.m_JoustingRoom) CheckPathTemplate(BossDoorPath, typeof(Door), problems);
        GameObject?[] enemies = [oBoss_enemy_Bronze, oBoss_enemy_Silver, oBoss_enemy_Gold, o_enemy_1, o_enemy_2, o_enemy_3, o_enemy_4, o_enemy_5, o_enemy_6, o_enemy_7, o_enemy_8];
        int slot = 0;
        foreach ((string name, int count) in LevelLimits.EnemyCounts(i_Info))
        {
            GameObject? template = enemies[slot++];
            if (count > 0 && template?.GetComponent<MovingObject>() is null)
                problems.Add($"{name} is {count} but its enemy template is missing or has no MovingObject");
        }
        if (oForestTile is null) problems.Add("the forest tile template is missing");
        if (i_Info.m_JoustingRoom && oEmptyTile is null) problems.Add("the open tile template of the tournament exit is missing");
        return problems;
    }

    private void CheckRoomTemplates(bool tournament, List<string> problems)
    {
        for (int joined = 1; joined < 16; joined++)
        {
            GameObject[]? templates = TemplatesFor(joined, tournament);
            if (templates is null || templates.Length == 0)
            {
                problems.Add($"no room piece opens towards directions {DirectionList(joined)}");
                continue;
            }
            foreach (GameObject template in templates)
            {
                int spots = template?.GetComponent<RoomInfo>()?.oRandomPosList.Count ?? 0;
                if (spots < MinRoomSpots) problems.Add($"room piece '{template?.Name}' has {spots} free spots, fewer than {MinRoomSpots}");
            }
        }
    }

    private static void CheckPathTemplate(string path, Type component, List<string> problems)
    {
        GameObject? template = Resources.Exists(path) ? Resources.LoadTemplate(path) : null;
        if (template?.GetComponent(component) is null) problems.Add($"the template '{path}' is missing or has no {component.Name}");
    }

    private static string DirectionList(int joined)
        => string.Join(", ", Enumerable.Range(0, 4).Where(code => (joined & (1 << code)) != 0));
}
