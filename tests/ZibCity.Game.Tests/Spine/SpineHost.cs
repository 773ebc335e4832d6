using ZibCity.Engine;
using ZibCity.Engine.Platform;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.Storage;
using ZibCity.Game.Ads;
using ZibCity.Kits.Settings;

namespace ZibCity.Game.Tests.Spine;

/// <summary>A headless host with the game installed; ads are off unless settings turn them on.</summary>
internal sealed class SpineHost : IDisposable
{
    public const float Frame = 1f / 60f;

    public SpineHost(Dictionary<string, string>? settings = null, string? dataDir = null, HeadlessPlatform? platform = null)
    {
        Platform = platform ?? new HeadlessPlatform();
        Host = GameTestHost.Create(new HostOptions
        {
            DataDirectory = dataDir,
            Store = dataDir == null ? new MemoryStore() : null,
            Platform = Platform,
            Settings = settings ?? Settings((SettingKeys.AdFill, "0")),
        });
        GameSetup.Install(Host);
    }

    public GameHost Host { get; }

    public HeadlessPlatform Platform { get; }

    public string Scene => Host.Scenes.ActiveScene.name;

    /// <summary>Real seconds since the host started.</summary>
    public double Now => Host.Clock.UnscaledTime;

    public static Dictionary<string, string> Settings(params (string Key, string Value)[] pairs)
    {
        var d = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (k, v) in pairs)
        {
            d[k] = v;
        }

        return d;
    }

    /// <summary>Ads always filled, loading in one second, full-screen ads up for two seconds, rewarded videos three.</summary>
    public static Dictionary<string, string> QuickAds(string fill = "1") => Settings(
        (SettingKeys.AdFill, fill),
        (SettingKeys.AdDelay, "1"),
        (SettingKeys.AdShowSeconds, "2"),
        (SettingKeys.AdRewardedSeconds, "3"));

    public void Launch(string? scene = null) => GameSetup.Launch(Host, scene);

    /// <summary>A standalone ad service, started.</summary>
    public AdsManager AdService()
    {
        var ads = new GameObject("AdsManager").AddComponent<AdsManager>();
        ads.appKey = KitSettings.Current.String(SettingKeys.AdsAppKey);
        Host.Step(Frame);
        return ads;
    }

    /// <summary>How many log lines are exactly <paramref name="line"/>.</summary>
    public int Count(string line)
    {
        var n = 0;
        foreach (var l in Host.Log.Lines)
        {
            if (l == line)
            {
                n++;
            }
        }

        return n;
    }

    /// <summary>Steps frames until <paramref name="done"/> holds, giving worker threads real time; false after the limit.</summary>
    public bool StepUntil(Func<bool> done, float dt = Frame, int realMillisLimit = 5000)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            if (watch.ElapsedMilliseconds > realMillisLimit)
            {
                return false;
            }

            Thread.Sleep(2);
            Host.Step(dt);
        }

        return true;
    }

    public void Dispose() => Host.Dispose();
}
