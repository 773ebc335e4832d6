/*
 * Builds each shop by hand in an empty scene and puts it through its operations with nothing valid
 * to point at. The list and start index are set first, then Wire attaches the buttons and texts,
 * and only then do frames run, so the shop opens with the bad state already in place. Both shops
 * share the Carousel base, which lets one helper wire them and another check that the step, buy
 * and select buttons are hidden.
 */
using ZibCity.Engine;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.Storage;
using ZibCity.Engine.UI;
using ZibCity.Game.Shops;

namespace ZibCity.Game.Tests.Economy;

/// <summary>
/// A shop whose list is empty, or whose start position lies off its end, opens without an exception: nothing can
/// be stepped to, bought or selected, and every operation leaves the store alone.
/// </summary>
public sealed class EmptyShopTests
{
    /// <summary>
    /// Each pair is the list length and the start index: an empty list at 0 and beyond it, then two
    /// entries with the index just past the end (2) and just before the start (-1).
    /// </summary>
    public static TheoryData<int, int> Cases => new()
    {
        { 0, 0 },
        { 0, 3 },
        { 2, 2 },
        { 2, -1 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheCarShop_OpensWithNothingToStepBuyOrSelect(int cars, int start)
    {
        using var host = Host();
        var go = new GameObject("FreeModeCars");
        var shop = go.AddComponent<FreeModeCars>();
        shop.stuntcar = new FreeModeCars.Cars[cars];
        for (var i = 0; i < cars; i++)
        {
            // The price of 100 is well within the 500 cash, so an unchanged balance shows that the
            // bad index stopped the purchase, not a lack of money.
            shop.stuntcar[i] = new FreeModeCars.Cars { model = new GameObject("Car" + i), price = 100, CarId = i + 40 };
        }

        shop.index = start;
        Wire(shop);
        host.StepFrames(2);

        shop.ToggleLeft();
        shop.ToggleRight();
        // The bad index is put back because stepping may have changed it, and buying and selecting
        // must meet it too.
        shop.index = start;
        shop.BuyCharacters();
        shop.Selected();
        shop.OnNext();

        AssertNothingToDo(shop);
        Assert.Equal(500, ShopStore.Cash);
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheGunShop_OpensWithNothingToStepBuyOrSelect(int guns, int start)
    {
        using var host = Host();
        var shop = new GameObject("gunpanel").AddComponent<GamePlayGunSelection>();
        shop.GunModels = new GamePlayGunSelection.GamePlayGuns[guns];
        for (var i = 0; i < guns; i++)
        {
            shop.GunModels[i] = new GamePlayGunSelection.GamePlayGuns { GunModel = new GameObject("Gun" + i), GunPrice = 100, id = 12 + i };
        }

        shop.index = start;
        Wire(shop);
        host.StepFrames(2);

        shop.ToggleLeft();
        shop.ToggleRight();
        shop.index = start;
        shop.BuyGuns();
        shop.Selected();
        shop.AddGunItem();

        AssertNothingToDo(shop);
        // The continue button must stay visible, otherwise the player would have no way on from a
        // shop with nothing to offer.
        Assert.True(shop.Next!.gameObject.activeSelf);
        Assert.Equal(500, ShopStore.Cash);
    }

    private static GameHost Host()
    {
        var host = GameTestHost.Create(new HostOptions { Store = new MemoryStore() });
        host.MakeCurrent();
        host.Scenes.Register("Shop", static _ => { });
        host.Scenes.LoadNow("Shop");
        // The starting cash goes in before the shop exists, so later differences can come only
        // from the shop's own operations.
        ShopStore.AddCash(500);
        return host;
    }

    private static void Wire(Carousel shop)
    {
        var t = shop.transform;
        shop.toogleleft = new GameObject("ToggleLeft", t).AddComponent<Button>();
        shop.toogleright = new GameObject("ToggleRight", t).AddComponent<Button>();
        shop.next_btn = new GameObject("Selected", t).AddComponent<Button>();
        shop.purchase = new GameObject("Buy", t).AddComponent<Button>();
        shop.Next = new GameObject("Next", t).AddComponent<Button>();
        shop.selectedtext = new GameObject("selectedtext", t).AddComponent<Text>();
        shop.Pricetext = new GameObject("Pricetext", t).AddComponent<Text>();
    }

    private static void AssertNothingToDo(Carousel shop)
    {
        Assert.False(shop.toogleleft!.gameObject.activeSelf);
        Assert.False(shop.toogleright!.gameObject.activeSelf);
        Assert.False(shop.purchase!.gameObject.activeSelf);
        Assert.False(shop.next_btn!.gameObject.activeSelf);
    }
}
