/*
 * Checks how scenes are numbered, loaded and replaced, and which objects outlive a load. BootWith
 * registers scenes whose builders each make one probed object and activates the first of them.
 * LoadScene and LoadSceneAsync only file a request that the host carries out at the end of a
 * frame, so tests step before they look, whereas LoadNow takes effect at once. The frame numbers
 * in the probe texts show on which side of the switch a hook ran.
 */
using System.Collections;
using ZibCity.Engine.Scenes;

namespace ZibCity.Engine.Tests.Core;

public sealed class SceneTests
{
    [Fact]
    public void BuildList_NumbersScenesInOrder_AndRefusesUnknownOnes()
    {
        using var host = BootWith("Boot", "MainMenu", "Loading");

        Assert.Equal(3, SceneManager.sceneCountInBuildSettings);
        Assert.Equal(1, host.Scenes.Entry("MainMenu").BuildIndex);
        Assert.Equal("Loading", host.Scenes.Entry(2).Name);
        Assert.Throws<ArgumentException>(() => SceneManager.LoadScene("Nowhere"));
        // The three scenes have indices 0 to 2, so 3 is the first one out of range. An unknown
        // name and a bad index raise different exceptions, both directly from the call.
        Assert.Throws<ArgumentOutOfRangeException>(() => SceneManager.LoadScene(3));

        SceneManager.LoadScene(2);
        host.Step(1f / 60f);

        var active = SceneManager.GetActiveScene();
        Assert.Equal(("Loading", 2, true), (active.name, active.buildIndex, active.isLoaded));
        Assert.True(host.Log.Contains("Scene loaded: Loading"));
    }

    [Fact]
    public void LoadScene_ReplacesTheSceneAtTheEndOfTheFrame()
    {
        using var host = BootWith("First", "Second");
        // The actor sits on an object of the first scene, so it must disappear along with that
        // scene.
        var loader = GameObject.Find("FirstThing")!.AddComponent<Actor>();
        host.Step(1f / 60f);
        Probe.Calls.Clear();
        var activated = new List<string>();
        // Subscribed when the first scene is already active, so the list should hold the second
        // one only.
        host.Scenes.SceneActivated += s => activated.Add(s.name);

        loader.OnUpdate = () => SceneManager.LoadScene("Second");
        host.Step(1f / 60f);

        // The old object still had its whole frame; the new one woke at the end of it and starts next frame.
        Assert.Equal(new[] { "FixedUpdate@1", "Update@1", "LateUpdate@1", "OnDisable@1", "OnDestroy@1" }, Probe.CallsOf("FirstThing"));
        Assert.Equal(new[] { "Awake@1", "OnEnable@1" }, Probe.CallsOf("SecondThing"));
        Assert.True(loader == null);
        Assert.Equal(new[] { "Second" }, activated);
        Assert.Null(GameObject.Find("FirstThing"));

        host.Step(1f / 60f);
        Assert.Equal(new[] { "Awake@1", "OnEnable@1", "Start@2", "FixedUpdate@2", "Update@2", "LateUpdate@2" }, Probe.CallsOf("SecondThing"));
    }

    [Fact]
    public void BackgroundLoad_HoldsAtNinetyPercent_UntilReleased()
    {
        using var host = BootWith("Boot", "MainMenu");
        var waiter = GameObject.Find("BootThing")!.AddComponent<Actor>();
        var op = SceneManager.LoadSceneAsync("MainMenu");
        // Must be set before the first step; otherwise the scene could be let in during the frames
        // below.
        op.allowSceneActivation = false;
        var completions = 0;
        op.completed += _ => completions++;
        // The value -1 stands for "never resumed", as no frame has that number.
        var resumedInFrame = -1;
        waiter.StartCoroutine(WaitFor(op, () => resumedInFrame = host.Clock.FrameCount));
        Assert.True(op.progress < 0.9f);

        // Runs frames 0 to 29, far more than the load needs, so only the missing release holds it
        // back. The step after the release is frame 30.
        host.StepFrames(30);

        Assert.Equal(0.9f, op.progress);
        Assert.False(op.isDone);
        Assert.Equal("Boot", SceneManager.GetActiveScene().name);
        // While the load is held, the new scene must stay invisible: none of its hooks run and
        // lookups by name don't find its object.
        Assert.Empty(Probe.CallsOf("MainMenuThing"));
        Assert.Null(GameObject.Find("MainMenuThing"));
        Assert.Contains("Update@29", Probe.CallsOf("BootThing"));

        op.allowSceneActivation = true;
        host.Step(1f / 60f);

        Assert.True(op.isDone);
        Assert.Equal(1f, op.progress);
        Assert.Equal(1, completions);
        Assert.Equal("MainMenu", SceneManager.GetActiveScene().name);
        Assert.Equal(new[] { "Awake@30", "OnEnable@30" }, Probe.CallsOf("MainMenuThing"));
        Assert.Contains("OnDestroy@30", Probe.CallsOf("BootThing"));

        // The routine that waited on the load belonged to the boot scene, so it went with it.
        Assert.Equal(-1, resumedInFrame);
    }

    [Fact]
    public void YieldingABackgroundLoad_ResumesOnceItIsDone()
    {
        using var host = BootWith("Boot", "MainMenu");
        var keeper = new GameObject("Keeper").AddComponent<Actor>();
        // Without this the routine would be stopped together with the boot scene and could not see
        // the load finish.
        EngineObject.DontDestroyOnLoad(keeper);
        var resumedInFrame = -1;
        var op = SceneManager.LoadSceneAsync(1);
        keeper.StartCoroutine(WaitFor(op, () => resumedInFrame = host.Clock.FrameCount));

        host.StepFrames(4);

        // Built at the end of frame 0, let in at the end of frame 1, seen by the routine in frame 2.
        Assert.True(op.isDone);
        Assert.Equal(2, resumedInFrame);
    }

    [Fact]
    public void ObjectsKeptAcrossLoads_KeepRunning_AndEverythingElseIsReplaced()
    {
        using var host = BootWith("One", "Two");
        var kept = new GameObject("Kept");
        kept.AddComponent<Probe>();
        var keptChild = new GameObject("KeptChild", kept.transform);
        // Only the child is named, yet its root has to move to the persistent scene with it, which
        // the check on kept.scene confirms.
        EngineObject.DontDestroyOnLoad(keptChild);
        var dropped = new GameObject("Dropped");
        host.Step(1f / 60f);

        SceneManager.LoadScene("Two");
        host.Step(1f / 60f);
        SceneManager.LoadScene("One");
        host.Step(1f / 60f);

        Assert.Equal(host.Scenes.Persistent, kept.scene);
        Assert.True(keptChild != null);
        Assert.True(dropped == null);
        var calls = Probe.CallsOf("Kept");
        Assert.DoesNotContain(calls, c => c.StartsWith("OnDisable", StringComparison.Ordinal) || c.StartsWith("OnDestroy", StringComparison.Ordinal));
        // One update for each of the three steps: neither load made the kept object miss a frame
        // or run twice.
        Assert.Equal(3, calls.Count(c => c.StartsWith("Update", StringComparison.Ordinal)));
        Assert.Same(kept, GameObject.Find("Kept"));

        // A fresh copy of scene One: its object woke again, the old copy is gone for good.
        Assert.Equal(2, Probe.CallsOf("OneThing").Count(c => c.StartsWith("Awake", StringComparison.Ordinal)));
    }

    [Fact]
    public void SceneBuilder_HoldsHooks_UntilTheSceneIsActive()
    {
        using var host = TestHost.Create();
        // Starts at -1 so that the later check for 0 also proves that the builder ran.
        var awakeDuringBuild = -1;
        host.Scenes.Register("Held", _ =>
        {
            var c = new GameObject("Built").AddComponent<Configured>();
            // Set after AddComponent has returned; ValueAtAwake can be 7 only if Awake is held
            // until the builder is done.
            c.value = 7;
            awakeDuringBuild = c.Awakes;
        });

        host.Scenes.LoadNow("Held");

        var built = GameObject.Find("Built")!.GetComponent<Configured>()!;
        Assert.Equal(0, awakeDuringBuild);
        Assert.Equal(7, built.ValueAtAwake);
        Assert.Equal(host.Scenes.ActiveScene, built.gameObject.scene);
    }

    /// <summary>
    /// Returns a host with the first name active and all names registered in build order, so an
    /// index equals the position in the arguments. At least one name is required, since scenes[0]
    /// is loaded. The caller owns the host and disposes it.
    /// </summary>
    private static GameHost BootWith(params string[] scenes)
    {
        var host = TestHost.Create();
        foreach (var name in scenes)
        {
            host.Scenes.Register(name, _ => new GameObject(name + "Thing").AddComponent<Probe>());
        }

        host.Scenes.LoadNow(scenes[0]);
        return host;
    }

    /// <summary>
    /// Resumes only after the yielded load is done, and then reports through the callback, provided
    /// the routine's owner is still there.
    /// </summary>
    private static IEnumerator WaitFor(object wait, Action then)
    {
        yield return wait;
        then();
    }
}
