/*
 * Checks two small components that switch objects on or off, activateitt and uifalse, on a bare
 * test host without a menu. The test framework makes a new instance of the class for each test, so
 * each gets its own host, which Dispose shuts down.
 */
using ZibCity.Engine;
using ZibCity.Engine.Scenes;
using ZibCity.Game.Frontend;

namespace ZibCity.Game.Tests.Frontend;

public sealed class ObjectSwitchTests : IDisposable
{
    private readonly GameHost host = GameTestHost.Create();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Activateitt_SwitchedOff_IsBackOnTheNextFrame_ButNotWhenOnlyItsParentIsOff()
    {
        var parent = new GameObject("Parent");
        var keeper = new GameObject("Keeper", parent.transform);
        keeper.AddComponent<activateitt>();
        host.Step(1f / 60f);

        keeper.SetActive(false);
        Assert.False(keeper.activeSelf);
        host.Step(1f / 60f);
        Assert.True(keeper.activeInHierarchy);

        // Switching the parent off leaves the keeper's own activeSelf true, so there is nothing to
        // restore and the parent must stay off.
        parent.SetActive(false);
        host.StepFrames(2, 1f / 60f);
        Assert.True(keeper.activeSelf);
        Assert.False(parent.activeSelf);
    }

    [Fact]
    public void Uifalse_HidesItsTargetEveryTimeItsObjectIsShown()
    {
        var target = new GameObject("Target");
        var panel = new GameObject("Panel");
        // Off before the component is added, so that its target is already set when the panel is
        // first shown.
        panel.SetActive(false);
        panel.AddComponent<uifalse>().ui = target;

        panel.SetActive(true);
        Assert.False(target.activeSelf);
        target.SetActive(true);
        panel.SetActive(false);
        panel.SetActive(true);
        Assert.False(target.activeSelf);
    }
}
