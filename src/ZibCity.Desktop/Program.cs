using ZibCity.Desktop.Cli;
using ZibCity.Engine.Storage;

namespace ZibCity.Desktop;

/// <summary>The game's executable: reads the command line, then runs the window or a headless game.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var options = CommandLineParser.Parse(args, Console.Out, Console.Error, out var exitCode);
        if (options == null)
        {
            return exitCode;
        }

        try
        {
            return options.Headless
                ? HeadlessRun.Run(options, Console.Out, Console.Error)
                : WindowRun.Run(options, Console.Out, Console.Error);
        }
        catch (DataFolderInUseException e)
        {
            Console.Error.WriteLine($"zibcity: {e.Message}");
            return ExitCodes.FolderInUse;
        }
        catch (Exception e) when (e is InvalidOperationException or DllNotFoundException)
        {
            Console.Error.WriteLine($"zibcity: {e.Message}");
            return ExitCodes.Crashed;
        }
    }
}
