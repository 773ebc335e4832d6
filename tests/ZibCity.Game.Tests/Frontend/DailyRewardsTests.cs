/*
 * Tests the reward rules without the menu: which day is offered, what a claim stores and how the
 * clock runs. A test sets the host's wall clock and any stored claim first, then builds the
 * component with Rewards and calls CheckRewards, which works out availableReward from them. The
 * host is created for each test and disposed after it.
 */
using System.Globalization;
using ZibCity.Engine;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.Storage;
using ZibCity.Game.Core;
using ZibCity.Game.Frontend;

namespace ZibCity.Game.Tests.Frontend;

public sealed class DailyRewardsTests : IDisposable
{
    private static readonly DateTime Claim = new(2024, 5, 1, 10, 0, 0);
    private readonly GameHost host = GameTestHost.Create();

    public void Dispose() => host.Dispose();

    [Fact]
    public void FirstStart_OffersDayOne_AndAClaimStoresTheDayAndTheClockReadably()
    {
        host.Wall.Set(Claim);
        var rewards = Rewards();
        rewards.CheckRewards();
        Assert.Equal(1, rewards.availableReward);

        rewards.ClaimPrize(1);

        Assert.Equal(1, Prefs.GetInt(StoreKeys.LastReward));
        var stored = Prefs.GetString(StoreKeys.LastRewardTime);
        // Parsing with the exact round-trip format proves that the stored time loses nothing.
        Assert.Equal(Claim, DateTime.ParseExact(stored, "O", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind));
        Assert.Equal(0, rewards.availableReward);
    }

    /// <summary>
    /// Below 24 hours nothing is due, from 24 up to but not including 48 the next day is, and at 48
    /// the series starts over. Day 7 is followed by day 1, and a clock before the claim offers
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(0.0, 1, 0)]
    [InlineData(23.99, 1, 0)]
    [InlineData(24.0, 1, 2)]
    [InlineData(47.983, 1, 2)]
    [InlineData(48.0, 1, 1)]
    [InlineData(24.0, 7, 1)]
    [InlineData(-12.0, 1, 0)]
    public void ReopenedHoursAfterAClaim_OffersTheRightDay(double hoursLater, int lastDay, int expected)
    {
        Prefs.SetString(StoreKeys.LastRewardTime, Claim.ToString("O", CultureInfo.InvariantCulture));
        Prefs.SetInt(StoreKeys.LastReward, lastDay);
        host.Wall.Set(Claim.AddHours(hoursLater));

        var rewards = Rewards();
        rewards.CheckRewards();

        Assert.Equal(expected, rewards.availableReward);
        // Whenever day 1 is offered, the last reward must have gone back to 0.
        if (expected == 1)
        {
            Assert.Equal(0, rewards.lastReward);
        }
    }

    [Fact]
    public void WrongDays_AreRefusedAndChangeNothing()
    {
        Prefs.SetString(StoreKeys.LastRewardTime, Claim.ToString("O", CultureInfo.InvariantCulture));
        Prefs.SetInt(StoreKeys.LastReward, 2);
        // Thirty hours after claiming day 2 falls in the 24 to 48 hour window, so only day 3 can
        // be claimed.
        host.Wall.Set(Claim.AddHours(30));
        var rewards = Rewards();
        rewards.CheckRewards();
        var claimed = new List<int>();
        var already = new List<int>();
        rewards.onClaimPrize += claimed.Add;
        rewards.onPrizeAlreadyClaimed += already.Add;

        rewards.ClaimPrize(2);
        rewards.ClaimPrize(5);

        Assert.Empty(claimed);
        Assert.Equal(new[] { 2 }, already);
        Assert.True(host.Log.Contains("Reward already claimed. Try again tomorrow"));
        Assert.True(host.Log.Contains("Cannot Claim this reward! Can only claim reward #3"));
        Assert.Equal(2, Prefs.GetInt(StoreKeys.LastReward));
        Assert.Equal(3, rewards.availableReward);
    }

    [Fact]
    public void Clock_MovesByWholeSecondsOfScaledTimeAndStopsInAPause()
    {
        host.Wall.Set(Claim);
        var rewards = Rewards();
        rewards.CheckRewards();
        // Of 2.5 seconds only the 2 whole ones reach the timer.
        host.Advance(2.5f, 0.1f);
        Assert.Equal(Claim.AddSeconds(2), rewards.timer);

        ZibCity.Engine.Time.Time.timeScale = 0f;
        host.Advance(5f, 0.1f);
        Assert.Equal(Claim.AddSeconds(2), rewards.timer);
    }

    /// <summary>
    /// Adds seven rewards worth 100 to 700. The caller must still run CheckRewards.
    /// </summary>
    private static DailyRewards Rewards()
    {
        var go = new GameObject("DailyRewards");
        var rewards = go.AddComponent<DailyRewards>();
        for (var i = 0; i < 7; i++)
        {
            rewards.rewards.Add(new Reward { rwd_Value = 100 * (i + 1) });
        }

        return rewards;
    }
}
