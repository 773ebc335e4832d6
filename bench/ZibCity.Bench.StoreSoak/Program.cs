using System.Diagnostics;
using System.Globalization;
using ZibCity.Bench.StoreSoak;
using ZibCity.StoreProbe;

// Kill soaks of the player's store. Run in Release from the repository root:
//   dotnet run -c Release --project bench/ZibCity.Bench.StoreSoak -- engine [KILLS]
//     a child writing store batches back to back is killed (SIGKILL) at KILLS random moments (default 1000);
//     prints "kills=N lost=0 torn=0 corrupt=0" when every batch is whole or absent, none reported done is
//     missing, and SQLite's integrity check passes after each kill.
//   dotnet run -c Release --project bench/ZibCity.Bench.StoreSoak -- game [KILLS] [WORKERS]
//     the headless game claims daily rewards and buys characters through its menus and is killed at KILLS
//     random moments (default 1000, WORKERS children at a time, default 4); prints "kills=N torn=0" when
//     after each kill the store passes the integrity check and every claimed day is paid and every bought
//     character charged.
//   dotnet run -c Release --project bench/ZibCity.Bench.StoreSoak -- locked
//     the cost of a write while another connection holds the file's write lock, against a write to a free
//     file in the same run: the slowest locked write must stay within a few milliseconds.
var mode = args.Length > 0 ? args[0] : "engine";
switch (mode)
{
    case "engine-child":
        return BatchSoak.RunChild(args[1]);
    case "game-child":
        return GameSoak.RunChild(args[1]);
    case "engine":
    {
        var kills = Count(args, 1, 1000);
        using var folder = new Folder();
        var clock = Stopwatch.StartNew();
        var result = BatchSoak.Run(kills, folder.Path, seed: 20261224, path => Self("engine-child", path), progress: Console.Error.WriteLine);
        Console.Out.WriteLine(result + FormattableString.Invariant($" batches={result.Batches} seconds={clock.Elapsed.TotalSeconds:F0}"));
        return result.Lost + result.Torn + result.Corrupt == 0 ? 0 : 1;
    }

    case "game":
    {
        var kills = Count(args, 1, 1000);
        var workers = Count(args, 2, 4);
        var clock = Stopwatch.StartNew();
        var result = GameSoak.Run(kills, workers, mode => Self("game-child", mode), Console.Error.WriteLine);
        Console.Out.WriteLine(result + FormattableString.Invariant($" seconds={clock.Elapsed.TotalSeconds:F0}"));
        return result.Torn == 0 ? 0 : 1;
    }

    case "locked":
    {
        using var folder = new Folder();
        Console.Out.WriteLine(LockedWrites.Measure(folder.Path));
        return 0;
    }

    default:
        Console.Error.WriteLine("usage: ZibCity.Bench.StoreSoak engine [KILLS] | game [KILLS] [WORKERS] | locked");
        return 2;
}

static int Count(string[] args, int at, int fallback) =>
    args.Length > at ? int.Parse(args[at], NumberStyles.None, CultureInfo.InvariantCulture) : fallback;

static ProcessStartInfo Self(string mode, string path)
{
    var start = new ProcessStartInfo(Environment.ProcessPath!);
    if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) is "dotnet")
    {
        start.ArgumentList.Add(typeof(BatchSoak).Assembly.Location);
    }

    start.ArgumentList.Add(mode);
    start.ArgumentList.Add(path);
    return start;
}
