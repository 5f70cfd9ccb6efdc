using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Gallop.Desktop.Hosting;

/// <summary>
/// Raylib's own messages: warnings and errors go to standard error (standard output carries the run report),
/// the chatter below them is dropped.
/// </summary>
internal static unsafe class RaylibLog
{
    public static void Install()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The callback formats the C format string; that helper exists for 64-bit Linux and macOS only.
        if ((OperatingSystem.IsLinux() || OperatingSystem.IsMacOS()) && RuntimeInformation.ProcessArchitecture == Architecture.X64)
            Raylib.SetTraceLogCallback(&Write);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* text, sbyte* args)
    {
        if (level < (int)TraceLogLevel.Warning) return;
        try
        {
            string message = Logging.GetLogMessage((nint)text, (nint)args);
            // Tall accented capitals overflow the atlas cell raylib expects; the glyph still draws whole.
            if (message.Contains("size is bigger than expected font size", StringComparison.Ordinal)) return;
            // The game says once, in its own words, that it runs without sound.
            if (message.StartsWith("AUDIO: Failed to initialize", StringComparison.Ordinal)) return;
            Console.Error.WriteLine("raylib: " + message);
        }
        catch (Exception)
        {
            // A log line is never worth a crash across the native boundary.
        }
    }
}
