using ZibCity.Game.Ads;
using ZibCity.Game.Frontend;

namespace ZibCity.Game.Shops;

/// <summary>The rewarded-video offer of the shops: "Confirmation" with Yes and No, or "Not Available".</summary>
public static class ShopOffers
{
    /// <summary>The offer's text for <paramref name="amount"/> cash (with its leading blank).</summary>
    public static string OfferText(int amount) => " Watch Video Ad to Earn Free " + ShopStore.Decimal(amount) + " Cash";

    /// <summary>
    /// Asks the ad service for a rewarded video: when one is there, "Yes" plays it with
    /// <paramref name="onVideoCompleted"/> as its reward and "No" runs <paramref name="onNo"/>; otherwise the
    /// "Not Available" notice, whose "OK" runs <paramref name="onNo"/> too (it closes the notice and brings
    /// back the model the offer put away, where a bare close would leave an empty turntable).
    /// </summary>
    public static void OfferVideo(int amount, Action onVideoCompleted, Action onNo)
    {
        var popUp = MainMenuPopUp.instance;
        if (popUp == null)
        {
            return;
        }

        var ads = AdsManager.Instance;
        if (ads == null || !ads.HasRewardedVideo())
        {
            popUp.SetPopUpDetails(MainMenuPopUp.NotAvailableName, MainMenuPopUp.NotAvailableHeading, MainMenuPopUp.NotAvailableOk, null, MainMenuPopUp.NotAvailableText, onNo, null);
            return;
        }

        popUp.SetPopUpDetails(MainMenuPopUp.ConfirmationName, "Confirmation", MainMenuPopUp.Yes, MainMenuPopUp.No, OfferText(amount), () => AdsManager.Instance?.ShowRewardedVideo(onVideoCompleted), onNo);
    }
}
