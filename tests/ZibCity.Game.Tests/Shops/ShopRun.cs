using ZibCity.Engine;
using ZibCity.Engine.Storage;
using ZibCity.Game.Core;
using ZibCity.Game.Frontend;
using ZibCity.Game.Shops;

namespace ZibCity.Game.Tests.Shops;

/// <summary>
/// A headless run of a returning player in the main menu (tutorial done, daily reward claimed), with quick
/// house ads, from which the character screen or the stunt car screen is opened as a player opens them.
/// </summary>
internal sealed class ShopRun : SceneRun
{
    public ShopRun(int cash = 0, bool ads = true, Action<GameHost>? seed = null, IKeyValueStore? store = null)
        : base(new HostOptions { Store = store ?? new MemoryStore(), Settings = QuickAds(ads) })
    {
        Host.Store.SetInt(StoreKeys.Tutorial, 1);
        Host.Store.SetInt(StoreKeys.Claimreward, 1);
        GameSetup.Launch(Host, SceneNames.MainMenu);
        Host.StepFrames(3, Frame);
        Cash = cash;
        seed?.Invoke(Host);
    }

    public int Cash
    {
        get => Host.Store.GetInt(GameConfiguration.Key(GameConfiguration.gameCashKey), 0);
        set => Host.Store.SetInt(GameConfiguration.Key(GameConfiguration.gameCashKey), value);
    }

    public MainMenuPopUp PopUp => MainMenuPopUp.instance ?? throw new InvalidOperationException("No popup is registered.");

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
}
