namespace ZibCity.Desktop.Cli;

/// <summary>The process exit statuses.</summary>
public static class ExitCodes
{
    public const int Ok = 0;
    public const int ScriptFailed = 1;

    /// <summary>Another copy of the game holds the data folder.</summary>
    public const int FolderInUse = 1;
    public const int BadArguments = 2;
    public const int Crashed = 3;

    /// <summary>No display to open the window on (or the window could not be opened there).</summary>
    public const int NoDisplay = 3;
}
