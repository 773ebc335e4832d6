/*
 * Walks the menu from the character screen through the modes to the stunt cars and back, checking
 * which screens are active and what is stored along the way. Characters and stunt cars share one
 * set of ownership keys and one selection key, so a change made on one screen must show on the
 * other. The tests drive a ShopRun by clicks, and seed the store before opening a screen when they
 * need a stored selection. The roster test at the end opens no scene and checks the static data
 * and the car meshes.
 */
using ZibCity.Game.Content.Roster;
using ZibCity.Game.Core;
using ZibCity.Game.Shops;

namespace ZibCity.Game.Tests.Shops;

/// <summary>The character and stunt car screens in the menu's flow, and the ownership they share.</summary>
public sealed class ShopFlowTests
{
    [Fact]
    public void BuyingCharacterThree_GivesSelect_ThenSelectStoresItAsSelected_AndNextGoesToTheModes()
    {
        using var run = new ShopRun();
        var screen = run.OpenCharacters();
        for (var i = 0; i < 3; i++)
        {
            run.Click("chlist/ToggleRight");
        }

        // Five more than the price, so the remainder shows that exactly the price was taken.
        run.Cash = screen.Price(3) + 5;
        run.Click("chlist/BuyCharacters");
        Assert.Equal(5, run.Cash);
        Assert.Equal(("SELECT", true, true, false), (screen.Label, screen.Select.gameObject.activeSelf, screen.Select.interactable, screen.Next.gameObject.activeSelf));
        // Buying gives ownership but does not select: the stored selection is still 0, and Next
        // stays hidden until the select button is clicked.
        Assert.Equal(0, Selection(run));

        run.Click("chlist/Selected");
        Assert.Equal(3, Selection(run));
        Assert.Equal(("SELECTED", false, true), (screen.Label, screen.Select.interactable, screen.Next.gameObject.activeSelf));

        run.Click("chlist/OnNext");
        Assert.True(run.IsActive("Modescree"));
        Assert.False(run.IsActive("dailLevelSelection"));
        Assert.False(run.IsActive("CharacterShowroom"));
    }

    /// <summary>
    /// Position numbers are the link between the two rosters: buying character 1 makes car 1 owned,
    /// and buying car 2 writes the key of character 2.
    /// </summary>
    [Fact]
    public void OwnershipIsShared_AStuntCarBoughtIsThatCharacterAndConversely_AndChoosingACarSelectsThatCharacter()
    {
        using var run = new ShopRun();
        var characters = run.OpenCharacters();
        run.Click("chlist/ToggleRight");
        run.Cash = characters.Price(1);
        run.Click("chlist/BuyCharacters");
        // Character 1 is now owned but not selected, so its Next is hidden. Stepping back to
        // position 0, the stored selection, makes Next available.
        run.Click("chlist/ToggleLeft");
        run.Click("chlist/OnNext");
        run.Click("SelectMode4");
        run.Frames(2);

        // The screen is wrapped by hand because OpenStuntCars would begin with the main menu's
        // Play button, and this run is already past it.
        var cars = ShopScreen.Of(run.Object("carselection").GetComponent<StuntCars>()!);
        run.Click("carselection/ToggleRight");
        Assert.Equal("SELECT", cars.Label);

        run.Click("carselection/ToggleRight");
        run.Cash = cars.Price(2);
        run.Click("carselection/BuyCharacters");
        Assert.Equal(1, run.Host.Store.GetInt(GameConfiguration.Key(GameConfiguration.characterKey + "2"), 0));
        run.Click("carselection/Selected");
        Assert.Equal(("SELECTED", 2), (cars.Label, Selection(run)));
        run.Click("carselection/OnNext");
        Assert.True(run.IsActive("stuntlevel"));
        Assert.False(run.IsActive("carselection"));

        run.Click("stuntlevel/BtnBack");
        run.Click("carselection/Back");
        Assert.True(run.IsActive("Modescree"));
        Assert.False(run.IsActive("carcanvas"));
        run.Click("Modescree/Back");
        run.Frames(1);
        Assert.True(run.IsActive("dailLevelSelection"));
        // The carousel comes back at position 0 although the stored selection is now 2, so two
        // steps reach the character that was chosen as a car.
        run.Click("chlist/ToggleRight");
        run.Click("chlist/ToggleRight");
        Assert.Equal((2, "SELECTED"), (characters.Index, characters.Label));
    }

    [Fact]
    public void SideButton_HidesOnACharacterNotOwned_AndComesBackOnAnOwnedOne()
    {
        using var run = new ShopRun();
        run.OpenCharacters();
        Assert.True(run.IsActive("chlist/InfoCard/Customization"));

        // Position 1 has not been bought in this fresh store, while position 0 is owned from the
        // start.
        run.Click("chlist/ToggleRight");
        Assert.False(run.IsActive("chlist/InfoCard/Customization"));

        run.Click("chlist/ToggleLeft");
        Assert.True(run.IsActive("chlist/InfoCard/Customization"));
    }

    [Fact]
    public void SidePanel_ShowsTheStoredSelection_AndItsBackReturnsTheCarouselAtThatCharacter()
    {
        using var run = new ShopRun();
        // Both keys are written before the screen opens: ownership of 4 and the selection of 4 are
        // separate entries, and the expected "SELECTED" label needs both.
        run.Host.Store.SetInt(GameConfiguration.Key(GameConfiguration.characterKey + "4"), 1);
        run.Host.Store.SetInt(GameConfiguration.Key(GameConfiguration.characterSelected), 4);
        var screen = run.OpenCharacters();
        run.Click("Customization");

        var side = run.Object(nameof(CharacterCustomiztaion)).GetComponent<CharacterCustomiztaion>()!;
        Assert.True(side.gameObject.activeInHierarchy);
        Assert.False(run.IsActive("chlist"));
        // activeSelf shows that the group of carousel models is switched off itself, not merely
        // hidden through a parent.
        Assert.False(run.Object(nameof(CharacterSelection.Characters)).activeSelf);
        Assert.Equal(4, side.index);
        Assert.True(side.charactor[4].Model!.activeInHierarchy);
        Assert.Same(side.charactor[4], side.currentChar);

        run.Click("CharacterCustomiztaion/Back");
        Assert.True(run.IsActive("chlist"));
        Assert.Equal(new List<int> { 4 }, screen.ShownModels());
        Assert.True(run.Object(nameof(CharacterSelection.Characters)).activeInHierarchy);
        Assert.False(side.charactor[4].Model!.activeInHierarchy);
        Assert.Equal("SELECTED", screen.Label);
        // The highlight has to follow the carousel to position 4, with the one at position 0
        // switched off.
        var highlight = run.Object("dailLevelSelection").GetComponent<ParticleHighlight>()!;
        Assert.Equal(4, highlight.index);
        Assert.True(highlight.Highlights[4].activeSelf && !highlight.Highlights[0].activeSelf);
    }

    [Theory]
    [InlineData("dailLevelSelection/back")]
    [InlineData("dailLevelSelection/Store")]
    public void LeavingWithTheSidePanelOpen_ComingBackShowsTheCarouselAtTheStoredCharacter(string leave)
    {
        using var run = new ShopRun();
        run.Host.Store.SetInt(GameConfiguration.Key(GameConfiguration.characterKey + "3"), 1);
        run.Host.Store.SetInt(GameConfiguration.Key(GameConfiguration.characterSelected), 3);
        run.OpenCharacters();
        run.Click("Customization");
        run.Click(leave);
        // The Store button leads to a panel that must be left through ExitStore before Play can be
        // clicked again, while the back button needs no further step.
        if (leave.EndsWith("Store", StringComparison.Ordinal))
        {
            Assert.True(run.IsActive("storepanel"));
            run.Click("ExitStore");
        }

        var screen = run.OpenCharacters();

        Assert.True(run.IsActive("chlist"));
        Assert.False(run.IsActive(nameof(CharacterCustomiztaion)));
        Assert.True(run.Object(nameof(CharacterSelection.Characters)).activeInHierarchy);
        Assert.Equal(new List<int> { 3 }, screen.ShownModels());
        Assert.Equal(" " + screen.Price(3).ToString(System.Globalization.CultureInfo.InvariantCulture), screen.PriceText);
        Assert.Contains(screen.Name(3), screen.NameText, StringComparison.Ordinal);
        var side = run.Object(nameof(CharacterCustomiztaion)).GetComponent<CharacterCustomiztaion>()!;
        // The side panel has models of its own, so one left active would appear beside the
        // carousel's character 3.
        Assert.DoesNotContain(side.charactor, c => c.Model!.activeInHierarchy);
    }

    [Fact]
    public void BackFromTheCharacterScreen_ReturnsToTheMainPanel_AndPlayOpensItAgain()
    {
        using var run = new ShopRun();
        run.OpenCharacters();
        Assert.True(run.IsActive("CharacterShowroom/ShowroomCamera"));

        run.Click("dailLevelSelection/back");
        Assert.True(run.IsActive("dailMainMenu"));
        Assert.False(run.IsActive("dailLevelSelection"));
        Assert.False(run.IsActive("CharacterShowroom"));

        // Opening a second time shows that going back left the screen in a state from which the
        // carousel and its select button return.
        run.OpenCharacters();
        Assert.True(run.IsActive("chlist/Selected"));
    }

    [Fact]
    public void Rosters_HoldAtLeastFiveEach_WithTheFirstOwnedForFree_AndFiguresOutOfAHundred()
    {
        Assert.True(CharacterRoster.All.Count >= 5);
        Assert.True(StuntCarRoster.All.Count >= 5);
        Assert.Equal(0, CharacterRoster.All[0].Price);
        Assert.Equal(0, StuntCarRoster.All[0].Price);
        // One set serves both rosters, so a car may not take a character's name either. The
        // comparison is ordinal, so names that differ only in case count as different.
        var names = new HashSet<string>(StringComparer.Ordinal);
        // Proportions and gear are compared as a pair: two characters may share one of them as
        // long as the other differs.
        var outlines = new HashSet<(System.Numerics.Vector3, CharacterGear)>();
        foreach (var c in CharacterRoster.All)
        {
            Assert.InRange(c.Health, 0, 100);
            Assert.InRange(c.Speed, 0, 100);
            Assert.True(names.Add(c.Name));
            Assert.True(outlines.Add((c.Proportions, c.Gear)), c.Name + " needs an outline of its own");
        }

        foreach (var car in StuntCarRoster.All)
        {
            Assert.True(names.Add(car.CarName));
            Assert.True(StuntCarModels.Mesh(car).VertexCount > 0);
        }
    }

    /// <summary>
    /// Falls back to 0, the first character, when no selection has been stored yet.
    /// </summary>
    private static int Selection(ShopRun run) => run.Host.Store.GetInt(GameConfiguration.Key(GameConfiguration.characterSelected), 0);
}
