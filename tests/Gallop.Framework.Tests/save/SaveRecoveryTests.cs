/*
 * Checks how the save store recovers from files it cannot read. Each test writes a damaged or
 * empty DiarySave, with or without a backup, then calls SaveGame.Get and follows the outcome
 * through the record, the log and the folder. A good backup supplies the record; without one the
 * record starts fresh. Unreadable bytes are moved to a .corrupt file, and a later Restart must
 * then load quietly.
 */
using System.Text;
using TVN.Save;

namespace Gallop.Framework.Tests.save;

public class SaveRecoveryTests : SaveTest
{
    /// <summary>
    /// The first DiarySave is the file name and the second the class; for a backup the first
    /// becomes DiarySave.backup. The exception text that follows is not compared.
    /// </summary>
    private const string LoadError = "Unable to load save DiarySave with type DiarySave due to exception: ";

    /// <summary>
    /// Some rows are broken text, others are valid JSON of the wrong shape. "A missing list" parses
    /// but is refused by DiarySave.Validate, and "huge" is valid JSON padded with spaces to 13
    /// bytes over MaxFileBytes.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "truncated", Bytes("{\"m_Pages\":12,\"m_Ti") },
        { "not UTF-8", [.. Bytes("{\"m_Title\":\""), 0xFF, 0xFE, .. Bytes("\"}")] },
        { "a word for a number", Bytes("{\"m_Pages\":\"abc\"}") },
        { "a fraction for a number", Bytes("{\"m_Pages\":1.5}") },
        { "null for a number", Bytes("{\"m_Pages\":null}") },
        { "a number for a list", Bytes("{\"m_Entries\":4}") },
        { "a missing list", Bytes("{\"m_Entries\":null}") },
        { "null", Bytes("null") },
        { "an array", Bytes("[1,2]") },
        { "huge", Bytes("{\"m_Pages\":1" + new string(' ', SaveGame.MaxFileBytes) + "}") },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_kept_aside_with_a_message_and_the_record_starts_fresh(string kind, byte[] damaged)
    {
        Write("DiarySave", damaged);

        var diary = SaveGame.Get<DiarySave>();

        Assert.Equal(3, diary.m_Pages);
        Assert.Equal("Départ", diary.m_Entries.Single().m_Text);
        Assert.StartsWith(LoadError, Assert.Single(Log.Errors));
        // A single file means the damaged one was moved and not copied, so nothing is left under
        // the name DiarySave.
        string aside = Assert.Single(FileNames());
        Assert.Matches(@"^DiarySave\.\d{8}T\d{9}\.corrupt$", aside);
        Assert.True(damaged.AsSpan().SequenceEqual(File.ReadAllBytes(PathOf(aside))), $"the {kind} file was not kept as it was");

        // The game carries on: the next save and the next start are clean.
        diary.Save();
        Restart();
        Log.Clear();
        // The file is read before Get, so this is what the save wrote; the .corrupt file still in
        // the folder must not cause a message on the next load.
        Assert.Equal(FreshDiary, Read("DiarySave"));
        SaveGame.Get<DiarySave>();
        Assert.Empty(Log.Entries);
    }

    [Fact]
    public void A_damaged_file_with_a_good_backup_comes_back_from_the_backup()
    {
        var diary = SaveGame.Get<DiarySave>();
        diary.m_Pages = 11;
        diary.Save();
        diary.m_Pages = 12;
        // This second save moves the text with 11 pages into the backup, so damaging the main file
        // loses 12 and recovery gives 11.
        diary.Save();
        File.WriteAllText(PathOf("DiarySave"), "{\"m_Pages\":");
        Restart();

        Assert.Equal(11, SaveGame.Get<DiarySave>().m_Pages);
        Assert.StartsWith(LoadError, Assert.Single(Log.Errors));
        string restored = Assert.Single(Log.Warnings);
        Assert.StartsWith("Restored save DiarySave from DiarySave.backup; the unreadable file was kept as DiarySave.", restored);
        // The restored text is written back as the main file and the backup stays, which is why
        // the next restart finds nothing to report.
        Assert.Equal(Read("DiarySave.backup"), Read("DiarySave"));
        Assert.Single(FileNames(), n => n.EndsWith(".corrupt", StringComparison.Ordinal));

        Restart();
        Log.Clear();
        Assert.Equal(11, SaveGame.Get<DiarySave>().m_Pages);
        Assert.Empty(Log.Entries);
    }

    [Fact]
    public void When_the_backup_is_damaged_too_the_record_starts_fresh_and_both_are_reported()
    {
        Write("DiarySave", "{\"m_Pages\":");
        Write("DiarySave.backup", "{\"m_Pages\":\"x\"}");

        Assert.Equal(3, SaveGame.Get<DiarySave>().m_Pages);
        Assert.Equal(2, Log.Errors.Count());
        Assert.Contains(Log.Errors, e => e.StartsWith("Unable to load save DiarySave.backup with type DiarySave", StringComparison.Ordinal));
        // With neither file usable, no main file exists until the record is next saved.
        Assert.DoesNotContain("DiarySave", FileNames());
    }

    [Fact]
    public void An_empty_file_with_a_good_backup_comes_back_from_the_backup()
    {
        Write("DiarySave", "");
        Write("DiarySave.backup", "{\"m_Pages\":5}");

        Assert.Equal(5, SaveGame.Get<DiarySave>().m_Pages);
        // An empty file counts as absent and not as damaged: there is a warning about the restore
        // but no error, and the message names no file kept aside.
        Assert.Empty(Log.Errors);
        Assert.Equal("Restored save DiarySave from DiarySave.backup.", Assert.Single(Log.Warnings));
        Assert.Equal("{\"m_Pages\":5}", Read("DiarySave"));
    }

    private static byte[] Bytes(string text) => Encoding.UTF8.GetBytes(text);
}
