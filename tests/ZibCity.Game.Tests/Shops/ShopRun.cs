using ZibCity.Engine;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.Storage;
using ZibCity.Engine.UI;
using ZibCity.Game.Core;
using ZibCity.Game.Frontend;
using ZibCity.Game.Shops;
using ZibCity.Kits.Settings;

namespace ZibCity.Game.Tests.Shops;

/// <summary>
/// A headless run of a returning player in the main menu (tutorial done, daily reward claimed), with quick
/// house ads, from which the character screen or the stunt car screen is opened as a player opens them.
/// </summary>
internal sealed class ShopRun : IDisposable
{
    public const float Frame = 1f / 60f;

    public ShopRun(int cash = 0, bool ads = true, Action<GameHost>? seed = null)
    {
        Host = new GameHost(new HostOptions
        {
            Store = new MemoryStore(),
            Settings = new Dictionary<string, string>
            {
                [SettingKeys.AdFill] = ads ? "1" : "0",
                [SettingKeys.AdDelay] = "0.1",
                [SettingKeys.AdShowSeconds] = "0.2",
                [SettingKeys.AdRewardedSeconds] = "0.5",
                [SettingKeys.AdFreezeGame] = "0",
            },
        });
        Host.Store.SetInt(StoreKeys.Tutorial, 1);
        Host.Store.SetInt(StoreKeys.Claimreward, 1);
        GameSetup.Launch(Host, SceneNames.MainMenu);
        Host.StepFrames(3, Frame);
        Cash = cash;
        seed?.Invoke(Host);
    }

    public GameHost Host { get; }

    public int Cash
    {
        get => Host.Store.GetInt(GameConfiguration.Key(GameConfiguration.gameCashKey), 0);
        set => Host.Store.SetInt(GameConfiguration.Key(GameConfiguration.gameCashKey), value);
    }

    public MainMenuPopUp PopUp => MainMenuPopUp.instance ?? throw new InvalidOperationException("No popup is registered.");

    public void Dispose() => Host.Dispose();

    /// <summary>Play: the character screen.</summary>
    public ShopScreen OpenCharacters()
    {
        Click("BtnPlay");
        Frames(2);
        Assert.True(IsActive("dailLevelSelection"));
        return ShopScreen.Of(Object("dailLevelSelection").GetComponent<CharacterSelection>()!);
    }

    /// <summary>Play, on past the character screen, the stunt mode: the stunt car screen.</summary>
    public ShopScreen OpenStuntCars()
    {
        OpenCharacters();
        Click("chlist/OnNext");
        Frames(1);
        Click("SelectMode4");
        Frames(2);
        Assert.True(IsActive("carselection"));
        return ShopScreen.Of(Object("carselection").GetComponent<StuntCars>()!);
    }

    public ShopScreen Open(ShopKind kind) => kind == ShopKind.Characters ? OpenCharacters() : OpenStuntCars();

    public void Click(string path)
    {
        Host.MakeCurrent();
        Assert.True(Host.GetSystem<UISystem>().TryClick(path, out var reason), reason);
    }

    public GameObject Object(string path)
    {
        Host.MakeCurrent();
        return Host.Objects.Find(path, includeInactive: true) ?? throw new InvalidOperationException("No object '" + path + "'.");
    }

    public bool IsActive(string path) => Object(path).activeInHierarchy;

    /// <summary>Lets the start-up ads come and go, so a rewarded video is free to show.</summary>
    public void SettleAds()
    {
        Seconds(0.5f);
        for (var i = 0; i < 600 && Kits.Ads.HouseAds.Current.IsFullScreenShowing; i++)
        {
            Frames(1);
        }
    }

    public void Frames(int n) => Host.StepFrames(n, Frame);

    public void Seconds(float s) => Host.Advance(s, Frame);
}
