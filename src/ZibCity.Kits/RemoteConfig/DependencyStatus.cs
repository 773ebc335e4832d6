namespace ZibCity.Kits.RemoteConfig;

/// <summary>What the service platform's dependency check reports.</summary>
public enum DependencyStatus
{
    Available,
    UnavailableDisabled,
    UnavailableInvalid,
    UnavailableMissing,
    UnavailablePermission,
    UnavailableUpdating,
    UnavailableUpdateRequired,

    /// <summary>The catch-all: the services cannot be used, for a reason not listed.</summary>
    UnavailableOther,
}
