/*
 * Checks the --safe-area option at two levels: the parser that turns text into four pixel insets,
 * and a full run that applies them to the screen. The parser reports failure through its return
 * value; the run turns that into a message and an exit code.
 */
using Gallop.Desktop.Cli;
using Gallop.Desktop.Hosting;
using Gallop.Engine;

namespace Gallop.Desktop.Tests.Hosting;

public class SafeAreaOptionTests : IDisposable
{
    private readonly string m_DataDirectory = Path.Combine(Path.GetTempPath(), "gallop-desktop-tests", Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Spaces around a number are allowed, and so are fractions and exponents: "2e1" is read as 20.
    /// </summary>
    [Theory]
    [InlineData("0,44,0,34", 0f, 44f, 0f, 34f)]
    [InlineData(" 60 , 0,60 ,40", 60f, 0f, 60f, 40f)]
    [InlineData("1.5,0,2e1,0", 1.5f, 0f, 20f, 0f)]
    public void Four_insets_are_read_left_top_right_bottom(string text, float left, float top, float right, float bottom)
    {
        Assert.True(GameRunner.TryParseInsets(text, out float[] insets));
        Assert.Equal([left, top, right, bottom], insets);
    }

    /// <summary>
    /// NaN needs a check of its own, because every comparison with it is false and a test for "less
    /// than 0" would let it pass.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("10,20,30")]
    [InlineData("1,2,3,4,5")]
    [InlineData("1,,3,4")]
    [InlineData("a,b,c,d")]
    [InlineData("-1,0,0,0")]
    [InlineData("NaN,0,0,0")]
    [InlineData("Infinity,0,0,0")]
    [InlineData("1;2;3;4")]
    public void Anything_else_is_refused(string text) => Assert.False(GameRunner.TryParseInsets(text, out _));

    [Fact]
    public void A_run_insets_the_screen_or_stops_with_a_usage_message()
    {
        TextWriter stderr = Console.Error;
        var error = new StringWriter();
        Console.SetError(error);
        try
        {
            // Two insets instead of four stop the run with code 2, and the message quotes the text
            // as it was given.
            Assert.Equal(2, GameRunner.Run(CommandLine.Parse(["--headless", "--frames", "1", "--safe-area", "0,44", "--data-dir", m_DataDirectory])));
            Assert.Contains("--safe-area: '0,44' is not four pixel insets", error.ToString());
            Assert.Equal(0, GameRunner.Run(CommandLine.Parse(["--headless", "--frames", "1", "--safe-area", "60,0,60,40", "--data-dir", m_DataDirectory])));
            // The default 1280 x 720 screen loses 60 on each side and 40 at the bottom, leaving
            // 1160 x 680. The y of 40 is the bottom inset, since the rectangle is measured from
            // the lower left corner.
            Assert.Equal(new Rect(60f, 40f, 1160f, 680f), Screen.SafeArea);
        }
        finally
        {
            Console.SetError(stderr);
        }
    }

    public void Dispose()
    {
        try { Directory.Delete(m_DataDirectory, true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
