/*
 * Pays cash into the stored balance, as a daily reward or for a rewarded video, then brings the
 * displays up to date. The video path runs from OnFreeCash through the popup's callback
 * AskForVideo to OnVideoCompleted, which is handed to the ads manager as its callback. Each
 * balance write sits inside a CashLedger.Because scope that names its reason.
 */
using ZibCity.Game.Ads;
using ZibCity.Game.Core;

namespace ZibCity.Game.Frontend;

public sealed partial class CanvasMenu
{
    public const int FreeCashReward = 500;
    public const string FreeCashOffer = "Watch Video Ad to Earn Free 500 Cash";

    /// <summary>Adds cash straight to the balance (no lower bound) and refreshes the cash displays.</summary>
    public void DailyRewardBtn(int coins)
    {
        var cash = GameConfiguration.GetIntegerGameKeyValue(GameConfiguration.gameCashKey);
        using (CashLedger.Because("Daily reward"))
        {
            GameConfiguration.SetIntegerGameKeyValue(GameConfiguration.gameCashKey, GameConfiguration.ClampedSum(cash, coins));
        }
        RefreshDisplays();
    }

    /// <summary>Free cash for a rewarded video: the offer, or the notice that no video can be shown.</summary>
    public void OnFreeCash()
    {
        var popUp = MainMenuPopUp.instance;
        // Both the offer and the notice need the popup, so without it the ads manager is not
        // asked.
        if (popUp == null)
        {
            return;
        }

        var ads = AdsManager.Instance;
        if (ads != null && ads.HasRewardedVideo())
        {
            popUp.SetPopUpDetails(MainMenuPopUp.ConfirmationName, "Confirmation", MainMenuPopUp.Yes, MainMenuPopUp.No, FreeCashOffer, AskForVideo, popUp.NegativeReward);
        }
        else
        {
            popUp.SetPopUpDetails(MainMenuPopUp.NotAvailableName, MainMenuPopUp.NotAvailableHeading, MainMenuPopUp.NotAvailableOk, MainMenuPopUp.No, MainMenuPopUp.NotAvailableText, null, popUp.NegativeReward);
        }
    }

    /// <summary>The reward of the free-cash video.</summary>
    public void OnVideoCompleted()
    {
        using (CashLedger.Because("Free cash video"))
        {
            GameConfiguration.SetVariableIntegerGameKeyValue(GameConfiguration.gameCashKey, FreeCashReward);
        }

        RefreshDisplays();
        MainMenuPopUp.instance?.NegativeButtonCallBack();
    }

    /// <summary>
    /// Looks the ads manager up again, because this runs later than the check in OnFreeCash; if it
    /// is null by then, nothing happens.
    /// </summary>
    private void AskForVideo() => AdsManager.Instance?.ShowRewardedVideo(OnVideoCompleted);

    private void RefreshDisplays()
    {
        var popUp = MainMenuPopUp.instance;
        if (popUp != null)
        {
            popUp.UpdateText();
        }

        // Rewrites the menu's text only when the stored balance differs from the one shown, so a
        // repeated call is harmless.
        RefreshCash();
    }
}
