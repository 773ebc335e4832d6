/*
 * Runs the real game without a window, from a script file to the exit status. Each test writes its
 * script into a temporary folder, which also holds the game's data, and calls HeadlessRun in this
 * process. The statuses are 0 for a passed script, 1 for a failed one and 2 for a launch that
 * cannot begin.
 */
using ZibCity.Desktop.Cli;

namespace ZibCity.Desktop.Tests.Cli;

public sealed class HeadlessRunTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("zibcity-headless-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Writes the script as run.zs, the name that failure messages quote, and returns the status
    /// with both captured outputs.
    /// </summary>
    private (int Exit, string Out, string Err) Run(string script, string? scene = null, float? bench = null)
    {
        var file = Path.Combine(folder, "run.zs");
        File.WriteAllText(file, script);
        using var output = new StringWriter();
        using var error = new StringWriter();
        var options = new LaunchOptions { Headless = true, DataDirectory = Path.Combine(folder, "data"), ScriptFile = file, Scene = scene, BenchSeconds = bench };
        var exit = HeadlessRun.Run(options, output, error);
        return (exit, output.ToString(), error.ToString());
    }

    [Fact]
    public void RealGame_BootsToTheMainMenu_AndAPassingScriptExits0()
    {
        var (exit, _, err) = Run("wait scene MainMenu 60\nexpect scene MainMenu\nquit");
        Assert.True(exit == 0, err);
    }

    [Fact]
    public void FailingScript_Exits1_NamingTheLine()
    {
        var (exit, _, err) = Run("wait 0.5\nexpect scene Nowhere");
        Assert.Equal(1, exit);
        Assert.Contains("run.zs:2: expect scene Nowhere: the active scene is", err, StringComparison.Ordinal);
    }

    [Fact]
    public void UnknownScene_Exits2_ListingTheBuildList()
    {
        var (exit, _, err) = Run("quit", scene: "Atlantis");
        Assert.Equal(2, exit);
        Assert.Contains("no scene 'Atlantis'", err, StringComparison.Ordinal);
        Assert.Contains("MainMenu", err, StringComparison.Ordinal);
    }

    [Fact]
    public void Bench_AfterTheScript_PrintsTheBenchLine()
    {
        var (exit, output, err) = Run("expect scene BenchCity", scene: "BenchCity", bench: 0.2f);
        Assert.True(exit == 0, err);
        // In .NET, $ with (?m) matches only before \n, so the optional \r lets the pattern match
        // Windows line ends too.
        Assert.Matches(@"(?m)^bench: frames=\d+ fps=[\d.]+ mean_ms=[\d.]+ p50_ms=[\d.]+ p95_ms=[\d.]+ p99_ms=[\d.]+ max_ms=[\d.]+ alloc_bytes_per_frame=\d+\r?$", output);
    }
}
