using ZibCity.Engine;
using ZibCity.Engine.Scenes;
using TimeOf = ZibCity.Engine.Time.Time;

namespace ZibCity.Kits.Vehicles;

/// <summary>
/// The chase camera of the cars. It registers itself in <see cref="instance"/> when created, so whoever puts the
/// player in a car can hand it the car through <see cref="SetTarget"/>.
/// </summary>
public sealed class CarCamera : Behaviour
{
    private static readonly HostLocal<CarCamera?> registered = new();

    public readonly ChaseFollow follow = new();

    /// <summary>The car followed (set through <see cref="SetTarget"/>).</summary>
    public CarController? playerCar { get; private set; }

    /// <summary>The chase camera of the running scene (the last one created).</summary>
    public static CarCamera? instance => registered.Value;

    /// <summary>Follows that car from now on, starting straight behind it.</summary>
    public void SetTarget(CarController? car)
    {
        playerCar = car;
        if (car != null)
        {
            follow.Snap(car.transform, transform);
        }
    }

    protected override void Awake() => registered.Value = this;

    protected override void OnEnable() => follow.Reset();

    protected override void OnDestroy()
    {
        if (ReferenceEquals(registered.Value, this))
        {
            registered.Value = null;
        }
    }

    protected override void LateUpdate()
    {
        if (playerCar == null || playerCar.gameObject == null)
        {
            return;
        }

        follow.Follow(playerCar.transform, transform, TimeOf.deltaTime, playerCar.Body);
    }
}
