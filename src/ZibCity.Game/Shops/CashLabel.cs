using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;

namespace ZibCity.Game.Shops;

/// <summary>Keeps the text on its object showing the stored cash balance; formats only when the balance changes.</summary>
public sealed class CashLabel : Behaviour
{
    private Text? label;
    private int shown = int.MinValue;

    protected override void OnEnable()
    {
        label = GetComponent<Text>();
        shown = int.MinValue;
        Refresh();
    }

    protected override void LateUpdate() => Refresh();

    private void Refresh()
    {
        var cash = ShopStore.Cash;
        if (label == null || cash == shown)
        {
            return;
        }

        shown = cash;
        label.text = ShopStore.Decimal(cash);
    }
}
