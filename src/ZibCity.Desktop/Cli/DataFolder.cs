using ZibCity.Engine.Storage;

namespace ZibCity.Desktop.Cli;

/// <summary>
/// Picks the data folder of a run and makes sure the game can use it before anything is opened there: it
/// exists (or is created) as a folder the game can write in. Every problem is one sentence that names the
/// path and says what to do.
/// </summary>
public static class DataFolder
{
    /// <summary>The usable data folder, or null with the problem in <paramref name="problem"/>.</summary>
    public static string? Prepare(string? dataDir, out string? problem)
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var windows = OperatingSystem.IsWindows() ? Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData) : null;
        return Prepare(dataDir, xdg, home, windows, out problem);
    }

    /// <summary>As <see cref="Prepare(string?, out string?)"/>, with the environment passed in.</summary>
    public static string? Prepare(string? dataDir, string? xdgDataHome, string homeFolder, string? windowsLocalAppData, out string? problem)
    {
        problem = null;
        if (dataDir != null && string.IsNullOrWhiteSpace(dataDir))
        {
            problem = "--data-dir needs a folder, not an empty name.";
            return null;
        }

        string folder;
        try
        {
            folder = DataPaths.ResolveFolder(Game.GameIdentity.DataFolderName, dataDir, xdgDataHome, homeFolder, windowsLocalAppData);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or NotSupportedException or PathTooLongException)
        {
            problem = dataDir != null
                ? $"--data-dir '{dataDir}' is not a usable folder name ({e.Message}). Give another folder."
                : "there is no data folder: neither XDG_DATA_HOME nor the home folder is set. Set HOME or XDG_DATA_HOME, or pass --data-dir DIR.";
            return null;
        }

        var fix = dataDir != null
            ? "Give --data-dir a folder you can write to (it is created when missing)."
            : !string.IsNullOrEmpty(windowsLocalAppData)
                ? "Make %LOCALAPPDATA% writable, or pass --data-dir DIR."
                : !string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome)
                    ? "Make XDG_DATA_HOME a folder you can write to, or pass --data-dir DIR."
                    : "Make the home folder writable, set XDG_DATA_HOME to a folder you can write to, or pass --data-dir DIR.";

        if (File.Exists(folder))
        {
            problem = $"the data folder '{folder}' is a file, not a folder. {fix}";
            return null;
        }

        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            problem = $"cannot create the data folder '{folder}': {Reason(e, "folder")}. {fix}";
            return null;
        }

        var probe = Path.Combine(folder, $".zibcity-write-test-{Environment.ProcessId}");
        try
        {
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"cannot write in the data folder '{folder}': {Reason(e, "file")}. {fix}";
            return null;
        }

        return folder;
    }

    /// <summary>The system's reason without the path (the message names it already).</summary>
    private static string Reason(Exception e, string what) => e switch
    {
        UnauthorizedAccessException => "permission denied",
        DirectoryNotFoundException or FileNotFoundException => $"the system does not let a {what} be made there",
        _ => e.Message.TrimEnd('.'),
    };
}

/// <summary>The data folder of a run cannot be used; the message says which and what to do.</summary>
public sealed class DataFolderException : Exception
{
    public DataFolderException(string message)
        : base(message)
    {
    }

    public DataFolderException()
    {
    }

    public DataFolderException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
