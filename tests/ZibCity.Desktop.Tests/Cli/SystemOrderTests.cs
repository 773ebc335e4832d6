/*
 * Starts one headless host with no scene named and another directly in the gameplay scene, then
 * compares the type names in their system lists. OrderAfterRun does each run in its own temporary
 * data folder and reads the list only after 180 steps.
 */
using ZibCity.Desktop.Cli;
using ZibCity.Engine.Diagnostics;
using ZibCity.Engine.Platform;

namespace ZibCity.Desktop.Tests.Cli;

public sealed class SystemOrderTests
{
    [Fact]
    public void SystemOrder_IsTheSame_ForANormalBoot_AndForStartingInTheGameplayScene()
    {
        var boot = OrderAfterRun(scene: null);
        var gameplay = OrderAfterRun(scene: "GamePlayOpenWorldUpdate");

        Assert.Equal(boot, gameplay);
        // The two lists could agree and both be wrong, so one is also held to the exact expected
        // order.
        Assert.Equal(
            new[] { "UISystem", "PhysicsSystem", "AnimationSystem", "RenderSystem", "AudioSystem", "ServiceDispatcher", "RemoteConfigService", "AdScheduler", "AdMediation", "CrashReporter" },
            boot);
    }

    private static List<string> OrderAfterRun(string? scene)
    {
        using var data = new TempFolder();
        using var host = GameLaunch.CreateHost(new LaunchOptions { DataDirectory = data.Path }, new HeadlessPlatform(), echoLog: false);
        host.Guard.Mode = HookFailureMode.Rethrow;
        Assert.Null(GameLaunch.Start(host, scene));
        host.StepFrames(180);
        return host.Systems.Select(s => s.GetType().Name).ToList();
    }
}
