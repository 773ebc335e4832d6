using ZibCity.Engine;
using ZibCity.Engine.Scenes;

namespace ZibCity.Game.Missions;

/// <summary>Free roam's police: a random unit at a random point each time an enemy is killed.</summary>
public sealed class PoliceSpawn : Behaviour
{
    private static readonly HostLocal<PoliceSpawn?> inst = new();

    public Prefab?[] Police = [];

    public Transform?[] spawnpoints = [];

    /// <summary>Compared with 5 by the takedown rules; no code changes it.</summary>
    public int spawnrate;

    public Random random = new();

    public Transform? parent;

    public static PoliceSpawn? _instance
    {
        get => inst.Value;
        set => inst.Value = value;
    }

    /// <summary>Places one random police unit at one random point: the template is drawn first, then the point.</summary>
    public GameObject? SpawnPolice()
    {
        if (spawnpoints.Length == 0 || Police.Length == 0)
        {
            return null;
        }

        var template = Police[random.Next(Police.Length)];
        var point = spawnpoints[random.Next(spawnpoints.Length)];
        return Spawning.Place(template, point, parent ?? transform);
    }

    protected override void Start() => _instance = this;
}
