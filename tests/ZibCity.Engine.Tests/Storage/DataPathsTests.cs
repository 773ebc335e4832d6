/*
 * Checks the order in which DataPaths.ResolveFolder chooses a data folder from the values passed
 * in.
 */
using ZibCity.Engine.Storage;

namespace ZibCity.Engine.Tests.Storage;

public sealed class DataPathsTests
{
    /// <summary>
    /// An override is used as it stands, while other bases get mygame added. An empty or relative
    /// XDG path counts as unset, and a windows folder beats XDG.
    /// </summary>
    [Theory]
    [InlineData("/games/mine", "/xdg", "/home/p", null, "/games/mine")]
    [InlineData(null, "/xdg", "/home/p", null, "/xdg/mygame")]
    [InlineData("", "/xdg", "/home/p", null, "/xdg/mygame")]
    [InlineData(null, null, "/home/p", null, "/home/p/.local/share/mygame")]
    [InlineData(null, "", "/home/p", null, "/home/p/.local/share/mygame")]
    [InlineData(null, "relative/xdg", "/home/p", null, "/home/p/.local/share/mygame")]
    [InlineData(null, "/xdg", "/home/p", "/appdata", "/appdata/mygame")]
    public void Folder_IsOverrideThenXdgDataHomeThenHome(string? overrideFolder, string? xdg, string home, string? windows, string expected)
    {
        // The expected paths are in Unix form, so on Windows each row returns unchecked.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        Assert.Equal(expected, DataPaths.ResolveFolder("mygame", overrideFolder, xdg, home, windows));
    }
}
