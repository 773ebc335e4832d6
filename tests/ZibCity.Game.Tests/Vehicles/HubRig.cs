/*
 * Builds a small vehicle scene on a test host and gives tests handles to drive and inspect it.
 * Start is the way in: the private constructor keeps the options and registers the scenes, Start
 * stores the level and character, and loading the gameplay scene calls Build, which reads the kept
 * options. One frame then runs, so a test receives a scene whose first-frame hooks are done. Hub
 * and Manager are read through their static instances, while the cars, zones and map are handed
 * over by Build. Disposing the rig disposes the host.
 */
using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Physics;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.Storage;
using ZibCity.Engine.UI;
using ZibCity.Game.Ads;
using ZibCity.Game.Core;
using ZibCity.Game.Frontend;
using ZibCity.Game.Vehicles;
using ZibCity.Kits.Minimap;
using ZibCity.Kits.Settings;
using ZibCity.Kits.Vehicles;

namespace ZibCity.Game.Tests.Vehicles;

/// <summary>
/// A small gameplay scene wired as the scene editor would wire the vehicle hub: the controller, the mode roots,
/// the cameras and canvases named after the hub's fields, one car (with or without a map icon) with its zone, the
/// RC tank with its zone, the minimap and a roster of two characters.
/// </summary>
internal sealed class HubRig : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly bool carIcon;
    private readonly float gangHunt;
    private readonly float stunt;
    private readonly bool ads;

    private HubRig(int mode, bool carIcon, float gangHunt, float stunt, bool ads)
    {
        this.carIcon = carIcon;
        this.gangHunt = gangHunt;
        this.stunt = stunt;
        this.ads = ads;
        // The host comes first, with a fresh in-memory store, and the mode is chosen before
        // anything is loaded. Registering a scene only records its builder; nothing is built until
        // Start loads it.
        Host = GameTestHost.Create(new HostOptions { Store = new MemoryStore(), Settings = SceneRun.QuickAds(ads) });
        GunSelection.UseMode(mode);
        Host.Scenes.Register(SceneNames.Boot, static _ => { });
        Host.Scenes.Register(SceneNames.GamePlay, _ => Build());
    }

    public GameHost Host { get; }

    public SiitingCar Hub => SiitingCar.instance!;

    public GameManager Manager => GameManager.instance!;

    /// <summary>
    /// The null! properties here have no value until Build has run, which Start guarantees before
    /// it returns the rig.
    /// </summary>
    public DriveVehicle Zone { get; private set; } = null!;

    public DriveTank TankZone { get; private set; } = null!;

    public GameObject Car { get; private set; } = null!;

    public MiniMap Map { get; private set; } = null!;

    /// <summary>
    /// Indexes the roster by child order, so 0 is Character0 and 1 is Character1, whether active or
    /// not.
    /// </summary>
    public GameObject Character(int i) => Hub.characters!.transform.GetChild(i).gameObject;

    /// <summary>Stores the levels and the selected character, builds the scene and runs its first frame.</summary>
    public static HubRig Start(int mode, int level = 1, bool carIcon = true, float gangHunt = 0f, float stunt = 0f, int selected = 1, bool ads = false)
    {
        var rig = new HubRig(mode, carIcon, gangHunt, stunt, ads);
        // Level and selection must be stored before the load, because the first frame sets the
        // scene up from them.
        Prefs.SetInt(StoreKeys.Level, level);
        GameConfiguration.SetIntegerGameKeyValue(GameConfiguration.characterSelected, selected);
        rig.Host.Scenes.LoadNow(SceneNames.GamePlay);
        rig.Step();
        return rig;
    }

    public void Step(float seconds = Frame) => Host.Step(seconds);

    public void Seconds(float s) => Host.Advance(s, Frame);

    /// <summary>
    /// Inactive objects are found too, and a missing name throws. A misspelt name therefore fails
    /// the test instead of reading as switched off.
    /// </summary>
    public GameObject Object(string name) => Host.Objects.Find(name, includeInactive: true) ?? throw new InvalidOperationException("No object " + name);

    /// <summary>
    /// Reads the state in the hierarchy: an object whose own flag is on still counts as off when a
    /// parent is off, as the characters do under shooters.
    /// </summary>
    public bool Active(string name) => Object(name).activeInHierarchy;

    /// <summary>
    /// Counts whole lines that match exactly, so a longer line containing the text is not counted.
    /// </summary>
    public int LogCount(string line)
    {
        var n = 0;
        foreach (var l in Host.Log.Lines)
        {
            n += l == line ? 1 : 0;
        }

        return n;
    }

    public void Dispose() => Host.Dispose();

    private void Build()
    {
        if (ads)
        {
            new GameObject("AdsManager").AddComponent<AdsManager>().appKey = KitSettings.Current.String(SettingKeys.AdsAppKey);
        }

        var m = new GameObject("GameManager").AddComponent<GameManager>();
        m.dailGamePlay = Thing("dailGamePlay", false);
        m.dailGameOver = Thing("dailGameOver", false);
        m.dialLevelComplete = Thing("dialLevelComplete", false);
        m.msnPanel = Thing("msnPanel", false);
        m.gameMsgs = new GameObject("gameMsgs", m.msnPanel.transform).AddComponent<Text>();
        m.conditiontext = new GameObject("conditiontext").AddComponent<Text>();
        m.timerbg = Thing("timerbg", true);
        m.m_text = new GameObject("m_text", m.timerbg.transform).AddComponent<Text>();
        // Story levels 1 and 2 run a clock, long enough for any test; a level without one would hide the timer.
        m.m_leftTime = [3600f, 3600f];
        m.gameplayscene = Thing("gameplayscene", false);
        m.minimap = Thing("minimap", false);
        Map = m.minimap.AddComponent<MiniMap>();
        Map.sheet = new GameObject("sheet", m.minimap.transform).AddComponent<UIRect>();

        var hubObject = new GameObject("SiitingCar");
        var hub = hubObject.AddComponent<SiitingCar>();
        hub.rcccam = Thing("rcccam", true);
        hub.rcccam.AddComponent<CarCamera>();
        var shooters = Thing("shooters", true);
        hub.shooters = shooters;
        hub.tpscam = Thing("tpscam", true);
        hub.pnWait = Thing("pnWait", true);
        // Starts fully transparent, so an alpha of 1 later can only come from a fade.
        hub.pnWait.AddComponent<Image>().color = new Color(0f, 0f, 0f, 0f);
        hub.rcccanvas = Thing("rcccanvas", true);
        // The roster hangs under shooters, so switching shooters off hides the characters with it.
        hub.characters = new GameObject("characters", shooters.transform);
        for (var i = 0; i < 2; i++)
        {
            var c = new GameObject("Character" + i, hub.characters.transform) { tag = GameTags.Player };
            // Only Character1 starts active, which agrees with Start's default selection of 1.
            c.SetActive(i == 1);
        }

        // The roster behaviour is what answers "the selected character" for every reader.
        hub.characters.AddComponent<ZibCity.Game.Combat.Characters>();

        hub.characterpoint = Thing("characterpoint", true);
        // The two start points have distinct positions, and the second a quarter turn, so a test
        // can tell which one the roster was moved to. HubModeSetupTests repeats these numbers in
        // its rows.
        hub.characterpoint.transform.position = new Vector3(10f, 0f, 20f);
        hub.freemodestartpoint = Thing("freemodestartpoint", true);
        hub.freemodestartpoint.transform.position = new Vector3(-30f, 0f, 5f);
        hub.freemodestartpoint.transform.rotation = ZibCity.Engine.Mathf.Euler(0f, 90f, 0f);
        hub.ecounter = Thing("ecounter", true);
        hub.bcgcanvas = Thing("bcgcanvas", true);
        hub.minimap = m.minimap;
        hub.City = Thing("City", true);
        // Roots stand in mode order, mode n at index n - 1. They all start off, so an active root
        // shows that the set-up chose it.
        hub.Modes = [Thing("StoryMode", false), Thing("GangHuntMode", false), Thing("FreeRoamMode", false), Thing("StuntMode", false)];
        var chooser = new GameObject("ChooseGun").AddComponent<ChooseGun>();
        chooser.Modes = [hub.Modes[0], hub.Modes[1], hub.Modes[2]];
        hub.carselectst = Thing("carselectst", false);
        hub.addpop = Thing("addpop", false);
        // The hub and the manager share one Text for the clock.
        hub.m_text = m.m_text;
        hub.m_leftTime = gangHunt;
        hub.m_leftTimetwo = stunt;
        hub.TankCam = Thing("TankCam", false);
        hub.TankCanvas = Thing("TankCanvas", false);

        var ground = new GameObject("Ground");
        var floor = ground.AddComponent<BoxCollider>();
        // A box 1 high centred at -0.5 puts the walking surface at y 0.
        floor.center = new Vector3(0f, -0.5f, 0f);
        floor.size = new Vector3(400f, 1f, 400f);

        Car = Vehicle("Car", new Vector3(0f, 0.6f, 0f));
        Car.AddComponent<CarController>();
        if (carIcon)
        {
            Car.AddComponent<MapItem>();
        }

        // The zone is an object of its own, not a child of the car, so it stays at x -3 when a
        // test moves the car.
        var zoneObject = Trigger("CarZone", new Vector3(-3f, 1f, 0f));
        Zone = zoneObject.AddComponent<DriveVehicle>();
        Zone.car = Car;
        Zone.button = Thing("button", true);
        Zone.Caroutbutton = Thing("Caroutbutton", true);
        Zone.AimCanvas = Thing("AimCanvas", true);

        hub.Tank = Vehicle("Tank", new Vector3(40f, 0.6f, 0f));
        hub.Tank.AddComponent<TankController>().enabled = false;
        hub.Tank.AddComponent<MapItem>();
        var tankZoneObject = Trigger("TankZone", new Vector3(37f, 1f, 0f));
        TankZone = tankZoneObject.AddComponent<DriveTank>();
        // The button objects carry the names of the hub's methods, and HubSwitchTests looks them
        // up by these names.
        TankZone.TankIn = new GameObject("RCTankSitting").AddComponent<Button>();
        TankZone.TankOut = new GameObject("RCTankOut").AddComponent<Button>();
        TankZone.TankOut.gameObject.SetActive(false);
        // Both zones switch the same aim canvas, so Zone.AimCanvas has to be assigned before this
        // line.
        TankZone.Aimcanvas = Zone.AimCanvas;
    }

    /// <summary>A body parked on the ground (kinematic), its first child the exit point 2 m to its left.</summary>
    private static GameObject Vehicle(string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        // Must stay the first child: tests read the exit with GetChild(0). For the car at (0, 0.6,
        // 0) it lies at (-2, 0.1, 0.5).
        var exit = new GameObject(name + "Exit", go.transform);
        exit.transform.localPosition = new Vector3(-2f, -0.5f, 0.5f);
        go.AddComponent<BoxCollider>().size = new Vector3(1.8f, 1f, 4f);
        var body = go.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.mass = 1000f;
        return go;
    }

    private static GameObject Trigger(string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(2f, 2f, 4f);
        box.isTrigger = true;
        return go;
    }

    private static GameObject Thing(string name, bool active)
    {
        var go = new GameObject(name);
        go.SetActive(active);
        return go;
    }
}
