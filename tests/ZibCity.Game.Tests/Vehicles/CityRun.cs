using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.Storage;
using ZibCity.Game.Core;
using ZibCity.Game.Frontend;
using ZibCity.Game.Scenes;
using ZibCity.Game.Vehicles;

namespace ZibCity.Game.Tests.Vehicles;

/// <summary>The real gameplay scene in a game mode, with the player's moves a test needs: walking to a spot, pressing keys.</summary>
internal sealed class CityRun : SceneRun
{
    private CityRun(int mode, int level, int stuntLevel, int selected)
        : base(new HostOptions { Store = new MemoryStore(), Settings = QuickAds(false) })
    {
        if (mode != 0)
        {
            GunSelection.UseMode(mode);
        }

        Prefs.SetInt(StoreKeys.Level, level);
        Prefs.SetInt(StoreKeys.StuntLevel, stuntLevel);
        GameConfiguration.SetIntegerGameKeyValue(GameConfiguration.characterSelected, selected);
        Host.Scenes.Register(SceneNames.Boot, static _ => { });
        Host.Scenes.Register(SceneNames.MainMenu, static _ => { });
        Host.Scenes.Register(SceneNames.Loading, static _ => { });
        Host.Scenes.Register(SceneNames.GamePlay, GamePlayScene.Build);
        Host.Scenes.LoadNow(SceneNames.GamePlay);
        Frames(3);
    }

    public SiitingCar Hub => SiitingCar.instance!;

    public GameObject Player => Object("characters/ZIB KID");

    public static CityRun Start(int mode = 3, int level = 1, int stuntLevel = 1, int selected = 0)
    {
        var run = new CityRun(mode, level, stuntLevel, selected);
        if (run.Host.Objects.Find("HideMsnBriefingNow", includeInactive: false) != null)
        {
            run.Click("HideMsnBriefingNow");
        }

        return run;
    }

    /// <summary>Puts the on-foot roster at a point (as if the player had walked there) and lets physics see it.</summary>
    public void StandAt(Vector3 point)
    {
        Host.MakeCurrent();
        Object("characters").transform.position = point;
        Frames(3);
    }

    /// <summary>Steps away from every zone (far down an empty street).</summary>
    public void WalkAway() => StandAt(new Vector3(-35f, 0.05f, -60f + 25f));
}
