using ZibCity.Engine;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.Storage;
using ZibCity.Engine.UI;
using ZibCity.Game.Shops;

namespace ZibCity.Game.Tests.Economy;

/// <summary>
/// The car shop owns a car under one number, its ownership number: the status refresh tests the number a
/// purchase marks, so a car whose number is not its position still reads as bought once bought.
/// </summary>
public sealed class CarShopOwnershipTests
{
    [Theory]
    [InlineData(false, false, "Selected")]
    [InlineData(true, false, "Selected")]
    [InlineData(false, true, "SELECTED")]
    public void TheStatus_ReadsTheCarsOwnershipNumber_NotItsPosition(bool positionOwned, bool buy, string label)
    {
        using var host = GameTestHost.Create(new HostOptions { Store = new MemoryStore() });
        host.MakeCurrent();
        host.Scenes.Register("Shop", static _ => { });
        host.Scenes.LoadNow("Shop");
        ShopStore.AddCash(1000);
        if (positionOwned)
        {
            ShopStore.MarkOwned(0);
        }

        var shop = new GameObject("FreeModeCars").AddComponent<FreeModeCars>();
        shop.stuntcar = [new FreeModeCars.Cars { model = new GameObject("car"), price = 300, CarId = 41 }];
        shop.selectedtext = new GameObject("selectedtext").AddComponent<Text>();
        shop.purchase = new GameObject("BuyCharacters").AddComponent<Button>();
        shop.next_btn = new GameObject("Selected").AddComponent<Button>();
        host.StepFrames(2);
        if (buy)
        {
            // Bought once; the second press finds it owned and charges nothing. Position 0 is also the stored
            // character selection, so the bought car reads "SELECTED".
            shop.BuyCharacters();
            shop.BuyCharacters();
        }

        Assert.Equal(label, shop.selectedtext.text);
        Assert.Equal(buy ? 700 : 1000, ShopStore.Cash);
        Assert.Equal(buy, ShopStore.IsOwned(41));
    }
}
