using ZibCity.Engine;
using ZibCity.Engine.Scenes;

namespace ZibCity.Game.Missions;

/// <summary>The gang hunt's gangsters: one at the start, one more per takedown, each a random template at a random point.</summary>
public sealed class EnemiesSpawner : Behaviour
{
    private static readonly HostLocal<EnemiesSpawner?> inst = new();

    public Prefab?[] Enemies = [];

    public Transform?[] Spawnpoints = [];

    /// <summary>Where the random draws come from (seeded in tests).</summary>
    public Random random = new();

    /// <summary>Where the copies go in the hierarchy (the spawner's own object when not set).</summary>
    public Transform? parent;

    public static EnemiesSpawner? instance
    {
        get => inst.Value;
        set => inst.Value = value;
    }

    /// <summary>Places one random enemy at one random spawn point: the point is drawn first, then the template.</summary>
    public GameObject? Spawn()
    {
        if (Spawnpoints.Length == 0 || Enemies.Length == 0)
        {
            return null;
        }

        var point = Spawnpoints[random.Next(Spawnpoints.Length)];
        var template = Enemies[random.Next(Enemies.Length)];
        return Spawning.Place(template, point, parent ?? transform);
    }

    protected override void Start()
    {
        instance = this;
        Spawn();
    }
}
