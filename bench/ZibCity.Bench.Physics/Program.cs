using ZibCity.Bench.Physics;

// Physics step time and ray cost. Run in Release: dotnet run -c Release --project bench/ZibCity.Bench.Physics
//   (no arguments)  the table for 100, 500 and 2,000 boxes, then the engine beside raw Jitter2 on 2,000
//   table [N...]    the table only, for the given box counts
//   versus [N]      the engine beside raw Jitter2 only (3 interleaved repetitions)
var mode = args.Length > 0 && !char.IsDigit(args[0][0]) ? args[0] : "all";
var numbers = args.Where(a => char.IsDigit(a[0])).Select(int.Parse).ToArray();
Console.WriteLine("Physics benchmark (single-threaded, fixed step 1/60 s, Release expected)");
StepBench.WarmUp();
if (mode is "all" or "table")
{
    Console.WriteLine(StepBench.Header);
    foreach (var n in numbers.Length > 0 ? numbers : [100, 500, 2000])
    {
        foreach (var line in StepBench.Run(n))
        {
            Console.WriteLine(line);
        }
    }
}

if (mode is "all" or "versus")
{
    var bodies = mode == "versus" && numbers.Length > 0 ? numbers[0] : 2000;
    Console.WriteLine($"Engine beside raw Jitter2, {bodies} boxes, steady (median step) and 1,000 ray casts (median round)");
    foreach (var line in VersusRaw.Run(bodies, repetitions: 3))
    {
        Console.WriteLine(line);
    }
}
