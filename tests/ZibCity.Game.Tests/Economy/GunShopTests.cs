/*
 * Plays the gun shop through the real gameplay scene, from the zone that opens it to the gun in
 * the character's hand. EconomyRun prepares the store and moves the character, and the tests click
 * the panel, then compare three places that must agree: the stored keys, the shop's texts and
 * buttons, and the character's ItemManager. What the panel offers depends on ownership, the stored
 * selection and whether buy has been pressed, so some tests write those keys directly to reach one
 * state.
 */
using ZibCity.Engine.Storage;
using ZibCity.Game.Combat;
using ZibCity.Game.Core;
using ZibCity.Game.Shops;
using ZibCity.Kits.Shooter;
using EngineTime = ZibCity.Engine.Time.Time;

namespace ZibCity.Game.Tests.Economy;

/// <summary>The free-roam gun shop in the real gameplay scene: its zone and re-arm, buying, the status rows and stepping.</summary>
public sealed class GunShopTests
{
    private const string Panel = "gunpanel";

    [Fact]
    public void WalkingIn_OpensTheShop_ContinuingGivesOnFootBack_AndTheZoneReArmsAfterFifteenScaledSeconds()
    {
        using var run = EconomyRun.Start();
        run.WalkInto(EconomyRun.GunZone);
        Assert.True(run.IsActive(Panel));
        Assert.True(run.IsActive("GunShop/Camera"));
        Assert.False(run.BoxOn(EconomyRun.GunZone));
        foreach (var off in new[] { "tpscam", "bcgcanvas", "minimap", "shooters" })
        {
            Assert.False(run.IsActive(off), off);
        }

        run.Click(Panel + "/Next");
        Assert.False(run.IsActive(Panel));
        foreach (var on in new[] { "tpscam", "bcgcanvas", "minimap", "shooters" })
        {
            Assert.True(run.IsActive(on), on);
        }

        // Paused time does not count towards the re-arm.
        run.WalkAway();
        // Thirty seconds pass with the time scale at 0 and must add nothing. After it is set back
        // to 1, 14 seconds are too few and a further 1.2 take the zone past 15.
        EngineTime.timeScale = 0f;
        run.Seconds(30f);
        EngineTime.timeScale = 1f;
        run.Seconds(14f);
        run.WalkInto(EconomyRun.GunZone);
        Assert.False(run.IsActive(Panel));
        run.WalkAway();
        run.Seconds(1.2f);
        run.WalkInto(EconomyRun.GunZone);
        Assert.True(run.IsActive(Panel));
    }

    /// <summary>
    /// Cash equal to the price buys and leaves 0, while one less is refused with the balance,
    /// ownership and carried items unchanged.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void Buying_WithCashAtThePrice_HandsTheGunOver_OneShortShowsThePanelAndSpendsNothing(int cashOverPrice, bool bought)
    {
        // Catalogue entry 1 is the gun one step right of the opening position, so the price and id
        // used here match the gun that the click buys.
        var smg = GunCatalogue.All[1];
        using var run = EconomyRun.Start(cash: smg.Price + cashOverPrice);
        run.WalkInto(EconomyRun.GunZone);
        run.Click(Panel + "/ToggleRight");
        run.Click(Panel + "/BuyGuns");
        var items = Characters.SelectedCharacter()!.GetComponent<ItemManager>()!;

        Assert.Equal(bought ? 0 : smg.Price + cashOverPrice, EconomyRun.Cash);
        Assert.Equal(bought, GamePlayGunSelection.IsOwned(1));
        Assert.Equal(bought, items.HasItem(smg.Id));
        Assert.Equal(bought ? 1 : 0, items.AmountOf(smg.Id));
        // The bought gun's id is stored under "Gun"; after a refusal the key still reads as the
        // default 0.
        Assert.Equal(bought ? smg.Id : 0, Prefs.GetInt("Gun", 0));
        Assert.Equal(!bought, run.IsActive(Panel + "/ENOUGHCASHPANEL"));
        // This key becomes 1 in both rows, since it records that buy was pressed and not that the
        // purchase went through. The status rows for guns not owned depend on it.
        Assert.Equal(1, GameConfiguration.GetIntegerGameKeyValue(GameConfiguration.gunKey));
        if (bought)
        {
            Assert.Equal(smg.Id, items.equipped!.id);
            Assert.Equal("0", run.GunShop.Totalscore!.text);
        }
    }

    [Fact]
    public void ABoughtGun_IsInTheHand_AndFiresWithItsOwnRate()
    {
        var smg = GunCatalogue.All[1];
        using var run = EconomyRun.Start(cash: smg.Price);
        run.WalkInto(EconomyRun.GunZone);
        run.Click(Panel + "/ToggleRight");
        run.Click(Panel + "/BuyGuns");
        run.Click(Panel + "/Next");
        var gun = Characters.SelectedCharacter()!.GetComponent<ItemManager>()!.equipped!;
        Assert.True(gun.gameObject.activeInHierarchy);

        // One second of holding the trigger down fires about the gun's rate, far more than the pistol's.
        var shots = 0;
        // Fire is tried on each of 60 frames and returns true only when a shot leaves, so the
        // gun's own rate limits the count. The range allows one shot either way, because the first
        // and last shots may fall on either side of the second: a rate of 10 would accept 9 to 11.
        for (var i = 0; i < 60; i++)
        {
            shots += gun.Fire(gun.transform.position + (gun.transform.forward * 20f), null) ? 1 : 0;
            run.Frames(1);
        }

        Assert.InRange(shots, (int)smg.FireRate - 1, (int)smg.FireRate + 1);
        Assert.Equal(smg.Damage, gun.damage);
    }

    [Fact]
    public void ACharacterWithoutAnItemManager_IsNotChargedForAGun()
    {
        var smg = GunCatalogue.All[1];
        using var run = EconomyRun.Start(cash: smg.Price);
        // The component is removed and a frame is run before entering, so the shop meets a
        // character that cannot receive a gun.
        Engine.Scenes.EngineObject.Destroy(Characters.SelectedCharacter()!.GetComponent<ItemManager>()!);
        run.Frames(1);
        run.WalkInto(EconomyRun.GunZone);
        run.Click(Panel + "/ToggleRight");
        run.Click(Panel + "/BuyGuns");

        // The missing receiver must be noticed before anything is stored: cash, ownership and the
        // "Gun" key all stay as they were.
        Assert.Equal(smg.Price, EconomyRun.Cash);
        Assert.False(GamePlayGunSelection.IsOwned(1));
        Assert.Equal(0, Prefs.GetInt("Gun", 0));
    }

    /// <summary>
    /// Ownership picks the pair of rows. An owned gun shows the select button, with "SELECTED" and
    /// continue only if the stored selection is this gun; one not owned shows the buy button, with
    /// the mixed-case label and continue decided by the buy-pressed key.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 0, "SELECTED", true, false, true)]
    [InlineData(true, 0, 0, "SELECT", true, false, false)]
    [InlineData(false, 0, 1, "Selected", false, true, true)]
    [InlineData(false, 0, 0, "Select", false, true, false)]
    public void TheStatusRefresh_ShowsExactlyOneRow(bool owned, int gunsSelected, int buyPressed, string label, bool select, bool buy, bool next)
    {
        using var run = EconomyRun.Start();
        run.WalkInto(EconomyRun.GunZone);
        var shop = run.GunShop;
        // The index and keys are set directly because stepping with the buttons would itself store
        // a selection and spoil the row under test.
        shop.index = 1;
        GameConfiguration.SetIntegerGameKeyValue(GamePlayGunSelection.OwnershipName(1), owned ? 1 : 0);
        GameConfiguration.SetIntegerGameKeyValue(GameConfiguration.GunsSelected, gunsSelected);
        GameConfiguration.SetIntegerGameKeyValue(GameConfiguration.gunKey, buyPressed);
        // It is switched off beforehand so the last check can show that the refresh changes the
        // button's visibility but leaves its interactable state alone.
        shop.next_btn!.interactable = false;

        shop.ConfirmCharacter();

        Assert.Equal((label, select, buy, next), (shop.selectedtext!.text, shop.next_btn.gameObject.activeSelf, shop.purchase!.gameObject.activeSelf, shop.Next!.gameObject.activeSelf));
        Assert.False(shop.next_btn.interactable);
    }

    [Fact]
    public void AfterAnyPressOfBuy_TheGunAtPositionOne_ShowsSelectedWithContinue()
    {
        using var run = EconomyRun.Start(cash: 0);
        run.WalkInto(EconomyRun.GunZone);
        // With no cash the purchase is refused, yet the press sets the buy-pressed key to 1.
        // Stepping away to gun 2 and back to gun 1 refreshes the status, which then reads
        // "Selected" although the gun is not owned.
        run.Click(Panel + "/ToggleRight");
        run.Click(Panel + "/BuyGuns");
        run.Click(Panel + "/ENOUGHCASHPANEL/Box/CLOSE");
        run.Click(Panel + "/ToggleRight");
        run.Click(Panel + "/ToggleLeft");

        Assert.Equal("Selected", run.GunShop.selectedtext!.text);
        Assert.True(run.IsActive(Panel + "/Next"));
    }

    [Fact]
    public void TheFreeRifle_ShowsFreeAndRifle_WhileThePriceLineShowsItsPrice_AndSteppingLeftWrapsToTheLastGun()
    {
        using var run = EconomyRun.Start();
        run.WalkInto(EconomyRun.GunZone);
        var shop = run.GunShop;
        var rifle = shop.GunModels[0];
        Assert.Equal(GunCatalogue.RifleId, rifle.id);
        Assert.Equal((" FREE ", "RIFLE", " " + rifle.GunDamageRate), (rifle.price!.text, rifle.Gunname!.text, rifle.damagerate!.text));

        // The button is switched on by hand so the click at position 0 goes through and the wrap
        // to the last gun can be seen.
        shop.toogleleft!.interactable = true;
        run.Click(Panel + "/ToggleLeft");
        var last = shop.GunModels.Length - 1;
        Assert.Equal(last, shop.index);
        // Stepping stores the new position as the selection at once, with no press of the select
        // button.
        Assert.Equal(last, GameConfiguration.GetIntegerGameKeyValue(GameConfiguration.GunsSelected));
        for (var i = 0; i < shop.GunModels.Length; i++)
        {
            Assert.Equal(i == last, shop.GunModels[i].GunModel!.activeSelf);
        }

        Assert.Equal(" " + shop.GunModels[last].name, shop.GunModels[last].Gunname!.text);
        Assert.Equal(" " + shop.GunModels[last].GunDamageRate, shop.GunModels[last].damagerate!.text);
        run.Click(Panel + "/ToggleRight");
        Assert.Equal(0, shop.index);
        // The two prices come from different texts: the shop's price line prints the number, " 0",
        // while the rifle's own label says " FREE ". Stepping back must restore both special
        // labels.
        Assert.Equal((" 0", " FREE ", "RIFLE"), (shop.Pricetext!.text, rifle.price.text, rifle.Gunname.text));
    }

    [Fact]
    public void SteppingOntoAnOwnedGun_StoresItAsTheSelection_AndShowsSelectedWithContinue()
    {
        // Ownership of gun 2 is stored before the scene loads. Two steps right then reach it, and
        // because stepping also stores the selection, it shows as "SELECTED" without a further
        // press.
        using var run = EconomyRun.Start(before: () => GameConfiguration.SetIntegerGameKeyValue(GamePlayGunSelection.OwnershipName(2), 1));
        run.WalkInto(EconomyRun.GunZone);
        run.Click(Panel + "/ToggleRight");
        run.Click(Panel + "/ToggleRight");

        Assert.Equal(2, GameConfiguration.GetIntegerGameKeyValue(GameConfiguration.GunsSelected));
        Assert.Equal("SELECTED", run.GunShop.selectedtext!.text);
        Assert.True(run.IsActive(Panel + "/Next"));
        Assert.True(run.IsActive(Panel + "/Selected"));
    }

    /// <summary>The buy button of a gun that costs nothing offers it free, with no price of 0 beside it; a priced gun shows its price.</summary>
    [Theory]
    [InlineData(0, FreeGunBuyLabel.FreeLabel, false)]
    [InlineData(1, FreeGunBuyLabel.BuyLabel, true)]
    public void TheBuyButton_OffersAFreeGunFree_AndShowsThePriceOfTheRest(int steps, string label, bool priceShown)
    {
        using var run = EconomyRun.Start();
        run.WalkInto(EconomyRun.GunZone);
        for (var i = 0; i < steps; i++)
        {
            run.Click(Panel + "/ToggleRight");
        }

        // A tenth of a second passes first, so the check does not demand that the label and price
        // change in the same frame as the step.
        run.Seconds(0.1f);
        var buy = Panel + "/BuyGuns";
        Assert.True(run.IsActive(buy));
        Assert.Equal(label, run.Object(buy + "/Text").GetComponent<Engine.UI.Text>()!.text);
        Assert.Equal(priceShown, run.IsActive(buy + "/Pricetext"));
        Assert.Equal(priceShown, run.IsActive(buy + "/PriceIcon"));

        // Taken free, the rifle is owned and in the hand; nothing is spent.
        if (steps == 0)
        {
            // The run starts with no cash, so this also shows that a price of 0 can be met by a
            // balance of 0.
            run.Click(buy);
            Assert.True(GamePlayGunSelection.IsOwned(0));
            Assert.Equal("SELECTED", run.GunShop.selectedtext!.text);
            Assert.Equal(0, EconomyRun.Cash);
        }
    }
}
