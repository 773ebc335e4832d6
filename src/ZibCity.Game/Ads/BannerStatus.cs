namespace ZibCity.Game.Ads;

/// <summary>What the game last asked of the second kit's banner.</summary>
public enum BannerStatus
{
    Showing = 0,
    Hiding = 1,
}
