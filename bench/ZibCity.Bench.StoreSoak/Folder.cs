namespace ZibCity.Bench.StoreSoak;

/// <summary>A fresh folder under the temp folder, removed afterwards.</summary>
internal sealed class Folder : IDisposable
{
    public Folder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "zibcity-soak", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    /// <summary>Empties the folder for the next round.</summary>
    public void Clear()
    {
        foreach (var f in Directory.GetFiles(Path))
        {
            File.Delete(f);
        }
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // Left for the system's temp clean-up.
        }
    }
}
