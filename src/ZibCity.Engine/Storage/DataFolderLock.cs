namespace ZibCity.Engine.Storage;

/// <summary>
/// Keeps a second copy of the game off a data folder: the lock file "zibcity.lock" is held open with no
/// sharing (an exclusive flock on Linux) for as long as the game runs. The lock goes with the process, so
/// a game that was killed leaves nothing that blocks the next start.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "zibcity.lock";

    private readonly FileStream file;

    private DataFolderLock(FileStream file) => this.file = file;

    /// <summary>Takes the lock of <paramref name="dataFolder"/>; throws <see cref="DataFolderInUseException"/> when another game holds it.</summary>
    public static DataFolderLock Acquire(string dataFolder, string appName = "the game")
    {
        var path = Path.Combine(dataFolder, FileName);
        try
        {
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            // The holder's process id, for people looking at the folder.
            file.SetLength(0);
            var id = System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\n");
            file.Write(id);
            file.Flush();
            return new DataFolderLock(file);
        }
        catch (IOException e) when (e is not FileNotFoundException and not DirectoryNotFoundException and not PathTooLongException)
        {
            throw new DataFolderInUseException(dataFolder, appName, e);
        }
    }

    public void Dispose() => file.Dispose();
}

/// <summary>Another copy of the game runs on the same data folder.</summary>
public sealed class DataFolderInUseException : IOException
{
    public DataFolderInUseException(string dataFolder, string appName, Exception inner)
        : base("Another copy of " + appName + " is already running with the data folder '" + dataFolder
            + "'. Close it first, or start this one with another --data-dir.", inner)
    {
        DataFolder = dataFolder;
    }

    public string DataFolder { get; }
}
