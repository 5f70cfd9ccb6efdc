/// <summary>
/// The twelve levels, from an easy first maze to a hard last one. Levels 3, 7 and 11 are tournaments (3 with
/// the jousting tutorial, 7 and 11 the two boss fights against enemy riders); they pay only their reward gold.
/// The mazes grow from 5 x 5 to 7 x 7, their main paths from 9 to 21 rooms, doors from one to three; ghosts
/// come first, trolls join from level 2, bosses guard the boss door from level 2 on.
/// Rewards unlock tier 1 of shield, sword and armour in levels 0 to 2, tier 2 in levels 4 to 6 and tier 3 in
/// levels 8 to 10; titles climb from Squire to Champion (the last maze, level 10, gives none, so the title
/// Champion is won in the final tournament).
/// Tournaments bring one rider (the jousting lesson), then three, then four: a rider is as strong in the last
/// tournament as in the first while the player's gear has grown, so their number makes the later ones hard.
/// Every entry keeps to the limits in <see cref="LevelLimits"/>.
/// </summary>
public static class LevelTable
{
    public static LevelInfoManager.LevelInfo[] Create() =>
    [
        Maze(0, size: 5, rooms: 8, side: 2, doors: 1, e1: 3, helmet: Helmet.Helmet2, title: Title.Squire, gold: 100, tutorial: 1),
        Maze(1, size: 5, rooms: 10, side: 3, doors: 1, e1: 3, e2: 2, sword: Sword.Sword2, title: Title.Warrior, gold: 150),
        Maze(2, size: 5, rooms: 12, side: 3, doors: 1, bronze: 1, e1: 2, e2: 2, e5: 2, armor: Armor.Armor2, title: Title.Knight, gold: 200),
        Tournament(3, size: 5, rooms: 6, side: 2, doors: 0, riders: 1, title: Title.ValorousKnight, gold: 300, tutorial: 2),
        Maze(4, size: 6, rooms: 14, side: 4, doors: 2, bronze: 1, e1: 2, e2: 3, e5: 2, e6: 1, helmet: Helmet.Helmet3, title: Title.RenownedKnight, gold: 250, goldMin: 15, goldMax: 30, drop: 25),
        Maze(5, size: 6, rooms: 15, side: 4, doors: 2, silver: 1, e2: 3, e3: 2, e5: 2, e6: 2, sword: Sword.Sword3, title: Title.EliteDuelist, gold: 300, goldMin: 15, goldMax: 30, drop: 25),
        Maze(6, size: 6, rooms: 16, side: 5, doors: 2, silver: 1, e2: 2, e3: 3, e6: 3, e7: 1, armor: Armor.Armor3, title: Title.CombatVeteran, gold: 350, goldMin: 15, goldMax: 30, drop: 25),
        Tournament(7, size: 5, rooms: 8, side: 2, doors: 1, riders: 3, title: Title.General, gold: 500),
        Maze(8, size: 7, rooms: 18, side: 5, doors: 3, gold1: 1, e2: 2, e3: 3, e4: 1, e6: 3, e7: 2, helmet: Helmet.Helmet4, title: Title.RoyalKnight, gold: 400, goldMin: 20, goldMax: 40, drop: 30),
        Maze(9, size: 7, rooms: 19, side: 6, doors: 3, gold1: 1, e3: 3, e4: 2, e6: 3, e7: 3, sword: Sword.Sword4, title: Title.Hero, gold: 450, goldMin: 20, goldMax: 40, drop: 30),
        Maze(10, size: 7, rooms: 20, side: 6, doors: 3, silver: 1, gold1: 1, e3: 3, e4: 3, e6: 2, e7: 4, armor: Armor.Armor4, title: Title.None, gold: 600, goldMin: 20, goldMax: 40, drop: 30),
        Tournament(11, size: 6, rooms: 10, side: 3, doors: 1, riders: 4, title: Title.Champion, gold: 1000),
    ];

    private static LevelInfoManager.LevelInfo Maze(int index, int size, int rooms, int side, int doors,
        int bronze = 0, int silver = 0, int gold1 = 0, int e1 = 0, int e2 = 0, int e3 = 0, int e4 = 0, int e5 = 0, int e6 = 0, int e7 = 0,
        Armor armor = Armor.None, Helmet helmet = Helmet.None, Sword sword = Sword.None, Title title = Title.None, int gold = 0,
        int goldMin = 10, int goldMax = 20, int drop = 20, int tutorial = 0) => new()
    {
        m_LevelName = "id_level_screen_" + (index + 1),
        m_JoustingRoom = false,
        m_MazeSize = size,
        m_Room = rooms,
        m_BossEnemy_Bronze = bronze,
        m_BossEnemy_Silver = silver,
        m_BossEnemy_Gold = gold1,
        m_Enemy_1 = e1,
        m_Enemy_2 = e2,
        m_Enemy_3 = e3,
        m_Enemy_4 = e4,
        m_Enemy_5 = e5,
        m_Enemy_6 = e6,
        m_Enemy_7 = e7,
        m_SidePath = side,
        m_Door = doors,
        m_Reward = new LevelInfoManager.LevelReward { m_Armor = armor, m_Helmet = helmet, m_Sword = sword, m_Title = title, m_Gold = gold },
        m_TutorialType = tutorial,
        m_GoldMin = goldMin,
        m_GoldMax = goldMax,
        m_EnemyDropRate = drop,
    };

    private static LevelInfoManager.LevelInfo Tournament(int index, int size, int rooms, int side, int doors, int riders, Title title, int gold, int tutorial = 0)
    {
        LevelInfoManager.LevelInfo level = Maze(index, size, rooms, side, doors, title: title, gold: gold, tutorial: tutorial);
        level.m_JoustingRoom = true;
        level.m_Enemy_8 = riders;
        return level;
    }
}
