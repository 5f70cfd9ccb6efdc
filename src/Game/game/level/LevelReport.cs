using System.Text.Json;
using Gallop.Engine;
using TVN.Window;

/// <summary>
/// The "level" section of the run report: whether the level being played has ended, won or not, the frame it
/// ended on, the gold its coins brought, and the keys of the windows open when the report is written.
/// </summary>
public static class LevelReport
{
    public const string SectionName = "level";

    private static bool s_Ended;
    private static bool s_Won;
    private static int s_Frame;
    private static int s_Gold;

    static LevelReport() => EngineHost.WorldReset += () => (s_Ended, s_Won, s_Frame, s_Gold) = (false, false, 0, 0);

    /// <summary>A level starts: the section now speaks of it.</summary>
    public static void Begin()
    {
        (s_Ended, s_Won, s_Frame, s_Gold) = (false, false, 0, 0);
        RunReport.AddSection(SectionName, Write);
    }

    /// <summary>The level ended on this frame, with the gold its coins brought so far.</summary>
    public static void End(bool i_Won)
    {
        s_Ended = true;
        s_Won = i_Won;
        s_Frame = Time.FrameCount;
        s_Gold = CoinsThisLevel();
    }

    public static void Write(Utf8JsonWriter json)
    {
        json.WriteStartObject();
        json.WriteBoolean("ended", s_Ended);
        json.WriteBoolean("won", s_Won);
        if (s_Ended) json.WriteNumber("frame", s_Frame);
        else json.WriteNull("frame");
        json.WriteNumber("gold", s_Ended ? s_Gold : CoinsThisLevel());
        json.WriteStartArray("windows");
        foreach (string key in OpenWindows()) json.WriteStringValue(key);
        json.WriteEndArray();
        json.WriteEndObject();
    }

    private static int CoinsThisLevel() => LevelBuilder.Exists() ? LevelBuilder.Instance!.mCoinThisLevel : 0;

    private static IEnumerable<string> OpenWindows()
    {
        if (!WindowManager.Exists()) yield break;
        foreach (TVN.BaseWindow window in WindowManager.Instance!.GetAllWindows()) yield return window.GameObject.Name;
    }
}
