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

        // The folder is checked before a window opens, so a bad one is one line and status 2, not a crash.
        var folder = DataFolder.Prepare(options.DataDirectory, out var folderProblem);
        if (folder == null)
        {
            Console.Error.WriteLine($"zibcity: {folderProblem}");
            return ExitCodes.BadArguments;
        }

        options = options with { DataDirectory = folder };
        try
        {
            return options.Headless
                ? HeadlessRun.Run(options, Console.Out, Console.Error)
                : WindowRun.Run(options, Console.Out, Console.Error);
        }
        catch (DataFolderException e)
        {
            Console.Error.WriteLine($"zibcity: {e.Message}");
            return ExitCodes.BadArguments;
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
