/*
 * Checks how the hub and ChooseGun arrange a freshly loaded gameplay scene for a stored game mode.
 * Each test starts its own HubRig, which stores the mode, builds the scene and runs one frame, so
 * the assertions read the result of the first-frame hooks. The ChooseGun tests then disturb or
 * extend that finished scene and step once more, to see what a second chooser does alone.
 */
using System.Numerics;
using ZibCity.Game.Vehicles;

namespace ZibCity.Game.Tests.Vehicles;

public sealed class HubModeSetupTests
{
    /// <summary>
    /// The position here is the column in the expected strings, so adding or moving a name means
    /// rewriting every row. In "100010011111101" the eighth digit is ecounter, which is on for
    /// story level 1 and off for level 2.
    /// </summary>
    private static readonly string[] Watched =
    [
        "StoryMode", "GangHuntMode", "FreeRoamMode", "StuntMode", "gameplayscene", "rcccam", "rcccanvas", "ecounter",
        "characters", "tpscam", "City", "bcgcanvas", "minimap", "carselectst", "timerbg",
    ];

    /// <summary>
    /// After the first frame, each mode's objects stand as its set-up says; the columns are <see cref="Watched"/>
    /// in order (1 active). A mode outside 1 to 4 only hides the driving canvas.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "100010011111101")]
    [InlineData(1, 2, "100010001111101")]
    [InlineData(2, 1, "010010001111101")]
    [InlineData(3, 1, "001011001111100")]
    [InlineData(4, 1, "000101100000011")]
    [InlineData(7, 1, "000001011111101")]
    [InlineData(0, 1, "000001011111101")]
    public void TheFirstFrame_SetsUpTheSceneForTheGameMode(int mode, int level, string expected)
    {
        using var rig = HubRig.Start(mode, level);
        var actual = new char[Watched.Length];
        for (var i = 0; i < Watched.Length; i++)
        {
            actual[i] = rig.Active(Watched[i]) ? '1' : '0';
        }

        Assert.Equal(expected, new string(actual));
        Assert.Equal(1, rig.LogCount("Gun Index " + mode));
        Assert.Same(rig.Hub, SiitingCar.instance);
    }

    [Theory]
    [InlineData(1, "", 0f, 0f, 0f, 0f)]
    [InlineData(2, SiitingCar.GangHuntMessage, 10f, 0f, 20f, 0f)]
    [InlineData(3, SiitingCar.FreeRoamMessage, -30f, 0f, 5f, 90f)]
    [InlineData(4, SiitingCar.StuntMessage, 0f, 0f, 0f, 0f)]
    public void EachMode_WritesItsOpeningMessage_AndPlacesTheCharacters_FacingTheStart(int mode, string message, float x, float y, float z, float yaw)
    {
        using var rig = HubRig.Start(mode);
        Assert.Equal(message, rig.Manager.gameMsgs!.text);
        var roster = rig.Hub.characters!.transform;
        Assert.Equal(new Vector3(x, y, z), roster.position);
        var forward = roster.forward;
        // Directions are compared instead of rotations, with a small tolerance for float rounding.
        var expected = ZibCity.Engine.Mathf.Euler(0f, yaw, 0f);
        Assert.True(Vector3.Distance(Vector3.Transform(Vector3.UnitZ, expected), forward) < 1e-4f, $"roster faces {forward}");
    }

    [Theory]
    [InlineData(1, "StoryMode", false)]
    [InlineData(2, "GangHuntMode", true)]
    [InlineData(3, "FreeRoamMode", true)]
    public void ChooseGun_SwitchesOnTheModeRoot_AndTheStoryStartsOnFoot(int mode, string root, bool rcccamKept)
    {
        using var rig = HubRig.Start(mode);
        // The hub's own set-up has already run, so the camera is forced on and the root off. What
        // they show after the next frame is then the new chooser's work.
        rig.Hub.rcccam!.SetActive(true);
        rig.Object(root).SetActive(false);

        // ChooseGun's own first frame, on a fresh object after the hub's has run.
        var chooser = new ZibCity.Engine.Scenes.GameObject("ChooseGun2").AddComponent<ChooseGun>();
        chooser.Modes = [rig.Object("StoryMode"), rig.Object("GangHuntMode"), rig.Object("FreeRoamMode")];
        rig.Step();
        Assert.True(rig.Active(root));
        Assert.Equal(rcccamKept, rig.Active("rcccam"));
    }

    [Fact]
    public void ChooseGun_InStuntMode_LeavesEveryRootAlone()
    {
        using var rig = HubRig.Start(4);
        var chooser = new ZibCity.Engine.Scenes.GameObject("ChooseGun2").AddComponent<ChooseGun>();
        // The array holds roots for modes 1 to 3 only, so mode 4 has no entry to switch on.
        chooser.Modes = [rig.Object("StoryMode"), rig.Object("GangHuntMode"), rig.Object("FreeRoamMode")];
        rig.Step();
        Assert.False(rig.Active("StoryMode") || rig.Active("GangHuntMode") || rig.Active("FreeRoamMode"));
        Assert.True(rig.Active("rcccam"));
    }
}
