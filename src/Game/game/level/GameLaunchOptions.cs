/// <summary>
/// What the command line asked of the game: the level to build when the gameplay scene is started directly,
/// and whether to start in the developer's overview of the whole level. Set once by the host at start-up.
/// </summary>
public static class GameLaunchOptions
{
    /// <summary>Level index from the command line, or null; taken by the first gameplay scene only.</summary>
    public static int? Level { get; set; }

    /// <summary>Start the gameplay scene in the overview camera.</summary>
    public static bool Overview { get; set; }

    /// <summary>The level asked for on the command line, once: later loads of the scene use the player's choice.</summary>
    public static int? TakeLevel()
    {
        int? level = Level;
        Level = null;
        return level;
    }
}
