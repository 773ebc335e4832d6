namespace ZibCity.Engine.Physics;

/// <summary>Discrete steps, or continuous detection for fast bodies such as projectiles.</summary>
public enum CollisionDetectionMode
{
    Discrete,
    Continuous,
    ContinuousDynamic,
    ContinuousSpeculative,
}
