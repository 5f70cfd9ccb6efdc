public partial class LevelInfoManager
{
    /// <summary>What completing a level gives: at most one item tier (armour first, then shield, then sword), a title, gold.</summary>
    [Serializable]
    public class LevelReward
    {
        public Armor m_Armor = Armor.None;
        public Helmet m_Helmet = Helmet.None;
        public Sword m_Sword = Sword.None;
        public Title m_Title = Title.None;
        public int m_Gold = 0;
    }
}
