using ZibCity.Engine;
using ZibCity.Engine.Audio;
using ZibCity.Engine.Rendering;
using ZibCity.Engine.Scenes;
using ZibCity.Game.Content;
using ZibCity.Game.Core;
using ZibCity.Game.Frontend;
using ZibCity.Kits.Settings;

namespace ZibCity.Game.Scenes;

/// <summary>
/// Builds the "GamePlayOpenWorldUpdate" scene: the city, every mode's content (inactive until the mode
/// switches it on), the player, the cameras and the gameplay panels, wired to the gameplay controller.
/// </summary>
public static class GamePlayScene
{
    private static readonly Lazy<GameSounds> sounds = new(GameSounds.Create);

    public static void Build(Scene scene) => BuildObjects(scene);

    internal static GamePlayObjects BuildObjects(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        PresetModeForTesting();
        var sun = Daylight();
        var objects = new GamePlayObjects();
        var managerObject = new GameObject("GameManager");
        objects.Manager = managerObject.AddComponent<GameManager>();
        Combat.TargetRewards.Install();
        GamePlayCity.Build(objects);
        GamePlayModes.Build(objects);
        GamePlayPlayer.Build(objects);
        GamePlayPanels.Build(objects);
        GamePlayFight.Build(objects);
        GamePlayVehicles.Build(objects);
        GamePlayEconomy.Build(objects);
        GamePlayAmbient.Build(objects, sun);
        GamePlayMissions.Build(objects);
        WireManager(objects, managerObject);
        return objects;
    }

    /// <summary>The name of the driving benchmark's scene: free roam with the player at the wheel of a car that laps the city.</summary>
    public const string DriveBenchName = "BenchDrive";

    /// <summary>Free roam with the first car lapping four blocks of the city at speed under an autopilot (for --bench).</summary>
    public static void BuildDriveBench(Scene scene)
    {
        GunSelection.UseMode(GunSelection.FreeRoamMode);
        var objects = BuildObjects(scene);
        GamePlayAmbient.Still(objects);
        GamePlayVehicles.AddDriveBench(objects);
    }

    /// <summary>
    /// A run started straight in this scene (no menu) may name its game mode for testing with the host
    /// setting "game-mode" (the command line's --game-mode). A mode chosen in the menu always wins.
    /// </summary>
    private static void PresetModeForTesting()
    {
        // The mode screen's value stays readable after the menu scene is gone: a pick made there wins.
        if (GunSelection.instance is { GunIndex: > 0 })
        {
            return;
        }

        var mode = KitSettings.Current.Int(SettingKeys.GameMode, 0);
        if (mode is >= GunSelection.StoryMode and <= GunSelection.StuntMode)
        {
            GunSelection.UseMode(mode);
        }
    }

    /// <summary>Daylight over the harbour: the sun, a blue sky and a light haze that hides the far blocks.</summary>
    private static Light Daylight()
    {
        Atmosphere.Apply(new Color(0.56f, 0.72f, 0.9f), new Color(0.7f, 0.78f, 0.88f), 0.0082f, new Color(0.46f, 0.48f, 0.54f));
        var sun = new GameObject("Sun");
        sun.transform.rotation = Mathf.Euler(50f, -35f, 0f);
        var light = sun.AddComponent<Light>();
        light.intensity = 1.05f;
        light.color = new Color(1f, 0.95f, 0.86f);
        return light;
    }

    private static void WireManager(GamePlayObjects objects, GameObject managerObject)
    {
        var m = objects.Manager;
        m.Msg = StoryLevels.Briefings();
        m.stuntMsg = StuntLevels.Briefings();
        m.m_leftTime = StoryLevels.Times();
        m.ui = objects.bcgcanvas;
        m.dancecam = objects.dancecam;
        m.gameplayscene = objects.gameplayscene;
        m.AudioListner = objects.AudioListner;
        var source = managerObject.AddComponent<AudioSource>();
        source.playOnAwake = false;
        m._audiosrc = source;
        var clips = sounds.Value;
        m.horn = clips.Horn;
        m.siren = clips.Siren;
        m.btnSound = clips.Button;
        m.checkoint = clips.Checkpoint;
        m.WaterSplash = clips.Splash;
    }
}
