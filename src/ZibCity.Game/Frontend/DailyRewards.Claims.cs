using System.Globalization;
using ZibCity.Engine;
using ZibCity.Engine.Diagnostics;
using ZibCity.Engine.Storage;
using ZibCity.Game.Core;

namespace ZibCity.Game.Frontend;

public sealed partial class DailyRewards
{
    private const string StoredTimeFormat = "O";

    /// <summary>The highest day number a claim record can hold.</summary>
    private const int LastDay = 7;

    /// <summary>The stored claim record last reported as unusable, so each odd record is logged once.</summary>
    private string? oddRecordReported;

    /// <summary>A stored claim time found ahead of the clock, and the moment it was first seen (UTC).</summary>
    private string? futureClaimSeen;
    private DateTime futureClaimSeenAt;

    /// <summary>The last claim as an absolute time (UTC), after the checks of <see cref="CheckRewards"/>.</summary>
    private DateTime lastClaimUtc;

    /// <summary>
    /// Decides which day may be claimed now (0 = none, claimed today). Hours are counted on absolute time,
    /// so a time-zone or daylight-saving change neither gains nor loses an hour. A record that cannot be
    /// a claim (a day outside 1 to 7, a day without a readable time, a time without a day) counts as no
    /// claim yet and is logged once. A claim time ahead of the clock (the clock was set back) counts as
    /// claimed when it was first seen, so setting the clock back never opens a day early.
    /// </summary>
    public void CheckRewards()
    {
        if (!isInitialized)
        {
            timer = GameHost.Current.Wall.Now;
            isInitialized = true;
        }

        var stored = Prefs.GetString(StoreKeys.LastRewardTime, string.Empty);
        lastReward = Prefs.GetInt(StoreKeys.LastReward, 0);
        if (stored.Length == 0 && lastReward == 0)
        {
            availableReward = 1;
            return;
        }

        if (lastReward is < 1 or > LastDay || !TryReadClaimTime(stored, out var claimUtc))
        {
            ReportOddRecord(stored);
            availableReward = 1;
            lastReward = 0;
            return;
        }

        var nowUtc = ToUtc(timer);
        if (claimUtc > nowUtc)
        {
            if (!string.Equals(futureClaimSeen, stored, StringComparison.Ordinal))
            {
                futureClaimSeen = stored;
                futureClaimSeenAt = nowUtc;
                Log.Warning("The last daily claim '" + stored + "' is ahead of the clock (was the clock set back?); it counts as claimed now.");
            }

            claimUtc = futureClaimSeenAt;
        }

        lastClaimUtc = claimUtc;
        lastRewardTime = DateTime.SpecifyKind(FromUtc(claimUtc), timer.Kind == DateTimeKind.Utc ? DateTimeKind.Unspecified : timer.Kind);
        var hours = (nowUtc - claimUtc).TotalHours;
        var days = (int)(hours / 24.0);
        Log.Write("Last claim was " + ((long)hours).ToString(CultureInfo.InvariantCulture) + " hours ago.");
        if (days == 0)
        {
            availableReward = 0;
        }
        else if (days == 1)
        {
            if (lastReward == rewards.Count)
            {
                availableReward = 1;
                lastReward = 0;
            }
            else
            {
                availableReward = lastReward + 1;
                Log.Write("Player can claim prize " + availableReward.ToString(CultureInfo.InvariantCulture));
            }
        }
        else
        {
            availableReward = 1;
            lastReward = 0;
            Log.Write("Prize reset ");
        }
    }

    /// <summary>How long until the next day may be claimed, on absolute time (zero or less: due now).</summary>
    public TimeSpan TimeToNextDay() => lastClaimUtc.AddHours(24) - ToUtc(timer);

    /// <summary>Claims a day: only the available one is granted; the others are refused with a log line.</summary>
    public void ClaimPrize(int day)
    {
        CanvasMenu.ClickIfPresent();
        if (day == availableReward)
        {
            onClaimPrize?.Invoke(day);
            Log.Write("Reward [" + day.ToString(CultureInfo.InvariantCulture) + "] Claimed!");
            var claimed = availableReward;
            // The clock with its offset from UTC, in the form every version reads back.
            var at = new DateTimeOffset(DateTime.SpecifyKind(FromUtc(ToUtc(timer)), DateTimeKind.Unspecified), Zone.GetUtcOffset(ToUtc(timer)))
                .ToString(StoredTimeFormat, CultureInfo.InvariantCulture);
            Prefs.Batch(() =>
            {
                Prefs.SetInt(StoreKeys.LastReward, claimed);
                Prefs.SetString(StoreKeys.LastRewardTime, at);
            });
        }
        else if (lastReward >= day)
        {
            onPrizeAlreadyClaimed?.Invoke(day);
            Log.Write("Reward already claimed. Try again tomorrow");
        }
        else
        {
            Log.Write("Cannot Claim this reward! Can only claim reward #" + availableReward.ToString(CultureInfo.InvariantCulture));
        }

        CheckRewards();
    }

    /// <summary>Erases the claim record (a testing control).</summary>
    public void Reset() => Prefs.Batch(static () =>
    {
        Prefs.DeleteKey(StoreKeys.LastReward);
        Prefs.DeleteKey(StoreKeys.LastRewardTime);
    });

    private static TimeZoneInfo Zone => GameHost.Current.Wall.Zone;

    /// <summary>A clock reading as UTC: a UTC value as it is, any other as local time of the clock's zone.</summary>
    private static DateTime ToUtc(DateTime t) =>
        t.Kind == DateTimeKind.Utc ? t : DateTime.SpecifyKind(t - Zone.GetUtcOffset(DateTime.SpecifyKind(t, DateTimeKind.Unspecified)), DateTimeKind.Utc);

    private static DateTime FromUtc(DateTime utc) => TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(utc, DateTimeKind.Utc), Zone);

    /// <summary>
    /// Reads a stored claim time as UTC: with an offset or "Z" it is exact; without one (written by a clock
    /// of no zone) it is local time of the clock's zone.
    /// </summary>
    private static bool TryReadClaimTime(string stored, out DateTime utc)
    {
        utc = default;
        if (stored.Length == 0
            || !DateTime.TryParseExact(stored, StoredTimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var parsed))
        {
            return false;
        }

        if (parsed.Kind == DateTimeKind.Unspecified)
        {
            utc = ToUtc(parsed);
            return true;
        }

        if (!DateTimeOffset.TryParseExact(stored, StoredTimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var exact))
        {
            return false;
        }

        utc = exact.UtcDateTime;
        return true;
    }

    private void ReportOddRecord(string stored)
    {
        var record = lastReward.ToString(CultureInfo.InvariantCulture) + "|" + stored;
        if (string.Equals(oddRecordReported, record, StringComparison.Ordinal))
        {
            return;
        }

        oddRecordReported = record;
        Log.Warning("The stored daily claim (day " + lastReward.ToString(CultureInfo.InvariantCulture) + ", time '" + stored
            + "') cannot be a claim; treating it as no claim yet.");
    }
}
