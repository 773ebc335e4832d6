/*
 * Loads the full gameplay scene into a GameHost over an in-memory store and checks it through
 * object paths, simulated input and button clicks. Start picks the mode, stores the levels,
 * registers the scenes, loads the gameplay scene and runs three frames; one test does these steps
 * by hand to combine two sources for the mode. Objects are often looked up with inactive ones
 * included, because modes and levels work by switching parts on and off. Axes and held buttons
 * keep their value until a test changes them, and the time scale is global, so the order of input,
 * steps and checks matters.
 */
using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Input;
using ZibCity.Engine.Storage;
using ZibCity.Engine.UI;
using ZibCity.Game.Content;
using ZibCity.Game.Core;
using ZibCity.Game.Frontend;
using ZibCity.Game.Scenes;
using ZibCity.Kits.Settings;
using EngineTime = ZibCity.Engine.Time.Time;

namespace ZibCity.Game.Tests.Gameplay;

public sealed class GamePlaySceneTests : IDisposable
{
    private const float Frame = 1f / 60f;
    /// <summary>
    /// The height a player stands at beside a building, used to check that walking into a wall does
    /// not lift or sink the body.
    /// </summary>
    private const float CityPlanHeight = ZibCity.Game.Content.City.CityPlan.KerbHeight;
    /// <summary>
    /// Null until a test creates it, which is why Dispose tolerates null and Click and Register
    /// need a host first.
    /// </summary>
    private GameHost? host;

    /// <summary>
    /// xUnit makes a new instance of the class for each test case and disposes it afterwards, so no
    /// two cases share a host.
    /// </summary>
    public void Dispose() => host?.Dispose();

    /// <summary>
    /// The lookup includes inactive objects, so a row fails when an object is missing or sits under
    /// another path, not because level 1 has it switched off.
    /// </summary>
    [Theory]
    [InlineData("gameplayscene")]
    [InlineData("City")]
    [InlineData("City/boundries")]
    [InlineData("City/GameOverWater")]
    [InlineData("City/GunShopLot")]
    [InlineData("City/CarShopLot")]
    [InlineData("gameplayscene/StoryMode/Level12/startingpoint")]
    [InlineData("gameplayscene/GangHuntMode/characterpoint")]
    [InlineData("gameplayscene/FreeRoamMode/freemodestartpoint")]
    [InlineData("StuntMode/StuntLevel5/CourseStart")]
    [InlineData("characters/ZIB KID")]
    [InlineData("tpscam")]
    [InlineData("rcccam")]
    [InlineData("tankcamnew")]
    [InlineData("TankCam")]
    [InlineData("dancecam")]
    [InlineData("AudioListner")]
    [InlineData("dailGamePlay/timerbg/m_text")]
    [InlineData("dailGamePlay/BtnPause")]
    [InlineData("dailGamePlay/SettingBtn")]
    [InlineData("dailGamePlay/ecounter/EnemiesCounter")]
    [InlineData("bcgcanvas")]
    [InlineData("rcccanvas")]
    [InlineData("TankCanvas")]
    [InlineData("TankCanvasNew")]
    [InlineData("minimap")]
    [InlineData("minimap/openmap")]
    [InlineData("GamePanels/msnPanel/Card/gameMsgs")]
    [InlineData("GamePanels/msnPanel/Card/Buttons/HideMsnBriefingNow")]
    [InlineData("GamePanels/dailPause/Card/Buttons/BtnResume")]
    [InlineData("GamePanels/pnSetting/Card/Buttons/Accelrometer")]
    [InlineData("GamePanels/dailGameOver/Card/Buttons/BtnReplay")]
    [InlineData("GamePanels/dialLevelComplete/Card/Buttons/NextBtn")]
    [InlineData("GamePanels/conditiontext")]
    [InlineData("WaitCover/pnWait")]
    [InlineData("remotevaluehandlerbytimer")]
    [InlineData("GamePanels/addpop/Card/CountdownText")]
    public void TheScene_HoldsTheObjectsTheBehavioursSwitch(string path)
    {
        Start(mode: 1, level: 1);
        Assert.NotNull(host!.Objects.Find(path, includeInactive: true));
    }

    [Fact]
    public void StoryLevelOne_Briefs_ThenThePlayerWalksDownTheStreet_AndPausesAndResumes()
    {
        Start(mode: 1, level: 1);
        var m = GameManager.instance!;
        var level1 = host!.Objects.Find("gameplayscene/StoryMode/Level1", includeInactive: true)!;
        Assert.True(level1.activeInHierarchy);
        Assert.False(host.Objects.Find("gameplayscene/StoryMode/Level2", includeInactive: true)!.activeSelf);
        Assert.True(m.msnPanel!.activeSelf);
        Assert.Equal(StoryLevels.All[0].Briefing, m.gameMsgs!.text);
        Assert.Equal("3:59", m.m_text!.text);

        Click("HideMsnBriefingNow");
        Assert.False(m.msnPanel.activeSelf);

        var player = host.Objects.Find("characters/ZIB KID", includeInactive: false)!;
        var from = player.transform.position;
        // Only X is compared with the starting point, since the walk that follows runs along Z.
        Assert.Equal(level1.transform.Find("startingpoint")!.position.X, from.X, 2);
        host.Input.SetAxis(GameButtons.Vertical, 1f);
        host.Advance(2f);
        host.Input.SetAxis(GameButtons.Vertical, 0f);
        var to = player.transform.position;
        // Two seconds of walking must cover 3 to 7 units, and the narrow Y range shows that the
        // player stays on the street.
        Assert.InRange(to.Z - from.Z, 3f, 7f);
        Assert.InRange(to.Y, -0.05f, 0.2f);

        Click("BtnPause");
        Assert.Equal(0f, EngineTime.timeScale);
        Assert.True(m.dailPause!.activeSelf);
        host.Input.SetAxis(GameButtons.Vertical, 1f);
        host.Advance(1f);
        // The axis is held for a whole second at time scale 0, and the position must equal the one
        // taken before the pause exactly.
        Assert.Equal(to, player.transform.position);
        Click("BtnResume");
        Assert.Equal(1f, EngineTime.timeScale);
        host.Advance(0.5f);
        // The axis is still at 1 from the paused part, so resuming alone sets the player walking
        // again.
        Assert.True(player.transform.position.Z > to.Z + 0.5f);
    }

    [Fact]
    public void ThePauseKey_PausesAndResumes_ButNotOverTheCarSettings()
    {
        Start(mode: 1, level: 1);
        var m = GameManager.instance!;
        Click("HideMsnBriefingNow");
        // The tap takes effect in the frame that follows, so each toggle needs its own tap and
        // step.
        host!.Input.Tap(GameButtons.Cancel);
        host.Step(Frame);
        Assert.True(m.dailPause!.activeSelf);
        Assert.False(m.dailGamePlay!.activeSelf);
        Assert.Equal(0f, EngineTime.timeScale);
        host.Input.Tap(GameButtons.Cancel);
        host.Step(Frame);
        Assert.False(m.dailPause.activeSelf);
        Assert.True(m.dailGamePlay.activeSelf);
        Assert.Equal(1f, EngineTime.timeScale);

        // While the settings panel is open, the key must neither open the pause panel nor close
        // the settings.
        Click("SettingBtn");
        host.Input.Tap(GameButtons.Cancel);
        host.Step(Frame);
        Assert.False(m.dailPause.activeSelf);
        Assert.True(m.pnSetting!.activeSelf);
    }

    [Fact]
    public void TheOnScreenStick_WalksThePlayer_AndTheRunButtonMakesItRun()
    {
        Start(mode: 1, level: 1);
        Click("HideMsnBriefingNow");
        var player = host!.Objects.Find("characters/ZIB KID", includeInactive: false)!;
        var stick = host.Objects.Find("bcgcanvas/Joystick", includeInactive: false)!.GetComponent<UIRect>()!.GetCanvasRect();
        // Z and W of the rectangle hold width and height, so the centre is the corner plus half of
        // each: a stick at X 40 that is 200 wide has its centre at 140.
        var center = new Vector2(stick.X + (stick.Z * 0.5f), stick.Y + (stick.W * 0.5f));
        // The rectangle is in canvas units but the pointer is in screen units, so positions are
        // multiplied by this factor before they are used.
        var scale = host.Objects.Find("bcgcanvas", includeInactive: false)!.GetComponent<Canvas>()!.ScaleFactor;

        // Thumb down on the stick, then pushed up to its rim.
        host.Input.PointerPosition = center * scale;
        host.Input.SetButton(InputNames.Mouse0, true);
        // The stick needs one frame with the thumb at its centre before the move, so that it takes
        // hold of the pointer there.
        host.Step(Frame);
        // Canvas Y grows downwards, so subtracting pushes up. A full stick height from the centre
        // lies beyond the rim, which gives a full push.
        host.Input.PointerPosition = (center - new Vector2(0f, stick.W)) * scale;
        host.Step(Frame);
        // Measured after the push has had its frame, so the distance belongs to the next second
        // alone.
        var from = player.transform.position;
        host.Advance(1f);
        var walked = player.transform.position.Z - from.Z;
        Assert.InRange(walked, 1.8f, 3f);

        host.Objects.Find("bcgcanvas/RunButton", includeInactive: false)!.GetComponent<ZibCity.Kits.Shooter.OnScreenButton>()!.Press();
        from = player.transform.position;
        host.Advance(1f);
        Assert.True(player.transform.position.Z - from.Z > 2f * walked);

        // Letting go stops the player within a few steps.
        host.Input.SetButton(InputNames.Mouse0, false);
        host.Advance(0.5f);
        // The half second before this lets the player slow down; from here on the position must
        // not change at all.
        from = player.transform.position;
        host.Advance(1f);
        Assert.Equal(from, player.transform.position);
    }

    [Fact]
    public void TheBuildings_StopThePlayer_AtTheirWalls()
    {
        // With mode 0 Start neither calls UseMode nor writes the setting, so the scene loads
        // without a chosen mode.
        Start(mode: 0, level: 1);
        // The wall's place is worked out from this plan and not read from the scene, so the test
        // depends on Generate giving the same layout that the scene was built from.
        var plan = ZibCity.Game.Content.City.CityGenerator.Generate();
        // Takes the first downtown building whose low-X wall lies more than 20 units from the
        // middle of its block on that side.
        var tower = plan.Buildings.First(b => plan.Blocks[b.Block].Kind == ZibCity.Game.Content.City.BlockKind.Downtown
            && b.Base.X - (b.Size.X * 0.5f) < plan.Blocks[b.Block].Center.X - 20f);
        var wall = tower.Base.X - (tower.Size.X * 0.5f);
        var roster = host!.Objects.Find("characters", includeInactive: false)!.transform;
        // The roster, the player's parent, is put 2.2 units before the wall and turned to face +X.
        // The camera is then snapped behind it, so that view and heading both point at the wall
        // when the axis is pushed.
        roster.position = new Vector3(wall - 2.2f, 0.2f, tower.Base.Z);
        roster.rotation = ZibCity.Engine.Mathf.Euler(0f, 90f, 0f);
        host.Objects.Find("tpscam", includeInactive: false)!.GetComponent<ZibCity.Kits.Shooter.ThirdPersonCamera>()!.SnapBehind();
        host.Input.SetAxis(GameButtons.Vertical, 1f);
        // Three seconds of walking cover well over 2.2 units, so a player without a wall in the
        // way would end up past it.
        host.Advance(3f);
        var p = host.Objects.Find("characters/ZIB KID", includeInactive: false)!.transform.position;
        // The position is the middle of the body, so touching the wall means standing one Radius
        // away from it, with 0.05 allowed for contact.
        Assert.InRange(p.X, wall - 1f, wall - ZibCity.Kits.Shooter.PlayerCharacter.Radius + 0.05f);
        Assert.InRange(p.Y, CityPlanHeight - 0.05f, CityPlanHeight + 0.1f);
    }

    [Fact]
    public void TheGameModeSetting_PresetsTheStuntMode_WhenNoMenuPickedOne()
    {
        // Start does not call UseMode here, so the 4 in GunIndex can only come from the setting.
        Start(mode: 4, level: 1, stuntLevel: 3, throughSetting: true);
        Assert.Equal(4, GunSelection.instance!.GunIndex);
        Assert.False(host!.Objects.Find("City", includeInactive: true)!.activeSelf);
        Assert.False(host.Objects.Find("City/boundries", includeInactive: true)!.activeSelf);
        Assert.False(host.Objects.Find("dailGamePlay/ecounter", includeInactive: true)!.activeSelf);
        var course = host.Objects.Find("StuntMode/StuntLevel3", includeInactive: true)!;
        Assert.True(course.activeInHierarchy);
        Assert.False(host.Objects.Find("StuntMode/StuntLevel1", includeInactive: true)!.activeSelf);
        Assert.Equal(ZibCity.Game.Vehicles.SiitingCar.StuntMessage, GameManager.instance!.gameMsgs!.text);
        var start = course.transform.Find("CourseStart")!.position;
        // Stunt mode hides the characters and puts the car, not the player on foot, at the start
        // of the course.
        Assert.False(host.Objects.Find("characters", includeInactive: true)!.activeInHierarchy);
        var car = host.Objects.Find("carselectst", includeInactive: false)!.transform.position;
        Assert.True(Vector3.Distance(start, car) < 1f);
    }

    [Fact]
    public void AModePickedInTheMenu_WinsOverTheSetting()
    {
        // Start passes the mode either through the setting or through UseMode, never both, so this
        // test sets up the conflict itself: 4 in the setting, 3 from the menu.
        host = GameTestHost.Create(new HostOptions { Store = new MemoryStore(), Settings = new Dictionary<string, string> { [SettingKeys.GameMode] = "4" } });
        GunSelection.UseMode(3);
        Register();
        host.Scenes.LoadNow(SceneNames.GamePlay);
        host.Step(Frame);
        Assert.Equal(3, GunSelection.instance!.GunIndex);
        Assert.True(host.Objects.Find("gameplayscene/FreeRoamMode", includeInactive: true)!.activeSelf);
        Assert.True(host.Objects.Find("City", includeInactive: true)!.activeSelf);
    }

    [Theory]
    [InlineData(2, ZibCity.Game.Vehicles.SiitingCar.GangHuntMessage, true)]
    [InlineData(3, ZibCity.Game.Vehicles.SiitingCar.FreeRoamMessage, false)]
    public void OpenWorldModes_BriefWithTheirOpeningMessage_WithoutTheEnemyCounter(int mode, string message, bool timerShown)
    {
        Start(mode, level: 1);
        var m = GameManager.instance!;
        Assert.True(m.msnPanel!.activeSelf);
        Assert.Equal(message, m.gameMsgs!.text);
        Assert.False(host!.Objects.Find("dailGamePlay/ecounter", includeInactive: true)!.activeSelf);
        Assert.Equal(timerShown, m.timerbg!.activeSelf);
    }

    /// <summary>
    /// The order matters: the host brings the store that the level keys are written to, and mode
    /// and levels must be in place before the scene loads, because the scene reads them as it
    /// starts. Mode 0 leaves the mode unpicked.
    /// </summary>
    private void Start(int mode, int level, int stuntLevel = 1, bool throughSetting = false)
    {
        var settings = new Dictionary<string, string>();
        if (throughSetting)
        {
            settings[SettingKeys.GameMode] = mode.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        host = GameTestHost.Create(new HostOptions { Store = new MemoryStore(), Settings = settings });
        if (!throughSetting && mode != 0)
        {
            GunSelection.UseMode(mode);
        }

        Prefs.SetInt(StoreKeys.Level, level);
        Prefs.SetInt(StoreKeys.StuntLevel, stuntLevel);
        Register();
        host.Scenes.LoadNow(SceneNames.GamePlay);
        host.StepFrames(3);
    }

    /// <summary>
    /// The other scenes get empty builders, so a request to load one finds its name without
    /// building anything.
    /// </summary>
    private void Register()
    {
        host!.Scenes.Register(SceneNames.Boot, static _ => { });
        host.Scenes.Register(SceneNames.MainMenu, static _ => { });
        host.Scenes.Register(SceneNames.Loading, static _ => { });
        host.Scenes.Register(SceneNames.GamePlay, GamePlayScene.Build);
    }

    private void Click(string button)
    {
        // A refused click fails the test here with the UI system's own reason, instead of leaving
        // a later check to fail with no hint of the cause.
        Assert.True(host!.GetSystem<UISystem>().TryClick(button, out var reason), reason);
    }
}
