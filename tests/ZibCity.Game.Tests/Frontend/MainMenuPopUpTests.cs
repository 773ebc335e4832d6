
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
        run.Click("negativeButton");
        popUp.SetPopUpDetails("Second", "Second", "Yes", "No", "second", () => calls.Add("yes 2"), () => calls.Add("no 2"));
        run.Click("negativeButton");

        Assert.Equal(new[] { "no 1", "no 2" }, calls);
        Assert.True(popUp.IsOpen, "a given action decides itself whether the popup closes");
        Assert.Equal(("Second", "second"), (popUp.name, popUp.instructionText!.text));
    }

    [Theory]
    [InlineData("positiveButton")]
    [InlineData("negativeButton")]
    public void APopupWithoutActions_ClosesOnEitherButton_AndAnAbsentLabelIsEmpty(string button)
    {
        using var run = new MenuRun(MenuRun.Returning);
        var popUp = run.PopUp;
        popUp.SetPopUpDetails("Notice", "Notice", "OK", null, "text", null, null);
        Assert.Equal(string.Empty, popUp.negativeButton!.GetComponentInChildren<Engine.UI.Text>(true)!.text);

        run.Click(button);
        Assert.False(popUp.IsOpen);
    }

    [Fact]
    public void PrivacyPreset_YesOpensThePageAndStaysOpen_NoClosesAndAsksForAnInterstitial()
    {
        using var run = new MenuRun(MenuRun.Returning);
        var popUp = run.PopUp;
        popUp.PrivcyPolicy();
        Assert.Equal(("Privacy Policy", "Do you want to review our Privcy Policy ?"), (popUp.headingText!.text, popUp.instructionText!.text));

        run.Click("positiveButton");
        Assert.True(popUp.IsOpen);
        var asked = run.LogCount("showIntercalled");
        run.Click("negativeButton");
        Assert.False(popUp.IsOpen);
        Assert.Equal(asked + 1, run.LogCount("showIntercalled"));
    }

    [Fact]
    public void UpdateText_ShowsTheNewBalanceEvenWhileClosed()
    {
        using var run = new MenuRun(MenuRun.Returning);
        Core.GameConfiguration.SetVariableIntegerGameKeyValue(Core.GameConfiguration.gameCashKey, 1234);
        run.PopUp.UpdateText();
        Assert.False(run.PopUp.IsOpen);
        Assert.Equal("1234", run.PopUp.ScoreText!.text);
        Assert.Equal("1234", run.Menu.scoretext!.text);
    }
}
