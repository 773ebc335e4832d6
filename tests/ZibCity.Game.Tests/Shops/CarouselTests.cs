/*
 * Runs the character and the stunt car carousel through the same checks, so both must keep the
 * same rules for status row, purchase, wrap-around and free-cash video. Each theory builds a
 * ShopRun on a fresh in-memory store and opens the screen for its ShopKind. Where a case needs it,
 * ownership, selection or cash is written straight into that store; the test then clicks by object
 * path and reads the outcome through ShopScreen. The screens open at position 0 here, so a test
 * steps right to reach another position before it asserts.
 */
using ZibCity.Game.Core;
using ZibCity.Game.Shops;

namespace ZibCity.Game.Tests.Shops;

/// <summary>The behaviour both carousels share: the status rows, buying, stepping and the free-cash video.</summary>
public sealed class CarouselTests
{
    /// <summary>
    /// Ownership decides first: for an owned, unselected position the free mode choice changes
    /// nothing, so the second and third rows expect the same result. Without ownership the two keys
    /// part ways: a free mode choice of 2 gives "Selected" with Next shown and the select button
    /// hidden, while a stored selection of 2 still gives "Select". The label is in capitals for an
    /// owned position.
    /// </summary>
    [Theory]
    [InlineData(ShopKind.Characters, true, true, false, "SELECTED", true, false, false, true)]
    [InlineData(ShopKind.Characters, true, false, false, "SELECT", true, true, false, false)]
    [InlineData(ShopKind.Characters, true, false, true, "SELECT", true, true, false, false)]
    [InlineData(ShopKind.Characters, false, false, true, "Selected", false, false, true, true)]
    [InlineData(ShopKind.Characters, false, true, false, "Select", false, true, true, false)]
    [InlineData(ShopKind.StuntCars, true, true, false, "SELECTED", true, false, false, true)]
    [InlineData(ShopKind.StuntCars, true, false, false, "SELECT", true, true, false, false)]
    [InlineData(ShopKind.StuntCars, true, false, true, "SELECT", true, true, false, false)]
    [InlineData(ShopKind.StuntCars, false, false, true, "Selected", false, false, true, true)]
    [InlineData(ShopKind.StuntCars, false, true, false, "Select", false, true, true, false)]
    public void StatusRow_OfPositionTwo_FollowsOwnershipSelectionAndFreeModeChoice(
        ShopKind kind, bool owned, bool selected, bool chosen, string label, bool selectShown, bool selectInteractable, bool buyShown, bool nextShown)
    {
        using var run = new ShopRun();
        var screen = run.Open(kind);
        var store = run.Host.Store;
        if (owned)
        {
            store.SetInt(GameConfiguration.Key(GameConfiguration.characterKey + "2"), 1);
        }

        // The bare characterKey holds the free mode choice as a position, while the same key with
        // a number appended holds that position's ownership. These values are written after the
        // screen has opened, so the row comes out right only if stepping reads the store again.
        store.SetInt(GameConfiguration.Key(GameConfiguration.characterSelected), selected ? 2 : 0);
        store.SetInt(GameConfiguration.Key(GameConfiguration.characterKey), chosen ? 2 : 0);

        run.Click(screen.Buttons + "ToggleRight");
        run.Click(screen.Buttons + "ToggleRight");

        Assert.Equal(2, screen.Index);
        Assert.Equal(
            (label, selectShown, selectInteractable, buyShown, nextShown),
            (screen.Label, screen.Select.gameObject.activeSelf, screen.Select.interactable, screen.Buy.gameObject.activeSelf, screen.Next.gameObject.activeSelf));
    }

    /// <summary>
    /// The second argument is added to the price. With a price of 500, 0 gives cash of 500 and a
    /// purchase that leaves 0, while -1 gives 499, which must still be 499 afterwards.
    /// </summary>
    [Theory]
    [InlineData(ShopKind.Characters, 0)]
    [InlineData(ShopKind.Characters, -1)]
    [InlineData(ShopKind.StuntCars, 0)]
    [InlineData(ShopKind.StuntCars, -1)]
    public void Buying_WithCashEqualToThePriceLeavesZero_OneBelowShowsThePanelAndSpendsNothing(ShopKind kind, int short1)
    {
        using var run = new ShopRun();
        var screen = run.Open(kind);
        run.Click(screen.Buttons + "ToggleRight");
        run.Click(screen.Buttons + "ToggleRight");
        var price = screen.Price(2);
        run.Cash = price + short1;

        run.Click(screen.Buttons + "BuyCharacters");

        var bought = short1 == 0;
        Assert.Equal(bought ? 0 : price - 1, run.Cash);
        Assert.Equal(bought ? 1 : 0, run.Host.Store.GetInt(GameConfiguration.Key(GameConfiguration.characterKey + "2"), 0));
        Assert.Equal(!bought, screen.Panel.activeSelf);
        // A refused purchase opens the panel, and the model stays hidden for as long as the panel
        // is open.
        Assert.Equal(bought, screen.Model(2).activeSelf);
        Assert.Equal(bought ? "SELECT" : "Select", screen.Label);
        if (!bought)
        {
            Assert.Equal(" " + price.ToString(System.Globalization.CultureInfo.InvariantCulture), screen.ShortPriceText);
        }
    }

    [Theory]
    [InlineData(ShopKind.Characters)]
    [InlineData(ShopKind.StuntCars)]
    public void Stepping_WrapsAtBothEnds_AndTheArrowsAndPanelFollowTheEnds(ShopKind kind)
    {
        using var run = new ShopRun();
        var screen = run.Open(kind);
        var last = screen.Count - 1;
        Assert.True(screen.Count >= 5);
        Assert.False(screen.Left.interactable, "the first position starts with the left arrow off");

        // The left arrow is off at position 0, so it is switched on by hand; without that the
        // click could not reach the wrap from 0 to the last position.
        screen.Left.interactable = true;
        run.Click(screen.Buttons + "ToggleLeft");
        Assert.Equal(last, screen.Index);
        AssertDescribes(screen, last);
        Assert.True(screen.Right.interactable);
        Assert.Equal("Select", screen.Label);

        screen.Right.interactable = true;
        run.Click(screen.Buttons + "ToggleRight");
        Assert.Equal(0, screen.Index);
        AssertDescribes(screen, 0);

        // Stepping right onto the last position turns the right arrow off, whereas wrapping left
        // onto it, as above, leaves the arrow on.
        for (var i = 1; i <= last; i++)
        {
            run.Click(screen.Buttons + "ToggleRight");
            AssertDescribes(screen, i);
            Assert.Equal(i != last, screen.Right.interactable);
            Assert.True(screen.Left.interactable);
        }

        // With five positions last is 4, so i runs 3, 2, 1 and three clicks leave the carousel at
        // position 1, one step short of the end that is checked next.
        for (var i = last - 1; i >= 1; i--)
        {
            run.Click(screen.Buttons + "ToggleLeft");
        }

        // The side panel covers the arrows for a player; stepping by code still closes it.
        screen.Panel.SetActive(true);
        Assert.True(screen.Left.Click());
        AssertDescribes(screen, 0);
        Assert.False(screen.Left.interactable);
        Assert.False(screen.Panel.activeSelf);
        Assert.Equal("SELECTED", screen.Label);
    }

    [Theory]
    [InlineData(ShopKind.Characters, 1000)]
    [InlineData(ShopKind.StuntCars, 200)]
    public void FreeCashVideo_PaysExactlyItsReward_ShowsTheModelAgainAndCloses_WhileNoPaysNothing(ShopKind kind, int reward)
    {
        using var run = new ShopRun(cash: 40);
        var screen = run.Open(kind);
        run.SettleAds();

        run.Click(screen.FreeCash);
        Assert.Equal("Confirmation", run.PopUp.name);
        Assert.Equal(" Watch Video Ad to Earn Free " + reward + " Cash", run.PopUp.instructionText!.text);
        // The dialog hides the model while it is open, and refusing must bring the model back
        // without touching the 40 cash.
        Assert.False(screen.Model(0).activeSelf);
        run.Click("negativeButton");
        Assert.False(run.PopUp.IsOpen);
        Assert.True(screen.Model(0).activeSelf);
        Assert.Equal(40, run.Cash);

        run.Click(screen.FreeCash);
        run.Click("positiveButton");
        // This leaves room for the half-second rewarded ad set by QuickAds, after which 40 has
        // become 1040 for characters or 240 for stunt cars.
        run.Seconds(1.5f);

        Assert.Equal(40 + reward, run.Cash);
        Assert.Equal(reward, screen.Reward);
        Assert.True(screen.Model(0).activeSelf);
        Assert.False(run.PopUp.IsOpen);
    }

    [Theory]
    [InlineData(ShopKind.Characters)]
    [InlineData(ShopKind.StuntCars)]
    public void FreeCash_WithoutAVideo_ShowsNotAvailableAndPaysNothing(ShopKind kind)
    {
        // With ads false the fill setting is "0", so no video loads and the button opens the
        // notice in place of the confirmation.
        using var run = new ShopRun(cash: 40, ads: false);
        var screen = run.Open(kind);

        run.Click(screen.FreeCash);

        Assert.Equal(("Not Available", "Sorry"), (run.PopUp.name, run.PopUp.headingText!.text));
        run.Click("positiveButton");
        Assert.False(run.PopUp.IsOpen);
        Assert.Equal(40, run.Cash);
    }

    [Theory]
    [InlineData(ShopKind.Characters, false, true)]
    [InlineData(ShopKind.Characters, true, false)]
    [InlineData(ShopKind.Characters, true, true)]
    [InlineData(ShopKind.StuntCars, false, true)]
    [InlineData(ShopKind.StuntCars, true, false)]
    [InlineData(ShopKind.StuntCars, true, true)]
    public void AfterNotEnoughCashOrTheNoVideoNotice_TheModelShowsAgainOnceTheDialogsClose(ShopKind kind, bool shortOfCash, bool askForVideo)
    {
        using var run = new ShopRun(cash: 0, ads: false);
        var screen = run.Open(kind);
        run.Click(screen.Buttons + "ToggleRight");
        var shown = screen.Index;
        if (shortOfCash)
        {
            run.Click(screen.Buttons + "BuyCharacters");
            Assert.True(screen.Panel.activeSelf);
        }

        if (askForVideo)
        {
            run.Click(shortOfCash ? InPanel(screen, "OnFreeCash") : screen.FreeCash);
            Assert.Equal("Not Available", run.PopUp.name);
            run.Click("positiveButton");
            Assert.False(run.PopUp.IsOpen);
        }

        if (shortOfCash)
        {
            // Closing the notice is not enough: the panel is still open, so the model stays hidden
            // until OK closes that as well.
            Assert.False(screen.Model(shown).activeSelf);
            run.Click(InPanel(screen, "OK"));
        }

        // Comparing the whole list also catches a second model left active, which a check of the
        // one model would miss.
        Assert.Equal(new List<int> { shown }, screen.ShownModels());
    }

    /// <summary>The path of the panel's own button of that name.</summary>
    private static string InPanel(ShopScreen screen, string name)
    {
        // The full path is returned because the screen has an OnFreeCash button of its own, which
        // a bare name could match instead. The first match wins.
        foreach (var b in screen.Panel.GetComponentsInChildren<ZibCity.Engine.UI.Button>(includeInactive: true))
        {
            if (b.gameObject.name == name)
            {
                return b.transform.GetPath();
            }
        }

        throw new InvalidOperationException("No '" + name + "' in the panel.");
    }

    /// <summary>
    /// Use this while nothing has been bought: the last check expects position 0 to be owned and
    /// the others not.
    /// </summary>
    private static void AssertDescribes(ShopScreen screen, int i)
    {
        Assert.Equal(i, screen.Index);
        Assert.Equal(new List<int> { i }, screen.ShownModels());
        Assert.Contains(screen.Name(i), screen.NameText, StringComparison.Ordinal);
        Assert.Equal(" " + screen.Price(i).ToString(System.Globalization.CultureInfo.InvariantCulture), screen.PriceText);
        Assert.Equal(screen.ExpectedFigure(i), screen.Figure);
        Assert.Equal(i == 0, CarouselStatus.IsOwnedRow(CarouselStatus.RowFor(i)));
    }
}
