/*
 * Populates the two open-ended modes, the gang hunt and free roam, each under its own mode root.
 * Both turn spots found ahead of the mode's start into spawn point objects and hand them to a
 * spawner together with gunman templates, which a callback dresses or marks for the map. Free roam
 * also gets pedestrians and a day cycle that drives the light passed in. Walkers lays the route
 * first and then sets each pedestrian between two of its corners, with the index of the point to
 * head for.
 */
using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Animation;
using ZibCity.Engine.Rendering;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;
using ZibCity.Game.Combat;
using ZibCity.Game.Content.City;
using ZibCity.Game.Missions;
using ZibCity.Kits.Shooter;

namespace ZibCity.Game.Scenes;

internal static partial class GamePlayMissions
{
    public static readonly Color PoliceIcon = new(0.2f, 0.45f, 1f);

    /// <summary>The sun's distance from the city's centre.</summary>
    public const float SunDistance = 400f;

    private static readonly CharacterLook[] WalkerLooks =
    [
        new(new Color(0.85f, 0.68f, 0.55f), new Color(0.3f, 0.2f, 0.1f), new Color(0.2f, 0.45f, 0.7f), new Color(0.2f, 0.2f, 0.25f), new Color(0.1f, 0.1f, 0.1f)),
        new(new Color(0.5f, 0.34f, 0.24f), new Color(0.05f, 0.05f, 0.05f), new Color(0.85f, 0.75f, 0.3f), new Color(0.3f, 0.28f, 0.22f), new Color(0.2f, 0.12f, 0.08f)),
        new(new Color(0.92f, 0.76f, 0.64f), new Color(0.7f, 0.5f, 0.2f), new Color(0.7f, 0.25f, 0.45f), new Color(0.15f, 0.15f, 0.2f), new Color(0.1f, 0.1f, 0.1f)),
        new(new Color(0.7f, 0.52f, 0.4f), new Color(0.2f, 0.15f, 0.1f), new Color(0.3f, 0.6f, 0.35f), new Color(0.35f, 0.3f, 0.28f), new Color(0.15f, 0.1f, 0.08f)),
    ];

    /// <summary>
    /// Built when the first walker asks for it and then shared by them all, so a change to this
    /// controller reaches every walker.
    /// </summary>
    private static readonly Lazy<AnimatorController> walkerController = new(() => ShooterAnimations.Create("Walker"));

    /// <summary>The gang hunt: one gangster at a time, a new one per takedown, until the hunt's countdown ends it.</summary>
    private static void GangHunt(GamePlayObjects o)
    {
        var root = o.Modes[1];
        // Added directly instead of through Script, so the mission number, enemy counter display
        // and blast that story levels receive are not assigned here.
        var script = root.AddComponent<MissionAI>();
        script.counter = GangHuntTakedowns;
        script.startingpoint = o.characterpoint;
        script.Characterlist = o.characters;

        var points = new GameObject("GangSpawnPoints", root.transform);
        var spots = FightSpots.Ahead(GamePlayCity.Plan, GamePlayCity.Plan.GangHuntStart, 6, 20f, 45f, 16f, 1f, 77);
        var transforms = new Transform?[spots.Count];
        for (var i = 0; i < spots.Count; i++)
        {
            var p = new GameObject("GangSpawn" + (i + 1), points.transform);
            p.transform.SetPositionAndRotation(spots[i], Mathf.Euler(0f, GamePlayCity.Plan.GangHuntStart.Yaw + 180f, 0f));
            transforms[i] = p.transform;
        }

        var spawner = root.AddComponent<EnemiesSpawner>();
        spawner.Spawnpoints = transforms;
        spawner.Enemies =
        [
            GamePlayFight.GunmanTemplate("Gangster", 0, static g => MapIcon(g, EnemyIcon, ShapeKind.Triangle)),
            GamePlayFight.GunmanTemplate("Gangster", 1, static g => MapIcon(g, EnemyIcon, ShapeKind.Triangle)),
            GamePlayFight.GunmanTemplate("Gangster", 2, static g => MapIcon(g, EnemyIcon, ShapeKind.Triangle)),
        ];
        spawner.parent = root.transform;
    }

    /// <summary>Free roam's living city: the police after a kill, walkers on the pavements, the sun's day.</summary>
    private static void FreeRoam(GamePlayObjects o, Light daySun)
    {
        var root = o.Modes[2];
        var plan = GamePlayCity.Plan;
        var points = new GameObject("PoliceSpawnPoints", root.transform);
        var spots = FightSpots.Ahead(plan, plan.FreeRoamStart, 4, 45f, 95f, 24f, 1f, 55);
        var transforms = new Transform?[spots.Count];
        for (var i = 0; i < spots.Count; i++)
        {
            var p = new GameObject("PoliceSpawn" + (i + 1), points.transform);
            // Turned to face back towards the start, opposite to the player's first heading.
            p.transform.SetPositionAndRotation(spots[i], Mathf.Euler(0f, plan.FreeRoamStart.Yaw + 180f, 0f));
            transforms[i] = p.transform;
        }

        var police = root.AddComponent<PoliceSpawn>();
        police.spawnpoints = transforms;
        police.Police =
        [
            GamePlayFight.GunmanTemplate("Police", 0, Uniform),
            GamePlayFight.GunmanTemplate("Police", 2, Uniform),
        ];
        police.parent = root.transform;

        Walkers(root.transform, FreeRoamWalkers);

        // The day cycle runs in free roam only: the scene's sun starts circling while the sky object is on.
        var sun = daySun.gameObject.AddComponent<Sun>();
        // Switched off right after it is added, so the light stays where it is placed below until
        // the day cycle takes over.
        sun.enabled = false;
        var elevation = 50f * MathF.PI / 180f;
        // Height and depth are the sine and cosine of 50 degrees, so the distance is exactly
        // SunDistance: about 306 m up and 257 m towards negative z.
        daySun.transform.position = new Vector3(0f, MathF.Sin(elevation), -MathF.Cos(elevation)) * SunDistance;
        var sky = new GameObject("DayCycle", root.transform).AddComponent<SunSky>();
        sky.sun = sun;
        sky.sunlight = daySun;
    }

    /// <summary>A police officer: a blue cap and a blue circle on the map.</summary>
    private static void Uniform(GameObject officer)
    {
        var figure = officer.transform.Find(ShooterAnimations.Figure);
        // Without a figure child there is nothing to wear the cap, but the officer still gets the
        // map icon.
        if (figure != null)
        {
            var cap = PrimitiveObjects.Create(PrimitiveType.Cube, "PoliceCap", figure, new Color(0.1f, 0.16f, 0.42f));
            cap.transform.localPosition = new Vector3(0f, 1.8f, 0.02f);
            cap.transform.localScale = new Vector3(0.34f, 0.1f, 0.36f);
        }

        MapIcon(officer, PoliceIcon, ShapeKind.Circle);
    }

    /// <summary>
    /// The pavement loop round the block north-west of the free-roam start (two laps, under "Waypoints"), with
    /// <paramref name="count"/> walkers spread along it; each leaves at the end of the route.
    /// </summary>
    public static Transform Walkers(Transform parent, int count)
    {
        var route = new GameObject(WaypointRider.RouteName, parent);
        // From a street's centre line to the middle of its pavement: half the street plus half the
        // pavement. It is added on the block's low sides and subtracted on its high sides.
        var inner = (CityPlan.StreetWidth * 0.5f) + (CityPlan.SidewalkWidth * 0.5f);
        var x0 = CityPlan.StreetLine(2) + inner;
        var x1 = CityPlan.StreetLine(3) - inner;
        var z0 = CityPlan.StreetLine(3) + inner;
        var z1 = CityPlan.StreetLine(4) - inner;
        var y = CityPlan.KerbHeight;
        Vector3[] corners = [new(x1, y, z0), new(x1, y, z1), new(x0, y, z1), new(x0, y, z0)];
        var n = 0;
        // Two laps make eight points. A walker heading for point index 3 still has five to reach,
        // so even the last one placed goes right round the block once before leaving.
        for (var lap = 0; lap < 2; lap++)
        {
            foreach (var c in corners)
            {
                var point = new GameObject("Point" + (++n), route.transform);
                point.transform.position = c;
                point.AddComponent<Waypoint>();
            }
        }

        var group = new GameObject("Walkers", parent);
        for (var i = 0; i < count; i++)
        {
            // Spread over the first lap: between point k-1 and point k, heading for k.
            var along = (i + 0.5f) / count * corners.Length;
            // The whole part picks the corner ahead, the fraction the way towards it. With 8
            // walkers the first gets 0.25, a quarter of the way from the last corner to corner 0,
            // and the last gets 3.75, on the way to corner 3. The added half keeps the value below
            // 4, so the index stays in range.
            var k = (int)along;
            // Adding the length before the remainder wraps index 0 round to the last corner
            // instead of giving -1.
            var from = corners[(k + corners.Length - 1) % corners.Length];
            var to = corners[k];
            var at = Vector3.Lerp(from, to, along - k);
            // Speeds step from 1.2 to 1.6 in a cycle of five and looks in a cycle of four, so the
            // same pairing returns only after 20 walkers.
            Walker("Walker" + (i + 1), group.transform, at, to, k, WalkerLooks[i % WalkerLooks.Length], 1.2f + (0.1f * (i % 5)));
        }

        return route.transform;
    }

    private static GameObject Walker(string name, Transform parent, Vector3 at, Vector3 towards, int target, CharacterLook look, float speed)
    {
        var go = new GameObject(name, parent);
        // Needs a start point that differs from the corner ahead, or there is no direction to
        // face. The fraction used in Walkers stays below one, which keeps them apart.
        go.transform.SetPositionAndRotation(at, Mathf.LookRotation(towards - at, Vector3.UnitY));
        var figure = new GameObject(ShooterAnimations.Figure, go.transform);
        CharacterBody.Build(figure.transform, look, 0.4f);
        go.AddComponent<Animator>().runtimeAnimatorController = walkerController.Value;
        var rider = go.AddComponent<WaypointRider>();
        // An index into the route's points, counted from 0, so the walker goes on to the corner it
        // already faces rather than back to the first.
        rider._targetWaypoint = target;
        rider.movementSpeed = speed;
        go.AddComponent<WalkerGait>();
        return go;
    }
}
