/*
 * Fills the shared two-button dialog with ready-made texts and actions for links, quitting and
 * rewarded videos. Each preset goes through SetPopUpDetails, which drops the previous actions,
 * sets the labels, stores the new actions and shows the dialog. A button then runs its stored
 * action, or closes the dialog when that action is null. A supplied action replaces that closing,
 * so the dialog stays open unless the action hides it.
 */
using ZibCity.Engine.Platform;
using ZibCity.Game.Ads;

namespace ZibCity.Game.Frontend;

public sealed partial class MainMenuPopUp
{
    public const string Yes = "Yes";
    /// <summary>
    /// A non-empty negative label also keeps the second button visible; a null or empty one hides
    /// it and centres the positive button.
    /// </summary>
    public const string No = "No";

    /// <summary>Offer text of the rewarded-video popups, and the popup shown when no video is available.</summary>
    public const string ConfirmationName = "Confirmation";
    /// <summary>
    /// Becomes the name of the popup's game object, not visible text; the player reads the heading
    /// instead.
    /// </summary>
    public const string NotAvailableName = "Not Available";
    public const string NotAvailableHeading = "Sorry";
    public const string NotAvailableOk = "OK";
    public const string NotAvailableText = "Ad is not available right now please check your internet connection";

    /// <summary>
    /// A null action makes "Yes" merely close the dialog; it does not fall back to the page that
    /// the overload without parameters opens.
    /// </summary>
    public void PrivcyPolicy(Action? positiveCall) =>
        SetPopUpDetails("Privacy Policy", "Privacy Policy", Yes, No, "Do you want to review our Privcy Policy ?", positiveCall, NegativeReward);

    public void PrivcyPolicy() =>
        SetPopUpDetails("Privacy Policy", "Privacy Policy", Yes, No, "Do you want to review our Privcy Policy ?", OpenPrivacyPolicy, CloseAndAskInterstitial);

    public void MoreGames(Action? positiveCall) =>
        SetPopUpDetails("More Games", "More Games", Yes, No, "Do you want to try more games from our store ?", positiveCall, NegativeReward);

    public void MoreGames() =>
        SetPopUpDetails("More Games", "More Games", Yes, No, "Do you want to try more games from our store ?", OpenDeveloperPage, CloseAndAskInterstitial);

    public void Rateus(Action? positiveCall) =>
        SetPopUpDetails("Rate Us", "Rate Us", Yes, No, " Share your valuable feedback with us ?", positiveCall, NegativeReward);

    public void Rateus() =>
        SetPopUpDetails("Rate Us", "Rate Us", Yes, No, " Share your valuable feedback with us ?", OpenGamePage, CloseAndAskInterstitial);

    /// <summary>
    /// Quits nothing itself: leaving the game is up to the caller's action.
    /// </summary>
    public void Exit(Action? positiveCall) =>
        SetPopUpDetails("Exit", "Exit", Yes, No, " Sure! you want to quit ?", positiveCall, NegativeReward);

    /// <summary>
    /// Requests no video itself, unlike RewardedOffer; the caller's action has to do that.
    /// </summary>
    public void WatchVideo(Action? positiveCall) =>
        SetPopUpDetails("Watch Ad", "Watch Ad", Yes, No, "Watch ad to get extra cash to Unlock all levels and characters ?", positiveCall, NegativeReward);

    public void DoubleReward(Action? positiveCall) =>
        SetPopUpDetails("Double Reward", "Double Reward", Yes, No, "You want to watch ad to double your reward ?", positiveCall, NegativeReward);

    public void FreeGrenades(Action? positiveCall) =>
        SetPopUpDetails("Watch Ad", "Watch Ad", Yes, No, "You want to watch ad to get free Grenades ?", positiveCall, NegativeReward);

    /// <summary>
    /// The standard rewarded-video offer: "Yes" asks for a video with <paramref name="reward"/> as its success
    /// action, "No" runs <paramref name="close"/>.
    /// </summary>
    public void RewardedOffer(string heading, string instruction, Action reward, Action? close) =>
        SetPopUpDetails(ConfirmationName, heading, Yes, No, instruction, () => AdsManager.Instance?.ShowRewardedVideo(reward), close);

    /// <summary>The standard "no video" notice: "OK" closes; the negative label and action are the caller's.</summary>
    public void RewardedNotAvailable(string? negativeButtonText, Action? negativeCall) =>
        SetPopUpDetails(NotAvailableName, NotAvailableHeading, NotAvailableOk, negativeButtonText, NotAvailableText, null, negativeCall);

    private static void OpenPrivacyPolicy() => Application.OpenURL(StoreLinks.PrivacyPolicy);

    private static void OpenDeveloperPage() => Application.OpenURL(StoreLinks.DeveloperPage);

    private static void OpenGamePage() => Application.OpenURL(StoreLinks.GamePage);

    /// <summary>
    /// Hides the dialog before requesting the interstitial; with no ads manager present, it only
    /// closes.
    /// </summary>
    private void CloseAndAskInterstitial()
    {
        NegativeReward();
        AdsManager.Instance?.ShowInterstitial();
    }
}
