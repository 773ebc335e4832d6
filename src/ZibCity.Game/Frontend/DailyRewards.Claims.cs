using System.Globalization;
using ZibCity.Engine;
using ZibCity.Engine.Diagnostics;
using ZibCity.Engine.Storage;
using ZibCity.Game.Core;

namespace ZibCity.Game.Frontend;

public sealed partial class DailyRewards
{
    private const string StoredTimeFormat = "O";

    /// <summary>Decides which day may be claimed now (0 = none, claimed today).</summary>
    public void CheckRewards()
    {
        if (!isInitialized)
        {
            timer = GameHost.Current.Wall.Now;
            isInitialized = true;
        }

        var stored = Prefs.GetString(StoreKeys.LastRewardTime, string.Empty);
        lastReward = Prefs.GetInt(StoreKeys.LastReward, 0);
        if (string.IsNullOrEmpty(stored))
        {
            availableReward = 1;
            return;
        }

        if (!DateTime.TryParseExact(stored, StoredTimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var parsed))
        {
            Log.Warning("Stored last reward time '" + stored + "' cannot be read; treating it as no claim yet.");
            availableReward = 1;
            lastReward = 0;
            return;
        }

        lastRewardTime = parsed;
        var hours = Math.Abs((timer - lastRewardTime).TotalHours);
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

    /// <summary>Claims a day: only the available one is granted; the others are refused with a log line.</summary>
    public void ClaimPrize(int day)
    {
        CanvasMenu.ClickIfPresent();
        if (day == availableReward)
        {
            onClaimPrize?.Invoke(day);
            Log.Write("Reward [" + day.ToString(CultureInfo.InvariantCulture) + "] Claimed!");
            var claimed = availableReward;
            var at = timer.ToString(StoredTimeFormat, CultureInfo.InvariantCulture);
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
    public void Reset()
    {
        Prefs.DeleteKey(StoreKeys.LastReward);
        Prefs.DeleteKey(StoreKeys.LastRewardTime);
    }
}
