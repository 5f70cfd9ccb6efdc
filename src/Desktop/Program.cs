/*
 * Turns the command line into host options, runs the game and reports the outcome as an exit code:
 * 0 after help, 2 for a rejected command line, 1 for an exception, otherwise whatever
 * GameRunner.Run returns.
 */
using System.Globalization;
using Gallop.Desktop.Cli;
using Gallop.Desktop.Hosting;
using Gallop.Engine;

namespace Gallop.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        // Set before parsing so culture-sensitive reading and printing ignore the system locale,
        // here and on other threads.
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

        HostOptions options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (CommandLineException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        try
        {
            return GameRunner.Run(options);
        }
        catch (Exception e)
        {
            CrashLog.Write(e);
            Console.Error.WriteLine($"Gallop stopped: {e.Message}");
            return 1;
        }
    }
}
