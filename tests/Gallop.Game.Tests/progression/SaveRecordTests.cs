/*
 * Pins down the saved text of the records and how they load. Each fresh record is saved, compared
 * character by character, then loaded again after SaveGame.ResetStore, which makes the next Get
 * read the file instead of returning the instance in memory. Other tests feed in partial or broken
 * files: missing optional members take defaults, while missing data the game reads leads to one
 * logged error and a fresh record.
 */
using TVN.Save;

namespace Gallop.Game.Tests.progression;

public class SaveRecordTests : GameTest
{
    /// <summary>
    /// The comparison is on the whole text, so member order and spacing matter here as much as the
    /// values.
    /// </summary>
    private const string FirstTier = "{\"m_Unlock\":true,\"m_Purchase\":true,\"m_Equip\":true}";
    private const string OtherTier = "{\"m_Unlock\":false,\"m_Purchase\":false,\"m_Equip\":false}";

    private static string Level(bool locked)
        => "{\"m_NbStars\":0,\"m_LastScore\":0,\"m_BestScore\":0,\"m_Lock\":" + (locked ? "true" : "false") + ",\"m_Reported\":false}";

    /// <summary>
    /// A fresh tier record holds four tiers with only the first one owned and worn. Its m_Name is
    /// written as null, unlike that of ProgressionSave.
    /// </summary>
    private static string Tiers(string field)
        => "{\"m_SaveGameInfo\":{\"" + field + "\":[" + FirstTier + "," + OtherTier + "," + OtherTier + "," + OtherTier + "]},\"m_Name\":null}";

    /// <summary>
    /// Serves twice: as the rows of the round-trip test, and as the expected result when a refused
    /// file is replaced by a fresh record.
    /// </summary>
    public static TheoryData<string, string> FreshFiles => new()
    {
        { nameof(ProgressionSave), "{\"m_SaveGameInfo\":{\"m_PlayerName\":\"\",\"m_NbLevel\":12,\"m_NbGold\":0,\"m_LevelInfo\":["
            + Level(false) + "," + string.Join(",", Enumerable.Repeat(Level(true), 11)) + "],\"m_Title\":0},\"m_Name\":\"ProgressionSave\"}" },
        { nameof(ArmorSave), Tiers("m_Armor") },
        { nameof(HelmetSave), Tiers("m_Helmet") },
        { nameof(SwordSave), Tiers("m_Sword") },
        { nameof(HorseSave), Tiers("m_Horse") },
        { nameof(SettingsSave), "{\"m_IsMusicMuted\":false,\"m_IsSFXMuted\":false,\"m_Name\":null}" },
    };

    [Theory]
    [MemberData(nameof(FreshFiles))]
    public void A_fresh_record_is_written_exactly_so_and_reads_back_the_same(string record, string expected)
    {
        BaseSave fresh = Get(record);
        fresh.Save();
        Assert.Equal(expected, ReadSave(record));

        // Without this the second Get would return the same object and the file would never be
        // read back.
        SaveGame.ResetStore();
        BaseSave loaded = Get(record);
        Assert.NotSame(fresh, loaded);
        loaded.Save();
        Assert.Equal(expected, ReadSave(record));
        Assert.Empty(Log.Entries);
    }

    [Fact]
    public void A_stored_progression_is_used_as_stored_and_missing_members_keep_their_defaults()
    {
        // Three levels stay three: the list is not padded to the usual twelve. The player name is
        // absent and becomes an empty string.
        WriteSave(nameof(ProgressionSave), "{\"m_SaveGameInfo\":{\"m_NbLevel\":3,\"m_NbGold\":250,\"m_Title\":4,\"m_LevelInfo\":["
            + Level(false) + "," + Level(false) + "," + Level(true) + "]},\"m_Name\":\"ProgressionSave\"}");
        ProgressionSaveInfo info = SaveGame.Get<ProgressionSave>().m_SaveGameInfo;
        Assert.Equal((3, 3, 250, (int)Title.ValorousKnight, ""), (info.m_NbLevel, info.m_LevelInfo.Count, info.m_NbGold, info.m_Title, info.m_PlayerName));

        SaveGame.ResetStore();
        // Here the count is the missing member, so it takes its default of 12.
        WriteSave(nameof(ProgressionSave), "{\"m_SaveGameInfo\":{\"m_LevelInfo\":[" + string.Join(",", Enumerable.Repeat(Level(false), 12)) + "]}}");
        Assert.Equal(12, SaveGame.Get<ProgressionSave>().m_SaveGameInfo.m_NbLevel);
    }

    /// <summary>
    /// In turn the rows lack the whole info object, the level list, a level entry, three of the
    /// four tiers, the info object again (an explicit null), and one tier in a list of the right
    /// length.
    /// </summary>
    [Theory]
    [InlineData(nameof(ProgressionSave), "{\"m_Name\":\"ProgressionSave\"}")]
    [InlineData(nameof(ProgressionSave), "{\"m_SaveGameInfo\":{\"m_NbGold\":5}}")]
    [InlineData(nameof(ProgressionSave), "{\"m_SaveGameInfo\":{\"m_LevelInfo\":[null]}}")]
    [InlineData(nameof(ArmorSave), "{\"m_SaveGameInfo\":{\"m_Armor\":[" + FirstTier + "]}}")]
    [InlineData(nameof(HorseSave), "{\"m_SaveGameInfo\":null}")]
    [InlineData(nameof(SwordSave), "{\"m_SaveGameInfo\":{\"m_Sword\":[" + FirstTier + ",null," + OtherTier + "," + OtherTier + "]}}")]
    public void A_stored_record_missing_the_data_the_game_reads_is_refused_and_starts_fresh(string record, string text)
    {
        WriteSave(record, text);
        BaseSave loaded = Get(record);
        Assert.StartsWith($"Unable to load save {record} with type {record} due to exception: System.IO.InvalidDataException", Assert.Single(Log.Errors));
        // Saving the replacement shows its full content, so anything carried over from the refused
        // file would show up in the comparison.
        loaded.Save();
        Assert.Equal(FreshFiles.Single(row => (string)row[0] == record)[1], ReadSave(record));
    }

    [Fact]
    public void Reset_puts_a_played_record_back_to_a_fresh_game()
    {
        var progression = SaveGame.Get<ProgressionSave>();
        progression.m_SaveGameInfo.m_NbGold = 900;
        progression.m_SaveGameInfo.m_LevelInfo[5].m_Lock = false;
        // Reset installs a new info object and clears the level list of the old one, so code must
        // read m_SaveGameInfo again after a reset and not keep a reference to it.
        ProgressionSaveInfo old = progression.m_SaveGameInfo;
        progression.Reset();
        Assert.Null(old.m_LevelInfo);
        Assert.Equal(0, progression.m_SaveGameInfo.m_NbGold);
        Assert.Equal(1, progression.m_SaveGameInfo.m_LevelInfo.Count(l => !l.m_Lock));
    }

    /// <summary>
    /// Turns a record name into the typed Get call. Any unlisted name ends up as SettingsSave, so a
    /// new record type needs its own arm.
    /// </summary>
    private static BaseSave Get(string record) => record switch
    {
        nameof(ProgressionSave) => SaveGame.Get<ProgressionSave>(),
        nameof(ArmorSave) => SaveGame.Get<ArmorSave>(),
        nameof(HelmetSave) => SaveGame.Get<HelmetSave>(),
        nameof(SwordSave) => SaveGame.Get<SwordSave>(),
        nameof(HorseSave) => SaveGame.Get<HorseSave>(),
        _ => SaveGame.Get<SettingsSave>(),
    };
}
