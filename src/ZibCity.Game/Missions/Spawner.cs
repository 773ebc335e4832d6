using ZibCity.Engine;
using ZibCity.Engine.Scenes;

namespace ZibCity.Game.Missions;

/// <summary>A registry of enemy templates, published on its first frame; the game places nothing from it.</summary>
public sealed class Spawner : Behaviour
{
    private static readonly HostLocal<Spawner?> current = new();

    public Prefab?[] Enemies = [];

    public static Spawner? _instance
    {
        get => current.Value;
        set => current.Value = value;
    }

    protected override void Start() => _instance = this;
}
