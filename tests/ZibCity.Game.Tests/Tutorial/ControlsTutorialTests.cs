/*
 * Plays the controls tutorial without a window, from the introduction popup through twelve steps
 * to the completion popup, by clicks, stick and keys. StartedRun dismisses the introduction and
 * ReleaseStick then finishes the first step; the later steps are reached only in that order.
 * Progress is read from the tutorial's index, which counts the advances made, so index 0 means
 * that Step1 is waiting. Completion reaches the store only with the final OK, and that stored
 * value decides whether a later launch or the play button leads to the tutorial.
 */
using System.Numerics;
using ZibCity.Game.Core;
using ZibCity.Game.Frontend;
using ZibCity.Kits.Shooter;

namespace ZibCity.Game.Tests.Tutorial;

public sealed class ControlsTutorialTests
{
    /// <summary>
    /// Buttons that finish steps 3 to 12, in step order: entry i belongs to step i + 3, so Jump at
    /// 0 finishes step 3. EnterExit stands twice because step 11 enters the car and step 12 leaves
    /// it.
    /// </summary>
    private static readonly string[] StepKeys =
    [
        GameButtons.Jump, GameButtons.Fire2, GameButtons.Fire1,
        GameButtons.PowerH, GameButtons.PowerU, GameButtons.PowerL, GameButtons.PowerK, GameButtons.PowerO,
        GameButtons.EnterExit, GameButtons.EnterExit,
    ];

    [Fact]
    public void Start_ShowsTheIntroduction_ThenOkShowsTheFirstStepOnly()
    {
        using var run = new TutorialRun();
        Assert.True(run.IsActive("poppup"));
        Assert.False(run.IsActive("Step1"));
        Assert.NotNull(run.Host.Objects.Find("tutorialscene", includeInactive: false));

        run.ClickAndStep("Ok");

        Assert.False(run.IsActive("poppup"));
        Assert.True(run.IsActive("Step1/Joystick"));
        Assert.False(run.IsActive("Step2"));
        Assert.Equal(0, run.Index);
    }

    [Fact]
    public void EveryKeyHint_NamesItsControlAndKeys_AndTheHintsStandApartOnScreen()
    {
        using var run = new TutorialRun();
        var steps = ZibCity.Game.Content.Tutorial.TutorialSteps.All;
        var chips = new List<(string Name, Vector4 Rect)>();
        for (var i = 0; i < steps.Count; i++)
        {
            // Scene objects count from 1 while the list counts from 0, so steps[0] is matched with
            // Step1.
            var step = "Step" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            var chip = run.Object(step + "/Keys");
            var text = chip.transform.Find("Text")!.gameObject.GetComponent<Engine.UI.Text>()!.text;
            Assert.Equal(steps[i].Label + ": " + steps[i].Keys, text);
            // The first step is worked with the joystick, so the label on a BtnFn is compared from
            // the second step on.
            if (i > 0)
            {
                var control = run.Object(step + "/BtnFn").transform.Find("Text")!.gameObject.GetComponent<Engine.UI.Text>()!.text;
                Assert.Equal(steps[i].Label, control);
            }

            var r = chip.GetComponent<Engine.UI.UIRect>()!.GetCanvasRect();
            // Z and W of the rectangle are its width and height, so X + Z and Y + W are the far
            // edges, held within a canvas of 1280 by 720.
            Assert.True(r.X >= 0f && r.X + r.Z <= 1280f && r.Y >= 0f && r.Y + r.W <= 720f, step + "'s hint is on screen: " + r);
            chips.Add((step, r));
        }

        // Clear space between any two hints, so no two read as one.
        const float Clear = 12f;
        foreach (var a in chips)
        {
            foreach (var b in chips)
            {
                // A gap on one axis is enough. If a spans 100 to 200 in X, b passes by starting at
                // 212 or later or by ending at 88 or earlier, whatever their Y; otherwise the same
                // test has to hold in Y.
                var apart = a.Rect.X + a.Rect.Z + Clear <= b.Rect.X || b.Rect.X + b.Rect.Z + Clear <= a.Rect.X
                    || a.Rect.Y + a.Rect.W + Clear <= b.Rect.Y || b.Rect.Y + b.Rect.W + Clear <= a.Rect.Y;
                // The loops also pair each hint with itself, which can't be apart, so equal names
                // pass.
                Assert.True(a.Name == b.Name || apart, a.Name + " and " + b.Name + " are closer than " + Clear + ": " + a.Rect + " " + b.Rect);
            }
        }
    }

    [Fact]
    public void JoystickReleasedTwice_AdvancesOnce_AndHidesItsHint()
    {
        using var run = StartedRun();
        var stick = run.Object("Step1/Joystick").GetComponent<OnScreenJoystick>()!;
        // The second round comes when the first step is already done, so its release must leave
        // the index at 1.
        for (var i = 0; i < 2; i++)
        {
            stick.Hold(new Vector2(0f, 1f));
            run.Frames(5);
            stick.Release();
            run.Frames(1);
        }

        Assert.Equal(1, run.Index);
        Assert.True(run.IsActive("Step2"));
        Assert.False(run.IsActive("Step3"));
        Assert.False(run.IsActive("Step1/hint"));
        Assert.True(run.IsActive("Step1/Joystick"));
    }

    [Fact]
    public void StepControlPressedTwice_AdvancesOnce_ByTapOrByKey()
    {
        using var run = StartedRun();
        ReleaseStick(run);
        run.ClickAndStep("Step2/BtnFn");
        Assert.Equal(2, run.Index);

        run.ClickAndStep("Step3/BtnFn");
        // The repeated click and then the Jump key both belong to step 3, which is already done.
        // Neither may finish step 4, so the index stays at 3.
        run.ClickAndStep("Step3/BtnFn");
        run.Press(GameButtons.Jump);

        Assert.Equal(3, run.Index);
        Assert.True(run.IsActive("Step4"));
        Assert.False(run.IsActive("Step5"));
        Assert.False(run.IsActive("Step3/hint"));
    }

    [Fact]
    public void KeysAlone_CompleteEveryStep_OneStepPerPress()
    {
        using var run = StartedRun();
        // The axis stands in for the stick in the first step: it is pushed for ten frames and
        // brought back to zero before the index is checked.
        run.Host.Input.SetAxis(GameButtons.Vertical, 1f);
        run.Frames(10);
        run.Host.Input.SetAxis(GameButtons.Vertical, 0f);
        run.Frames(2);
        Assert.Equal(1, run.Index);

        // The second step is looking around. Five frames of movement must count as one advance,
        // not five.
        for (var i = 0; i < 5; i++)
        {
            run.Host.Input.SetAxis(GameButtons.LookX, 4f);
            run.Frames(1);
        }

        run.Host.Input.SetAxis(GameButtons.LookX, 0f);
        run.Frames(1);
        Assert.Equal(2, run.Index);

        var car = run.Object("TutorialCar").GetComponent<ControlsTutorialCar>()!;
        for (var i = 0; i < StepKeys.Length; i++)
        {
            run.Press(StepKeys[i]);
            // Two steps were done with the axes, so press i finishes step i + 3: the first press
            // gives index 3 and the tenth gives 12.
            Assert.Equal(i + 3, run.Index);
            // Entry 8 is the first EnterExit. It finishes step 11, so the log already names step
            // 12 as the current one.
            if (i == 8)
            {
                Assert.True(car.occupied, "E gets into the car");
                Assert.True(run.Host.Log.Contains("tutorial: step 12 (leave the car)"));

                // At the wheel: EXIT CAR, not ENTER CAR nor the moves and powers of the walk.
                Assert.Equal((false, false, false), (run.IsActive("Step11/BtnFn"), run.IsActive("Step11/Keys"), run.IsActive("Step3/BtnFn")));
                Assert.Equal((true, true, true), (run.IsActive("Step12/BtnFn"), run.IsActive("Step12/Keys"), run.IsActive("Step1/Joystick")));
            }
        }

        Assert.False(car.occupied, "the second E gets out again");
        Assert.True(run.IsActive("Player"));
        // Back on foot, the buttons of the walk are shown again and the one for leaving the car is
        // gone.
        Assert.Equal((true, true, false), (run.IsActive("Step11/BtnFn"), run.IsActive("Step10/BtnFn"), run.IsActive("Step12/BtnFn")));
        Assert.True(run.Host.Log.Contains("tutorial: step 1 (move)") && run.Host.Log.Contains("tutorial: step 3 (jump)"));
    }

    [Fact]
    public void EveryStepDone_CompletesThreeSecondsLater_AndOkStoresItAndPlayOpensTheCharacterScreen()
    {
        using var run = StartedRun();
        ReleaseStick(run);
        for (var step = 2; step <= 12; step++)
        {
            run.ClickAndStep("Step" + step + "/BtnFn");
        }

        Assert.Equal(12, run.Index);
        // The waits of 2.9 and 0.2 seconds bracket the three-second delay: the popup is still
        // closed at 2.9 and open at about 3.1.
        run.Seconds(2.9f);
        Assert.False(run.IsActive("pop"));
        Assert.True(run.IsActive("UIBag"));

        run.Seconds(0.2f);
        Assert.False(run.IsActive("UIBag"));
        Assert.True(run.IsActive("OkT"));
        Assert.Equal(TutorialComplete.CompleteTitle, run.Object("te").GetComponent<Engine.UI.Text>()!.text);
        Assert.Equal(TutorialComplete.CompleteText, run.Object("complete").GetComponent<Engine.UI.Text>()!.text);
        // Showing the popup stores nothing yet. Only the click on OkT below sets the value to 1.
        Assert.Equal(0, run.Store.GetInt(StoreKeys.Tutorial, 0));

        // Click is used without the extra frame of ClickAndStep, so the stored value and the
        // loading panel are checked before the frames that lead to the main menu.
        run.Click("OkT");
        Assert.Equal(1, run.Store.GetInt(StoreKeys.Tutorial, 0));
        Assert.True(run.IsActive("pnloading"));
        run.Frames(3);
        Assert.Equal(SceneNames.MainMenu, run.Scene);

        // The daily reward opens first on a first start; past it, play goes to the character screen, not the tutorial.
        run.Store.SetInt(StoreKeys.Claimreward, 1);
        run.Host.Scenes.LoadNow(SceneNames.MainMenu);
        run.Frames(3);
        run.ClickAndStep("BtnPlay");
        run.Frames(3);
        Assert.Equal(SceneNames.MainMenu, run.Scene);
        Assert.True(run.IsActive("dailLevelSelection"));
        Assert.True(run.IsActive("chlist"));
    }

    [Fact]
    public void QuittingMidTutorial_LeavesItUndone_SoTheNextLaunchEntersItAgain()
    {
        // Both runs need the same folder on disk, since a store in memory would end with the first
        // run.
        var folder = Directory.CreateTempSubdirectory("zib-tutorial-");
        try
        {
            using (var run = new TutorialRun(folder.FullName))
            {
                run.ClickAndStep("Ok");
                ReleaseStick(run);
                run.ClickAndStep("Step2/BtnFn");
                run.Host.RequestQuit();
                run.Frames(2);
                Assert.Equal(0, run.Store.GetInt(StoreKeys.Tutorial, 0));
            }

            // Declared inside the try block, this run is disposed before the finally block deletes
            // the folder it uses.
            using var next = new TutorialRun(folder.FullName);
            Assert.Equal(0, next.Store.GetInt(StoreKeys.Tutorial, 0));
            // The TutorialRun constructor has already launched the tutorial directly. Going back
            // to Boot first makes the scene check below depend on what LoadTutorial.Route chooses
            // from the store.
            next.Host.Scenes.LoadNow(SceneNames.Boot);
            LoadTutorial.Route();
            next.Frames(2);
            Assert.Equal(SceneNames.ControlsTutorial, next.Scene);
            Assert.True(next.IsActive("poppup"));
            Assert.Equal(0, next.Index);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void AdvancesPastTheLastStep_FillThePopupAgain()
    {
        using var run = StartedRun();
        // Jumps to the last step without playing the others. The first advance gives 12 and the
        // second 13, one past the end, and the popup must still get its text after the
        // three-second delay.
        run.Tutorial.index = 11;
        run.Tutorial.FirstTutorial(1);
        run.Tutorial.FirstTutorial(1);
        run.Seconds(3.2f);

        Assert.Equal(13, run.Index);
        Assert.True(run.IsActive("pop"));
        Assert.Equal(TutorialComplete.CompleteText, run.Object("complete").GetComponent<Engine.UI.Text>()!.text);
    }

    /// <summary>
    /// The caller owns the returned run and has to dispose it.
    /// </summary>
    private static TutorialRun StartedRun()
    {
        var run = new TutorialRun();
        run.ClickAndStep("Ok");
        return run;
    }

    /// <summary>
    /// Needs a run whose first step is still open. The closing check on the index makes a failed
    /// stick show up here and not in a later step of the test.
    /// </summary>
    private static void ReleaseStick(TutorialRun run)
    {
        var stick = run.Object("Step1/Joystick").GetComponent<OnScreenJoystick>()!;
        stick.Hold(new Vector2(1f, 0f));
        run.Frames(2);
        stick.Release();
        run.Frames(1);
        Assert.Equal(1, run.Index);
    }
}
