/*
 * Plays the car shop through the real gameplay scene: EconomyRun stores the cash, loads the scene
 * and moves the character. A test enters by standing in the shop zone, presses panel buttons by
 * their path, and reads the outcome from the shop component, the stored cash and ownership, and
 * which scene objects are active. Entering must come before clicking, because the zone is what
 * opens the panel. Each run has its own memory store, so balances and ownership do not leak
 * between runs.
 */
using ZibCity.Engine.Physics;
using ZibCity.Game.Core;
using ZibCity.Game.Shops;
using ZibCity.Kits.Vehicles;

namespace ZibCity.Game.Tests.Economy;

/// <summary>The free-roam car shop in the real gameplay scene: its zone, buying, free cash, ownership and the re-arm.</summary>
public sealed class CarShopTests
{
    private const string Panel = "carpanel";

    [Fact]
    public void WalkingIn_OpensTheShopInPlaceOfOnFootPlay_AndTheZoneSwitchesItselfOff()
    {
        using var run = EconomyRun.Start();
        Assert.False(run.IsActive("shopcam"));
        run.WalkInto(EconomyRun.CarShopZone);

        Assert.True(run.IsActive(Panel));
        Assert.True(run.IsActive("shopcam"));
        Assert.False(run.IsActive("characters/ZIB KID"));
        Assert.False(run.IsActive("minimap"));
        Assert.False(run.IsActive("bcgcanvas"));
        Assert.False(run.IsActive("dailGamePlay"));
        Assert.False(run.BoxOn(EconomyRun.CarShopZone));
    }

    /// <summary>
    /// The rows sit on both sides of the boundary. Cash equal to the price buys and leaves 0; one
    /// less leaves price - 1 unspent and opens the not-enough-cash panel.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void Buying_WithCashAtThePrice_OwnsTheCarAndMakesItDrivable_OneShortSpendsNothing(int cashOverPrice, bool bought)
    {
        // Showroom entry 1 is the car reached by one step right from position 0, so the price, the
        // click below and stuntcar[1] must all speak of the same car.
        var price = Scenes.GamePlayEconomy.ShowroomCars[1].Price;
        using var run = EconomyRun.Start(cash: price + cashOverPrice);
        run.WalkInto(EconomyRun.CarShopZone);
        run.Click(Panel + "/ToggleRight");
        var car = run.CarShop.stuntcar[1];
        run.Click(Panel + "/BuyCharacters");

        Assert.Equal(bought ? 0 : price + cashOverPrice, EconomyRun.Cash);
        Assert.Equal(bought, ShopStore.IsOwned(1));
        // A car can be driven only when its trigger object, the trigger's collider and its
        // controller are on together, so all three are checked against the purchase.
        Assert.Equal(bought, car.DriveTrigger!.activeSelf);
        Assert.Equal(bought, car.DriveTrigger.GetComponent<BoxCollider>()!.enabled);
        Assert.Equal(bought, car.model!.GetComponent<CarController>()!.enabled);
        Assert.Equal(!bought, run.IsActive(Panel + "/ENOUGHCASHPANEL"));
        Assert.Equal(!bought, car.cartext!.activeSelf);
        Assert.Equal(!bought, run.IsActive(Panel + "/BuyCharacters"));
        if (bought)
        {
            // Owned, but not the stored character selection: "SELECT", continuing is left to the back button.
            Assert.Equal("0", run.CarShop.Totalscore!.text);
            Assert.Equal(CarouselStatus.OwnedLabel, run.CarShop.selectedtext!.text);
            Assert.True(run.CarShop.next_btn!.interactable);
        }
        else
        {
            Assert.Equal(" " + price, run.CarShop.enoughcash!.text);
        }
    }

    [Fact]
    public void ABoughtCar_IsDrivenAwayFromItsBay()
    {
        using var run = EconomyRun.Start(cash: 10000);
        run.WalkInto(EconomyRun.CarShopZone);
        run.Click(Panel + "/ToggleRight");
        run.Click(Panel + "/BuyCharacters");
        // Leaving the shop brings the character back, and the character is what WalkInto moves
        // onto the car's door trigger.
        run.Click(Panel + "/Back");
        Assert.True(run.IsActive("characters/ZIB KID"));
        var car = run.CarShop.stuntcar[1].model!;
        // The position is read before the throttle is held, so the distance at the end measures
        // only the drive.
        var start = car.transform.position;

        run.WalkInto("gameplayscene/FreeRoamMode/CarShop/stuntcar/Car1/car/DriveVehicle");
        run.Click("CarSitting");
        run.Host.Input.SetAxis(GameButtons.Vertical, 1f);
        run.Seconds(2f);

        // This proves that the door trigger under Car1 belongs to the same car that was bought at
        // position 1.
        Assert.Same(car, run.Hub.currentCar);
        Assert.True(System.Numerics.Vector3.Distance(start, car.transform.position) > 3f);
    }

    [Fact]
    public void FreeCash_WithAVideo_PaysAThousand_AndWithoutOne_SaysItIsNotAvailable()
    {
        using (var run = EconomyRun.Start(cash: 10, ads: true))
        {
            run.SettleAds();
            run.WalkInto(EconomyRun.CarShopZone);
            run.Click(Panel + "/OnFreeCash");
            Assert.Equal(("Confirmation", " Watch Video Ad to Earn Free 1000 Cash"), (run.PopUp.name, run.PopUp.instructionText!.text));
            run.Click("positiveButton");
            // The reward arrives only after the video has run, so time passes before the cash is
            // read: 10 + 1000 = 1010.
            run.Seconds(1.5f);
            Assert.Equal(1010, EconomyRun.Cash);
            Assert.False(run.PopUp.IsOpen);
        }

        // Without ads the scene is built with no AdsManager object, so the same button leads to
        // the refusal, and confirming it leaves the 10 cash as it was.
        using (var run = EconomyRun.Start(cash: 10))
        {
            run.WalkInto(EconomyRun.CarShopZone);
            run.Click(Panel + "/OnFreeCash");
            Assert.Equal(("Not Available", "Sorry", MainMenuPopUpText), (run.PopUp.name, run.PopUp.headingText!.text, run.PopUp.instructionText!.text));
            run.Click("positiveButton");
            Assert.Equal(10, EconomyRun.Cash);
        }
    }

    private const string MainMenuPopUpText = "Ad is not available right now please check your internet connection";

    [Fact]
    public void ACarBoughtHere_IsOwnedForEveryShop_AndACharacterOwnedUnderItsNumber_IsADrivableCarHere()
    {
        // Ownership is written before the scene loads, so the active trigger on car 3 shows that
        // the scene reads the store while it starts, with no visit to the shop.
        using var run = EconomyRun.Start(cash: 10000, before: () => ShopStore.MarkOwned(3));
        var third = run.CarShop.stuntcar[3];
        Assert.True(third.DriveTrigger!.activeSelf);

        run.WalkInto(EconomyRun.CarShopZone);
        run.Click(Panel + "/ToggleRight");
        run.Click(Panel + "/ToggleRight");
        run.Click(Panel + "/BuyCharacters");
        // Two steps right reach car 2, and buying it sets the key "character2" to 1. Cars and
        // characters share these keys by number, so renumbering either list changes what a player
        // owns.
        Assert.Equal(1, GameConfiguration.GetIntegerGameKeyValue("character2"));
        run.Click(Panel + "/ToggleRight");
        Assert.Equal(CarouselStatus.OwnedLabel, run.CarShop.selectedtext!.text);
        Assert.False(run.IsActive(Panel + "/BuyCharacters"));
    }

    [Fact]
    public void CarsBoughtEarlier_AreDrivableAfterAReplay_AndBuyingOneAgainChargesNothing()
    {
        using var run = EconomyRun.Start(cash: 10000);
        run.WalkInto(EconomyRun.CarShopZone);
        run.Click(Panel + "/ToggleRight");
        run.Click(Panel + "/BuyCharacters");
        var cash = EconomyRun.Cash;

        // The reload keeps the store but makes new scene objects, so the shop must be fetched
        // again afterwards; a reference taken before the replay would point at the old scene.
        run.Replay();
        var shop = run.CarShop;
        Assert.True(shop.stuntcar[1].DriveTrigger!.activeSelf);
        Assert.True(shop.stuntcar[1].DriveTrigger!.GetComponent<BoxCollider>()!.enabled);
        Assert.False(shop.stuntcar[2].DriveTrigger!.activeSelf);
        // The index is set and the method called directly because the buy button is hidden for an
        // owned car. This reaches the check inside the purchase itself, which must leave the
        // balance alone.
        shop.index = 1;
        shop.BuyCharacters();
        Assert.Equal(cash, EconomyRun.Cash);
    }

    [Theory]
    [InlineData("Back")]
    [InlineData("OnNext")]
    public void Leaving_GivesOnFootPlayBack_AndTheZoneOpensTheShopAgainOnlyAfterTwentySeconds(string leave)
    {
        using var run = EconomyRun.Start();
        run.WalkInto(EconomyRun.CarShopZone);
        run.Click(Panel + "/" + leave);
        Assert.False(run.IsActive(Panel));
        Assert.False(run.IsActive("shopcam"));
        Assert.True(run.IsActive("characters/ZIB KID"));
        Assert.True(run.IsActive("dailGamePlay"));
        Assert.True(run.IsActive("stuntcar/Car1/car"));

        // The character leaves the zone before each wait, so the next WalkInto is a fresh entry.
        // At about 19 seconds the zone is still off; a further 1.5 seconds takes it past 20.
        run.WalkAway();
        run.Seconds(19f);
        run.WalkInto(EconomyRun.CarShopZone);
        Assert.False(run.IsActive(Panel));

        run.WalkAway();
        run.Seconds(1.5f);
        run.WalkInto(EconomyRun.CarShopZone);
        Assert.True(run.IsActive(Panel));
    }

    [Fact]
    public void Stepping_WrapsBothWays_AndAlwaysDescribesTheCarShown()
    {
        using var run = EconomyRun.Start();
        run.WalkInto(EconomyRun.CarShopZone);
        var shop = run.CarShop;
        var last = shop.stuntcar.Length - 1;
        // The button is switched on by hand, so the click does not depend on the state the shop
        // gives it at position 0. Left from 0 must land on Length - 1, and right from there must
        // return to 0.
        shop.toogleleft!.interactable = true;
        run.Click(Panel + "/ToggleLeft");
        Assert.Equal(last, shop.index);
        Assert.True(shop.toogleright!.interactable);
        Assert.Equal(" " + shop.stuntcar[last].price, shop.Pricetext!.text);
        Assert.Equal(shop.stuntcar[last].CarName, shop.stuntcar[last].Playername!.text);
        Assert.True(shop.stuntcar[last].model!.activeSelf);
        Assert.False(shop.stuntcar[0].model!.activeSelf);
        shop.toogleright.interactable = true;
        run.Click(Panel + "/ToggleRight");
        Assert.Equal(0, shop.index);
        Assert.True(shop.toogleleft.interactable);
        Assert.True(shop.stuntcar[0].model!.activeSelf);
    }
}
