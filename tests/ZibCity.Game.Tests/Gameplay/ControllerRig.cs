using ZibCity.Engine;
using ZibCity.Engine.Audio;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.Storage;
using ZibCity.Engine.UI;
using ZibCity.Game.Ads;
using ZibCity.Game.Core;
using ZibCity.Game.Frontend;

namespace ZibCity.Game.Tests.Gameplay;

/// <summary>
/// A small gameplay scene wired as the scene editor would wire it: the controller with its panels, a story
/// level manager and a stunt level manager (on the stunt root, active only in the stunt mode). Replay,
/// next and main menu load real (empty) scenes of the build list.
/// </summary>
internal sealed class ControllerRig : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly float[] times;
    private readonly int storyLevels;
    private readonly int stuntLevels;

    private ControllerRig(int mode, float[] times, int storyLevels, int stuntLevels, IKeyValueStore? store, bool adsFilled)
    {
        Host = GameTestHost.Create(new HostOptions { Store = store ?? new MemoryStore(), Settings = SceneRun.QuickAds(adsFilled) });
        this.times = times;
        this.storyLevels = storyLevels;
        this.stuntLevels = stuntLevels;
        GunSelection.UseMode(mode);
        Host.Scenes.Register(SceneNames.Boot, static _ => { });
        Host.Scenes.Register(SceneNames.MainMenu, static _ => { });
        Host.Scenes.Register(SceneNames.Loading, static _ => { });
        Host.Scenes.Register(SceneNames.GamePlay, _ => BuildScene());
        Host.Scenes.LoadNow(SceneNames.Boot);

        // The ad service the controller asks, kept across the rig's scene loads; it records every request.
        var ads = new GameObject("AdsManager").AddComponent<AdsManager>();
        ads.appKey = "rig";
        Host.Step(Frame);
    }

    public GameHost Host { get; }

    /// <summary>How many times the gameplay scene was built (replay builds it again).</summary>
    public int Builds { get; private set; }

    public GameManager Manager => GameManager.instance!;

    public string ActiveScene => Host.Scenes.ActiveScene.name;

    /// <summary>
    /// Stores the progress, builds the gameplay scene and runs its first frame. The ad service finds no ads
    /// unless <paramref name="adsFilled"/> (then each loads in a tenth of a second and is up for 0.2 s).
    /// </summary>
    public static ControllerRig Start(int mode, int level = 1, float[]? times = null, int storyLevels = 4, int stuntLevels = 5, int unlock = 0, int stuntLevel = 1, IKeyValueStore? store = null, bool adsFilled = false)
    {
        var rig = new ControllerRig(mode, times ?? [], storyLevels, stuntLevels, store, adsFilled);
        Prefs.SetInt(StoreKeys.Level, level);
        Prefs.SetInt(StoreKeys.StuntLevel, stuntLevel);
        Prefs.SetInt(StoreKeys.LevelUnlock, unlock);
        rig.Host.Scenes.LoadNow(SceneNames.GamePlay);
        rig.Step();
        return rig;
    }

    public void Step(float seconds = Frame) => Host.Step(seconds);

    /// <summary>Steps frames of <paramref name="frame"/> seconds until <paramref name="until"/> holds (at most <paramref name="limit"/> frames).</summary>
    public int StepUntil(Func<bool> until, float frame = Frame, int limit = 100_000)
    {
        for (var i = 0; i < limit; i++)
        {
            if (until())
            {
                return i;
            }

            Step(frame);
        }

        throw new InvalidOperationException("The condition never held.");
    }

    public static int Stored(string key) => Prefs.GetInt(key, 0);

    /// <summary>How many times the ad service was asked for an interstitial so far.</summary>
    public int InterstitialRequests
    {
        get
        {
            var n = 0;
            foreach (var l in Host.Log.Lines)
            {
                if (l == "showIntercalled")
                {
                    n++;
                }
            }

            return n;
        }
    }

    public void Dispose() => Host.Dispose();

    private void BuildScene()
    {
        Builds++;
        var go = new GameObject("GameManager");
        var m = go.AddComponent<GameManager>();
        m.dailGamePlay = Panel("dailGamePlay", active: false);
        m.dailPause = Panel("dailPause", active: false);
        m.dailGameOver = Panel("dailGameOver", active: false);
        m.dialLevelComplete = Panel("dialLevelComplete", active: false);
        m.nextBtn = new GameObject("NextBtn", m.dialLevelComplete.transform);
        m.pnSetting = Panel("pnSetting", active: false);
        m.msnPanel = Panel("msnPanel", active: false);
        m.gameMsgs = new GameObject("gameMsgs", m.msnPanel.transform).AddComponent<Text>();
        m.conditiontext = new GameObject("conditiontext").AddComponent<Text>();
        m.timerbg = Panel("timerbg", active: true);
        m.m_text = new GameObject("m_text", m.timerbg.transform).AddComponent<Text>();
        var cover = new GameObject("pnWait");
        cover.AddComponent<Image>();
        m.pnWait = cover;
        m.minimap = Panel("minimap", active: false);
        m.minimap.AddComponent<ZibCity.Kits.Minimap.MiniMap>();
        var openmap = new GameObject("openmap", m.minimap.transform);
        openmap.SetActive(false);
        m.openmap = openmap.AddComponent<Button>();
        m.dancecam = Panel("dancecam", active: true);
        m.ui = Panel("ui", active: true);
        m.AudioListner = new GameObject("AudioListner");
        m.AudioListner.AddComponent<AudioListener>();
        m.Msg = Texts("Story level ", storyLevels);
        m.stuntMsg = Texts("Stunt level ", stuntLevels);
        m.m_leftTime = (float[])times.Clone();

        var story = new GameObject("StoryMode");
        story.AddComponent<LevelManager>().Levels = Levels("Level", storyLevels, story.transform);
        var stunt = new GameObject("StuntMode");
        stunt.SetActive(GunSelection.instance?.GunIndex == GunSelection.StuntMode);
        var stuntManager = stunt.AddComponent<StuntLevelManager>();
        stuntManager.Levels = Levels("StuntLevel", stuntLevels, stunt.transform);
        stuntManager.boundries = Panel("boundries", active: true);
    }

    private static GameObject Panel(string name, bool active)
    {
        var go = new GameObject(name);
        go.SetActive(active);
        return go;
    }

    private static GameObject?[] Levels(string prefix, int count, Transform parent)
    {
        var result = new GameObject?[count];
        for (var i = 0; i < count; i++)
        {
            result[i] = new GameObject(prefix + (i + 1), parent);
            result[i]!.SetActive(false);
        }

        return result;
    }

    private static string[] Texts(string prefix, int count)
    {
        var result = new string[count];
        for (var i = 0; i < count; i++)
        {
            result[i] = prefix + (i + 1);
        }

        return result;
    }
}
