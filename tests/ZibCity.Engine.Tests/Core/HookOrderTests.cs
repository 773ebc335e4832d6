/*
 * Pins down which lifecycle hooks a behaviour gets, in which order and in which frame. Probe
 * records each call as the hook's name, an @ and a frame number that starts at 0; CallsOf picks
 * out the calls of one object by its name, and Probe.Calls holds them all in order. Most tests
 * build objects, change their state between frames or from an Actor's hook, step the host and
 * compare the whole list, so an extra call fails as surely as a missing one.
 */
using ZibCity.Engine.Scenes;

namespace ZibCity.Engine.Tests.Core;

public sealed class HookOrderTests
{
    /// <summary>
    /// Where in the frame the Actor wakes the target in
    /// ObjectActivatedDuringAFrame_StartsOnceBeforeItsFirstUpdate.
    /// </summary>
    public enum Phase
    {
        Update,
        LateUpdate,
        FixedUpdate,
        Routine,
    }

    [Fact]
    public void NewObject_WakesAtOnce_StartsOnceBeforeItsFirstUpdate_ThenTicksInFrameOrder()
    {
        using var host = TestHost.Create();
        var go = new GameObject("A");
        go.AddComponent<Probe>();
        // Both hooks run inside AddComponent, before any frame; Start waits for the frame and
        // comes ahead of FixedUpdate.
        Assert.Equal(new[] { "Awake@0", "OnEnable@0" }, Probe.CallsOf("A"));

        host.StepFrames(2);

        Assert.Equal(
            new[]
            {
                "Awake@0", "OnEnable@0",
                "Start@0", "FixedUpdate@0", "Update@0", "LateUpdate@0",
                "FixedUpdate@1", "Update@1", "LateUpdate@1",
            },
            Probe.CallsOf("A"));
    }

    [Fact]
    public void InactiveObjectsAndDisabledBehaviours_GetNoPerFrameHooks()
    {
        using var host = TestHost.Create();
        var off = new GameObject("Off");
        // Switched off before the component is added, so not even Awake runs.
        off.SetActive(false);
        off.AddComponent<Probe>();
        var parent = new GameObject("Parent");
        parent.SetActive(false);
        new GameObject("Child", parent.transform).AddComponent<Probe>();
        var holder = new GameObject("Disabled");
        // The holder is inactive while the behaviour is added and disabled. On an active object
        // AddComponent would call OnEnable at once, before enabled could be cleared.
        holder.SetActive(false);
        var disabled = holder.AddComponent<Probe>();
        disabled.enabled = false;
        holder.SetActive(true);

        host.StepFrames(3);

        Assert.Empty(Probe.CallsOf("Off"));
        Assert.Empty(Probe.CallsOf("Child"));

        // A disabled behaviour on an active object is created, but nothing more.
        Assert.Equal(new[] { "Awake@0" }, Probe.CallsOf("Disabled"));
        Assert.False(disabled.isActiveAndEnabled);
        Assert.False(disabled.HasStarted);

        disabled.enabled = true;
        host.Step(1f / 60f);
        // Awake is not repeated. OnEnable runs when enabled is set, after three frames, and Start
        // follows in the next step.
        Assert.Equal(new[] { "Awake@0", "OnEnable@3", "Start@3", "FixedUpdate@3", "Update@3", "LateUpdate@3" }, Probe.CallsOf("Disabled"));
    }

    /// <summary>
    /// Only a wake from FixedUpdate comes early enough for Start and Update in the same frame. From
    /// the other three places the object waits for the next frame.
    /// </summary>
    [Theory]
    [InlineData(Phase.Update, false)]
    [InlineData(Phase.LateUpdate, false)]
    [InlineData(Phase.Routine, false)]
    [InlineData(Phase.FixedUpdate, true)]
    public void ObjectActivatedDuringAFrame_StartsOnceBeforeItsFirstUpdate(Phase phase, bool startsInSameFrame)
    {
        using var host = TestHost.Create();
        var target = new GameObject("Late");
        target.SetActive(false);
        target.AddComponent<Probe>();
        var actor = new GameObject("Actor").AddComponent<Actor>();
        // Frames 0 and 1 pass first, so the wake falls in frame 2.
        host.StepFrames(2);

        Action wake = () => target.SetActive(true);
        switch (phase)
        {
            case Phase.Update:
                actor.OnUpdate = wake;
                break;
            case Phase.LateUpdate:
                actor.OnLateUpdate = wake;
                break;
            case Phase.FixedUpdate:
                actor.OnFixedUpdate = wake;
                break;
            case Phase.Routine:
                actor.StartCoroutine(WakeNextFrame(wake));
                break;
        }

        host.StepFrames(2);

        // Start and the first Update share a frame: 2 for a wake in FixedUpdate, otherwise 3.
        var s = startsInSameFrame ? 2 : 3;
        var expected = new List<string> { "Awake@2", "OnEnable@2", "Start@" + s };
        // An object that waited gets a full frame 3, fixed step included. One woken in FixedUpdate
        // has missed frame 2's step, so its first FixedUpdate comes in frame 3, after its first
        // LateUpdate.
        if (!startsInSameFrame)
        {
            expected.Add("FixedUpdate@3");
        }

        expected.AddRange(new[] { "Update@" + s, "LateUpdate@" + s });
        if (startsInSameFrame)
        {
            expected.AddRange(new[] { "FixedUpdate@3", "Update@3", "LateUpdate@3" });
        }

        Assert.Equal(expected, Probe.CallsOf("Late"));
    }

    [Fact]
    public void ComponentAddedDuringUpdate_WakesAtOnce_AndStartsInTheNextFrame()
    {
        using var host = TestHost.Create();
        var holder = new GameObject("Added");
        var actor = new GameObject("Actor").AddComponent<Actor>();
        host.Step(1f / 60f);
        // Frame 0 is over, so this runs in frame 1. The new component gets no LateUpdate in that
        // frame either, since it has not started.
        actor.OnUpdate = () => holder.AddComponent<Probe>();

        host.StepFrames(2);

        Assert.Equal(
            new[] { "Awake@1", "OnEnable@1", "Start@2", "FixedUpdate@2", "Update@2", "LateUpdate@2" },
            Probe.CallsOf("Added"));
    }

    [Fact]
    public void SwitchingAParent_DisablesAndReenablesTheChildren_WithoutWakingOrStartingThemAgain()
    {
        using var host = TestHost.Create();
        var parent = new GameObject("P");
        parent.AddComponent<Probe>();
        var child = new GameObject("C", parent.transform);
        child.AddComponent<Probe>();
        var grandChild = new GameObject("G", child.transform);
        grandChild.AddComponent<Probe>();
        host.Step(1f / 60f);
        // Drops the calls from waking and starting, so a second Awake or Start would show up
        // below.
        Probe.Calls.Clear();

        parent.SetActive(false);
        Assert.False(grandChild.activeInHierarchy);
        // The parent's switch changes only activeInHierarchy; the object's own flag stays set,
        // which is why it comes back with the parent.
        Assert.True(grandChild.activeSelf);
        // This whole frame passes with the objects off and must add no calls.
        host.Step(1f / 60f);
        parent.SetActive(true);
        host.Step(1f / 60f);

        foreach (var name in new[] { "P", "C", "G" })
        {
            Assert.Equal(new[] { "OnDisable@1", "OnEnable@2", "FixedUpdate@2", "Update@2", "LateUpdate@2" }, Probe.CallsOf(name));
        }

        // Parents go first both ways.
        Assert.Equal(new[] { "P.OnDisable@1", "C.OnDisable@1", "G.OnDisable@1" }, Probe.Calls.GetRange(0, 3));
    }

    [Fact]
    public void ChildSwitchedOffItself_StaysOffWhenItsParentComesBack()
    {
        using var host = TestHost.Create();
        var parent = new GameObject("P");
        var child = new GameObject("C", parent.transform);
        child.AddComponent<Probe>();
        child.SetActive(false);
        parent.SetActive(false);
        parent.SetActive(true);
        host.Step(1f / 60f);

        Assert.False(child.activeInHierarchy);
        // A single OnDisable, from the child's own switch: turning the parent off does not disable
        // it again. Start is missing because the child was off when the first frame ran.
        Assert.Equal(new[] { "Awake@0", "OnEnable@0", "OnDisable@0" }, Probe.CallsOf("C"));
    }

    [Fact]
    public void FailingUpdate_IsLoggedWithTheObjectsName_AndTheOthersStillRun()
    {
        using var host = TestHost.Create();
        // A TestHost stops at the first failure, so the two expected ones, one for each frame,
        // must be allowed beforehand.
        host.Guard.Tolerate(2);
        new GameObject("Before").AddComponent<Probe>();
        new GameObject("Faulty").AddComponent<ThrowingProbe>();
        new GameObject("After").AddComponent<Probe>();

        host.StepFrames(2);

        foreach (var name in new[] { "Before", "Faulty", "After" })
        {
            // The prefix keeps LateUpdate out. Faulty is in the list too: a throw does not disable
            // it, so it is updated again in frame 1 and still gets its LateUpdate.
            Assert.Equal(new[] { "Update@0", "Update@1" }, Probe.CallsOf(name).FindAll(c => c.StartsWith("Update", StringComparison.Ordinal)));
            Assert.Contains("LateUpdate@1", Probe.CallsOf(name));
        }

        var errors = host.Log.Lines.Where(l => l.Contains("update blew up", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, errors.Count);
        Assert.All(errors, l => Assert.Contains("Faulty", l, StringComparison.Ordinal));
        Assert.Equal(2, host.Guard.Caught);
    }

    [Fact]
    public void PauseAndQuit_ReachTheLiveBehaviours_QuitOnceAtTheEndOfTheFrame()
    {
        List<string> calls;
        using (var host = TestHost.Create())
        {
            new GameObject("Live").AddComponent<Probe>();
            var off = new GameObject("Off");
            off.AddComponent<Probe>();
            // Switched off before the first frame, so it must hear of neither the pause nor the
            // quit.
            off.SetActive(false);
            var actor = new GameObject("Quitter").AddComponent<Actor>();
            host.Step(1f / 60f);
            Probe.Calls.Clear();

            host.SetPaused(true);
            // Setting the same state again must not call the hook a second time.
            host.SetPaused(true);
            host.SetPaused(false);
            // Quit is asked for during Update, yet the frame runs to its end: LateUpdate still
            // comes, and OnApplicationQuit after it.
            actor.OnUpdate = ZibCity.Engine.Platform.Application.Quit;
            host.Step(1f / 60f);

            Assert.True(host.QuitRequested);
            Assert.Equal(
                new[] { "OnApplicationPause(True)@1", "OnApplicationPause(False)@1", "FixedUpdate@1", "Update@1", "LateUpdate@1", "OnApplicationQuit@1" },
                Probe.CallsOf("Live"));
            Assert.Empty(Probe.CallsOf("Off"));
            // Keeps the list itself, emptied, so that anything recorded while the host closes can
            // be seen after the using block.
            calls = Probe.Calls;
            calls.Clear();
        }

        // Closing the host after a quit does not say goodbye twice.
        Assert.Empty(calls);
    }

    private static System.Collections.IEnumerator WakeNextFrame(Action wake)
    {
        // Puts the wake inside the next frame; without the yield it would happen in
        // StartCoroutine, between frames.
        yield return null;
        wake();
    }
}
