using ZibCity.Game.Content;
using ZibCity.Game.Frontend;
using ZibCity.Kits.Ads;

namespace ZibCity.Game.Ads;

/// <summary>The house ads in the game's own colours, pointing at the game's store page.</summary>
public static class GameAdCreative
{
    public static HouseAdCreative Create() => new()
    {
        Title = GameIdentity.AppName,
        Tagline = "Heroes, cars and chaos in one open city",
        VideoTagline = "Race, fight and fly across the city",
        AppOpenTagline = "Welcome back to the city!",
        CallToAction = "PLAY NOW",
        ClickUrl = StoreLinks.GamePage,
        Primary = Theme.Primary,
        Secondary = Theme.AccentDark,
        Background = Theme.Panel,
        Action = Theme.Success,
        Text = Theme.Text,
        TextMuted = Theme.TextMuted,
    };

    /// <summary>Gives both ad kits of this run the game's creative.</summary>
    public static void Apply() => HouseAds.Current.Creative = Create();
}
