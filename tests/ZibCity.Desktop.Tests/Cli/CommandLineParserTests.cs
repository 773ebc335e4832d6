/*
 * Checks how command-line arguments become LaunchOptions, an exit status and console text. Each
 * test goes through one helper that captures both writers, so the three outcomes can be told
 * apart: options with status 0, no options with status 0 after help or version, and no options
 * with status 2 after a bad argument. Options meant for the game itself are read back as strings
 * through Settings().
 */
using ZibCity.Desktop.Cli;

namespace ZibCity.Desktop.Tests.Cli;

public class CommandLineParserTests
{
    /// <summary>
    /// Collects the four results of one parse in a tuple. The writers are turned into strings
    /// before they are disposed, and Options is null whenever the parser wants the program to stop.
    /// </summary>
    private static (LaunchOptions? Options, int Exit, string Out, string Err) Parse(params string[] args)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        var options = CommandLineParser.Parse(args, output, error, out var exit);
        return (options, exit, output.ToString(), error.ToString());
    }

    [Fact]
    public void EveryOption_ReachesTheLaunchOptions_AndTheGameSettings()
    {
        var (o, exit, _, err) = Parse(
            "--data-dir", "/tmp/zib", "--width", "1600", "--height", "900", "--fullscreen", "--headless",
            "--scene", "MainMenu", "--bench", "5", "--dev", "--ad-fill", "0.25", "--ad-delay", "2", "--remote-config", "https://example.test/c.json", "--game-mode", "3");
        // The captured error text is the assertion message, so a refused option shows the parser's
        // own reason.
        Assert.True(o != null, err);
        Assert.Equal(0, exit);
        Assert.Equal("/tmp/zib", o.DataDirectory);
        Assert.Equal((1600, 900), (o.Width, o.Height));
        Assert.True(o.Fullscreen && o.Headless && o.Development);
        Assert.Equal("MainMenu", o.Scene);
        Assert.Equal(5f, o.BenchSeconds);
        var settings = o.Settings();
        Assert.Equal("0.25", settings["ad-fill"]);
        Assert.Equal("2", settings["ad-delay"]);
        Assert.Equal("https://example.test/c.json", settings["remote-config"]);
        Assert.Equal("3", settings["game-mode"]);
    }

    [Fact]
    public void NoArguments_OpenTheWindowAt1280By720()
    {
        var (o, exit, _, _) = Parse();
        Assert.Equal(0, exit);
        Assert.Equal((1280, 720, false, null), (o!.Width, o.Height, o.Headless, o.BenchSeconds));
        // An option that was not given leaves no entry in the settings, so the game can tell "not
        // set" from a value.
        Assert.Empty(o.Settings());
    }

    [Theory]
    [InlineData(new[] { "--bench", "5" }, "0")]
    [InlineData(new[] { "--bench", "5", "--ad-fill", "1" }, "1")]
    public void Benchmarks_RunWithoutAds_UnlessAskedFor(string[] args, string fill)
    {
        // A benchmark alone puts "0" in ad-fill; an explicit --ad-fill wins over that default.
        var (o, _, _, _) = Parse(args);
        Assert.Equal(fill, o!.Settings()["ad-fill"]);
    }

    /// <summary>
    /// Covers unknown options, missing values, text that is no number, blank strings and values
    /// outside the range. Some sit just past a limit, such as 3601 for --bench and 5 for
    /// --game-mode; "0,5" shows that a decimal comma is refused whatever the machine's culture.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--width", "wide")]
    [InlineData("--width", "100")]
    [InlineData("--height", "0")]
    [InlineData("--bench")]
    [InlineData("--bench", "0")]
    [InlineData("--bench", "-3")]
    [InlineData("--ad-fill", "1.5")]
    [InlineData("--ad-delay", "-1")]
    [InlineData("--game-mode", "5")]
    [InlineData("--bench", "0,5")]
    [InlineData("--bench", "3601")]
    [InlineData("--data-dir", "")]
    [InlineData("--scene", " ")]
    [InlineData("stray")]
    public void BadArguments_GiveAClearMessage_AndStatus2(params string[] args)
    {
        var (o, exit, _, err) = Parse(args);
        Assert.Null(o);
        Assert.Equal(2, exit);
        Assert.StartsWith("zibcity: ", err, StringComparison.Ordinal);
        Assert.Contains("--help", err, StringComparison.Ordinal);
        // A .NET exception type name in the message would mean that a raw exception text had
        // reached the user.
        Assert.DoesNotContain("System.", err, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("--help", "--script")]
    [InlineData("--version", ".")]
    public void HelpAndVersion_PrintAndStopWithStatus0(string arg, string expected)
    {
        // Options are null here although the status is 0, so a caller must test both before it
        // starts the game.
        var (o, exit, output, _) = Parse(arg);
        Assert.Null(o);
        Assert.Equal(0, exit);
        Assert.Contains(expected, output, StringComparison.Ordinal);
    }
}
