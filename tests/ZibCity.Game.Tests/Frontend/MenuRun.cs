using ZibCity.Engine;
using ZibCity.Engine.Storage;
using ZibCity.Engine.UI;
using ZibCity.Game.Core;
using ZibCity.Game.Frontend;

namespace ZibCity.Game.Tests.Frontend;

/// <summary>
/// A headless run of the game started in the main menu, with the boot scene's services (store defaults,
/// ads, remote configuration) up, as a player would reach it. Steps frames and clicks by object path.
/// </summary>
internal sealed class MenuRun : SceneRun
{
    public MenuRun(Action<IKeyValueStore>? seed = null, bool development = false, bool ads = true, DateTime? now = null, Dictionary<string, string>? settings = null, IKeyValueStore? store = null, Engine.Platform.IPlatform? platform = null, TimeZoneInfo? zone = null)
        : base(Options(seed, development, ads, settings, store, platform))
    {
        Store = Host.Store;
        if (zone != null)
        {
            Host.Wall.Zone = zone;
        }

        if (now.HasValue)
        {
            Host.Wall.Set(now.Value);
        }

        GameSetup.Launch(Host, SceneNames.MainMenu);
        Host.StepFrames(3, Frame);
    }

    public IKeyValueStore Store { get; }

    public CanvasMenu Menu => CanvasMenu.Live ?? throw new InvalidOperationException("No main menu is loaded.");

    public MainMenuPopUp PopUp => MainMenuPopUp.instance ?? throw new InvalidOperationException("No popup is registered.");

    public int Cash => Store.GetInt(GameConfiguration.Key(GameConfiguration.gameCashKey), 0);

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

    /// <summary>Whether a button at that path can be clicked now.</summary>
    public bool CanClick(string path)
    {
        Host.MakeCurrent();
        var b = Host.GetSystem<UISystem>().FindButton(path);
        return b != null && b.IsInteractable();
    }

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

    /// <summary>A fresh store seeded by <paramref name="seed"/>, quick house ads, and <paramref name="settings"/> over them.</summary>
    private static HostOptions Options(Action<IKeyValueStore>? seed, bool development, bool ads, Dictionary<string, string>? settings, IKeyValueStore? given, Engine.Platform.IPlatform? platform)
    {
        var all = QuickAds(ads);
        if (settings != null)
        {
            foreach (var kv in settings)
            {
                all[kv.Key] = kv.Value;
            }
        }

        var store = given ?? new MemoryStore();
        seed?.Invoke(store);
        return new HostOptions { Store = store, DevelopmentBuild = development, Settings = all, Platform = platform };
    }
}
