/*
 * Turns each log call into one LogEntry and hands it to the registered sinks in the order they
 * were added. The level-specific methods all end in Write, which walks an array snapshot without
 * locking. AddSink and RemoveSink edit the list under its lock and then publish a new array, so a
 * sink may add or remove sinks while an entry is being delivered.
 */
namespace Gallop.Engine;

/// <summary>The log: info, warnings and errors, sent to every registered sink.</summary>
public static class Debug
{
    private static readonly List<ILogSink> s_Sinks = new();
    /// <summary>
    /// Replaced whole and not edited in place, so a Write under way finishes on the array it
    /// started with.
    /// </summary>
    private static ILogSink[] s_Snapshot = [];

    public static void AddSink(ILogSink sink)
    {
        lock (s_Sinks)
        {
            s_Sinks.Add(sink);
            s_Snapshot = s_Sinks.ToArray();
        }
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (s_Sinks)
        {
            // Takes out one registration only: a sink added twice needs two removals.
            s_Sinks.Remove(sink);
            s_Snapshot = s_Sinks.ToArray();
        }
    }

    public static void Log(object? message) => Write(LogLevel.Info, message?.ToString() ?? "Null", null);

    public static void LogWarning(object? message) => Write(LogLevel.Warning, message?.ToString() ?? "Null", null);

    public static void LogError(object? message) => Write(LogLevel.Error, message?.ToString() ?? "Null", null);

    public static void LogFormat(string format, params object?[] args)
        => Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args));

    public static void LogException(Exception exception, string? context = null)
    {
        string message = context is null
            ? $"{exception.GetType().Name}: {exception.Message}"
            : $"{context}: {exception.GetType().Name}: {exception.Message}";
        Write(LogLevel.Error, message, exception.ToString());
    }

    public static void Write(LogLevel level, string message, string? stackTrace)
    {
        var entry = new LogEntry(level, message, Time.FrameCount, stackTrace);
        foreach (ILogSink sink in s_Snapshot)
        {
            try { sink.Write(entry); }
            catch (Exception) { /* a broken sink must not take the game down */ }
        }
    }
}
