/*
 * Runs the whole game in-process through GameRunner and checks what a caller of the program sees:
 * the exit code, standard output and standard error. Run redirects the console, parses the
 * arguments as the program would and returns all three. The tests then read the JSON report, or
 * look for a message in the error text. Each test has its own data folder, which Dispose removes.
 */
using System.Text.Json;
using Gallop.Desktop.Cli;
using Gallop.Desktop.Hosting;

namespace Gallop.Desktop.Tests.Hosting;

public class ReportTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no test finds the saves of
    /// another.
    /// </summary>
    private readonly string m_DataDirectory = Path.Combine(Path.GetTempPath(), "gallop-desktop-tests", Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Console output is global to the process, so the writers in use are remembered first and put
    /// back even when the run throws. The data folder is appended to every call, so a test cannot
    /// forget it.
    /// </summary>
    private (int Code, string Out, string Error) Run(params string[] args)
    {
        TextWriter stdout = Console.Out, stderr = Console.Error;
        var output = new StringWriter();
        var error = new StringWriter();
        Console.SetOut(output);
        Console.SetError(error);
        try
        {
            int code = GameRunner.Run(CommandLine.Parse([.. args, "--data-dir", m_DataDirectory]));
            return (code, output.ToString(), error.ToString());
        }
        finally
        {
            Console.SetOut(stdout);
            Console.SetError(stderr);
        }
    }

    [Fact]
    public void A_headless_report_is_one_json_object_with_the_run_and_its_timings()
    {
        (int code, string stdout, _) = Run("--headless", "--frames", "20", "--seed", "5", "--report");
        Assert.Equal(0, code);
        using JsonDocument report = JsonDocument.Parse(stdout);
        JsonElement root = report.RootElement;
        Assert.Equal(20, root.GetProperty("frames").GetInt32());
        Assert.Equal("ApplicationLauncher", root.GetProperty("scene").GetString());
        Assert.Equal(5, root.GetProperty("seed").GetInt32());
        Assert.True(root.GetProperty("headless").GetBoolean());
        JsonElement ms = root.GetProperty("ms_per_frame");
        Assert.True(ms.GetProperty("update").GetDouble() >= 0);
        // The time is in milliseconds; without a window, rendering may cost only the overhead of
        // measuring it.
        Assert.True(ms.GetProperty("render").GetDouble() < 0.01, "nothing is drawn headless");
    }

    /// <summary>
    /// The key press at frame 100 wins the level in that same frame. The 50 frames that remain give
    /// the result popup time to open, so that it is listed among the windows when the report is
    /// written.
    /// </summary>
    [Fact]
    public void A_level_won_by_a_scripted_key_reports_its_end_frame_and_the_result_popup()
    {
        (int code, string stdout, _) = Run("--headless", "--scene", "Gameplay", "--level", "0", "--frames", "150", "--press", "A@100", "--report");
        Assert.Equal(0, code);
        using JsonDocument report = JsonDocument.Parse(stdout);
        JsonElement level = report.RootElement.GetProperty("level");
        Assert.True(level.GetProperty("ended").GetBoolean());
        Assert.True(level.GetProperty("won").GetBoolean());
        Assert.Equal(100, level.GetProperty("frame").GetInt32());
        Assert.Equal(0, level.GetProperty("gold").GetInt32());
        Assert.Equal(["ResultPopup"], level.GetProperty("windows").EnumerateArray().Select(w => w.GetString()));
    }

    [Theory]
    [InlineData("--scene", "Nowhere", "there is no scene 'Nowhere'")]
    [InlineData("--lang", "Klingon", "'Klingon' is not a language")]
    public void A_bad_scene_or_language_stops_with_a_message_before_anything_runs(string option, string value, string says)
    {
        (int code, string stdout, string stderr) = Run("--headless", "--frames", "1", option, value);
        // Bad input found after parsing, such as an unknown scene, ends in exit code 2 and not in
        // an exception. The message goes to standard error only, so a script reading the report
        // from standard output gets nothing instead of text that is not JSON.
        Assert.Equal(2, code);
        Assert.Contains(says, stderr);
        Assert.Equal("", stdout);
    }

    [Fact]
    public void Without_a_display_the_window_host_says_so_and_exits_with_its_code()
    {
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        string? wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        // The two variables select a display on Linux; elsewhere, clearing them would not take the
        // screen away, so the test ends here without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            // Setting a variable to null removes it. Both have to go, as either one could still
            // lead to a display.
            Environment.SetEnvironmentVariable("DISPLAY", null);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", null);
            (int code, _, string stderr) = Run("--frames", "1");
            Assert.Equal(WindowRunner.ExitNoDisplay, code);
            Assert.Contains("needs a screen", stderr);
            // The message must also point to the way out, which is to run without a window.
            Assert.Contains("--headless", stderr);
        }
        finally
        {
            // A variable that was not set before was saved as null, so this leaves it unset again.
            Environment.SetEnvironmentVariable("DISPLAY", display);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", wayland);
        }
    }

    public void Dispose()
    {
        // Cleaning up is best effort: a folder that is missing or still in use must not fail a
        // test that has passed.
        try { Directory.Delete(m_DataDirectory, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        GC.SuppressFinalize(this);
    }
}
