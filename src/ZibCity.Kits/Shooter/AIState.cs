namespace ZibCity.Kits.Shooter;

/// <summary>What an enemy shooter is doing.</summary>
public enum AIState
{
    Patrol,
    Chase,
    Engage,
    TakeCover,
    Search,
    Dead,
}
