/*
 * Makes a folder with a unique name under the system's temp path and deletes it with its contents
 * on dispose, where an IOException is swallowed so that it cannot fail the test.
 */
namespace ZibCity.Game.Tests.Spine;

/// <summary>A data folder of its own for one test.</summary>
internal sealed class TempDir : IDisposable
{
    public TempDir()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "zib-spine-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
