namespace ZibCity.Engine.Storage;

/// <summary>Where the player's data lives: the store file, logs and crash reports.</summary>
public static class DataPaths
{
    public const string StoreFileName = "zibcity.db";

    /// <summary>The folder of the store's backups inside a data folder.</summary>
    public static string BackupFolder(string dataFolder) => Path.Combine(dataFolder, "backups");

    /// <summary>The store file inside a data folder.</summary>
    public static string StoreFile(string dataFolder) => Path.Combine(dataFolder, StoreFileName);

    /// <summary>
    /// Picks the folder without touching the disk. A relative or empty XDG_DATA_HOME is ignored, as the
    /// XDG base directory rules say; <paramref name="windowsLocalAppData"/> is only passed on Windows.
    /// </summary>
    public static string ResolveFolder(string folderName, string? overrideFolder, string? xdgDataHome, string homeFolder, string? windowsLocalAppData = null)
    {
        if (!string.IsNullOrWhiteSpace(overrideFolder))
        {
            return Path.GetFullPath(overrideFolder);
        }

        if (!string.IsNullOrEmpty(windowsLocalAppData))
        {
            return Path.Combine(windowsLocalAppData, folderName);
        }

        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome))
        {
            return Path.Combine(xdgDataHome, folderName);
        }

        if (string.IsNullOrEmpty(homeFolder))
        {
            throw new InvalidOperationException("No data folder: neither XDG_DATA_HOME nor the home folder is known.");
        }

        return Path.Combine(homeFolder, ".local", "share", folderName);
    }
}
