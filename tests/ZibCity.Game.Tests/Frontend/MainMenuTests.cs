/*
 * Plays through the main menu as a player would: first launch, play, exit, sound switches, free
 * cash and the link buttons. Each test starts its own MenuRun, and the seed MenuRun.Returning
 * marks the tutorial as done and the first daily reward as claimed, so the main panel comes up
 * instead of the rewards. Clicks go by object path, and results are read from active panels, the
 * log, the stored cash or the headless platform. Some results need frames or game seconds to pass
 * before they can be checked.
 */
using ZibCity.Engine.Audio;
using ZibCity.Engine.Scenes;
using ZibCity.Game.Ads;
using ZibCity.Game.Core;
using ZibCity.Kits.Settings;

namespace ZibCity.Game.Tests.Frontend;

public sealed class MainMenuTests
{
    [Fact]
    public void FirstLaunch_OpensTheDailyRewards_AndPlayWithoutTheTutorialLoadsTheTutorialScene()
    {
        // No seed, so the store starts empty: the unclaimed reward opens the bonus panel, and the
        // missing tutorial mark sends Play to the tutorial scene.
        using var run = new MenuRun();
        Assert.True(run.IsActive("bonus"));
        Assert.False(run.IsActive("dailMainMenu"));

        run.Click("OnCloseRewardsClick");
        run.Click("BtnPlay");
        Assert.True(run.IsActive("loading"));
        Assert.False(run.IsActive("dailLevelSelection"));

        // The loading panel is up right after the click, but the scene change is checked only
        // after 0.2 game seconds.
        run.Seconds(0.2f);
        Assert.Equal(SceneNames.ControlsTutorialIndex, SceneManager.GetActiveScene().buildIndex);
    }

    [Fact]
    public void WithTheTutorialDone_PlayOpensTheCharacterStage_WhichLeadsOnToTheModesAndBack()
    {
        using var run = new MenuRun(MenuRun.Returning);
        Assert.True(run.IsActive("dailMainMenu"));

        run.Click("BtnPlay");
        Assert.True(run.IsActive("dailLevelSelection") && run.IsActive("chlist"));
        Assert.False(run.IsActive("dailMainMenu"));

        run.Frames(2);
        run.Click("chlist/OnNext");
        Assert.True(run.IsActive("Modescree"));
        // Both screens have a button for going back, so the paths name the parent: this one leads
        // from the modes to the character stage, the next from there to the main panel.
        run.Click("Modescree/Back");
        run.Frames(2);
        Assert.True(run.IsActive("dailLevelSelection"));
        run.Click("dailLevelSelection/back");
        Assert.True(run.IsActive("dailMainMenu"));
        Assert.False(run.IsActive("dailLevelSelection") || run.IsActive("Modescree"));
    }

    /// <summary>
    /// Without a remote value Play asks for an interstitial, "false" stops it, and a text that is
    /// neither true nor false, such as "maybe", leaves it asking.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData("false", 0)]
    [InlineData("maybe", 1)]
    public void Play_AsksForAnInterstitialAsTheRemoteFlagSays_WhileExitAlwaysAsks(string? remote, int onPlay)
    {
        // The random part of the name keeps rows and parallel test runs from reading or deleting
        // each other's file.
        var file = remote == null ? null : Path.Combine(Path.GetTempPath(), "zib-remote-" + Guid.NewGuid().ToString("N") + ".json");
        if (file != null)
        {
            File.WriteAllText(file, "{\"" + RemoteFlags.PlayInterstitialKey + "\": \"" + remote + "\"}");
        }

        try
        {
            var settings = file == null ? null : new Dictionary<string, string> { [SettingKeys.RemoteConfig] = file };
            using var run = new MenuRun(MenuRun.Returning, settings: settings);
            // The value arrives some time after the launch. A click before that could still go by
            // the default, and the "false" row would then count one request instead of none.
            // Without a file the value to wait for is "true".
            WaitForRemoteValue(run, remote ?? "true");

            var before = run.LogCount("showIntercalled");
            run.Click("BtnPlay");
            Assert.Equal(onPlay, run.LogCount("showIntercalled") - before);

            run.Frames(2);
            // Play has left the main panel, so the test goes back to it before using its exit
            // button, and counts afresh so that a request made by Play is not added to the one
            // from Exit.
            run.Click("dailLevelSelection/back");
            run.Frames(2);
            before = run.LogCount("showIntercalled");
            run.Click("BtnExit");
            Assert.Equal(1, run.LogCount("showIntercalled") - before);
            Assert.True(run.IsActive("dailExit"));
        }
        finally
        {
            // The run is declared inside the try block and so is disposed before this point, and
            // the file is removed even when an assertion has failed.
            if (file != null)
            {
                File.Delete(file);
            }
        }
    }

    [Fact]
    public void SoundOff_SilencesTheMenuButLeavesTheMusic_AndMusicOffTouchesOnlyTheMusic()
    {
        using var run = new MenuRun(MenuRun.Returning);
        var menu = run.Menu;
        // The music has its own source on the BGSound object, apart from the source on the menu
        // itself. That separation is what lets the two switches work independently.
        var music = menu.BGSound!.GetComponent<AudioSource>()!;
        run.Click("Settings");

        var audio = run.Host.GetSystem<ZibCity.Engine.Audio.AudioSystem>();

        // SOUND OFF: the clicks go quiet, the music plays on and MUSIC still shows ON.
        run.Click("SoundOff");
        // The menu's listener goes off together with its source, yet the audio system must stay
        // audible, or the music would fall silent too.
        Assert.False(menu.GetComponent<AudioSource>()!.enabled);
        Assert.False(menu.GetComponent<AudioListener>()!.enabled);
        Assert.True(music.enabled && music.isPlaying);
        Assert.True(audio.IsAudible);
        // The visible button names what a click will do, not the present state: SoundOn is shown
        // while the sound is off, and MusicOff while the music is on.
        Assert.True(run.IsActive("SoundOn") && !run.IsActive("SoundOff"));
        Assert.True(run.IsActive("MusicOff") && !run.IsActive("MusicOn"));

        run.Click("MusicOff");
        Assert.False(music.enabled);
        Assert.False(menu.GetComponent<AudioSource>()!.enabled);

        // MUSIC OFF alone: the clicks are heard again while the music stays off and SOUND shows ON.
        run.Click("SoundOn");
        Assert.True(audio.IsAudible && menu.GetComponent<AudioSource>()!.enabled);
        Assert.False(music.enabled);
        Assert.True(run.IsActive("SoundOff") && !run.IsActive("SoundOn"));

        run.Click("MusicOn");
        Assert.True(music.enabled && menu.GetComponent<AudioSource>()!.enabled && menu.GetComponent<AudioListener>()!.enabled);
    }

    [Fact]
    public void FreeCash_WithAVideo_PaysFiveHundredIntoThePopupAndTheMenuCashAlike()
    {
        using var run = new MenuRun(MenuRun.Returning);
        run.SettleAds();
        Assert.True(AdsManager.Instance!.HasRewardedVideo());

        run.Click("CoinsStorePanel");
        run.Click("OnFreeCash");
        Assert.Equal("Confirmation", run.PopUp.name);
        Assert.Equal("Watch Video Ad to Earn Free 500 Cash", run.PopUp.instructionText!.text);

        run.Click("positiveButton");
        // The click only starts the video. Cash is still 0 here and becomes 500 once the video has
        // had 1.5 game seconds to run, so a reward paid on the click would fail.
        Assert.Equal(0, run.Cash);
        run.Seconds(1.5f);

        Assert.Equal(500, run.Cash);
        Assert.Equal("500", run.PopUp.ScoreText!.text);
        Assert.Equal("500", run.Menu.scoretext!.text);
        Assert.False(run.PopUp.IsOpen);
    }

    [Fact]
    public void FreeCash_WithoutAVideo_SaysSoAndPaysNothing()
    {
        using var run = new MenuRun(MenuRun.Returning, ads: false);
        run.Click("CoinsStorePanel");
        run.Click("OnFreeCash");

        var popUp = run.PopUp;
        // This popup has a "No" label, unlike the RewardedNotAvailable preset, whose negative
        // label is empty, so the two must not be mistaken for each other.
        Assert.Equal(
            ("Not Available", "Sorry", "OK", "No", "Ad is not available right now please check your internet connection"),
            (popUp.name, popUp.headingText!.text, Label(popUp.positiveButton!), Label(popUp.negativeButton!), popUp.instructionText!.text));
        run.Click("positiveButton");
        Assert.False(popUp.IsOpen);
        Assert.Equal(0, run.Cash);
    }

    [Fact]
    public void ExitConfirmation_NoReturnsToTheMenu_YesQuits()
    {
        using var run = new MenuRun(MenuRun.Returning);
        run.Click("BtnExit");
        run.Click("BtnExitNo");
        Assert.True(run.IsActive("dailMainMenu") && !run.IsActive("dailExit"));

        run.Click("BtnExit");
        run.Click("BtnExitYes");
        // Quitting is read as a request on the host, so the test process itself goes on.
        Assert.True(run.Host.QuitRequested);
    }

    [Theory]
    [InlineData("RateNow", "Rate Us", SettingKeys.UrlStore)]
    [InlineData("MoreGames", "More Games", SettingKeys.UrlDeveloper)]
    [InlineData("Privacy", "Privacy Policy", SettingKeys.UrlPrivacy)]
    public void Links_AskFirstAndOpenTheirAddressFromTheSettings(string button, string popUpName, string setting)
    {
        // Only the setting under test gets this address, so a button that read another setting
        // would open something else. The space is replaced to keep the address valid: "Rate Us"
        // ends as "Rate-Us".
        var address = "https://example.test/" + popUpName.Replace(' ', '-');
        using var run = new MenuRun(MenuRun.Returning, settings: new Dictionary<string, string> { [setting] = address });
        run.Click(button);
        Assert.Equal(popUpName, run.PopUp.name);
        run.Click("positiveButton");

        var platform = (ZibCity.Engine.Platform.HeadlessPlatform)run.Host.App.Platform;
        // Comparing the whole list also proves that the address was opened exactly once.
        Assert.Equal(new[] { address }, platform.OpenedUrls);
    }

    private static string Label(Engine.UI.Button b) => b.GetComponentInChildren<Engine.UI.Text>(true)!.text;

    /// <summary>
    /// Waits in real time, not game time: each round steps one frame and sleeps 5 ms, and after ten
    /// seconds the assertion fails instead of letting the test hang.
    /// </summary>
    private static void WaitForRemoteValue(MenuRun run, string expected)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (Kits.RemoteConfig.RemoteConfigService.DefaultInstance.GetValue(RemoteFlags.PlayInterstitialKey).StringValue != expected)
        {
            Assert.True(DateTime.UtcNow < deadline, "the remote value never arrived");
            run.Frames(1);
            Thread.Sleep(5);
        }
    }
}
