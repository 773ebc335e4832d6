using ZibCity.Engine;
using ZibCity.Engine.Scenes;

namespace ZibCity.Game.Vehicles;

/// <summary>
/// The screen's control groups, for the helicopter zone: [0] and [4] are on while on foot, [1] and [2] while
/// flying, [3] is left alone.
/// </summary>
public sealed class Controllers : Behaviour
{
    private static readonly HostLocal<Controllers?> registered = new();

    /// <summary>The registry created last.</summary>
    public static Controllers? _instance
    {
        get => registered.Value;
        set => registered.Value = value;
    }

    public GameObject?[] Controlls = [];

    /// <summary>The helicopter exit control.</summary>
    public GameObject? HeliGetOut;

    protected override void Awake() => _instance = this;
}
