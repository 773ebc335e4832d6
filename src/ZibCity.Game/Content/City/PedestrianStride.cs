using ZibCity.Engine.Animation;
using ZibCity.Engine.Scenes;
using ZibCity.Game.Missions;
using ZibCity.Kits.Shooter;

namespace ZibCity.Game.Content.City;

/// <summary>Sets a walker's walking animation going at its pace when it appears.</summary>
public sealed class PedestrianStride : Behaviour
{
    protected override void Start()
    {
        var rider = GetComponent<WaypointRider>();
        GetComponent<Animator>()?.SetFloat(ShooterAnimations.Speed, rider != null ? rider.movementSpeed : 0f);
    }
}
