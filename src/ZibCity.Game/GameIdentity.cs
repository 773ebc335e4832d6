namespace ZibCity.Game;

/// <summary>The game's name and the names of its files, which the lower layers are given, never know.</summary>
public static class GameIdentity
{
    public const string AppName = "ZibCity";

    /// <summary>The data folder under the player's data home ($XDG_DATA_HOME, ~/.local/share, %LOCALAPPDATA%).</summary>
    public const string DataFolderName = "zibcity";

    public const string LogFileName = "zibcity.log";
}
