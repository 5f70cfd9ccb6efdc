using Gallop.Engine;

namespace TVN.Save;

/// <summary>
/// The password and salt that open enciphered save files. The defaults are the values the game has always
/// used; a build or a machine can replace them (<see cref="PasswordVariable"/>, <see cref="SaltVariable"/>, or
/// <see cref="SaveGame.Settings"/> in code). The values are never printed.
/// </summary>
public sealed class SaveGameSettings
{
    public const string PasswordVariable = "GALLOP_SAVE_PASSWORD";
    public const string SaltVariable = "GALLOP_SAVE_SALT";

    private const string DefaultPassword = "Qm7tRv2LpX9sKd4HwZ8nBc1YfJ6gTe3A";
    private const string DefaultSalt = "Vk5pWq8zRn2cTs6M";

    public SaveGameSettings(string i_Password, string i_Salt)
    {
        if (string.IsNullOrEmpty(i_Password)) throw new ArgumentException("The save password cannot be empty.", nameof(i_Password));
        if (string.IsNullOrEmpty(i_Salt) || i_Salt.Any(c => c > 127))
            throw new ArgumentException("The save salt must be non-empty ASCII text.", nameof(i_Salt));
        Password = i_Password;
        Salt = i_Salt;
    }

    public string Password { get; }

    public string Salt { get; }

    /// <summary>The defaults, unless the environment names others; unusable values are reported and ignored.</summary>
    public static SaveGameSettings FromEnvironment()
    {
        string password = NonEmpty(Environment.GetEnvironmentVariable(PasswordVariable)) ?? DefaultPassword;
        string salt = NonEmpty(Environment.GetEnvironmentVariable(SaltVariable)) ?? DefaultSalt;
        try
        {
            return new SaveGameSettings(password, salt);
        }
        catch (ArgumentException e)
        {
            Debug.LogError($"{e.Message} ({PasswordVariable}, {SaltVariable}); enciphered saves are opened with the built-in settings.");
            return new SaveGameSettings(DefaultPassword, DefaultSalt);
        }
    }

    public override string ToString() => "SaveGameSettings (password and salt not shown)";

    private static string? NonEmpty(string? s) => string.IsNullOrEmpty(s) ? null : s;
}
