using ZibCity.Engine;
using ZibCity.Engine.Storage;
using ZibCity.Kits.Settings;

namespace ZibCity.Kits.Tests;

/// <summary>A headless host with the given settings.</summary>
internal sealed class KitHost : IDisposable
{
    public const float Frame = 1f / 60f;

    public KitHost(string? dataDir = null, params (string Key, string Value)[] settings)
    {
        var d = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (k, v) in settings)
        {
            d[k] = v;
        }

        Host = TestHost.Create(new HostOptions { DataDirectory = dataDir, Store = new MemoryStore(), Settings = d });
        KitSystems.Install(Host, GameSettings, Controls);
    }

    /// <summary>What a game gives the kits at install: its ad network ids and store page.</summary>
    public static IReadOnlyDictionary<string, string> GameSettings { get; } = new Dictionary<string, string>
    {
        [SettingKeys.AdsAppKey] = "kit-tests",
        [SettingKeys.AdsBannerUnit] = "kit-tests/banner",
        [SettingKeys.AdsAppOpenUnit] = "kit-tests/app-open",
        [SettingKeys.AdsInterstitialUnit] = "kit-tests/interstitial",
        [SettingKeys.AdsRewardedUnit] = "kit-tests/rewarded",
        [SettingKeys.UrlStore] = "https://example.org/store/kit-tests",
    };

    /// <summary>What a game names the axes and buttons the kits read.</summary>
    public static KitControls Controls { get; } = new()
    {
        Horizontal = "Horizontal",
        Vertical = "Vertical",
        LookX = "Look X",
        LookY = "Look Y",
        Jump = "Jump",
        Run = "Run",
        Fire = "Fire1",
        Aim = "Fire2",
        Horn = "Horn",
    };

    public GameHost Host { get; }

    public double Now => Host.Clock.UnscaledTime;

    /// <summary>Steps frames until <paramref name="done"/> holds, giving worker threads real time; false after the limit.</summary>
    public bool StepUntil(Func<bool> done, int realMillisLimit = 5000)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            if (watch.ElapsedMilliseconds > realMillisLimit)
            {
                return false;
            }

            Thread.Sleep(2);
            Host.Step(Frame);
        }

        return true;
    }

    public void Dispose() => Host.Dispose();
}
