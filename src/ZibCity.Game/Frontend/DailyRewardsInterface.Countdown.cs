using System.Globalization;

namespace ZibCity.Game.Frontend;

public sealed partial class DailyRewardsInterface
{
    private const string ReturnIn = "Return in ";
    private const string ToClaim = " to claim your reward";

    /// <summary>The countdown text for a remaining time: whole hours, minutes and seconds.</summary>
    public static string CountdownText(TimeSpan remaining)
    {
        var hours = (long)remaining.TotalHours;
        return ReturnIn + string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", hours, remaining.Minutes, remaining.Seconds) + ToClaim;
    }

    protected override void Update()
    {
        if (txtTimeDue == null || !txtTimeDue.gameObject.activeSelf)
        {
            return;
        }

        var rewards = Rewards();
        var remaining = rewards.TimeToNextDay();
        if (remaining > TimeSpan.Zero)
        {
            var seconds = (long)remaining.TotalSeconds;
            if (seconds != shownSeconds)
            {
                // The text changes once a second; it is formatted only then.
                shownSeconds = seconds;
                txtTimeDue.text = CountdownText(remaining);
            }

            return;
        }

        rewards.CheckRewards();
        UpdateUI();
    }
}
