using ZibCity.Engine.UI;

namespace ZibCity.Game.Frontend;

/// <summary>One day of the daily rewards, as the panel shows it.</summary>
public sealed class Reward
{
    public RewardType rwd_dType;
    public Picture rwd_Sprite;
    public int rwd_Value;
    public string rwd_Description = string.Empty;

    /// <summary>Run when the day is claimed from its tile (bound to the day's payout).</summary>
    public UIEvent rwd_OnClaimEvent = new();
}
