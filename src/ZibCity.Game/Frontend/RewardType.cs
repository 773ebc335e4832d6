namespace ZibCity.Game.Frontend;

/// <summary>What a daily reward gives; descriptive only (the payout is the day's claim event).</summary>
public enum RewardType
{
    None = 0,
    Cash = 1,
    Gold = 2,
    XP = 3,
    Other = 4,
}
