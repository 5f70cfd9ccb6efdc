/*
 * Follows the end of a level through ProgressionManager: RecordLevelResult marks the level and
 * opens the next one in memory, then ApplyLevelReward unlocks an item, sets the title, adds gold
 * and writes the saves. The constructor builds both managers and runs one frame, which xUnit
 * repeats for each test case. Gold lives both in EquipmentManager and in the progression record,
 * and the tests check that the two agree.
 */
using Gallop.Engine;
using Object = Gallop.Engine.Object;

namespace Gallop.Game.Tests.progression;

public class LevelResultTests : GameTest
{
    private readonly ProgressionManager m_Progression;
    private readonly EquipmentManager m_Equipment;

    public LevelResultTests()
    {
        var holder = new GameObject("managers");
        m_Progression = holder.AddComponent<ProgressionManager>();
        m_Equipment = holder.AddComponent<EquipmentManager>();
        Step();
    }

    private ProgressionSaveInfo Info => m_Progression.ProgressionSave.m_SaveGameInfo;

    [Fact]
    public void A_win_marks_the_level_opens_the_next_grants_the_reward_and_saves()
    {
        m_Progression.m_CurrentLevel = 2;
        m_Equipment.Gold = 40;

        m_Progression.RecordLevelResult(true);
        Assert.True(Info.m_LevelInfo[2].m_Reported);
        Assert.False(Info.m_LevelInfo[3].m_Lock);
        Assert.True(Info.m_LevelInfo[4].m_Lock);
        // Nothing is on disk yet: the result is saved only by the reward call that follows, so
        // skipping that call would lose it.
        Assert.Empty(SaveFiles());

        bool titleChanged = m_Progression.ApplyLevelReward(true, Armor.Armor2, Helmet.None, Sword.None, Title.Squire, 150);

        Assert.True(titleChanged);
        Assert.True(m_Progression.ArmorSave.m_SaveGameInfo.m_Armor[1].m_Unlock);
        // The reward only unlocks the tier. The player still has to buy it.
        Assert.False(m_Progression.ArmorSave.m_SaveGameInfo.m_Armor[1].m_Purchase);
        Assert.Equal((int)Title.Squire, Info.m_Title);
        // 40 held plus 150 granted gives 190 in both places.
        Assert.Equal((190, 190), (m_Equipment.Gold, Info.m_NbGold));
        Assert.Equal(["ArmorSave", "ArmorSave.backup", "ProgressionSave", "ProgressionSave.backup"], SaveFiles());
        Assert.Contains("\"m_NbGold\":190", ReadSave("ProgressionSave"));
    }

    [Fact]
    public void Winning_the_last_level_marks_it_and_unlocks_nothing_further()
    {
        // Levels are indexed 0 to 11, so 11 has no successor to open. The only open level
        // afterwards is still level 0, as in a fresh game.
        m_Progression.m_CurrentLevel = 11;
        m_Progression.RecordLevelResult(true);
        Assert.True(Info.m_LevelInfo[11].m_Reported);
        Assert.Equal(1, Info.m_LevelInfo.Count(l => !l.m_Lock));
    }

    [Fact]
    public void A_reward_tier_already_unlocked_writes_only_the_progression_and_later_kinds_are_ignored()
    {
        // Armour is considered before helmet and sword, and one item is handled per reward.
        // Because this tier is already open, ArmorSave is not written, and the helmet and sword
        // are still passed over.
        m_Progression.ArmorSave.m_SaveGameInfo.m_Armor[2].m_Unlock = true;

        m_Progression.RecordLevelResult(true);
        m_Progression.ApplyLevelReward(true, Armor.Armor3, Helmet.Helmet2, Sword.Sword2, Title.None, 0);

        Assert.Equal(["ProgressionSave", "ProgressionSave.backup"], SaveFiles());
        Assert.False(m_Progression.HelmetSave.m_SaveGameInfo.m_Helmet[1].m_Unlock);
        Assert.False(m_Progression.SwordSave.m_SaveGameInfo.m_Sword[1].m_Unlock);
    }

    /// <summary>
    /// A lower title overwrites a higher one and counts as a change, the same title counts as no
    /// change, and None keeps what is stored.
    /// </summary>
    [Theory]
    [InlineData(Title.Hero, Title.Squire, true, Title.Squire)]
    [InlineData(Title.Squire, Title.Squire, false, Title.Squire)]
    [InlineData(Title.Knight, Title.None, false, Title.Knight)]
    public void The_reward_title_replaces_the_stored_one_even_a_higher_one(Title stored, Title reward, bool changed, Title after)
    {
        Info.m_Title = (int)stored;
        Assert.Equal(changed, m_Progression.ApplyLevelReward(true, Armor.None, Helmet.None, Sword.Sword2, reward, 0));
        Assert.Equal((int)after, Info.m_Title);
        Assert.True(m_Progression.SwordSave.m_SaveGameInfo.m_Sword[1].m_Unlock);
    }

    [Fact]
    public void A_lost_level_changes_no_lock_grants_nothing_and_still_saves_the_coins()
    {
        m_Progression.m_CurrentLevel = 0;
        m_Equipment.Gold += 35; // coins picked up during the level

        m_Progression.RecordLevelResult(false);
        bool titleChanged = m_Progression.ApplyLevelReward(false, Armor.Armor2, Helmet.None, Sword.None, Title.Squire, 500);

        Assert.False(titleChanged);
        Assert.False(Info.m_LevelInfo[0].m_Reported);
        Assert.True(Info.m_LevelInfo[1].m_Lock);
        Assert.False(m_Progression.ArmorSave.m_SaveGameInfo.m_Armor[1].m_Unlock);
        Assert.Equal(["ProgressionSave", "ProgressionSave.backup"], SaveFiles());
        // The comma closes the number, so 350 would not match. The coins picked up are kept, while
        // the 500 of the reward is not added.
        Assert.Contains("\"m_NbGold\":35,", ReadSave("ProgressionSave"));
    }

    [Fact]
    public void Reward_gold_given_before_a_new_equipment_manager_started_adds_to_the_stored_gold()
    {
        Info.m_NbGold = 50;
        Object.DestroyImmediate(m_Equipment);
        // This manager has not run its first frame, so the grant must build on the stored 50: 50 +
        // 30 = 80.
        var fresh = new GameObject("late").AddComponent<EquipmentManager>();

        m_Progression.GrantRewardGold(30);

        Assert.Equal((80, 80), (fresh.Gold, Info.m_NbGold));
        // Its first frame now runs and must neither lose the reward nor add it a second time.
        Step();
        Assert.Equal(80, fresh.Gold);
    }
}
