using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Animation;
using ZibCity.Engine.Audio;
using ZibCity.Engine.Rendering;
using ZibCity.Engine.Scenes;
using ZibCity.Game.Content.City;
using ZibCity.Game.Missions;
using ZibCity.Kits.Shooter;

namespace ZibCity.Game.Scenes;

/// <summary>
/// The living city of free roam, all under the free-roam root: the day going round (the sun and the sky
/// that follows it), walkers on the pavements, traffic on the streets and the police who come after a
/// killing. The turning signs over the shops stand in every mode.
/// </summary>
internal static partial class GamePlayAmbient
{
    /// <summary>Walkers kept around the player.</summary>
    public const int Walkers = 40;

    private static readonly Lazy<AnimatorController> walkerMoves = new(() => ShooterAnimations.Create("Pedestrian"));
    private static readonly Lazy<AnimatorController> policeMoves = new(() => ShooterAnimations.Create("Police"));
    private static readonly Lazy<AudioClip> policeShot = new(() => Synth.Shot(0.26f, 13));

    /// <summary>Free roam without its life (the driving benchmark laps empty streets): no walkers, traffic or police, and the day stands still.</summary>
    public static void Still(GamePlayObjects objects)
    {
        var freeRoam = objects.Modes[2];
        freeRoam.transform.Find("CityLife")?.gameObject.SetActive(false);
        var sky = freeRoam.GetComponent<SunSky>();
        if (sky != null)
        {
            sky.enabled = false;
        }
    }

    public static void Build(GamePlayObjects objects, Light sunlight)
    {
        var freeRoam = objects.Modes[2].transform;
        var life = new GameObject("CityLife", freeRoam);
        DayCycle(objects.Modes[2], sunlight);
        var crowd = Pedestrians(life.transform);
        crowd.vehicles = PlayerVehicles(objects);
        Police(life.transform);
        Traffic(life.transform, crowd);
        Signs(objects.City.transform);
    }

    /// <summary>The scene's sun starts circling while free roam is on, and the sky follows it.</summary>
    private static void DayCycle(GameObject freeRoam, Light light)
    {
        var sunObject = light.gameObject;
        // Stand the sun where its light already comes from, far off, so its circle starts in today's daylight.
        sunObject.transform.position = -sunObject.transform.forward * 400f;
        var sun = sunObject.AddComponent<Sun>();
        sun.enabled = false;
        freeRoam.AddComponent<SunSky>().Sun = sun;
    }

    /// <summary>The vehicles the player drives in free roam (walkers step out of their way).</summary>
    private static GameObject?[] PlayerVehicles(GamePlayObjects objects)
    {
        var set = objects.Vehicles;
        if (set == null)
        {
            return [];
        }

        var result = new List<GameObject?>(set.Cars.Count + 1);
        result.AddRange(set.Cars);
        result.Add(set.Tank);
        return result.ToArray();
    }

    private static PedestrianCrowd Pedestrians(Transform life)
    {
        var route = new GameObject(WaypointRider.RouteName, life);
        var points = PedestrianRoute.Points();
        for (var i = 0; i < points.Length; i++)
        {
            var p = new GameObject("Waypoint" + (i + 1), route.transform);
            p.transform.position = points[i];
            p.AddComponent<Waypoint>();
        }

        var people = new GameObject("Pedestrians", life);
        people.AddComponent<WaypointManager>();
        var crowd = people.AddComponent<PedestrianCrowd>();
        crowd.Waypoints = route.transform;
        crowd.count = Walkers;
        var templates = new Prefab?[PedestrianLooks.Count];
        for (var i = 0; i < templates.Length; i++)
        {
            var look = PedestrianLooks.Look(i);
            var tall = 0.94f + (0.12f * ((i * 7) % 5) / 4f);
            templates[i] = new Prefab("Pedestrian" + (i + 1), () => Walker(look, tall));
        }

        crowd.walkers = templates;
        return crowd;
    }

    private static GameObject Walker(CharacterLook look, float height)
    {
        var go = new GameObject("Pedestrian");
        var figure = new GameObject(ShooterAnimations.Figure, go.transform);
        figure.transform.localScale = new Vector3(height, height, height);
        var limbs = CharacterBody.Build(figure.transform, look, 0.4f);
        CharacterDetail.Add(go, figure.transform, look, limbs);
        DrawUpTo(go, WalkerDrawDistance);
        go.AddComponent<Animator>().runtimeAnimatorController = walkerMoves.Value;
        go.AddComponent<WaypointRider>();
        go.AddComponent<PedestrianStride>();
        return go;
    }

    /// <summary>People farther off than this are too small to make out and are not drawn.</summary>
    public const float WalkerDrawDistance = 80f;

    /// <summary>Every renderer under <paramref name="go"/> stops being drawn past <paramref name="metres"/>.</summary>
    private static void DrawUpTo(GameObject go, float metres)
    {
        foreach (var r in go.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            r.drawDistance = metres;
        }
    }

    /// <summary>Turning signs on poles at the gun shop and the car dealer.</summary>
    private static void Signs(Transform city)
    {
        var plan = GamePlayCity.Plan;
        Sign("GunShopSign", plan.GunShopLot, new Color(0.85f, 0.18f, 0.14f), city, 1.4f);
        Sign("CarShopSign", plan.CarShopLot, new Color(0.12f, 0.45f, 0.85f), city, -1.1f);
    }

    private static void Sign(string name, SurfacePiece lot, Color color, Transform city, float speed)
    {
        var corner = lot.Center + new Vector3((lot.Size.X * 0.5f) - 1f, 0f, (lot.Size.Z * 0.5f) - 1f);
        corner.Y = CityPlan.KerbHeight;
        var pole = PrimitiveObjects.Create(PrimitiveType.Cube, name, city, CityPalette.Metal);
        pole.transform.position = corner + new Vector3(0f, 3f, 0f);
        pole.transform.localScale = new Vector3(0.22f, 6f, 0.22f);
        var head = new GameObject(name + "Head", city);
        head.transform.position = corner + new Vector3(0f, 6.9f, 0f);
        var board = PrimitiveObjects.Create(PrimitiveType.Cube, "Board", head.transform, color);
        board.transform.localScale = new Vector3(3.2f, 1.6f, 0.25f);
        var band = PrimitiveObjects.Create(PrimitiveType.Cube, "Band", head.transform, new Color(0.95f, 0.93f, 0.86f));
        band.transform.localScale = new Vector3(3.3f, 0.3f, 0.3f);
        var rotator = head.AddComponent<Rotator>();
        rotator.speed = speed;
    }
}
