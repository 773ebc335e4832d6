namespace ZibCity.Game.Shops;

public sealed partial class CharacterSelection
{
    /// <summary>The reward of a watched video: 1000 cash, the model back, the dialog closed.</summary>
    public override void OnVideoCompleted()
    {
        PayFreeCash();
        OK();
        CloseOffer();
    }
}
