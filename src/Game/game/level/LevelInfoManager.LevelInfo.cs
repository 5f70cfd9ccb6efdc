public partial class LevelInfoManager
{
    /// <summary>One level of the table: everything about the level that is not random.</summary>
    [Serializable]
    public class LevelInfo
    {
        /// <summary>Localization key of the level's name.</summary>
        public string? m_LevelName;

        /// <summary>A tournament: no final room, no boss door, riders to joust, breakables without coins or potions.</summary>
        public bool m_JoustingRoom = false;

        /// <summary>Side of the square grid, in rooms.</summary>
        public int m_MazeSize = 5;

        /// <summary>Main-path length: rooms 1 to m_Room + 1 (the last behind the boss door), or 1 to m_Room in a tournament.</summary>
        public int m_Room = 12;

        public int m_BossEnemy_Bronze = 0;
        public int m_BossEnemy_Silver = 0;
        public int m_BossEnemy_Gold = 0;
        public int m_Enemy_1 = 0;
        public int m_Enemy_2 = 0;
        public int m_Enemy_3 = 0;
        public int m_Enemy_4 = 0;
        public int m_Enemy_5 = 0;
        public int m_Enemy_6 = 0;
        public int m_Enemy_7 = 0;
        public int m_Enemy_8 = 0;

        /// <summary>Side rooms to grow off the main path.</summary>
        public int m_SidePath = 2;

        /// <summary>Locked doors on the main path, each with one key.</summary>
        public int m_Door = 1;

        public LevelReward m_Reward = new();

        /// <summary>Carried for the designers; nothing reads it.</summary>
        public int m_TutorialType = 0;

        /// <summary>Lowest gold of one coin drop (included).</summary>
        public int m_GoldMin = 10;

        /// <summary>Highest gold of one coin drop (excluded).</summary>
        public int m_GoldMax = 20;

        /// <summary>Percentage chance that a killed enemy drops coins.</summary>
        public int m_EnemyDropRate = 20;
    }
}
