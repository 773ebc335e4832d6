/*
 * Checks two behaviours that adapt the game to the device: one shrinks the screen on low memory
 * warnings, the other picks a quality level from the memory size. A HeadlessPlatform supplies the
 * resolution or memory, and the results are read back from Screen and QualitySettings.
 */
using ZibCity.Engine.Platform;
using ZibCity.Engine.Scenes;
using ZibCity.Game.Core;

namespace ZibCity.Game.Tests.Spine;

public sealed class PlatformHandlersTests
{
    [Fact]
    public void LowMemory_ASecondHandlerRemovesItself_TwoWarningsLeave64Percent_AndTheShrinkStopsAtHalf()
    {
        using var h = new SpineHost(platform: new HeadlessPlatform(1280, 720));
        h.Platform.SetResolution(1280, 720, fullScreen: true);
        var first = new GameObject("LowMemory").AddComponent<LowMemory>();
        var second = new GameObject("LowMemoryAgain").AddComponent<LowMemory>();
        h.Host.StepFrames(2);
        Assert.True(first);
        Assert.False(second.gameObject);

        h.Host.App.RaiseLowMemory();
        Assert.Equal((1024, 576, false), (Screen.width, Screen.height, Screen.fullScreen));
        h.Host.App.RaiseLowMemory();
        // Each warning keeps 80 percent of both sides and drops the fraction: 1024 x 576 gives
        // 819.2 x 460.8, hence 819 x 460.
        Assert.Equal((819, 460), (Screen.width, Screen.height));

        for (var i = 0; i < 10; i++)
        {
            h.Host.App.RaiseLowMemory();
        }

        Assert.Equal((640, 360), (Screen.width, Screen.height));
    }

    [Theory]
    [InlineData(512, 0)]
    [InlineData(1024, 0)]
    [InlineData(1025, 1)]
    [InlineData(2048, 1)]
    [InlineData(2049, 2)]
    [InlineData(3072, 2)]
    [InlineData(3073, 3)]
    public void QualitySetting_FollowsTheSystemMemory(int memoryMB, int level)
    {
        using var h = new SpineHost(platform: new HeadlessPlatform(memoryMB: memoryMB));
        // Starts from a level other than the expected one, so the check passes only if the
        // behaviour has set it.
        QualitySettings.SetQualityLevel(level == 3 ? 0 : 3);
        new GameObject("QualitySetting").AddComponent<QualitySetting>();
        h.Host.Step(SpineHost.Frame);
        Assert.Equal(level, QualitySettings.GetQualityLevel());
    }
}
