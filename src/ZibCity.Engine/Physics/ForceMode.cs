namespace ZibCity.Engine.Physics;

/// <summary>How a force handed to a rigid body is applied.</summary>
public enum ForceMode
{
    /// <summary>A continuous force in newtons, applied over one fixed step (uses the mass).</summary>
    Force,

    /// <summary>A continuous acceleration, applied over one fixed step (ignores the mass).</summary>
    Acceleration,

    /// <summary>An instant impulse in newton-seconds (uses the mass).</summary>
    Impulse,

    /// <summary>An instant change of velocity (ignores the mass).</summary>
    VelocityChange,
}
