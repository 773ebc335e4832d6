using ZibCity.Engine;
using ZibCity.Engine.Scenes;

namespace ZibCity.Game.Missions;

/// <summary>
/// Free roam's police: each killed enemy brings one random police unit at one random spawn point: an officer
/// on foot, or a car (<see cref="PoliceCar"/>) that drives to the player and lets its officers out. The units
/// are not counted or limited here.
/// </summary>
public sealed class PoliceSpawn : Behaviour
{
    private static readonly HostLocal<PoliceSpawn?> current = new();

    /// <summary>The police unit templates.</summary>
    public Prefab?[] Police = [];

    /// <summary>The places police units appear at (position and rotation are used).</summary>
    public Transform?[] spawnpoints = [];

    /// <summary>Read by the takedown rules, which compare it with 5; no code changes it.</summary>
    public int spawnrate;

    /// <summary>The source of the random draws (a seeded one makes a run repeatable).</summary>
    public Random random = new();

    /// <summary>Where the copies go in the hierarchy; the spawner's own object when not set.</summary>
    public Transform? parent;

    /// <summary>
    /// Copies of each unit built when the scene starts, kept in the scene's pool: a killing mid-fight calls in
    /// one of them rather than building a unit (more are built only when every copy is out).
    /// </summary>
    public int pooled = 6;

    public static PoliceSpawn? _instance
    {
        get => current.Value;
        set => current.Value = value;
    }

    /// <summary>Places one random police unit at one random spawn point: the unit is drawn first, then the point.</summary>
    public GameObject? SpawnPolice()
    {
        var unit = SpawnerPlacement.Draw(random, Police.Length);
        var point = SpawnerPlacement.Draw(random, spawnpoints.Length);
        if (point < 0 || unit < 0)
        {
            return null;
        }

        return SpawnerPlacement.Place(Police[unit], spawnpoints[point], parent ?? transform);
    }

    protected override void Start()
    {
        _instance = this;

        // Each copy plays a frame out of sight and goes back, so its first call does no first-use work either.
        if (pooled > 0)
        {
            SpawnerPlacement.Pool(Police, pooled, rehearse: true);
        }
    }
}
