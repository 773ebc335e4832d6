/*
 * Drives the main menu's popup through a headless menu run and checks its texts, its buttons and
 * which action a click runs. Each test starts its own MenuRun, whose constructor launches the menu
 * and steps three frames, so the popup is registered before a test asks for it. A test then fills
 * the popup through SetPopUpDetails or a preset, clicks buttons by object path and reads the
 * popup's fields back. Presets holds the expected wording for the theory over the presets, and
 * LabelOf reads a button's caption.
 */
using ZibCity.Game.Frontend;

namespace ZibCity.Game.Tests.Frontend;

public sealed class MainMenuPopUpTests
{
    [Fact]
    public void ASecondPopupReplacesTheFirst_ItsNoRunsOnlyItsOwnAction()
    {
        using var run = new MenuRun(MenuRun.Returning);
        var popUp = run.PopUp;
        var calls = new List<string>();
        popUp.SetPopUpDetails("Confirmation", "Confirmation", "Yes", "No", "first", () => calls.Add("yes 1"), () => calls.Add("no 1"));
        // Clicked once per popup, so handlers that were added instead of replaced would show: the
        // list would then read "no 1", "no 1", "no 2".
        run.Click("negativeButton");
        popUp.SetPopUpDetails("Second", "Second", "Yes", "No", "second", () => calls.Add("yes 2"), () => calls.Add("no 2"));
        run.Click("negativeButton");

        Assert.Equal(new[] { "no 1", "no 2" }, calls);
        Assert.True(popUp.IsOpen, "a given action decides itself whether the popup closes");
        Assert.Equal(("Second", "second"), (popUp.name, popUp.instructionText!.text));
    }

    /// <summary>
    /// Null and an empty string both count as no negative label and leave the positive button
    /// alone, so only the "No" rows can click the negative one.
    /// </summary>
    [Theory]
    [InlineData("No", "positiveButton")]
    [InlineData("No", "negativeButton")]
    [InlineData(null, "positiveButton")]
    [InlineData("", "positiveButton")]
    public void APopupWithoutActions_ClosesOnEitherButton_AndWithoutANegativeLabelShowsOnlyThePositive(string? negative, string button)
    {
        using var run = new MenuRun(MenuRun.Returning);
        run.SettleAds();
        var popUp = run.PopUp;
        popUp.SetPopUpDetails("Notice", "Notice", "OK", negative, "text", null, null);
        var both = !string.IsNullOrEmpty(negative);
        Assert.Equal(both, popUp.negativeButton!.gameObject.activeSelf);
        // Problem returns a text that is empty when nothing is wrong. The pattern "is var p"
        // matches whatever comes back, so the same text serves as the condition and as the failure
        // message.
        Assert.True(PointerCheck.Problem(run.Host, "positiveButton") is var p && p.Length == 0, p);

        // A lone button stands in the middle of the dialog; a pair keeps its places.
        var positive = popUp.positiveButton!.GetComponent<Engine.UI.UIRect>()!.GetCanvasRect();
        // In these rectangles X is the left edge and Z the width, so X + Z / 2 is the middle: a
        // button at 300 that is 200 wide has its centre at 400. Without a Box child that has a
        // UIRect, the button's own rectangle is used.
        var dialog = popUp.Dialog!.transform.Find("Box")?.gameObject.GetComponent<Engine.UI.UIRect>()?.GetCanvasRect() ?? positive;
        var centre = positive.X + (positive.Z / 2f);
        if (!both)
        {
            Assert.Equal(dialog.X + (dialog.Z / 2f), centre, 1f);
        }

        run.Click(button);
        Assert.False(popUp.IsOpen);

        // The next popup with both labels has both buttons again, side by side.
        popUp.Exit(null);
        // The same popup object is filled again here, so a preset with a "No" label has to bring
        // back a button that the call before may have hidden, and move the positive one off the
        // centre.
        Assert.True(popUp.negativeButton.gameObject.activeSelf);
        var again = popUp.positiveButton.GetComponent<Engine.UI.UIRect>()!.GetCanvasRect();
        var negativeRect = popUp.negativeButton.GetComponent<Engine.UI.UIRect>()!.GetCanvasRect();
        Assert.True(again.X + again.Z <= negativeRect.X, "the pair does not overlap");
    }

    /// <summary>
    /// Preset, heading, positive label, negative label and instruction, in the order of the
    /// theory's parameters. The texts are compared character by character, so the spelling "Privcy"
    /// and the leading spaces belong to the expected result.
    /// </summary>
    public static TheoryData<string, string, string, string, string> Presets() => new()
    {
        { "PrivcyPolicy", "Privacy Policy", "Yes", "No", "Do you want to review our Privcy Policy ?" },
        { "MoreGames", "More Games", "Yes", "No", "Do you want to try more games from our store ?" },
        { "Rateus", "Rate Us", "Yes", "No", " Share your valuable feedback with us ?" },
        { "Exit", "Exit", "Yes", "No", " Sure! you want to quit ?" },
        { "WatchVideo", "Watch Ad", "Yes", "No", "Watch ad to get extra cash to Unlock all levels and characters ?" },
        { "DoubleReward", "Double Reward", "Yes", "No", "You want to watch ad to double your reward ?" },
        { "FreeGrenades", "Watch Ad", "Yes", "No", "You want to watch ad to get free Grenades ?" },
        { "RewardedNotAvailable", "Sorry", "OK", "", "Ad is not available right now please check your internet connection" },
    };

    [Theory]
    [MemberData(nameof(Presets))]
    public void EveryPreset_ShowsItsExactTexts(string preset, string heading, string positive, string negative, string instruction)
    {
        using var run = new MenuRun(MenuRun.Returning);
        var popUp = run.PopUp;
        // Only the texts matter here, so null is passed for the actions. A row added to Presets
        // without a case of its own would end in the default branch and fail on the wording.
        switch (preset)
        {
            case "PrivcyPolicy": popUp.PrivcyPolicy(null); break;
            case "MoreGames": popUp.MoreGames(null); break;
            case "Rateus": popUp.Rateus(null); break;
            case "Exit": popUp.Exit(null); break;
            case "WatchVideo": popUp.WatchVideo(null); break;
            case "DoubleReward": popUp.DoubleReward(null); break;
            case "FreeGrenades": popUp.FreeGrenades(null); break;
            default: popUp.RewardedNotAvailable(null, null); break;
        }

        // The popup's name equals its heading in every preset but RewardedNotAvailable, which is
        // headed "Sorry" and named by the constant NotAvailableName.
        var name = preset == "RewardedNotAvailable" ? MainMenuPopUp.NotAvailableName : heading;
        Assert.Equal(
            (name, heading, positive, negative, instruction),
            (popUp.name, popUp.headingText!.text, LabelOf(popUp.positiveButton!), LabelOf(popUp.negativeButton!), popUp.instructionText!.text));
        Assert.True(popUp.IsOpen);
    }

    /// <summary>
    /// The argument true includes inactive objects, which is needed because a negative button with
    /// an empty label is hidden and its text must still be read.
    /// </summary>
    private static string LabelOf(Engine.UI.Button b) => b.GetComponentInChildren<Engine.UI.Text>(true)!.text;

    [Fact]
    public void PrivacyPreset_YesOpensThePageAndStaysOpen_NoClosesAndAsksForAnInterstitial()
    {
        using var run = new MenuRun(MenuRun.Returning);
        var popUp = run.PopUp;
        popUp.PrivcyPolicy();
        Assert.Equal(("Privacy Policy", "Do you want to review our Privcy Policy ?"), (popUp.headingText!.text, popUp.instructionText!.text));

        run.Click("positiveButton");
        Assert.True(popUp.IsOpen);
        // Counted after the Yes click, so requests logged while opening the popup or answering Yes
        // do not matter and the one extra line must come from No.
        var asked = run.LogCount("showIntercalled");
        run.Click("negativeButton");
        Assert.False(popUp.IsOpen);
        Assert.Equal(asked + 1, run.LogCount("showIntercalled"));
    }

    [Fact]
    public void UpdateText_ShowsTheNewBalanceEvenWhileClosed()
    {
        using var run = new MenuRun(MenuRun.Returning);
        // The balance is set without going through the popup. UpdateText must then refresh two
        // labels, the popup's own and the menu's cash text.
        Core.GameConfiguration.SetVariableIntegerGameKeyValue(Core.GameConfiguration.gameCashKey, 1234);
        run.PopUp.UpdateText();
        Assert.False(run.PopUp.IsOpen);
        Assert.Equal("1234", run.PopUp.ScoreText!.text);
        Assert.Equal("1234", run.Menu.scoretext!.text);
    }
}
