/*
 * Runs the save store against real files in the test's own folder. A test lays out files first,
 * then calls SaveGame.Get, which reads the folder and hands out the loaded record or a fresh one;
 * Save writes the record back and moves the earlier text to a .backup file. Records are shared
 * through the store's static state, so Restart stands in for a new start of the game. Most tests
 * end by checking file names, exact text and the log together.
 */
using System.Text;
using TVN.Save;

namespace Gallop.Framework.Tests.save;

public class SaveGameTests : SaveTest
{
    [Fact]
    public void A_first_launch_hands_out_fresh_records_and_writes_nothing_until_a_save()
    {
        var diary = SaveGame.Get<DiarySave>();
        Assert.True(Directory.Exists(Folder));
        Assert.Empty(FileNames());
        // The entry comes from Reset, since the constructor leaves the list empty; finding it
        // shows that a fresh record has been reset.
        Assert.Equal("Départ", diary.m_Entries.Single().m_Text);
        Assert.Same(diary, SaveGame.Get<DiarySave>());

        diary.Save();
        Assert.Equal(["DiarySave", "DiarySave.backup"], FileNames());
        Assert.Equal(Encoding.UTF8.GetBytes(FreshDiary), File.ReadAllBytes(PathOf("DiarySave")));
        // The first save has no earlier text to keep, so its backup exists with zero bytes.
        Assert.Empty(File.ReadAllBytes(PathOf("DiarySave.backup")));

        diary.m_Pages = 40;
        diary.Save();
        // The backup trails by one save: it holds the text with 3 pages while the main file holds
        // 40.
        Assert.Equal(FreshDiary, Read("DiarySave.backup"));
        Assert.Contains("\"m_Pages\":40,", Read("DiarySave"));
        Assert.Empty(Log.Entries);
    }

    [Fact]
    public void A_saved_record_comes_back_the_same_after_a_restart()
    {
        var diary = SaveGame.Get<DiarySave>();
        // Quotes, a backslash, a line break and, below, Greek letters would break the file or come
        // back changed if escaping or encoding were wrong.
        diary.m_Title = "Quote \" and \\ and\nline";
        diary.m_Sealed = true;
        diary.m_Bookmark = new DiaryEntry { m_Day = -4, m_Text = "Ωμέγα", m_Weight = 0.1f };
        diary.m_Name = "mine";
        diary.Save();
        string written = Read("DiarySave");

        Restart();
        var loaded = SaveGame.Get<DiarySave>();
        Assert.NotSame(diary, loaded);
        Assert.Equal((diary.m_Title, true, -4, "Ωμέγα", 0.1f, "mine"),
            (loaded.m_Title, loaded.m_Sealed, loaded.m_Bookmark!.m_Day, loaded.m_Bookmark.m_Text, loaded.m_Bookmark.m_Weight, loaded.m_Name));
        // Saving the loaded record again must give the same text, which also catches members that
        // were dropped or reordered without showing in the values compared above.
        loaded.Save();
        Assert.Equal(written, Read("DiarySave"));
    }

    [Fact]
    public void Members_may_come_in_any_order_unknown_ones_are_ignored_and_missing_ones_keep_constructor_values()
    {
        // m_Title and m_Entries are left out on purpose: the title must stay "Journal" and the
        // list must stay empty, as the field initialisers set them.
        Write("DiarySave", "{\"m_Name\":\"n\",\"m_Extra\":{\"deep\":[1,2]},\"m_Sealed\":true,\"m_Pages\":9}");
        var diary = SaveGame.Get<DiarySave>();
        Assert.Equal((9, "Journal", true, "n"), (diary.m_Pages, diary.m_Title, diary.m_Sealed, diary.m_Name));
        Assert.Empty(diary.m_Entries); // loaded records are not reset
        Assert.Empty(Log.Entries);
    }

    [Fact]
    public void File_names_load_by_class_name_without_number_suffixes_and_anything_else_is_cleared()
    {
        Write("DiarySave-3", "{\"m_Pages\":3}");
        Write("LedgerSave.backup", "{\"m_Coins\":5}");
        Write("Foo", "{}");
        Write("7c9e6679-7425-40de-944b-e07fc1f90ae7.tmp", "{\"m_Pages\":1}");
        Write("DiarySave.20240101T000000000.corrupt", "garbage");

        Assert.Equal(3, SaveGame.Get<DiarySave>().m_Pages);
        // A backup with no main file beside it is not loaded here, so the coins are the 100 set by
        // Reset and not the 5 in the file.
        Assert.Equal(100, SaveGame.Get<LedgerSave>().m_Coins);
        // Foo and the .tmp file are gone after loading, while the backup and the .corrupt file
        // stay.
        Assert.Equal(["DiarySave-3", "DiarySave.20240101T000000000.corrupt", "LedgerSave.backup"], FileNames());
        Assert.Empty(Log.Entries);
    }

    [Fact]
    public void Two_files_of_one_class_both_load_the_first_is_handed_out_and_only_the_plain_name_is_written()
    {
        Write("LedgerSave", "{\"m_Coins\":1}");
        Write("LedgerSave-1", "{\"m_Coins\":2}");

        var ledger = SaveGame.Get<LedgerSave>();
        Assert.Equal(2, SaveGame.LoadedData.OfType<LedgerSave>().Count());
        // The test does not fix which file loads first; it asks that Get agree with the order of
        // LoadedData.
        Assert.Same(SaveGame.LoadedData.OfType<LedgerSave>().First(), ledger);

        ledger.m_Coins = 77;
        ledger.Save();
        // The record goes to the plain name whichever file it came from, and LedgerSave-1 keeps
        // its 2 coins.
        Assert.Equal("{\"m_Coins\":77,\"m_Name\":null}", Read("LedgerSave"));
        Assert.Equal("{\"m_Coins\":2}", Read("LedgerSave-1"));
    }

    [Fact]
    public void An_empty_file_adds_no_record_and_the_class_starts_fresh()
    {
        Write("LedgerSave", "");
        Assert.Equal(100, SaveGame.Get<LedgerSave>().m_Coins);
        Assert.Empty(Log.Entries);
    }

    [Fact]
    public void Saving_never_goes_through_the_cache_directory()
    {
        // A cache path that is a file cannot hold, let alone rename, a temporary file.
        string blocked = Path.Combine(DataDirectory, "not-a-folder");
        Directory.CreateDirectory(DataDirectory);
        File.WriteAllText(blocked, "");
        string? before = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        Environment.SetEnvironmentVariable("XDG_CACHE_HOME", blocked);
        try
        {
            var ledger = SaveGame.Get<LedgerSave>();
            ledger.Save();
            ledger.m_Coins = 5;
            // The second save has a file to replace, so both the first write and the replacement
            // run with the cache path blocked.
            ledger.Save();
        }
        finally
        {
            // The variable belongs to the whole process, so it must be put back even when a save
            // throws.
            Environment.SetEnvironmentVariable("XDG_CACHE_HOME", before);
        }
        Assert.Empty(Log.Entries);
        Assert.Equal(["LedgerSave", "LedgerSave.backup"], FileNames());
        Assert.Equal("{\"m_Coins\":5,\"m_Name\":null}", Read("LedgerSave"));
    }

    [Fact]
    public void A_failed_write_logs_its_message_and_leaves_the_files_as_they_were()
    {
        var ledger = SaveGame.Get<LedgerSave>();
        ledger.Save();
        File.Delete(PathOf("LedgerSave.backup"));
        // A directory under the backup's name makes the next save fail when it tries to put a file
        // there.
        Directory.CreateDirectory(PathOf("LedgerSave.backup"));

        ledger.m_Coins = 9;
        ledger.Save();

        string error = Assert.Single(Log.Errors);
        Assert.DoesNotContain("Unable to load", error);
        Assert.Equal("{\"m_Coins\":100,\"m_Name\":null}", Read("LedgerSave"));
        // FileNames lists files and not directories, so the blocking directory does not appear; a
        // leftover temporary file would.
        Assert.Equal(["LedgerSave"], FileNames());
        // The failed write does not roll back the record in memory, which keeps 9 while the file
        // still says 100.
        Assert.Equal(9, SaveGame.Get<LedgerSave>().m_Coins);
    }
}
