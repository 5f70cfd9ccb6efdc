namespace Gallop.Engine;

/// <summary>One line of the log: its level, its text, the frame it was written in, and a stack trace for exceptions.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, int Frame, string? StackTrace = null)
{
    public override string ToString() => $"[{Level}] {Message}";
}
