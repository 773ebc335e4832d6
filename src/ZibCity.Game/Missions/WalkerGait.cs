using ZibCity.Engine.Animation;
using ZibCity.Engine.Scenes;
using ZibCity.Kits.Shooter;

namespace ZibCity.Game.Missions;

/// <summary>Keeps a walker's legs moving at its route speed.</summary>
public sealed class WalkerGait : Behaviour
{
    protected override void Start()
    {
        var rider = GetComponent<WaypointRider>();
        GetComponent<Animator>()?.SetFloat(ShooterAnimations.Speed, rider?.movementSpeed ?? 1f);
    }
}
