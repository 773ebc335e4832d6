using ZibCity.Engine;
using ZibCity.Engine.Scenes;

namespace ZibCity.Game.Missions;

/// <summary>
/// The gang hunt's gangsters: one placed on the first frame and one more each time a takedown asks, each a
/// random template at a random spawn point. The copies are not counted or limited here.
/// </summary>
public sealed class EnemiesSpawner : Behaviour
{
    private static readonly HostLocal<EnemiesSpawner?> current = new();

    /// <summary>The enemy templates.</summary>
    public Prefab?[] Enemies = [];

    /// <summary>The places enemies appear at (position and rotation are used).</summary>
    public Transform?[] Spawnpoints = [];

    /// <summary>The source of the random draws (a seeded one makes a run repeatable).</summary>
    public Random random = new();

    /// <summary>Where the copies go in the hierarchy; the spawner's own object when not set.</summary>
    public Transform? parent;

    public static EnemiesSpawner? instance
    {
        get => current.Value;
        set => current.Value = value;
    }

    /// <summary>Places one random enemy at one random spawn point: the point is drawn first, then the enemy.</summary>
    public GameObject? Spawn()
    {
        var point = SpawnerPlacement.Draw(random, Spawnpoints.Length);
        var enemy = SpawnerPlacement.Draw(random, Enemies.Length);
        if (point < 0 || enemy < 0)
        {
            return null;
        }

        return SpawnerPlacement.Place(Enemies[enemy], Spawnpoints[point], parent ?? transform);
    }

    protected override void Start()
    {
        instance = this;
        Spawn();
    }
}
