/*
 * Checks where screenshots go and how they are named, then presses the screenshot button in a
 * running game. Folder and NextFile are tested on their own with fixed input, and the last test
 * follows the whole path from the button to the request that reaches the headless platform.
 */
using ZibCity.Game.Frontend;

namespace ZibCity.Game.Tests.Frontend;

public sealed class ScreenshotKeyTests
{
    /// <summary>
    /// A relative path such as "Pictures" is treated like a missing one and falls back to the data
    /// folder. With neither folder there is no place to save, and the result is null.
    /// </summary>
    [Theory]
    [InlineData("/home/p/Pictures", "/data", "/home/p/Pictures/zibcity")]
    [InlineData("", "/data", "/data/screenshots")]
    [InlineData(null, "/data", "/data/screenshots")]
    [InlineData("Pictures", "/data", "/data/screenshots")]
    [InlineData(null, null, null)]
    public void Folder_IsThePicturesFolderWhenSetToAFullPath_ElseScreenshotsInTheDataFolder(string? pictures, string? data, string? expected) =>
        Assert.Equal(expected, ScreenshotKey.Folder(pictures, data));

    [Fact]
    public void NextFile_NeverOverwritesAShotOfTheSameSecond()
    {
        using var folder = new TempFolder();
        var at = new DateTime(2026, 12, 24, 22, 45, 7);
        var first = ScreenshotKey.NextFile(folder.Path, at);
        Assert.Equal("zibcity-20261224-224507.png", Path.GetFileName(first));
        // The first name must exist on disk before the second call, because the suffix -2 is only
        // expected when the plain name is taken.
        File.WriteAllText(first, "x");
        var second = ScreenshotKey.NextFile(folder.Path, at);
        Assert.Equal("zibcity-20261224-224507-2.png", Path.GetFileName(second));
    }

    [Fact]
    public void TheScreenshotButton_AsksThePlatformForTheNextFrame_InTheDataFolder()
    {
        using var folder = new TempFolder();
        var platform = new Engine.Platform.HeadlessPlatform();
        using var host = GameTestHost.Create(new Engine.HostOptions { DataDirectory = folder.Path, Platform = platform });
        GameSetup.Launch(host, Core.SceneNames.MainMenu);
        host.StepFrames(3, 1f / 60f);

        // The tap comes before the step because the game reads the button during the next frame.
        host.Input.Tap(Core.GameButtons.Screenshot);
        host.StepFrames(1, 1f / 60f);

        var asked = Assert.Single(platform.ScreenshotsAsked);
        Assert.Equal(Path.Combine(folder.Path, "screenshots"), Path.GetDirectoryName(asked));
        // The headless platform records the path it was asked for but produces no picture, so the
        // log must say that nothing was written.
        Assert.True(host.Log.Contains("screenshot: not written"));
    }
}
