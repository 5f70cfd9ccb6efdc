/// <summary>The rules that turn a finished level into progress, in the order the result popup applies them.</summary>
public partial class ProgressionManager
{
    /// <summary>When the result is known: a won level is marked won and opens the next one. Nothing is written.</summary>
    public void RecordLevelResult(bool i_Won)
    {
        if (!i_Won) return;
        LevelInfo? entry = GetLevelInfo(m_CurrentLevel);
        LevelInfo? next = GetLevelInfo(m_CurrentLevel + 1);
        if (entry is not null) entry.m_Reported = true;
        if (next is not null) next.m_Lock = false;
    }

    /// <summary>
    /// The rest of the result: on a win the reward's tier, title and gold, then (won or lost) the progression
    /// is saved. True when the stored title changed, which the popup greets with its sound.
    /// </summary>
    public bool ApplyLevelReward(bool i_Won, Armor i_Armor, Helmet i_Helmet, Sword i_Sword, Title i_Title, int i_Gold)
    {
        bool titleChanged = false;
        if (i_Won)
        {
            GrantRewardItem(i_Armor, i_Helmet, i_Sword);
            titleChanged = GrantRewardTitle(i_Title);
            GrantRewardGold(i_Gold);
        }
        SaveProgression();
        return titleChanged;
    }

    /// <summary>
    /// Unlocks at most one tier: the first kind, in the order armour, shield, sword, whose reward is not None.
    /// Its record is saved when the tier was still locked. True when a tier was unlocked.
    /// </summary>
    public bool GrantRewardItem(Armor i_Armor, Helmet i_Helmet, Sword i_Sword)
    {
        if (i_Armor != Armor.None) return Unlock(ArmorSave.m_SaveGameInfo.m_Armor, (int)i_Armor, SaveArmor);
        if (i_Helmet != Helmet.None) return Unlock(HelmetSave.m_SaveGameInfo.m_Helmet, (int)i_Helmet, SaveHelmet);
        if (i_Sword != Sword.None) return Unlock(SwordSave.m_SaveGameInfo.m_Sword, (int)i_Sword, SaveSword);
        return false;
    }

    /// <summary>The reward's title replaces the stored one, even a higher one. True when it differs.</summary>
    public bool GrantRewardTitle(Title i_Title)
    {
        if (i_Title == Title.None) return false;
        ProgressionSaveInfo info = ProgressionSave.m_SaveGameInfo;
        bool changed = info.m_Title != (int)i_Title;
        info.m_Title = (int)i_Title;
        return changed;
    }

    /// <summary>Adds the reward's gold through the equipment manager, which mirrors it into the progression.</summary>
    public void GrantRewardGold(int i_Gold)
    {
        EquipmentManager? equipment = EquipmentManager.Instance;
        if (equipment is null)
        {
            ProgressionSave.m_SaveGameInfo.m_NbGold += i_Gold;
            return;
        }
        // A manager created just now has not read the records yet; adding to its 0 would drop the stored gold.
        equipment.EnsureRecordsRead();
        equipment.Gold += i_Gold;
    }

    private static bool Unlock(List<ItemInfo> i_Tiers, int i_Tier, Action i_Save)
    {
        if (i_Tier < 0 || i_Tier >= i_Tiers.Count || i_Tiers[i_Tier].m_Unlock) return false;
        i_Tiers[i_Tier].m_Unlock = true;
        i_Save();
        return true;
    }
}
