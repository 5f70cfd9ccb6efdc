using Gallop.Engine;

namespace Gallop.Desktop.Hosting;

/// <summary>Writes log lines to standard error, so standard output stays free for the run report.</summary>
public sealed class ConsoleLogSink(LogLevel minimum) : ILogSink
{
    public void Write(in LogEntry entry)
    {
        if (entry.Level < minimum) return;
        string prefix = entry.Level switch
        {
            LogLevel.Error => "error: ",
            LogLevel.Warning => "warning: ",
            _ => "",
        };
        Console.Error.WriteLine(prefix + entry.Message);
    }
}
