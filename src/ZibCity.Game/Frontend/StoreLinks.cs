using ZibCity.Kits.Settings;

namespace ZibCity.Game.Frontend;

/// <summary>The outside links of the front end; each address is a host setting with a default.</summary>
public static class StoreLinks
{
    /// <summary>The game's own store page: the store details address followed by the package identifier.</summary>
    public static string GamePage => KitSettings.Current.String(SettingKeys.UrlStore);

    public static string DeveloperPage => KitSettings.Current.String(SettingKeys.UrlDeveloper);

    public static string PrivacyPolicy => KitSettings.Current.String(SettingKeys.UrlPrivacy);
}
