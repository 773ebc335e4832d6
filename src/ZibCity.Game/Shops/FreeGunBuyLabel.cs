using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;

namespace ZibCity.Game.Shops;

/// <summary>
/// The gun shop's buy button on a gun that costs nothing: "TAKE IT FREE" across the whole face in place of
/// "BUY" and a price of 0. Pressing it still buys the gun, for nothing, as any purchase does.
/// </summary>
public sealed class FreeGunBuyLabel : Behaviour
{
    public const string BuyLabel = "BUY";
    public const string FreeLabel = "TAKE IT FREE";

    private GamePlayGunSelection? shop;
    private Text? label;
    private GameObject[] price = [];
    private int shown = -1;

    /// <summary>Labels the buy button of <paramref name="gunShop"/>: its own <paramref name="buttonLabel"/>, and the coin and price beside it (hidden for a free gun).</summary>
    public void Bind(GamePlayGunSelection gunShop, Text? buttonLabel, params GameObject[] priceParts)
    {
        shop = gunShop;
        label = buttonLabel;
        price = priceParts;
        shown = -1;
        Follow();
    }

    protected override void OnEnable() => Follow();

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        var free = shop?.Current is { GunPrice: <= 0 } ? 1 : 0;
        if (free == shown)
        {
            return;
        }

        shown = free;
        if (label != null)
        {
            label.text = free == 1 ? FreeLabel : BuyLabel;
            if (free == 1)
            {
                label.AnchorFill(12f, 4f, 12f, 4f);
            }
            else
            {
                label.AnchorFill(16f, 4f, 120f, 4f);
            }
        }

        for (var i = 0; i < price.Length; i++)
        {
            price[i]?.SetActive(free == 0);
        }
    }
}
