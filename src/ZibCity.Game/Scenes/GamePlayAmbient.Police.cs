using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Rendering;
using ZibCity.Engine.Scenes;
using ZibCity.Game.Combat;
using ZibCity.Game.Missions;
using ZibCity.Kits.Shooter;

namespace ZibCity.Game.Scenes;

internal static partial class GamePlayAmbient
{
    /// <summary>Spawn points kept on the crossings round the player.</summary>
    public const int PoliceSpawnPlaces = 4;

    private static readonly CharacterLook[] PoliceLooks =
    [
        new(new Color(0.86f, 0.68f, 0.52f), new Color(0.12f, 0.09f, 0.06f), new Color(0.12f, 0.2f, 0.42f), new Color(0.08f, 0.1f, 0.2f), new Color(0.04f, 0.04f, 0.04f)),
        new(new Color(0.5f, 0.34f, 0.24f), new Color(0.05f, 0.05f, 0.05f), new Color(0.14f, 0.22f, 0.46f), new Color(0.08f, 0.1f, 0.2f), new Color(0.04f, 0.04f, 0.04f)),
    ];

    /// <summary>
    /// The police spawner, its spawn points that follow the player, and three police unit templates: an officer
    /// in either look on foot, and a car bringing one of each.
    /// </summary>
    private static void Police(Transform life)
    {
        var police = new GameObject("Police", life);
        var spawner = police.AddComponent<PoliceSpawn>();
        var points = new GameObject("PoliceSpawnPoints", life);
        points.AddComponent<PoliceSpawnPoints>();
        var places = new Transform?[PoliceSpawnPlaces];
        for (var i = 0; i < places.Length; i++)
        {
            places[i] = new GameObject("PoliceSpawnPoint" + (i + 1), points.transform).transform;
        }

        spawner.spawnpoints = places;
        Prefab[] onFoot = [Unit(0), Unit(1)];
        spawner.Police = [onFoot[0], onFoot[1], CarUnit(onFoot)];
        spawner.random = new Random(16);
    }

    private static Prefab Unit(int look) => new("PoliceUnit" + (look + 1), () => PoliceOfficer("PoliceUnit", look));

    /// <summary>A police officer: one of the fighting kit's gunmen in uniform and cap, who goes after the player.</summary>
    public static GameObject PoliceOfficer(string name, int look)
    {
        var go = Gunmen.Create(name, null, Vector3.Zero, 0f, policeMoves.Value, policeShot.Value, PoliceLooks[look % PoliceLooks.Length]);
        var figure = go.transform.Find(ShooterAnimations.Figure)!;
        var cap = PrimitiveObjects.Create(PrimitiveType.Cube, "Cap", figure, new Color(0.07f, 0.09f, 0.18f));
        cap.transform.localPosition = new Vector3(0f, 1.76f, 0.02f);
        cap.transform.localScale = new Vector3(0.32f, 0.1f, 0.34f);
        var peak = PrimitiveObjects.Create(PrimitiveType.Cube, "Peak", figure, new Color(0.04f, 0.04f, 0.06f));
        peak.transform.localPosition = new Vector3(0f, 1.72f, 0.2f);
        peak.transform.localScale = new Vector3(0.28f, 0.03f, 0.14f);
        var badge = PrimitiveObjects.Create(PrimitiveType.Cube, "Badge", figure, new Color(1.1f, 0.9f, 0.35f));
        badge.transform.localPosition = new Vector3(0.09f, 1.3f, 0.13f);
        badge.transform.localScale = new Vector3(0.07f, 0.08f, 0.02f);
        var ai = go.GetComponent<AIShooter>()!;
        ai.sightRange = 36f;
        ai.removeAfter = 10f;
        go.AddComponent<PolicePursuit>();
        DrawUpTo(go, 140f);
        return go;
    }
}
