using System.Globalization;
using ZibCity.Bench.Render;

// Baselines for the game's frame time, drawn with raw Raylib-cs in a 1280x720 window, vsync off:
//   city story|freeroam SECONDS   a plain city of the game's block grid (per block one mesh: pavement, road and
//                                 its buildings as plain boxes, lit, fogged, culled at the fog's end) seen from
//                                 where the game's camera stands at the start of story level 1 or free roam
//   empty SECONDS                 a window cleared every frame and nothing else
// Both play 2 s first, then print the game's --bench line:
//   bench: frames=N fps=F mean_ms=M p50_ms=A p95_ms=B p99_ms=C max_ms=D
// bench/frame-ratios.sh runs them beside the game.
if (args.Length < 2 || !double.TryParse(args[^1], NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || seconds <= 0)
{
    Console.Error.WriteLine("usage: ZibCity.Bench.Render city story|freeroam SECONDS | empty SECONDS");
    return 2;
}

switch (args[0])
{
    case "city" when args.Length == 3 && (args[1] == "story" || args[1] == "freeroam"):
        PlainCity.Run(args[1] == "story", seconds);
        return 0;
    case "empty" when args.Length == 2:
        EmptyScene.Run(seconds);
        return 0;
    default:
        Console.Error.WriteLine("usage: ZibCity.Bench.Render city story|freeroam SECONDS | empty SECONDS");
        return 2;
}
