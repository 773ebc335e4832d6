using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Audio;
using ZibCity.Engine.Physics;
using ZibCity.Engine.Rendering;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;
using ZibCity.Game.Combat;
using ZibCity.Game.Content;
using ZibCity.Game.Content.City;
using ZibCity.Game.Core;
using ZibCity.Game.Missions;
using ZibCity.Kits.Minimap;

namespace ZibCity.Game.Scenes;

/// <summary>
/// The missions of the gameplay scene: each story level's script, enemies, volumes and map markers; the gang
/// hunt's script and gangster spawner; the celebration on every playable character; the harbour's water. Map markers differ in shape as well as colour: enemies are red triangles, checkpoints
/// yellow rings, goals green stars.
/// </summary>
internal static partial class GamePlayMissions
{
    /// <summary>The gang hunt counts its takedowns down from here; only its countdown ends the hunt.</summary>
    public const int GangHuntTakedowns = 100000;

    public static readonly Color EnemyIcon = new(0.92f, 0.2f, 0.16f);
    public static readonly Color CheckpointIcon = new(1f, 0.85f, 0.1f);
    public static readonly Color GoalIcon = new(0.2f, 0.85f, 0.3f);

    private static readonly Lazy<AudioClip> danceTune = new(Synth.GameplayMusic);

    public static void Build(GamePlayObjects o)
    {
        Takedowns.Install();
        Celebrations(o);
        TankMissionCamera(o);
        var levels = o.Levels.Levels;
        for (var i = 0; i < levels.Length && i < StoryLevels.All.Count; i++)
        {
            if (levels[i] is { } level)
            {
                StoryLevel(o, level, StoryLevels.All[i]);
            }
        }

        GangHunt(o);
        Watchdog(o);
        var water = o.WaterVolume.AddComponent<GameOver>();
        water.tags = [GameTags.Player, GameTags.Car];
    }

    /// <summary>The dead-end watch, with its notice over the pause panel: the reason and a retry.</summary>
    private static void Watchdog(GamePlayObjects o)
    {
        var watch = o.Manager.gameObject.AddComponent<MissionWatchdog>();
        var pause = o.Manager.dailPause!.transform;
        var notice = UIBuilder.Image(pause, "notice", new Color(0.1f, 0.1f, 0.12f, 0.92f), ShapeKind.RoundedRectangle);
        notice.rect.Place(UIAnchor.Top, new System.Numerics.Vector2(0f, 30f), new System.Numerics.Vector2(760f, 150f));
        var reason = UIBuilder.Label(notice.transform, "reason", string.Empty, UIStyle.BodySize, UIStyle.Warning);
        reason.rect.Place(UIAnchor.Top, new System.Numerics.Vector2(0f, 12f), new System.Numerics.Vector2(720f, 60f));
        UIBuilder.Button(notice.transform, "BtnReplay", "RETRY", o.Manager.BtnReplay, UIStyle.Warning)
            .GetComponent<UIRect>()!.Place(UIAnchor.Bottom, new System.Numerics.Vector2(0f, -14f), new System.Numerics.Vector2(240f, 64f));
        watch.notice = notice.gameObject;
        watch.reason = reason;
    }

    private static void Celebrations(GamePlayObjects o)
    {
        var list = o.characters.GetComponent<Characters>()!.Characterlist;
        foreach (var c in list)
        {
            if (c == null)
            {
                continue;
            }

            var dance = c.AddComponent<CelebrationAction>();
            dance.danceclip = danceTune.Value;
            dance.dancecam = o.dancecam;
        }
    }

    /// <summary>The tank mission's own camera follows the RC tank's turret.</summary>
    private static void TankMissionCamera(GamePlayObjects o)
    {
        var tank = o.Vehicles.Tank;
        var follow = o.tankcamnew.AddComponent<Kits.Vehicles.FollowCamera>();
        follow.target = tank.transform.Find("Turret");
        follow.follow.distance = 8.5f;
        follow.follow.height = 3.6f;
        follow.follow.lookHeight = 1.6f;
        follow.follow.turnStiffness = 6f;
        tank.AddComponent<TankMinimapFollow>();
    }

    private static MissionAI Script(GamePlayObjects o, GameObject level, StoryLevel data)
    {
        var script = level.AddComponent<MissionAI>();
        script.mission = (Mission)(data.Number - 1);
        script.counter = data.Enemies;
        script.startingpoint = level.transform.Find("startingpoint")?.gameObject;
        script.Characterlist = o.characters;
        script.EnemiesCounter = o.EnemiesCounter;
        script.BLAST = Gunmen.Blast;
        return script;
    }

    private static void StoryLevel(GamePlayObjects o, GameObject level, StoryLevel data)
    {
        var script = Script(o, level, data);
        // The player arrives facing north up the street of the start (only the point is taken), so the
        // level's enemies and goals are set out ahead that way.
        var start = GamePlayCity.Plan.StoryStarts[data.Number - 1] with { Yaw = 0f };
        switch (data.Number)
        {
            case 1:
                Squad(level, start, data.Enemies, 18f, 34f, 2f, 11);
                break;
            case 2:
                RunawayCargo(o, level);
                break;
            case 3:
                RemoteControl(o, level, script);
                break;
            case 5:
                CheckpointRun(level);
                break;
            case 6:
                QuietDelivery(o, level);
                break;
            case 9:
                // The ambushers hold the quay south of the start, between the street and the water's edge.
                Squad(level, start with { Yaw = 180f }, data.Enemies, 14f, 38f, 12f, 109);
                break;
            case 11:
                CarBomb(o, level, start, script, data.Enemies);
                break;
            case 12:
                HotWheels(o, level);
                break;
            default:
                Squad(level, start, data.Enemies, 20f, 60f, 12f, 100 + data.Number);
                break;
        }
    }

    /// <summary>A squad of gunmen ahead of the start, each with a crate to take cover behind and a red triangle on the map.</summary>
    private static List<GameObject> Squad(GameObject level, SpawnPoint start, int count, float near, float far, float width, int seed)
    {
        var squad = GamePlayFight.PlaceSquad(level.transform, "Enemies", "Enemy", start, count, near, far, width, seed);

        // The counter counts the enemies that are really there.
        level.GetComponent<MissionAI>()!.counter = squad.Count;
        var cover = new GameObject("Cover", level.transform);
        for (var i = 0; i < squad.Count; i++)
        {
            var g = squad[i];
            MapIcon(g, EnemyIcon, ShapeKind.Triangle);
            var toStart = start.Position - g.transform.position;
            toStart.Y = 0f;
            if (toStart.LengthSquared() < 1f)
            {
                continue;
            }

            var side = Vector3.Normalize(new Vector3(-toStart.Z, 0f, toStart.X)) * (i % 2 == 0 ? 1.8f : -1.8f);
            var spot = g.transform.position + side;
            if (FightSpots.IsOpen(GamePlayCity.Plan, spot, 0.8f))
            {
                BreakableProps.Crate("CoverCrate" + (i + 1), cover.transform, spot, MathF.Atan2(toStart.X, toStart.Z) * 180f / MathF.PI);
            }
        }

        return squad;
    }

    private static MapItem MapIcon(GameObject go, Color color, ShapeKind shape)
    {
        var item = go.AddComponent<MapItem>();
        item.iconColor = color;
        item.iconShape = shape;
        item.iconSize = 18f;
        return item;
    }

    /// <summary>
    /// A glowing column marking a place; a trigger volume of <paramref name="size"/> on the returned object. Mission
    /// volumes sit on the ignore-raycast layer: they see every body (a crate, a car), and no aim or camera ray stops on them.
    /// </summary>
    private static GameObject Marker(Transform parent, string name, Vector3 at, Vector3 size, Color glow)
    {
        var go = new GameObject(name, parent) { layer = GameLayers.IgnoreRaycast };
        go.transform.position = at;
        var box = go.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, size.Y * 0.5f, 0f);
        box.size = size;
        box.isTrigger = true;
        var column = EffectLooks.Glow(go.transform, name + "Glow", PrimitiveType.Cube, glow, new Vector3(size.X * 0.8f, 0.05f, size.Z * 0.8f));
        column.transform.localPosition = new Vector3(0f, 0.1f, 0f);
        var beam = EffectLooks.Glow(go.transform, name + "Beam", PrimitiveType.Cube, glow * new Color(1f, 1f, 1f, 0.45f), new Vector3(size.X * 0.35f, 4f, size.Z * 0.35f));
        beam.transform.localPosition = new Vector3(0f, 4f, 0f);
        return go;
    }
}
