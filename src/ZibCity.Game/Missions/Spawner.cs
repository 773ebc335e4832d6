using ZibCity.Engine;
using ZibCity.Engine.Scenes;

namespace ZibCity.Game.Missions;

/// <summary>A registry of enemy templates published for the scene.</summary>
public sealed class Spawner : Behaviour
{
    private static readonly HostLocal<Spawner?> inst = new();

    public Prefab?[] Enemies = [];

    public static Spawner? _instance
    {
        get => inst.Value;
        set => inst.Value = value;
    }

    protected override void Start() => _instance = this;
}
