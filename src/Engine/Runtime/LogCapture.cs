/*
 * Keeps in memory the log entries written between its construction and its disposal. The
 * constructor registers it with Debug and Dispose unregisters it, so an undisposed instance goes
 * on collecting.
 */
namespace Gallop.Engine;

/// <summary>Records log lines while it is open; tests read what the engine and the game said.</summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    private readonly List<LogEntry> m_Entries = new();

    public LogCapture() => Debug.AddSink(this);

    public IReadOnlyList<LogEntry> Entries => m_Entries;

    /// <summary>
    /// Evaluated lazily: each enumeration filters the list as it is then, and logging during one
    /// makes it throw.
    /// </summary>
    public IEnumerable<string> Errors => m_Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

    public IEnumerable<string> Warnings => m_Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message);

    public IEnumerable<string> Messages(LogLevel level) => m_Entries.Where(e => e.Level == level).Select(e => e.Message);

    public bool Contains(string text) => m_Entries.Any(e => e.Message.Contains(text, StringComparison.Ordinal));

    public void Clear() => m_Entries.Clear();

    void ILogSink.Write(in LogEntry entry) => m_Entries.Add(entry);

    public void Dispose() => Debug.RemoveSink(this);
}
