namespace ZibCity.Kits.Settings;

/// <summary>The kits' own value of each number setting when the host does not give one.</summary>
public static class SettingDefaults
{
    public const float AdFill = 1f;
    public const float AdDelay = 2f;
    public const float AdShowSeconds = 5f;
    public const float AdRewardedSeconds = 5f;
    public const float RemoteConfigTimeout = 5f;
}
