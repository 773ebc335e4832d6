using ZibCity.Engine;
using ZibCity.Engine.Diagnostics;

namespace ZibCity.Kits.Ads.Mediation;

/// <summary>
/// The ad-mediation network of this game: house ads for ZibCity. Interstitials load on request and
/// rewarded videos load by themselves, each after the load delay and only when the fill rate allows;
/// banners load at a position and show when displayed. Every event is raised on the main thread from
/// the frame loop; no call blocks or throws.
/// </summary>
public sealed partial class AdMediation : EngineSystem
{
    public const string LogPrefix = "AdNetwork: ";

    public static AdMediation Agent => GameHost.Current.GetSystem<AdMediation>();

    public bool IsInitialized { get; private set; }

    public string AppKey { get; private set; } = string.Empty;

    /// <summary>The last pause flag the game passed on.</summary>
    public bool ApplicationPaused { get; private set; }

    public event Action? InitializationCompleted;

    /// <summary>Starts the network for the game with this application key. Calls before it are refused.</summary>
    public void Init(string appKey)
    {
        if (IsInitialized)
        {
            return;
        }

        if (string.IsNullOrWhiteSpace(appKey))
        {
            Log.Warning(LogPrefix + "init refused: no application key");
            return;
        }

        AppKey = appKey;
        IsInitialized = true;
        Log.Write(LogPrefix + "initialised for " + appKey);
        AdScheduler.Current.After(0f, () => InitializationCompleted?.Invoke());
        LoadRewardedVideo();
    }

    /// <summary>The game went to the background or came back.</summary>
    public void OnApplicationPause(bool paused) => ApplicationPaused = paused;

    private static HouseAds Supply => HouseAds.Current;

    private static AdScheduler Clock => AdScheduler.Current;

    protected override void Shutdown()
    {
        interstitialTimer?.Cancel();
        rewardedTimer?.Cancel();
        bannerTimer?.Cancel();
    }
}
