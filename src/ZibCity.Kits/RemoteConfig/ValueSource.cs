namespace ZibCity.Kits.RemoteConfig;

/// <summary>Where a remote configuration value came from.</summary>
public enum ValueSource
{
    /// <summary>No default and no fetched value: the empty string.</summary>
    StaticValue,
    DefaultValue,
    RemoteValue,
}
