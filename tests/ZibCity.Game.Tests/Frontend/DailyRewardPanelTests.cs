/*
 * Plays the daily reward panel inside a full menu run with a fixed start time, from the claim
 * button to the cash balance, the countdown and the way back to the main menu. Tests seed the
 * store before the menu starts, click tiles by path and read the resulting texts and stored
 * values. Time passes either by stepping the run or by setting the timer of the shared
 * DailyRewards instance, which the panel then reflects after further frames.
 */
using ZibCity.Engine.UI;
using ZibCity.Game.Core;
using ZibCity.Game.Frontend;

namespace ZibCity.Game.Tests.Frontend;

public sealed class DailyRewardPanelTests
{
    /// <summary>
    /// A fixed clock keeps the countdown texts exact.
    /// </summary>
    private static readonly DateTime Now = new(2024, 5, 1, 10, 0, 0);

    [Fact]
    public void FirstClaim_PaysOneHundred_OpensTheMainPanel_AndStartsTheCountdownAtTwentyFourHours()
    {
        using var run = new MenuRun(s => s.SetInt(StoreKeys.Tutorial, 1), now: Now);
        Assert.Equal("CLAIM", Label("Day1/OnCollectReward", run));
        Assert.False(run.IsActive("txtTimeDue"));

        run.Click("Day1/OnCollectReward");
        Assert.Equal(100, run.Cash);
        Assert.Equal(1, run.Store.GetInt(StoreKeys.Claimreward, 0));
        Assert.Equal("100", run.Menu.scoretext!.text);
        Assert.True(run.IsActive("dailMainMenu") && !run.IsActive("bonus"));

        // The claim has closed the bonus panel, so it is opened again, and a frame runs before its
        // labels are read.
        run.Click("BonusPanel");
        run.Frames(1);
        Assert.Equal("CLAIMED", Label("Day1/OnCollectReward", run));
        Assert.False(run.CanClick("Day1/OnCollectReward"));
        Assert.Equal("Return in 24:00:00 to claim your reward", Text("txtTimeDue", run));
        // Slightly more than one second, so exactly one whole-second tick lands and 24:00:00
        // becomes 23:59:59.
        run.Seconds(1.05f);
        Assert.Equal("Return in 23:59:59 to claim your reward", Text("txtTimeDue", run));
    }

    [Theory]
    [InlineData("TestingControls/OnResetClick")]
    [InlineData("TestingControls/OnAdvanceHourClick")]
    [InlineData("TestingControls/OnAdvanceDayClick")]
    public void TheDevelopmentBuildsTestingControls_HaveASizeAndTakeAPress(string control)
    {
        using var run = new MenuRun(s => s.SetInt(StoreKeys.Tutorial, 1), development: true, now: Now);
        Assert.True(run.IsActive("bonus"));

        // An empty result means the control can be pressed. The pattern keeps the text in p so
        // that a failure prints the reason.
        Assert.True(PointerCheck.Problem(run.Host, control) is var p && p.Length == 0, p);
    }

    [Theory]
    [InlineData(1, 100)]
    [InlineData(2, 300)]
    [InlineData(3, 500)]
    [InlineData(4, 1000)]
    [InlineData(5, 1500)]
    [InlineData(6, 2000)]
    [InlineData(7, 3000)]
    public void EachDaysPayout_AddsItsAmount_AndThePopupShowsTheNewBalance(int day, int payout)
    {
        using var run = new MenuRun(s => s.SetInt(StoreKeys.Tutorial, 1), now: Now);
        // The balance is set to 50 in the store after start-up, so a payout that replaced the cash
        // instead of adding to it would fail: day 2 must give 350, not 300.
        run.Store.SetInt(GameConfiguration.Key(GameConfiguration.gameCashKey), 50);
        var panel = run.Object("bonus").GetComponentInChildren<DailyRewardsInterface>(includeInactive: true)!;

        // Calls Day1 to Day7 by name, past the check of which day is due. Renaming one of these
        // methods, or making it non-public, breaks this test at run time and not at compile time.
        typeof(DailyRewardsInterface).GetMethod("Day" + day)!.Invoke(panel, null);

        Assert.Equal(50 + payout, run.Cash);
        Assert.Equal((50 + payout).ToString(System.Globalization.CultureInfo.InvariantCulture), run.PopUp.ScoreText!.text);
        // Only the first day's payout leads to the main menu; after the others that pair of panel
        // states must not occur.
        Assert.Equal(day == 1, run.IsActive("dailMainMenu") && !run.IsActive("bonus"));
    }

    [Fact]
    public void AClockSetBackAfterAClaim_ShowsTheWholeRemainingTime()
    {
        using var run = new MenuRun(s => s.SetInt(StoreKeys.Tutorial, 1), now: Now);
        run.Click("Day1/OnCollectReward");
        run.Click("BonusPanel");
        // The reward is due 24 hours after the claim. With the clock 12 hours before the claim, 24
        // + 12 = 36 hours remain, and the hours are shown past 24 without wrapping into days.
        DailyRewards.instance.timer = DailyRewards.instance.lastRewardTime.AddHours(-12);
        run.Seconds(0.1f);

        Assert.Equal("Return in 36:00:00 to claim your reward", Text("txtTimeDue", run));
    }

    [Fact]
    public void TappingADayThatIsNotYetDue_OpensTheNoticeAndPaysNothing()
    {
        using var run = new MenuRun(s => s.SetInt(StoreKeys.Tutorial, 1), now: Now);
        run.Click("Day3/OnCollectReward");
        Assert.True(run.IsActive("popup"));
        Assert.Equal(0, run.Cash);
        // The stored day stays at 0, so the refused tap does not count as a claim.
        Assert.Equal(0, run.Store.GetInt(StoreKeys.LastReward, 0));
    }

    [Fact]
    public void WhenTheCountdownRunsOut_TheNextDayIsOfferedAndPaysItsAmount()
    {
        using var run = new MenuRun(s => s.SetInt(StoreKeys.Tutorial, 1), now: Now);
        run.Click("Day1/OnCollectReward");
        run.Click("BonusPanel");
        var rewards = DailyRewards.instance;
        // Puts the clock at 23:59:59 after the claim; the 1.1 seconds that follow bring one tick,
        // which reaches the 24 hours.
        rewards.timer = rewards.lastRewardTime.AddHours(24).AddSeconds(-1);
        run.Seconds(1.1f);

        Assert.False(run.IsActive("txtTimeDue"));
        Assert.Equal("CLAIM", Label("Day2/OnCollectReward", run));
        run.Click("Day2/OnCollectReward");
        Assert.Equal(100 + 300, run.Cash);
        Assert.Equal(2, run.Store.GetInt(StoreKeys.LastReward, 0));
    }

    [Fact]
    public void BackInTheMenu_OneDailyRewardsKeepsCounting_AndTheNewPanelsTilesPay()
    {
        using var run = new MenuRun(s => s.SetInt(StoreKeys.Tutorial, 1), now: Now);
        var first = DailyRewards.instance;
        Engine.Scenes.SceneManager.LoadScene(SceneNames.MainMenu);
        // Gives the scene load a few frames to finish before objects are looked up.
        run.Frames(3);

        Assert.Single(Engine.Scenes.EngineObject.FindObjectsOfType<DailyRewards>());
        Assert.Same(first, DailyRewards.instance);
        // The surviving instance must be wired to the newly loaded panel, and a claim that pays
        // proves it.
        run.Click("Day1/OnCollectReward");
        Assert.Equal(100, run.Cash);
        Assert.True(run.IsActive("dailMainMenu") && !run.IsActive("bonus"));
    }

    [Fact]
    public void ClosingThePanel_ShowsTheMenuAndAsksForAnInterstitial()
    {
        using var run = new MenuRun(s => s.SetInt(StoreKeys.Tutorial, 1), now: Now);
        // The count is compared with its value before the click, so requests logged during
        // start-up do not matter.
        var asked = run.LogCount("showIntercalled");
        run.Click("OnCloseRewardsClick");
        Assert.True(run.IsActive("dailMainMenu") && !run.IsActive("bonus"));
        Assert.Equal(asked + 1, run.LogCount("showIntercalled"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheTestingControls_ExistOnlyInDevelopmentBuilds(bool development)
    {
        using var run = new MenuRun(s => s.SetInt(StoreKeys.Tutorial, 1), development, now: Now);
        Assert.Equal(development, run.CanClick("OnAdvanceDayClick"));
        if (development)
        {
            run.Click("Day1/OnCollectReward");
            run.Click("BonusPanel");
            // One day forward makes the claim 24 hours old, which is enough for day 2 to be due.
            run.Click("OnAdvanceDayClick");
            Assert.Equal("CLAIM", Label("Day2/OnCollectReward", run));
        }
    }

    /// <summary>
    /// Inactive children are included, so a label can be read even while it is hidden.
    /// </summary>
    private static string Label(string path, MenuRun run) => run.Object(path).GetComponentInChildren<Text>(true)!.text;

    private static string Text(string path, MenuRun run) => run.Object(path).GetComponent<Text>()!.text;
}
