using ZibCity.Game.Frontend;

namespace ZibCity.Game.Shops;

public sealed partial class CharacterSelection
{
    /// <summary>The free-cash offer: a rewarded video for 1000 cash, or the "no video" notice.</summary>
    public void OnFreeCash()
    {
        ShowModel(false);
        ShopOffers.OfferVideo(VideoReward, OnVideoCompleted, NegativeCallBack);
    }

    /// <summary>The reward of a watched video: 1000 cash, the model back, the dialog closed.</summary>
    public void OnVideoCompleted()
    {
        ShopStore.AddCash(VideoReward);
        MainMenuPopUp.instance?.UpdateText();
        OK();
        MainMenuPopUp.instance?.NegativeButtonCallBack();
    }

    /// <summary>The offer's "No": closes the dialog and shows the model again.</summary>
    public void NegativeCallBack()
    {
        MainMenuPopUp.instance?.NegativeReward();
        ShowModel(true);
    }
}
