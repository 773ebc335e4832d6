using ZibCity.Engine;
using ZibCity.Engine.Diagnostics;

namespace ZibCity.Kits.Ads.Mobile;

/// <summary>
/// The second ad kit of the game (banners and the app-open ad), serving the same house ads as the
/// mediation network. It answers on the main thread, a moment after it is asked.
/// </summary>
public static class MobileAds
{
    /// <summary>Real seconds the kit takes to start.</summary>
    public const float InitializeSeconds = 0.5f;

    public const string LogPrefix = "MobileAds: ";

    private static readonly HostLocal<MobileAdsState> State = new(static () => new MobileAdsState());

    public static bool IsInitialized => State.Value.Initialized;

    /// <summary>Starts the kit; <paramref name="initCompleteAction"/> runs once it has started.</summary>
    public static void Initialize(Action<InitializationStatus>? initCompleteAction)
    {
        var state = State.Value;
        if (state.Initialized)
        {
            AdScheduler.Current.After(0f, () => initCompleteAction?.Invoke(new InitializationStatus(true)));
            return;
        }

        state.Waiting.Add(initCompleteAction);
        if (state.Starting)
        {
            return;
        }

        state.Starting = true;
        AdScheduler.Current.After(InitializeSeconds, () =>
        {
            state.Initialized = true;
            Log.Write(LogPrefix + "initialised");
            var waiting = state.Waiting.ToArray();
            state.Waiting.Clear();
            foreach (var w in waiting)
            {
                w?.Invoke(new InitializationStatus(true));
            }
        });
    }
}
