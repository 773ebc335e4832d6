using ZibCity.Engine;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;
using ZibCity.Kits.Settings;

namespace ZibCity.Game.Tests;

/// <summary>What every headless run of a real scene offers: clicks and lookups by object path, and stepping.</summary>
internal abstract class SceneRun : IDisposable
{
    public const float Frame = 1f / 60f;

    protected SceneRun(HostOptions options) => Host = GameTestHost.Create(options);

    public GameHost Host { get; }

    /// <summary>House ads that load in a tenth of a second and go by quickly; filled only when <paramref name="ads"/>.</summary>
    public static Dictionary<string, string> QuickAds(bool ads) => new()
    {
        [SettingKeys.AdFill] = ads ? "1" : "0",
        [SettingKeys.AdDelay] = "0.1",
        [SettingKeys.AdShowSeconds] = "0.2",
        [SettingKeys.AdRewardedSeconds] = "0.5",
        [SettingKeys.AdFreezeGame] = "0",
    };

    public void Dispose() => Host.Dispose();

    /// <summary>
    /// Clicks the button at that path as a player's mouse would, between frames: the pointer presses the
    /// centre of the button, so a click under a popup or a fade fails naming what covers it. A full-screen
    /// ad over the button is waited out first, as a player waits for it.
    /// </summary>
    public void Click(string path)
    {
        Host.MakeCurrent();
        var ui = Host.GetSystem<UISystem>();
        if (ui.Aim(path, out _, out _) == null && Kits.Ads.HouseAds.Current.IsFullScreenShowing)
        {
            WaitForAds();
        }

        Assert.True(ui.TryClick(path, out var reason), reason);
    }

    /// <summary>The object at that path, active or not.</summary>
    public GameObject Object(string path)
    {
        Host.MakeCurrent();
        return Host.Objects.Find(path, includeInactive: true) ?? throw new InvalidOperationException("No object '" + path + "'.");
    }

    public bool IsActive(string path) => Object(path).activeInHierarchy;

    /// <summary>Lets the start-up ads (the app-open ad) come and go, so a full-screen ad is free to show.</summary>
    public void SettleAds()
    {
        Seconds(0.5f);
        for (var i = 0; i < 600 && Kits.Ads.HouseAds.Current.IsFullScreenShowing; i++)
        {
            Frames(1);
        }

        Assert.False(Kits.Ads.HouseAds.Current.IsFullScreenShowing);
    }

    /// <summary>Waits out a full-screen ad that is showing (a player waits for it too).</summary>
    public void WaitForAds()
    {
        for (var i = 0; i < 600 && Kits.Ads.HouseAds.Current.IsFullScreenShowing; i++)
        {
            Frames(1);
        }

        Assert.False(Kits.Ads.HouseAds.Current.IsFullScreenShowing);
    }

    public void Frames(int n) => Host.StepFrames(n, Frame);

    public void Seconds(float s) => Host.Advance(s, Frame);
}
