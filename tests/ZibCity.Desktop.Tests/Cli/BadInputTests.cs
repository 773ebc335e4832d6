using System.Diagnostics;
using System.Text.RegularExpressions;

namespace ZibCity.Desktop.Tests.Cli;

/// <summary>
/// Every bad input a player or a CI job can hand the game, run through the real executable as a child
/// process: each ends with its exit status and one message that names what is wrong, never a stack trace.
/// The runs go a few at a time (see <see cref="BadInputRuns"/>), so the table costs a few starts.
/// </summary>
public sealed class BadInputTests : IClassFixture<BadInputRuns>
{
    private readonly BadInputRuns runs;

    public BadInputTests(BadInputRuns runs) => this.runs = runs;

    public static TheoryData<string> Names => new(BadInputRuns.Table.Select(c => c.Name));

    [Theory]
    [MemberData(nameof(Names))]
    public void BadInput_EndsWithItsStatusAndOneClearMessage_NeverAStackTrace(string name)
    {
        var c = BadInputRuns.Table.Single(r => r.Name == name);
        var run = runs.Result(name);
        var all = run.Out + run.Err;
        Assert.True(run.Exit == c.Exit, $"{name}: exit {run.Exit}, expected {c.Exit}\n{all}");
        Assert.True(all.Contains(c.Message, StringComparison.Ordinal), $"{name}: no '{c.Message}' in\n{all}");
        Assert.False(BadInputRuns.StackTrace.IsMatch(all), $"{name}: a stack trace was printed\n{all}");
        if (c.Exit == 2)
        {
            // A refused start says so once, in one place.
            Assert.Single(Regex.Matches(run.Err, "^zibcity: ", RegexOptions.Multiline));
        }
    }
}

/// <summary>One bad input: the arguments (with {dir} for a fresh folder of the case), extra environment, and what must come out.</summary>
public sealed record BadInput(string Name, string[] Args, int Exit, string Message, Action<string>? Setup = null, IReadOnlyDictionary<string, string?>? Environment = null);

/// <summary>Runs every row of <see cref="Table"/> once, several side by side.</summary>
public sealed class BadInputRuns : IDisposable
{
    public static readonly Regex StackTrace = new(@"(?m)^\s+at [\w.<>`]+[.(]|Unhandled exception", RegexOptions.Compiled);

    private const string QuitScript = "quit\n";

    // Declared before the table, which uses it.
    private static readonly string[] Remote = ["--headless", "--data-dir", "{dir}/data", "--script", "{dir}/s.zs", "--remote-config"];

    private static readonly Action<string> RemoteScript = d => Script(d, "wait scene MainMenu 90\nwait log RemoteConfig: fetch from 600\nquit");

    private readonly string root = Directory.CreateTempSubdirectory("zibcity-badinput-").FullName;
    private readonly Dictionary<string, (int Exit, string Out, string Err)> results;

    public BadInputRuns()
    {
        // A few at a time, so the other test projects running beside this one are not starved.
        var found = new System.Collections.Concurrent.ConcurrentDictionary<string, (int Exit, string Out, string Err)>();
        Parallel.ForEach(Table, new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(System.Environment.ProcessorCount / 2, 1, 8) }, c => found[c.Name] = Run(c));
        results = new Dictionary<string, (int Exit, string Out, string Err)>(found);
    }

    /// <summary>
    /// The table. Sections: folders, scripts, options, remote sources; displays and stores belong to the
    /// window and the store, whose rows go in the sections marked for them.
    /// </summary>
    public static IReadOnlyList<BadInput> Table { get; } =
    [
        // Folders (exit 2): --data-dir and the default folder under XDG_DATA_HOME or the home folder.
        new("data dir is a file", ["--headless", "--data-dir", "{dir}/taken", "--script", "{dir}/quit.zs"], 2, "the data folder '{dir}/taken' is a file, not a folder. Give --data-dir a folder", d => File.WriteAllText(Path.Combine(d, "taken"), "x")),
        new("data dir cannot be created", ["--headless", "--data-dir", "/proc/zibcity-data/save", "--script", "{dir}/quit.zs"], 2, "cannot create the data folder '/proc/zibcity-data/save'"),
        new("data dir cannot be written", ["--headless", "--data-dir", "/proc/self", "--script", "{dir}/quit.zs"], 2, "cannot write in the data folder '/proc/self'"),
        new("data dir is empty", ["--headless", "--data-dir", "", "--script", "{dir}/quit.zs"], 2, "--data-dir needs a folder, not an empty name."),
        new("home folder is not writable", ["--headless", "--script", "{dir}/quit.zs"], 2, "cannot create the data folder '/proc/self/.local/share/zibcity'", Environment: new Dictionary<string, string?> { ["HOME"] = "/proc/self", ["XDG_DATA_HOME"] = null }),
        new("XDG folder is not writable", ["--headless", "--script", "{dir}/quit.zs"], 2, "Make XDG_DATA_HOME a folder you can write to", Environment: new Dictionary<string, string?> { ["XDG_DATA_HOME"] = "/proc/self/xdg" }),

        // Stores: another copy of the game on the folder is refused (exit 1); a store of another program or a
        // damaged one is set aside and what can be read of it saved (the start goes on).
        new("store locked by another copy", ["--headless", "--data-dir", "{dir}/data", "--script", "{dir}/quit.zs"], 1, "Another copy of ZibCity is already running with the data folder '{dir}/data'. Close it first", HoldFolder),
        new("store of another program", ["--headless", "--data-dir", "{dir}/data", "--script", "{dir}/quit.zs"], 0, "(the file holds other tables than a store's (table 'scores')); moved it to '{dir}/data/zibcity.db.corrupt-", d => StoreFile(d, "CREATE TABLE scores(x); INSERT INTO scores VALUES(1);")),
        new("store without its key", ["--headless", "--data-dir", "{dir}/data", "--script", "{dir}/quit.zs"], 0, "(the prefs table is not keyed by its key column); moved it to", d => StoreFile(d, "DROP TABLE prefs; CREATE TABLE prefs(key TEXT, kind INTEGER, ivalue INTEGER, fvalue REAL, svalue TEXT); INSERT INTO prefs VALUES('zib_Quorvane', 1, 900, NULL, NULL);")),
        new("store with a zeroed index page", ["--headless", "--data-dir", "{dir}/data", "--script", "{dir}/quit.zs"], 0, "started a fresh store; 40 values could still be read and were saved", DamagedStore),

        // Displays (exit 3): checked before the window library starts, so none of these reaches raylib.
        new("display unset", ["--data-dir", "{dir}/data"], 3, "zibcity: no display: DISPLAY is not set. Start the game from a desktop session (or under xvfb-run), or run it without a window with --headless.", Environment: new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null }),
        new("display with no server", ["--data-dir", "{dir}/data"], 3, "zibcity: cannot open the display ':987': no X server accepts the connection", Environment: new Dictionary<string, string?> { ["DISPLAY"] = ":987" }),
        new("display host unreachable", ["--data-dir", "{dir}/data"], 3, "zibcity: cannot open the display 'nohost.invalid:0': no X server accepts the connection", Environment: new Dictionary<string, string?> { ["DISPLAY"] = "nohost.invalid:0" }),

        // Scripts (exit 1): the file, then its lines.
        new("script missing", ["--headless", "--data-dir", "{dir}/data", "--script", "{dir}/none.zs"], 1, "there is no script '{dir}/none.zs'"),
        new("script is a folder", ["--headless", "--data-dir", "{dir}/data", "--script", "{dir}"], 1, "the script '{dir}' is a folder, not a file"),
        new("script is a device", ["--headless", "--data-dir", "{dir}/data", "--script", "/dev/zero"], 1, "the script '/dev/zero' is larger than 1 MiB"),
        new("script is not text", ["--headless", "--data-dir", "{dir}/data", "--script", "{dir}/bin.zs"], 1, "is not UTF-8 text", d => File.WriteAllBytes(Path.Combine(d, "bin.zs"), [0xC3, 0x28, 0xFF])),
        new("script has an unknown command", ["--headless", "--data-dir", "{dir}/data", "--script", "{dir}/s.zs"], 1, "s.zs:1: dance: unknown command 'dance'", d => Script(d, "dance")),
        new("script waits more than a day", ["--headless", "--data-dir", "{dir}/data", "--script", "{dir}/s.zs"], 1, "s.zs:1: wait 600000: 600000 s is more than a day of game time", d => Script(d, "wait 600000")),
        new("script number with a comma", ["--headless", "--data-dir", "{dir}/data", "--script", "{dir}/s.zs"], 1, "'0,5' is not a number of seconds: expects a number such as 0.5", d => Script(d, "wait 0,5")),
        new("script presses an unknown name", ["--headless", "--data-dir", "{dir}/data", "--script", "{dir}/s.zs"], 1, "'Fly' is not a virtual button or axis of the game", d => Script(d, "wait scene MainMenu 60\npress Fly 1")),
        new("script fails on a long line, cut", ["--headless", "--data-dir", "{dir}/data", "--script", "{dir}/s.zs"], 1, "s.zs:1: expect scene " + new string('M', 187) + "…: the active scene is", d => Script(d, "expect scene " + new string('M', 4000))),

        // Options (exit 2).
        new("number with a comma", ["--headless", "--bench", "0,5"], 2, "--bench expects a number such as 0.5, not '0,5'."),
        new("benchmark longer than an hour", ["--headless", "--bench", "3601"], 2, "--bench must be more than 0 and at most 3600 seconds, not 3601."),
        new("width that is no number", ["--width", "wide"], 2, "--width expects a whole number such as 1280, not 'wide'."),
        new("ad fill out of range", ["--ad-fill", "1.5"], 2, "--ad-fill must be between 0 and 1, not 1.5."),
        new("game mode out of range", ["--game-mode", "9"], 2, "--game-mode must be 1 (story), 2 (gang hunt), 3 (free roam) or 4 (stunt), not 9."),
        new("unknown option", ["--bogus"], 2, "--bogus"),
        new("unknown scene", ["--headless", "--data-dir", "{dir}/data", "--scene", "Atlantis", "--script", "{dir}/quit.zs"], 2, "--scene: no scene 'Atlantis' in the build list"),

        // Remote sources: a bad source is a failed fetch, logged, and the game goes on with its defaults.
        new("remote source is empty", ["--remote-config", ""], 2, "--remote-config needs a file or an https address, not an empty name."),
        // The fetch starts in the boot scene and runs beside the frames: the script waits for its log line, and
        // a headless wait for a log line gives the fetch real time (at least a millisecond a frame).
        new("remote source is a device", [.. Remote, "/dev/zero"], 0, "fetch from /dev/zero failed: The remote configuration is larger than 1048576 bytes.", RemoteScript),
        new("remote source is missing", [.. Remote, "{dir}/none.json"], 0, "fetch from {dir}/none.json failed", RemoteScript),
        new("remote source is not JSON", [.. Remote, "{dir}/bad.json"], 0, "The remote configuration is not valid JSON", d =>
        {
            File.WriteAllText(Path.Combine(d, "bad.json"), "{\"TVK482_play_interstitial\": ");
            RemoteScript(d);
        }),
    ];


    public (int Exit, string Out, string Err) Result(string name)
    {
        var r = results[name];
        var dir = Path.Combine(root, Slug(name));
        return (r.Exit, r.Out.Replace(dir, "{dir}", StringComparison.Ordinal), r.Err.Replace(dir, "{dir}", StringComparison.Ordinal));
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    private static void Script(string dir, string text) => File.WriteAllText(Path.Combine(dir, "s.zs"), text + "\n");

    /// <summary>Locks held for the "another copy" row until the test process ends.</summary>
    private static readonly List<IDisposable> HeldLocks = new();

    private static void HoldFolder(string dir)
    {
        var data = Directory.CreateDirectory(Path.Combine(dir, "data")).FullName;
        lock (HeldLocks)
        {
            HeldLocks.Add(Engine.Storage.DataFolderLock.Acquire(data, "ZibCity"));
        }
    }

    /// <summary>A store file in the case's data folder with 40 values, then <paramref name="sql"/> run on it.</summary>
    private static string StoreFile(string dir, string sql = "")
    {
        var path = Path.Combine(Directory.CreateDirectory(Path.Combine(dir, "data")).FullName, "zibcity.db");
        using (var store = new Engine.Storage.SqliteStore(path, static _ => { }))
        {
            store.Batch(() =>
            {
                for (var i = 0; i < 40; i++)
                {
                    store.SetString("key" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), new string('v', 200));
                }
            });
        }

        if (sql.Length > 0)
        {
            using var c = new Microsoft.Data.Sqlite.SqliteConnection("Data Source=" + path + ";Pooling=False");
            c.Open();
            using var cmd = c.CreateCommand();
            cmd.CommandText = sql;
            cmd.ExecuteNonQuery();
        }

        return path;
    }

    private static void DamagedStore(string dir)
    {
        var path = StoreFile(dir);
        long page, size;
        using (var c = new Microsoft.Data.Sqlite.SqliteConnection("Data Source=" + path + ";Pooling=False"))
        {
            c.Open();
            using var cmd = c.CreateCommand();
            cmd.CommandText = "PRAGMA page_size;";
            size = (long)cmd.ExecuteScalar()!;
            cmd.CommandText = "SELECT rootpage FROM sqlite_schema WHERE name = 'sqlite_autoindex_prefs_1';";
            page = (long)cmd.ExecuteScalar()!;
        }

        using var file = new FileStream(path, FileMode.Open, FileAccess.Write);
        file.Position = (page - 1) * size;
        file.Write(new byte[size]);
    }

    private static string Slug(string name) => Regex.Replace(name, "[^a-z0-9]+", "-");

    private (int Exit, string Out, string Err) Run(BadInput c)
    {
        var dir = Path.Combine(root, Slug(c.Name));
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "quit.zs"), QuitScript);
        c.Setup?.Invoke(dir);
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "ZibCity.dll"));
        foreach (var a in c.Args)
        {
            start.ArgumentList.Add(a.Replace("{dir}", dir, StringComparison.Ordinal));
        }

        // A child of its own: a data folder the test controls and no display, whatever the machine has.
        start.Environment["XDG_DATA_HOME"] = Path.Combine(dir, "xdg");
        start.Environment.Remove("DISPLAY");
        foreach (var (key, value) in c.Environment ?? new Dictionary<string, string?>())
        {
            if (value == null)
            {
                start.Environment.Remove(key);
            }
            else
            {
                start.Environment[key] = value;
            }
        }

        using var p = Process.Start(start)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromMinutes(3)))
        {
            p.Kill(entireProcessTree: true);
            return (-1, output.Result, error.Result + "\n(killed: still running after 3 minutes)");
        }

        return (p.ExitCode, output.Result, error.Result);
    }
}
