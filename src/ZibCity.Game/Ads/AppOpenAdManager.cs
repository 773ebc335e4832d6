/*
 * Loads an app-open ad in Start and shows it from the load callback. The loaded ad is kept in a
 * field that also tells whether one is available, and the ad's own events clear that field and
 * track whether it is on screen. The first instance to start registers itself and survives scene
 * changes, while later ones are destroyed without loading anything.
 */
using ZibCity.Engine;
using ZibCity.Engine.Diagnostics;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.Storage;
using ZibCity.Game.Core;
using ZibCity.Kits.Ads;
using ZibCity.Kits.Ads.Mobile;
using ZibCity.Kits.Settings;

namespace ZibCity.Game.Ads;

/// <summary>
/// The app-open ad: one is loaded when the game starts and shown as soon as it arrives. It is shown at
/// most once per run; a failed load is only logged.
/// </summary>
public sealed class AppOpenAdManager : Behaviour
{
    public const string LogPrefix = "QRNPlugin:: ";

    private static readonly HostLocal<AppOpenAdManager?> current = new();

    public string AppOpenID = KitSettings.Current.String(SettingKeys.AdsAppOpenUnit);
    public AppOpenAd? ad;
    public bool isShowingAd;
    /// <summary>
    /// Cleared by the first successful load. A failed load leaves it true, so a later LoadAd can
    /// still show its ad on arrival; after that, loaded ads wait for ShowAdIfAvailable.
    /// </summary>
    public bool firstRunOnly = true;

    public static AppOpenAdManager? instance
    {
        get => current.Value;
        set => current.Value = value;
    }

    public bool IsAdAvailable => ad != null;

    public void LoadAd()
    {
        // Only a stored consent value of 2 sends "0"; 1, or a missing key read as 0, sends "1".
        var request = new AdRequest().AddExtra("npa", Prefs.GetInt(StoreKeys.ConsentValue, 0) == 2 ? "0" : "1");
        AppOpenAd.Load(AppOpenID, ScreenOrientation.Landscape, request, OnLoaded);
    }

    public void ShowAdIfAvailable()
    {
        // Handlers are attached just before Show, so an ad that is loaded but not shown carries
        // none.
        if (ad != null && !isShowingAd)
        {
            Log.Write(LogPrefix + "Functions Registered");
            ad.OnAdFullScreenContentClosed += HandleAdDidDismissFullScreenContent;
            ad.OnAdFullScreenContentFailed += HandleAdFailedToPresentFullScreenContent;
            ad.OnAdFullScreenContentOpened += HandleAdDidPresentFullScreenContent;
            ad.OnAdImpressionRecorded += HandleAdDidRecordImpression;
            ad.OnAdPaid += HandlePaidEvent;
            Log.Write(LogPrefix + "Show Ad Successfully Called");
            ad.Show();
        }
        else
        {
            Log.Write(LogPrefix + "IsAdAvailable: " + (IsAdAvailable ? "True" : "False"));
        }
    }

    protected override void Start()
    {
        if (instance == null)
        {
            instance = this;
            DontDestroyOnLoad(gameObject);
            GameAdCreative.Apply();
            LoadAd();
        }
        else
        {
            Destroy(gameObject);
        }
    }

    private void OnLoaded(AppOpenAd? loaded, AdError? error)
    {
        // A missing ad counts as a failure even without an error, hence the "no ad" text.
        if (error != null || loaded == null)
        {
            Log.Write(LogPrefix + "Failed to load the ad. (reason: " + (error?.GetMessage() ?? "no ad") + ")");
            return;
        }

        Log.Write(LogPrefix + "AdLoaded Successfully");
        ad = loaded;
        if (firstRunOnly)
        {
            firstRunOnly = false;
            ShowAdIfAvailable();
        }
    }

    private void HandleAdDidDismissFullScreenContent()
    {
        Log.Write(LogPrefix + "Closed app open ad");
        // A closed ad is not offered again, and nothing is loaded in its place, so IsAdAvailable
        // stays false until LoadAd succeeds again.
        ad = null;
        isShowingAd = false;
    }

    private void HandleAdFailedToPresentFullScreenContent(AdError error)
    {
        Log.Write(LogPrefix + "Failed to present the ad (reason: " + error.GetMessage() + ")");
        // isShowingAd needs no reset here, since only the opened event sets it.
        ad = null;
    }

    private void HandleAdDidPresentFullScreenContent()
    {
        Log.Write(LogPrefix + "Displayed app open ad");
        isShowingAd = true;
    }

    private void HandleAdDidRecordImpression() => Log.Write(LogPrefix + "Recorded ad impression");

    private void HandlePaidEvent(AdValue value) =>
        Log.Write(LogPrefix + "Received paid event. (currency: " + value.CurrencyCode + ", value: " + value.Value.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
