/*
 * Draws the ad's state from Elapsed, Duration and Completed without changing them. Begin calls
 * Refresh once, then Update calls it after advancing the time, until the ad closes.
 */
using System.Globalization;

namespace ZibCity.Kits.Ads;

public sealed partial class AdOverlay
{
    /// <summary>Brings the countdown, the close button and the progress bar up to date; texts change once a second.</summary>
    private void Refresh()
    {
        if (Progress != null)
        {
            Progress.fillAmount = Duration <= 0f ? 1f : Math.Clamp(Elapsed / Duration, 0f, 1f);
        }

        if (Pulse != null)
        {
            var s = 1f + (0.06f * MathF.Sin(Elapsed * 4f));
            Pulse.localScale = new System.Numerics.Vector3(s, s, 1f);
        }

        // Only an interstitial makes the player wait; other kinds can be closed from the start.
        var closable = Kind != AdOverlayKind.Interstitial || Elapsed >= CloseDelay;
        if (CloseButton != null && CloseButton.activeSelf != closable)
        {
            CloseButton.SetActive(closable);
        }

        if (CloseTimer != null && CloseTimer.activeSelf == closable)
        {
            CloseTimer.SetActive(!closable);
        }

        // Counts to CloseDelay first, then to Duration: with 5 and 15, the number falls to 1, then
        // jumps to 10 when the close button appears.
        var left = Completed ? 0 : (int)MathF.Ceiling(Math.Max(0f, (closable ? Duration : CloseDelay) - Elapsed));
        if (left == shownSeconds)
        {
            return;
        }

        shownSeconds = left;
        var number = left.ToString(CultureInfo.InvariantCulture);
        if (CloseTimerText != null)
        {
            CloseTimerText.text = number;
        }

        if (Countdown != null)
        {
            Countdown.text = Kind == AdOverlayKind.RewardedVideo
                ? (Completed ? "Reward earned!" : "Reward in " + number + " s")
                : "Closes in " + number + " s";
        }
    }
}
