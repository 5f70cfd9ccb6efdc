using System.Runtime.InteropServices;

namespace Gallop.Desktop.Audio;

/// <summary>
/// Sends the process's native stdout and stderr to /dev/null while it is open. Opening a sound device on a
/// machine without one makes the system's audio libraries print screens of errors (ALSA's "cannot find card");
/// the game says it once, in its own words, instead. Does nothing on Windows.
/// </summary>
internal sealed partial class NativeOutputSilencer : IDisposable
{
    private const int StdOut = 1, StdErr = 2, WriteOnly = 1;

    private readonly int m_SavedOut = -1, m_SavedErr = -1;

    public NativeOutputSilencer()
    {
        if (OperatingSystem.IsWindows()) return;
        try
        {
            Console.Out.Flush();
            Console.Error.Flush();
            Flush(IntPtr.Zero);
            int devNull = Open("/dev/null", WriteOnly);
            if (devNull < 0) return;
            m_SavedOut = Dup(StdOut);
            m_SavedErr = Dup(StdErr);
            Dup2(devNull, StdOut);
            Dup2(devNull, StdErr);
            Close(devNull);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No C library to talk to: the messages stay, nothing else changes.
        }
    }

    public void Dispose()
    {
        if (m_SavedOut < 0 && m_SavedErr < 0) return;
        Flush(IntPtr.Zero);
        Restore(m_SavedOut, StdOut);
        Restore(m_SavedErr, StdErr);
    }

    private static void Restore(int saved, int fd)
    {
        if (saved < 0) return;
        Dup2(saved, fd);
        Close(saved);
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int from, int to);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);

    [LibraryImport("libc", EntryPoint = "fflush")]
    private static partial int Flush(IntPtr stream);
}
