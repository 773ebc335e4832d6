using ZibCity.Engine;
using ZibCity.Engine.Audio;
using ZibCity.Engine.Platform;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.Time;
using ZibCity.Engine.UI;

namespace ZibCity.Kits.Ads;

/// <summary>
/// A full-screen house ad on screen. It runs on real time, holds the game still and silent while it is
/// up, and closes by itself at its end (a rewarded video a moment after it has paid) or by its close
/// button. A rewarded video closed before its end pays nothing.
/// </summary>
public sealed partial class AdOverlay : Behaviour
{
    /// <summary>Seconds a finished rewarded video stays up showing that it has paid.</summary>
    public const float RewardLinger = 1f;

    private int shownSeconds = -1;
    private bool begun;
    private bool closed;
    private bool frozeTime;
    private float savedTimeScale = 1f;
    private bool savedAudioPause;

    public AdOverlayKind Kind { get; internal set; }

    /// <summary>Real seconds since the ad appeared.</summary>
    public float Elapsed { get; private set; }

    /// <summary>How long the ad runs (a rewarded video until it pays).</summary>
    public float Duration { get; internal set; }

    /// <summary>True once the ad ran to its end; for a rewarded video, once it has paid.</summary>
    public bool Completed { get; private set; }

    public bool IsClosed => closed;

    internal float CloseDelay { get; set; }

    internal Text? Countdown { get; set; }

    internal GameObject? CloseButton { get; set; }

    internal GameObject? CloseTimer { get; set; }

    internal Text? CloseTimerText { get; set; }

    internal Image? Progress { get; set; }

    internal Transform? Pulse { get; set; }

    internal string ClickUrl { get; set; } = string.Empty;

    /// <summary>Raised when a rewarded video has run to its end.</summary>
    internal Action? ReachedEnd { get; set; }

    /// <summary>Raised once when the ad goes away, with whether it ran to its end.</summary>
    internal Action<AdOverlay>? Closed { get; set; }

    /// <summary>Closes the ad now (its close button).</summary>
    public void Close()
    {
        if (closed)
        {
            return;
        }

        closed = true;
        Restore();
        Destroy(gameObject);
        var handler = Closed;
        Closed = null;
        handler?.Invoke(this);
    }

    /// <summary>The call to action: opens the game's page; an interstitial or app-open ad then closes.</summary>
    public void ClickAction()
    {
        if (ClickUrl.Length > 0)
        {
            Application.OpenURL(ClickUrl);
        }

        if (Kind != AdOverlayKind.RewardedVideo)
        {
            Close();
        }
    }

    internal void Begin()
    {
        begun = true;
        HouseAds.Current.Showing = this;
        savedAudioPause = AudioListener.pause;
        AudioListener.pause = true;
        if (HouseAds.Current.FreezeGame)
        {
            var clock = GameHost.Current.Clock;
            savedTimeScale = clock.TimeScale;
            clock.TimeScale = 0f;
            frozeTime = true;
        }

        Refresh();
    }

    protected override void Update()
    {
        if (closed)
        {
            return;
        }

        Elapsed += Time.unscaledDeltaTime;
        if (!Completed && Elapsed >= Duration)
        {
            Completed = true;
            if (Kind == AdOverlayKind.RewardedVideo)
            {
                ReachedEnd?.Invoke();
            }
            else
            {
                Close();
                return;
            }
        }

        if (Completed && Elapsed >= Duration + RewardLinger)
        {
            Close();
            return;
        }

        Refresh();
    }

    protected override void OnDestroy()
    {
        if (!closed)
        {
            closed = true;
            Restore();
        }
    }

    private void Restore()
    {
        if (!begun)
        {
            return;
        }

        begun = false;
        if (ReferenceEquals(HouseAds.Current.Showing, this))
        {
            HouseAds.Current.Showing = null;
        }

        AudioListener.pause = savedAudioPause;

        // The game may have set its own time scale meanwhile (a new scene starts at 1); keep that.
        var clock = GameHost.Current.Clock;
        if (frozeTime && clock.TimeScale == 0f)
        {
            clock.TimeScale = savedTimeScale;
        }

        frozeTime = false;
    }
}
