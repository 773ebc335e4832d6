using ZibCity.Engine;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.Storage;
using ZibCity.Engine.UI;
using ZibCity.Game.Core;
using ZibCity.Game.Frontend;
using ZibCity.Kits.Settings;

namespace ZibCity.Game.Tests.Frontend;

/// <summary>
/// A headless run of the game started in the main menu, with the boot scene's services (store defaults,
/// ads, remote configuration) up, as a player would reach it. Steps frames and clicks by object path.
/// </summary>
internal sealed class MenuRun : IDisposable
{
    public const float Frame = 1f / 60f;

    public MenuRun(Action<IKeyValueStore>? seed = null, bool development = false, bool ads = true, DateTime? now = null, Dictionary<string, string>? settings = null)
    {
        var all = new Dictionary<string, string>
        {
            [SettingKeys.AdFill] = ads ? "1" : "0",
            [SettingKeys.AdDelay] = "0.1",
            [SettingKeys.AdShowSeconds] = "0.2",
            [SettingKeys.AdRewardedSeconds] = "0.5",
            [SettingKeys.AdFreezeGame] = "0",
        };
        if (settings != null)
        {
            foreach (var kv in settings)
            {
                all[kv.Key] = kv.Value;
            }
        }

        Store = new MemoryStore();
        seed?.Invoke(Store);
        Host = new GameHost(new HostOptions { Store = Store, DevelopmentBuild = development, Settings = all });
        if (now.HasValue)
        {
            Host.Wall.Set(now.Value);
        }

        GameSetup.Launch(Host, SceneNames.MainMenu);
        Host.StepFrames(3, Frame);
    }

    public GameHost Host { get; }

    public IKeyValueStore Store { get; }

    public CanvasMenu Menu => CanvasMenu.Live ?? throw new InvalidOperationException("No main menu is loaded.");

    public MainMenuPopUp PopUp => MainMenuPopUp.instance ?? throw new InvalidOperationException("No popup is registered.");

    public int Cash => Store.GetInt(GameConfiguration.Key(GameConfiguration.gameCashKey), 0);

    public void Dispose() => Host.Dispose();

    /// <summary>Seeds a returning player: tutorial done and the first daily reward claimed.</summary>
    public static void Returning(IKeyValueStore store)
    {
        store.SetInt(StoreKeys.Tutorial, 1);
        store.SetInt(StoreKeys.Claimreward, 1);
    }

    /// <summary>From the main panel through the play button and the character screen to the mode selection.</summary>
    public void OpenModes()
    {
        Click(nameof(CanvasMenu.BtnPlay));
        Frames(2);
        Click("chlist/OnNext");
        Frames(1);
        Assert.True(IsActive("Modescree"));
    }

    /// <summary>Clicks the usable button at that path, as a player's tap would.</summary>
    public void Click(string path)
    {
        Host.MakeCurrent();
        Assert.True(Host.GetSystem<UISystem>().TryClick(path, out var reason), reason);
    }

    /// <summary>Whether a button at that path can be clicked now.</summary>
    public bool CanClick(string path)
    {
        Host.MakeCurrent();
        var b = Host.GetSystem<UISystem>().FindButton(path);
        return b != null && b.IsInteractable();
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

    public void Frames(int n) => Host.StepFrames(n, Frame);

    public void Seconds(float s) => Host.Advance(s, Frame);

    public int LogCount(string line)
    {
        var n = 0;
        foreach (var l in Host.Log.Lines)
        {
            if (string.Equals(l, line, StringComparison.Ordinal))
            {
                n++;
            }
        }

        return n;
    }
}
