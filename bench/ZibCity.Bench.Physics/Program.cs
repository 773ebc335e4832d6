using ZibCity.Bench.Physics;

// Physics step time and ray cost. Run in Release: dotnet run -c Release --project bench/ZibCity.Bench.Physics
var counts = args.Length > 0 ? Array.ConvertAll(args, int.Parse) : [100, 500, 2000];
Console.WriteLine("Physics benchmark (single-threaded, fixed step 1/60 s, Release expected)");
StepBench.WarmUp();
Console.WriteLine(StepBench.Header);
foreach (var n in counts)
{
    foreach (var line in StepBench.Run(n))
    {
        Console.WriteLine(line);
    }
}
