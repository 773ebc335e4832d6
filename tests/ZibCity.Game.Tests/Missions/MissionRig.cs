using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Audio;
using ZibCity.Engine.Physics;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.Storage;
using ZibCity.Engine.UI;
using ZibCity.Game.Combat;
using ZibCity.Game.Core;
using ZibCity.Game.Frontend;
using ZibCity.Game.Missions;
using ZibCity.Game.Vehicles;
using ZibCity.Kits.Shooter;
using ZibCity.Kits.Weapons;

namespace ZibCity.Game.Tests.Missions;

/// <summary>
/// A small gameplay scene wired as the scene editor would wire a mission: the gameplay controller with its end
/// panels, the vehicle hub with the cameras and canvases named after its fields, a roster of two playable
/// characters (each with its celebration; the second selected), and one level object with its mission script,
/// switched on a frame after the scene starts as the level manager does. The game's takedown rules are installed.
/// </summary>
internal sealed class MissionRig : IDisposable
{
    public const float Frame = 1f / 60f;

    private MissionRig(int mode, int level, Mission mission, int counter, Action<MissionRig>? dress)
    {
        Host = GameTestHost.Create(new HostOptions { Store = new MemoryStore() });
        Host.MakeCurrent();
        GunSelection.UseMode(mode);
        Prefs.SetInt(StoreKeys.Level, level);
        GameConfiguration.SetIntegerGameKeyValue(GameConfiguration.characterSelected, 1);
        Host.Scenes.Register(SceneNames.GamePlay, static _ => { });
        Host.Scenes.LoadNow(SceneNames.GamePlay);
        Takedowns.Install();
        TargetRewards.Install();

        var gm = new GameObject("GameManager").AddComponent<GameManager>();
        gm.dailGamePlay = Thing("dailGamePlay", true);
        gm.dailGameOver = Thing("dailGameOver", false);
        gm.dialLevelComplete = Thing("dialLevelComplete", false);
        gm.dancecam = Thing("dancecam", false);
        gm.ui = Thing("ui", true);
        gm.m_leftTime = [];

        var hub = new GameObject("SiitingCar").AddComponent<SiitingCar>();
        hub.tpscam = Thing("tpscam", true);
        hub.bcgcanvas = Thing("bcgcanvas", true);
        hub.rcccam = Thing("rcccam", false);
        hub.rcccanvas = Thing("rcccanvas", false);
        hub.tankcamnew = Thing("tankcamnew", false);
        hub.TankCanvasNew = Thing("TankCanvasNew", false);
        hub.shooters = Thing("shooters", true);
        hub.characters = new GameObject("characters", hub.shooters.transform);
        Roster = hub.characters;
        var list = new GameObject?[2];
        for (var i = 0; i < 2; i++)
        {
            var c = new GameObject("Character" + i, hub.characters.transform) { tag = GameTags.Player };
            c.AddComponent<AudioSource>().playOnAwake = false;
            c.AddComponent<CelebrationAction>().danceclip = new AudioClip("tune", new float[800], 8000);
            c.SetActive(i == 1);
            list[i] = c;
        }

        hub.characters.AddComponent<Characters>().Characterlist = list;

        Counter = UIBuilder.Label(Thing("ecounter", true).transform, "EnemiesCounter", "");
        Level = new GameObject("Level");
        Level.SetActive(false);
        Start = new GameObject("startingpoint", Level.transform);
        Start.transform.position = new Vector3(12f, 0f, -30f);
        Script = Level.AddComponent<MissionAI>();
        Script.mission = mission;
        Script.counter = counter;
        Script.startingpoint = Start;
        Script.Characterlist = hub.characters;
        Script.EnemiesCounter = Counter;
        Script.animcam = Thing("animcam", true);
        dress?.Invoke(this);
        Step();
        Level.SetActive(true);
        Step();
    }

    public GameHost Host { get; }

    public GameManager Manager => GameManager.instance!;

    public SiitingCar Hub => SiitingCar.instance!;

    public GameObject Roster { get; }

    public GameObject Level { get; }

    public GameObject Start { get; }

    public MissionAI Script { get; }

    public Text Counter { get; }

    public static MissionRig Run(int mode = GunSelection.StoryMode, int level = 1, Mission mission = Mission.Mission1, int counter = 3, Action<MissionRig>? dress = null) =>
        new(mode, level, mission, counter, dress);

    public static int Cash => GameConfiguration.GetIntegerGameKeyValue(GameConfiguration.gameCashKey);

    public static GameObject Thing(string name, bool active)
    {
        var go = new GameObject(name);
        go.SetActive(active);
        return go;
    }

    /// <summary>A body as the shooter kit makes them: health and a knock-down, tagged <paramref name="tag"/>.</summary>
    public static Ragdoll Body(string name, string tag = GameTags.Enemy)
    {
        var go = new GameObject(name) { tag = tag };
        go.AddComponent<ShooterHealth>();
        return go.AddComponent<Ragdoll>();
    }

    /// <summary>Knocks <paramref name="body"/> down dead (its health gone first, as a killing shot does).</summary>
    public static void KillAndKnockDown(Ragdoll body)
    {
        var health = body.GetComponent<ShooterHealth>()!;
        health.TakeDamage(new Damage(1000));
    }

    /// <summary>A target with hit points, a body for collisions and, when <paramref name="effect"/>, an explosion placed as a new copy.</summary>
    public static DamageManager Target(string name, Vector3 at, bool effect)
    {
        var go = new GameObject(name) { tag = GameTags.Enemy };
        go.transform.position = at;
        go.AddComponent<BoxCollider>().size = Vector3.One;
        go.AddComponent<Rigidbody>().isKinematic = true;
        var target = go.AddComponent<DamageManager>();
        if (effect)
        {
            target.Effect = new Prefab("Blast", static () => new GameObject("Blast"));
        }

        return target;
    }

    public int LogCount(string text)
    {
        var n = 0;
        foreach (var l in Host.Log.Lines)
        {
            if (l.Contains(text, StringComparison.Ordinal))
            {
                n++;
            }
        }

        return n;
    }

    public void Step(float dt = Frame) => Host.Step(dt);

    public void Seconds(float s) => Host.Advance(s, Frame);

    public void Dispose() => Host.Dispose();
}
