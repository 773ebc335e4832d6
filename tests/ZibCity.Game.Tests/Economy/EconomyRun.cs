using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.Storage;
using ZibCity.Game.Ads;
using ZibCity.Game.Core;
using ZibCity.Game.Frontend;
using ZibCity.Game.Scenes;
using ZibCity.Game.Shops;
using ZibCity.Game.Vehicles;
using ZibCity.Kits.Settings;

namespace ZibCity.Game.Tests.Economy;

/// <summary>
/// The real gameplay scene in a game mode (free roam unless told), with the cash and the ad service a test of
/// the shops needs, and the player's moves: standing in a zone, walking away, replaying the scene.
/// </summary>
internal sealed class EconomyRun : SceneRun
{
    public const string GunZone = "gameplayscene/FreeRoamMode/GunShop/GunsTrigger";
    public const string CarShopZone = "gameplayscene/FreeRoamMode/CarShop/shoptrigger";

    private readonly bool ads;

    private EconomyRun(int mode, int cash, bool ads, int selected, Action? before)
        : base(new HostOptions { Store = new MemoryStore(), Settings = QuickAds(ads) })
    {
        this.ads = ads;
        GunSelection.UseMode(mode);
        Prefs.SetInt(StoreKeys.Level, 1);
        GameConfiguration.SetIntegerGameKeyValue(GameConfiguration.characterSelected, selected);
        GameConfiguration.SetDefault();
        GameConfiguration.SetIntegerGameKeyValue(GameConfiguration.gameCashKey, cash);
        before?.Invoke();
        Host.Scenes.Register(SceneNames.Boot, static _ => { });
        Host.Scenes.Register(SceneNames.MainMenu, static _ => { });
        Host.Scenes.Register(SceneNames.Loading, static _ => { });
        Host.Scenes.Register(SceneNames.GamePlay, Build);
        Host.Scenes.LoadNow(SceneNames.GamePlay);
        Frames(3);
        HideBriefing();
    }

    public SiitingCar Hub => SiitingCar.instance!;

    public FreeModeCars CarShop => FreeModeCars._instance!;

    public GamePlayGunSelection GunShop => GamePlayGunSelection.Instance!;

    public static int Cash => ShopStore.Cash;

    /// <summary>Free roam (or <paramref name="mode"/>) with <paramref name="cash"/> stored; <paramref name="before"/> writes the store before the scene loads.</summary>
    public static EconomyRun Start(int cash = 0, bool ads = false, int mode = 3, int selected = 0, Action? before = null) => new(mode, cash, ads, selected, before);

    /// <summary>Stands the selected character in the middle of the zone at that path, as if the player had walked in.</summary>
    public void WalkInto(string zonePath)
    {
        var zone = Object(zonePath).transform.position;
        StandAt(new Vector3(zone.X, 0.2f, zone.Z));
    }

    public void StandAt(Vector3 point)
    {
        Host.MakeCurrent();
        ZibCity.Game.Combat.Characters.SelectedCharacter()!.transform.position = point;
        Frames(3);
    }

    /// <summary>Steps away from every zone (far down an empty street).</summary>
    public void WalkAway() => StandAt(new Vector3(-35f, 0.05f, -35f));

    /// <summary>Replays the scene as the pause panel's restart does, and waits for its first frames.</summary>
    public void Replay()
    {
        Host.MakeCurrent();
        Host.Scenes.LoadNow(SceneNames.GamePlay);
        Frames(3);
        HideBriefing();
    }

    /// <summary>Lets a long stretch of game time pass in tenth-of-a-second frames (waiting for the ride offer).</summary>
    public void Wait(float seconds) => Host.Advance(seconds, 0.1f);

    public MainMenuPopUp PopUp => MainMenuPopUp.instance!;

    public bool BoxOn(string path) => Object(path).GetComponent<Engine.Physics.BoxCollider>()!.enabled;

    private void HideBriefing()
    {
        if (Host.Objects.Find("HideMsnBriefingNow", includeInactive: false) != null)
        {
            Click("HideMsnBriefingNow");
        }
    }

    private void Build(Scene scene)
    {
        if (ads)
        {
            new GameObject("AdsManager").AddComponent<AdsManager>().appKey = KitSettings.Current.String(SettingKeys.AdsAppKey);
        }

        GamePlayScene.Build(scene);
    }
}
