/*
 * Checks the sale of parked cars from walking into the zone to driving off, including a shortage
 * of cash, the video reward and cars owned beforehand. An EconomyRun plays the real scene:
 * WalkInto enters a zone, which points the hub's buy button at that car, and Click presses buttons
 * by name. Results are read from the cash, from ShopStore's ownership and from which of the car's
 * objects are active. Ownership is stored under CarId, so it outlives a replay and is shared with
 * other shops.
 */
using ZibCity.Engine.Physics;
using ZibCity.Game.Scenes;
using ZibCity.Game.Shops;
using ZibCity.Game.Vehicles;
using ZibCity.Kits.Vehicles;

namespace ZibCity.Game.Tests.Economy;

/// <summary>Buying a car parked for sale in the city, through the hub's buy button.</summary>
public sealed class CarForSaleTests
{
    private const string First = "gameplayscene/FreeRoamMode/CarsForSale/SaleCar1";
    private const string Second = "gameplayscene/FreeRoamMode/CarsForSale/SaleCar2";

    private static CarSelection Sale(EconomyRun run, string car) => run.Object(car + "/CarSelection").GetComponent<CarSelection>()!;

    [Fact]
    public void WalkingIn_ShowsTheBuyButtonWithTheBarePrice_AndAnotherZoneRetargetsIt()
    {
        using var run = EconomyRun.Start();
        Assert.False(run.IsActive("BuyCar"));
        run.WalkInto(First + "/CarSelection");
        Assert.True(run.IsActive("BuyCar"));
        Assert.Equal(GamePlayEconomy.CarsForSale[0].Price.ToString(System.Globalization.CultureInfo.InvariantCulture), run.Hub.CarBuy!.text);
        Assert.Same(Sale(run, First), run.Hub.carselect);

        // Entered without walking away first: the zone entered last must take over both the price
        // and the car that the button would buy.
        run.WalkInto(Second + "/CarSelection");
        Assert.Equal("2500", run.Hub.CarBuy!.text);
        Assert.Same(Sale(run, Second), run.Hub.carselect);
        run.WalkAway();
        Assert.False(run.IsActive("BuyCar"));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void Buying_AtThePrice_OwnsTheCarAndOpensItsDoor_OneShortLocksItAndOffersAVideo(int cashOverPrice, bool bought)
    {
        var price = GamePlayEconomy.CarsForSale[0].Price;
        using var run = EconomyRun.Start(cash: price + cashOverPrice);
        var sale = Sale(run, First);
        run.WalkInto(First + "/CarSelection");
        run.Click("BuyCar");

        Assert.Equal(bought ? 0 : price + cashOverPrice, EconomyRun.Cash);
        Assert.Equal(bought, ShopStore.IsOwned(sale.CarId));
        Assert.Equal(bought, sale.DriveTrigger!.activeSelf);
        Assert.Equal(bought, sale.DriveTrigger.GetComponent<BoxCollider>()!.enabled);
        Assert.Equal(!bought, sale.CarTrigger!.activeSelf);
        Assert.Equal(!bought, sale.txtobject!.activeSelf);
        Assert.Equal(!bought, sale.triggerobject!.activeSelf);
        Assert.Equal(!bought, run.IsActive("BuyCar"));
        Assert.Equal(!bought, run.PopUp.IsOpen);
        if (bought)
        {
            // A purchase in this session enables the controller at once. After a replay an owned
            // car starts with it disabled.
            Assert.True(sale.CarControll!.GetComponent<CarController>()!.enabled);
            Assert.Equal("0", sale.Totalscore!.text);
        }
    }

    [Theory]
    [InlineData(true, "Confirmation", "Not Enough Cash", "Watch Video Ad to Earn Free 500 Cash", "Yes", "No")]
    [InlineData(false, "Not Available", "Sorry", "Ad is not available right now please check your internet connection", "OK", "No")]
    public void ShortOfCash_ThePopupOffersTheVideo_OrSaysThereIsNone(bool ads, string name, string heading, string text, string yes, string no)
    {
        using var run = EconomyRun.Start(cash: 10, ads: ads);
        if (ads)
        {
            // Lets the ads finish loading before the purchase; the popup offers the video only
            // when one is available at that moment.
            run.SettleAds();
        }

        run.WalkInto(First + "/CarSelection");
        run.Click("BuyCar");

        var p = run.PopUp;
        // The popup's name tells its two forms apart, as the same object serves both.
        Assert.Equal((name, heading, text), (p.name, p.headingText!.text, p.instructionText!.text));
        Assert.Equal((yes, no), (p.positiveButton!.GetComponentInChildren<Engine.UI.Text>()!.text, p.negativeButton!.GetComponentInChildren<Engine.UI.Text>()!.text));
        run.Click("negativeButton");
        Assert.False(p.IsOpen);
    }

    [Fact]
    public void TheVideoPaysFiveHundred_ButDoesNotUnlockTheCar()
    {
        using var run = EconomyRun.Start(cash: 10, ads: true);
        run.SettleAds();
        var sale = Sale(run, First);
        run.WalkInto(First + "/CarSelection");
        run.Click("BuyCar");
        run.Click("positiveButton");
        // Gives the video time to finish, since the reward is paid at its end and not on the
        // click.
        run.Seconds(1.5f);

        // 10 + 500. The car stays locked even so: the reward adds cash and does not retry the
        // purchase.
        Assert.Equal(510, EconomyRun.Cash);
        Assert.False(ShopStore.IsOwned(sale.CarId));
        Assert.False(sale.DriveTrigger!.activeSelf);

        // The hub's own reward operation pays the zone created last the same way.
        run.Hub.Complete();
        // A second 500 on top of the 510, again as cash only.
        Assert.Equal(1010, EconomyRun.Cash);
    }

    [Fact]
    public void ACarBoughtEarlier_StandsBoughtAfterAReplay_AndItsZoneOffersItNoMore()
    {
        var price = GamePlayEconomy.CarsForSale[0].Price;
        // Enough for two purchases, so a second charge for the same car would show in the final
        // cash and not be hidden by a lack of money.
        using var run = EconomyRun.Start(cash: price * 2);
        run.WalkInto(First + "/CarSelection");
        run.Click("BuyCar");
        run.WalkAway();

        run.Replay();
        // Looked up again after the replay, so the checks read the car standing in the replayed
        // scene.
        var sale = Sale(run, First);
        Assert.True(sale.DriveTrigger!.activeSelf);
        Assert.False(sale.triggerobject!.activeSelf);
        Assert.False(sale.CarControll!.GetComponent<CarController>()!.enabled);
        run.WalkInto(First + "/CarSelection");
        Assert.False(run.IsActive("BuyCar"));
        // The button is hidden, so the handler is called directly. It must refuse an owned car by
        // itself, leaving 2 x price - price.
        sale.OnClickCarBuy();
        Assert.Equal(price, EconomyRun.Cash);
    }

    [Fact]
    public void AnOwnedNumberFromAnotherShop_MakesTheCarForSaleBoughtAtStart()
    {
        var id = GamePlayEconomy.CarsForSale[1].CarId;
        // The callback marks the number before the scene starts, so the car finds itself owned
        // during its own setup, with no purchase made here.
        using var run = EconomyRun.Start(before: () => ShopStore.MarkOwned(id));
        var sale = Sale(run, Second);
        Assert.True(sale.DriveTrigger!.activeSelf);
        Assert.False(sale.triggerobject!.activeSelf);
    }

    [Fact]
    public void ABoughtCar_IsEnteredThroughItsDriveZone()
    {
        using var run = EconomyRun.Start(cash: 5000);
        var sale = Sale(run, First);
        run.WalkInto(First + "/CarSelection");
        run.Click("BuyCar");
        // This zone opens only with the purchase, so the order is buy, walk in, then press the
        // sitting button.
        run.WalkInto(First + "/CarControll/DriveTrigger");
        run.Click("CarSitting");
        Assert.Same(sale.CarControll, run.Hub.currentCar);
        Assert.True(sale.CarControll!.GetComponent<CarController>()!.enabled);
        // Entering must leave the body non-kinematic, since a kinematic one is not moved by forces
        // and the car could not drive.
        Assert.False(sale.CarControll.GetComponent<Rigidbody>()!.isKinematic);
    }
}
