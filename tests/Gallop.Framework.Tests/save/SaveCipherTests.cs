/*
 * Checks that saves can be read in enciphered form, with default, chosen or environment settings,
 * and that failures and settings reveal no secret. A test writes a file with the inherited
 * helpers, loads it through SaveGame.Get and inspects the fields and the log. The settings live in
 * the static SaveGame.Settings, so they must be set before the load and are put back in Dispose.
 */
using TVN.Save;

namespace Gallop.Framework.Tests.save;

public class SaveCipherTests : SaveTest
{
    /// <summary>
    /// Taken when xUnit creates the instance for a test case, before its body can assign other
    /// settings.
    /// </summary>
    private readonly SaveGameSettings m_Before = SaveGame.Settings;

    public override void Dispose()
    {
        SaveGame.Settings = m_Before;
        base.Dispose();
    }

    [Fact]
    public void An_enciphered_file_made_with_the_default_password_and_salt_loads()
    {
        Write("LedgerSave", Encipher("{\"m_Coins\":321,\"m_Name\":\"x\"}", "Qm7tRv2LpX9sKd4HwZ8nBc1YfJ6gTe3A", "Vk1eLm2nUx4xEn1C"));
        var ledger = SaveGame.Get<LedgerSave>();
        Assert.Equal((321L, "x"), (ledger.m_Coins, ledger.m_Name));
        // Reading the enciphered form is a normal load and must log nothing at all.
        Assert.Empty(Log.Entries);

        ledger.Save();
        Assert.StartsWith("{", Read("LedgerSave")); // it is read, never written
    }

    [Fact]
    public void Other_settings_open_files_made_with_them_and_the_settings_never_show_their_values()
    {
        SaveGame.Settings = new SaveGameSettings("another password of some length", "pinch of salt 01");
        Write("LedgerSave", Encipher("{\"m_Coins\":8}", "another password of some length", "pinch of salt 01"));
        Assert.Equal(8, SaveGame.Get<LedgerSave>().m_Coins);
        Assert.DoesNotContain("another", SaveGame.Settings.ToString());
        // This salt is refused by the constructor, and so is an empty password on the next line.
        Assert.Throws<ArgumentException>(() => new SaveGameSettings("pw", "sel de Guérande"));
        Assert.Throws<ArgumentException>(() => new SaveGameSettings("", "salt salt"));
    }

    /// <summary>
    /// In the second row the password is usable but the salt is not. Both then fall back to the
    /// defaults; a good password is not combined with the default salt.
    /// </summary>
    [Theory]
    [InlineData("env password 0123456789abcdef", "env salt 1234567", "env password 0123456789abcdef", "env salt 1234567")]
    [InlineData("env password 0123456789abcdef", "sel de Guérande", "Qm7tRv2LpX9sKd4HwZ8nBc1YfJ6gTe3A", "Vk1eLm2nUx4xEn1C")]
    public void The_environment_can_name_other_settings_and_unusable_ones_are_ignored(string password, string salt, string usedPassword, string usedSalt)
    {
        Environment.SetEnvironmentVariable(SaveGameSettings.PasswordVariable, password);
        Environment.SetEnvironmentVariable(SaveGameSettings.SaltVariable, salt);
        // Environment variables belong to the whole process, so they are removed even if reading
        // them throws; otherwise later tests could pick them up.
        try
        {
            SaveGame.Settings = SaveGameSettings.FromEnvironment();
        }
        finally
        {
            Environment.SetEnvironmentVariable(SaveGameSettings.PasswordVariable, null);
            Environment.SetEnvironmentVariable(SaveGameSettings.SaltVariable, null);
        }
        Write("LedgerSave", Encipher("{\"m_Coins\":6}", usedPassword, usedSalt));
        Assert.Equal(6, SaveGame.Get<LedgerSave>().m_Coins);
        // The salts are equal in the first row, so no error is expected; the fallback in the
        // second row must log exactly one.
        Assert.Equal(usedSalt == salt ? 0 : 1, Log.Errors.Count());
        Assert.All(Log.Entries, e => Assert.DoesNotContain(password, e.Message));
        Assert.All(Log.Entries, e => Assert.DoesNotContain(salt, e.Message));
    }

    [Theory]
    [InlineData("wrong settings")]
    [InlineData("not base64")]
    [InlineData("a brace first")]
    public void A_file_that_does_not_decipher_is_unreadable(string kind)
    {
        // Three different failures: valid base64 enciphered with another password, text that is
        // not base64, and enciphered text behind a brace, which begins like the plain JSON that
        // Save writes.
        string text = kind switch
        {
            "wrong settings" => Encipher("{\"m_Coins\":8}", "some other password entirely", "Vk1eLm2nUx4xEn1C"),
            "not base64" => "this is not base64!",
            _ => "{" + Encipher("{\"m_Coins\":8}", "Qm7tRv2LpX9sKd4HwZ8nBc1YfJ6gTe3A", "Vk1eLm2nUx4xEn1C"),
        };
        Write("LedgerSave", text);

        // Get does not throw for an unreadable file; it returns a save whose coins are 100, not
        // the 8 in the file.
        Assert.Equal(100, SaveGame.Get<LedgerSave>().m_Coins);
        string error = Assert.Single(Log.Errors);
        Assert.StartsWith("Unable to load save LedgerSave with type LedgerSave due to exception: ", error);
        // The logged exception text must not carry the password along.
        Assert.DoesNotContain("Qm7tRv2", error);
    }
}
