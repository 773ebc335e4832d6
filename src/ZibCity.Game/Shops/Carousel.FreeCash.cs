using ZibCity.Game.Frontend;

namespace ZibCity.Game.Shops;

public abstract partial class Carousel
{
    /// <summary>The free-cash offer: a rewarded video for <see cref="FreeCashReward"/> cash, or the "no video" notice.</summary>
    public void OnFreeCash()
    {
        BeforeFreeCashOffer();
        ShopOffers.OfferVideo(FreeCashReward, OnVideoCompleted, NegativeCallBack);
    }

    /// <summary>
    /// The offer's "No" (and the no-video notice's "OK"): closes the dialog and shows the current model again,
    /// unless the not-enough-cash panel is still up over it (its CLOSE brings the model back).
    /// </summary>
    public void NegativeCallBack()
    {
        MainMenuPopUp.instance?.NegativeReward();
        ShowCurrentModel(ENOUGHCASHPANEL == null || !ENOUGHCASHPANEL.activeSelf);
    }

    /// <summary>Runs first in <see cref="OnFreeCash"/>, before the ad service is asked.</summary>
    protected virtual void BeforeFreeCashOffer()
    {
    }

    /// <summary>Adds the video's reward and redraws the dialog's cash display.</summary>
    protected void PayFreeCash()
    {
        using (Core.CashLedger.Because("Free cash video"))
        {
            ShopStore.AddCash(FreeCashReward);
        }
        MainMenuPopUp.instance?.UpdateText();
    }

    /// <summary>Closes the dialog after a paid video.</summary>
    protected static void CloseOffer() => MainMenuPopUp.instance?.NegativeButtonCallBack();
}
