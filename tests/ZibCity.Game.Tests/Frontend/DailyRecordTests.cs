using System.Globalization;
using ZibCity.Game.Core;
using ZibCity.Game.Frontend;

namespace ZibCity.Game.Tests.Frontend;

/// <summary>The daily-reward panel on stored claim records that are odd, from the future, or from another time zone.</summary>
public sealed class DailyRecordTests
{
    /// <summary>
    /// The panel opens at <paramref name="now"/> (local time of <paramref name="zoneId"/>) on the stored record;
    /// <paramref name="stored"/> is an exact stored text, or "+h"/"-h": the claim h hours from now as the game
    /// writes it. After two minutes of play the clock is moved on <paramref name="hoursOn"/> hours.
    /// </summary>
    [Theory]
    [InlineData("day below 1", -5, "-1", "UTC", "2024-05-01T10:00", 1, true, 0, 1)]
    [InlineData("day above 7", 9, "-25", "UTC", "2024-05-01T10:00", 1, true, 0, 1)]
    [InlineData("day without a time", 3, null, "UTC", "2024-05-01T10:00", 1, true, 0, 1)]
    [InlineData("time that cannot be read", 4, "yesterday-ish", "UTC", "2024-05-01T10:00", 1, true, 0, 1)]
    [InlineData("time without a day", null, "-25", "UTC", "2024-05-01T10:00", 1, true, 0, 1)]
    [InlineData("clock set back, minutes short of a day", 2, "+30", "UTC", "2024-05-01T10:00", 0, true, 23.9, 0)]
    [InlineData("clock set back, a day after first seen", 2, "+30", "UTC", "2024-05-01T10:00", 0, true, 24, 3)]
    [InlineData("UTC-stamped claim", 1, "2024-04-30T08:30:00.0000000Z", "Europe/Berlin", "2024-05-01T10:00", 0, false, 0.5, 2)]
    [InlineData("claim in another time zone", 1, "2024-04-30T10:00:00.0000000+05:00", "UTC", "2024-05-01T04:30", 0, false, 0.5, 2)]
    [InlineData("summer time began since", 1, "2024-03-30T10:00:00.0000000+01:00", "Europe/Berlin", "2024-03-31T10:00", 0, false, 1, 2)]
    [InlineData("summer time ended since", 1, "2024-10-26T10:00:00.0000000+02:00", "Europe/Berlin", "2024-10-27T08:30", 0, false, 0.5, 2)]
    public void StoredClaimRecord_DecidesTheDay_LogsAnOddOneOnce_AndNothingRunsEachFrame(
        string record, int? day, string? stored, string zoneId, string now, int availableAtOnce, bool logged, double hoursOn, int availableThen)
    {
        var zone = TimeZoneInfo.FindSystemTimeZoneById(zoneId);
        var start = DateTime.ParseExact(now, "yyyy-MM-dd'T'HH:mm", CultureInfo.InvariantCulture);
        using var run = new MenuRun(s =>
        {
            s.SetInt(StoreKeys.Tutorial, 1);
            if (day is { } d)
            {
                s.SetInt(StoreKeys.LastReward, d);
            }

            if (stored != null)
            {
                s.SetString(StoreKeys.LastRewardTime, stored[0] is '+' or '-' ? AsWritten(start, double.Parse(stored, CultureInfo.InvariantCulture), zone) : stored);
            }
        }, now: start, zone: zone);

        var rewards = DailyRewards.instance;
        Assert.True(rewards.availableReward == availableAtOnce, record);
        var checks = run.Host.Log.Lines.Count(l => l.StartsWith("Last claim was", StringComparison.Ordinal));
        run.Seconds(120f);
        Assert.Equal(checks, run.Host.Log.Lines.Count(l => l.StartsWith("Last claim was", StringComparison.Ordinal)));
        Assert.Equal(logged ? 1 : 0, run.Host.Log.Lines.Count(l => l.Contains("daily claim", StringComparison.Ordinal)));
        Assert.Equal(availableAtOnce != 0, run.CanClick("Day" + Math.Max(availableAtOnce, 1) + "/OnCollectReward"));

        if (hoursOn > 0)
        {
            rewards.timer = rewards.timer.AddHours(hoursOn);
            run.Seconds(1.5f);
            Assert.True(rewards.availableReward == availableThen, record);
            Assert.Equal(logged ? 1 : 0, run.Host.Log.Lines.Count(l => l.Contains("daily claim", StringComparison.Ordinal)));
        }
    }

    /// <summary>A claim <paramref name="hours"/> from <paramref name="local"/> as the game stores it: local time with its offset.</summary>
    private static string AsWritten(DateTime local, double hours, TimeZoneInfo zone)
    {
        var utc = TimeZoneInfo.ConvertTimeToUtc(local, zone).AddHours(hours);
        return TimeZoneInfo.ConvertTime(new DateTimeOffset(utc), zone).ToString("O", CultureInfo.InvariantCulture);
    }
}
