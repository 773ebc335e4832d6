/*
 * Checks when objects die, how prefabs are copied and how objects are found or messaged, all
 * against a running host. Each test creates its host first, because the objects are then built
 * without naming one. Destroy only files a request, so a test has to step the host before it can
 * see the result. Probe components supply the order of hooks, with frame numbers that start at 0
 * for the first step.
 */
using System.Numerics;
using ZibCity.Engine.Scenes;

namespace ZibCity.Engine.Tests.Core;

public sealed class ObjectTests
{
    [Fact]
    public void Destroy_HappensAtTheEndOfTheFrame_ChildrenFirst()
    {
        using var host = TestHost.Create();
        var victim = new GameObject("Victim");
        victim.AddComponent<Probe>();
        var child = new GameObject("VictimChild", victim.transform);
        child.AddComponent<Probe>();
        var killer = new GameObject("Killer").AddComponent<Actor>();
        // This step uses up frame 0 with its Awake, OnEnable and Start calls, so that the cleared
        // list holds nothing but frame 1.
        host.Step(1f / 60f);
        Probe.Calls.Clear();
        var stillThereInLateUpdate = false;
        killer.OnUpdate = () =>
        {
            EngineObject.Destroy(victim);
            // The second request for the same object must change nothing: the expected list below
            // has one OnDisable and one OnDestroy per object.
            EngineObject.Destroy(victim);
        };
        // LateUpdate follows Update within the same frame, so a true result here shows that the
        // request has not yet touched the object or its lookup by name.
        killer.OnLateUpdate = () => stillThereInLateUpdate = victim != null && GameObject.Find("Victim") != null;

        host.Step(1f / 60f);

        Assert.True(stillThereInLateUpdate);
        Assert.True(victim.IsDestroyed);
        // The variable still holds a C# reference. The engine's own bool conversion and ==
        // operator are what report the object as gone, for the child as well as for the object
        // named in the request.
        Assert.False(victim);
        Assert.True(victim == null);
        Assert.True(child == null);
        Assert.Null(GameObject.Find("Victim"));
        // The two teardown hooks run in opposite directions: OnDisable goes from parent to child,
        // OnDestroy from child to parent. A child can therefore still rely on its parent in
        // OnDestroy.
        Assert.Equal(
            new[]
            {
                "Victim.FixedUpdate@1", "VictimChild.FixedUpdate@1", "Victim.Update@1", "VictimChild.Update@1",
                "Victim.LateUpdate@1", "VictimChild.LateUpdate@1",
                "Victim.OnDisable@1", "VictimChild.OnDisable@1", "VictimChild.OnDestroy@1", "Victim.OnDestroy@1",
            },
            Probe.Calls);
        Assert.DoesNotContain(host.Scenes.ActiveScene.GetRootGameObjects(), g => g.name == "Victim");
    }

    [Fact]
    public void DestroyingAComponent_LeavesItsObject()
    {
        using var host = TestHost.Create();
        var go = new GameObject("Holder");
        var probe = go.AddComponent<Probe>();

        EngineObject.Destroy(probe);
        // The component stays reachable until a frame has ended, even when the request came before
        // the first step.
        Assert.Same(probe, go.GetComponent<Probe>());
        host.Step(1f / 60f);

        Assert.Null(go.GetComponent<Probe>());
        Assert.True(go != null);
        // Because the request waits for the end of frame 0, the probe still gets Start and its
        // three update hooks before it is taken down.
        Assert.Equal(new[] { "Awake@0", "OnEnable@0", "Start@0", "FixedUpdate@0", "Update@0", "LateUpdate@0", "OnDisable@0", "OnDestroy@0" }, Probe.CallsOf("Holder"));
    }

    [Fact]
    public void DelayedDestroy_WaitsScaledSeconds()
    {
        using var host = TestHost.Create();
        var go = new GameObject("Fuse");
        EngineObject.Destroy(go, 0.5f);

        // The two advances bracket the delay: 0.45 s is short of 0.5 s, and 0.45 + 0.1 = 0.55 s is
        // past it.
        host.Advance(0.45f);
        Assert.True(go != null);
        host.Advance(0.1f);
        Assert.True(go == null);
    }

    [Fact]
    public void Instantiate_SetsTheTemplatesFieldsBeforeAwake_AndMakesIndependentCopies()
    {
        using var host = TestHost.Create();
        // Captured by the factory and raised after each use, so the three copies get 10, 11 and
        // 12. Equal numbers would mean that the factory had not run once per copy.
        var made = 0;
        var prefab = new Prefab("Crate", () =>
        {
            var root = new GameObject("Crate");
            root.transform.localPosition = new Vector3(0f, 0f, 1f);
            var part = new GameObject("Lid", root.transform);
            // The value is assigned only after AddComponent has returned. ValueAtAwake can hold it
            // only if Awake is kept back until the whole factory has finished.
            part.AddComponent<Configured>().value = 10 + made++;
            return root;
        });
        var parent = new GameObject("Shelf");
        parent.transform.position = new Vector3(100f, 0f, 0f);

        var a = EngineObject.Instantiate(prefab);
        // The given position replaces the template's (0, 0, 1) instead of adding to it. A turn of
        // 90 degrees about Y swings forward from +Z to +X, hence the check for X = 1 below.
        var b = EngineObject.Instantiate(prefab, new Vector3(5f, 0f, 0f), Mathf.Euler(0f, 90f, 0f));
        var c = EngineObject.Instantiate(prefab, parent.transform);

        Assert.Equal(new[] { 10, 11, 12 }, new[] { a, b, c }.Select(g => g.GetComponentInChildren<Configured>()!.ValueAtAwake));
        Assert.All(new[] { a, b, c }, g => Assert.True(g.activeInHierarchy));
        Assert.Equal(new Vector3(0f, 0f, 1f), a.transform.position);
        Assert.Equal(new Vector3(5f, 0f, 0f), b.transform.position);
        Assert.Equal(1f, b.transform.forward.X, 5);
        // Under a parent the template's position stays local: (100, 0, 0) + (0, 0, 1) = (100, 0,
        // 1).
        Assert.Equal(new Vector3(100f, 0f, 1f), c.transform.position);
        Assert.Same(parent.transform, c.transform.parent);
        Assert.Equal(host.Scenes.ActiveScene, a.scene);
    }

    [Fact]
    public void InstantiateUnderAnInactiveParent_WaitsForTheParent()
    {
        using var host = TestHost.Create();
        var prefab = new Prefab("Lamp", () =>
        {
            var go = new GameObject("Lamp");
            go.AddComponent<Probe>();
            return go;
        });
        var parent = new GameObject("Off");
        // The parent is switched off before the copy is made, so the copy is never active in the
        // hierarchy until the parent comes back, and its Awake has to wait for that too.
        parent.SetActive(false);

        var lamp = EngineObject.Instantiate(prefab, parent.transform);
        Assert.Empty(Probe.CallsOf("Lamp"));
        parent.SetActive(true);

        Assert.True(lamp.activeInHierarchy);
        Assert.Equal(new[] { "Awake@0", "OnEnable@0" }, Probe.CallsOf("Lamp"));
    }

    [Theory]
    [InlineData("Btn", "Canvas/Panel/Btn")]
    [InlineData("Panel/Btn", "Canvas/Panel/Btn")]
    [InlineData("Canvas/Panel/Btn", "Canvas/Panel/Btn")]
    [InlineData("/Canvas/Panel/Btn", "Canvas/Panel/Btn")]
    [InlineData("/Panel/Btn", null)]
    [InlineData("Other/Btn", "World/Other/Btn")]
    [InlineData("Hidden", null)]
    [InlineData("Hidden/Inside", null)]
    [InlineData("Panel/Missing", null)]
    [InlineData("", null)]
    public void Find_ByNameOrPathSuffix_FirstActiveInHierarchyOrder(string query, string? expectedPath)
    {
        // The tree is Canvas/Panel/Btn next to World/Other/Btn and World/Hidden/Inside. "Btn" fits
        // two objects, and the one under Canvas wins as the earlier root. A leading slash ties the
        // query to a root, so "/Panel/Btn" finds nothing although "Panel/Btn" does.
        using var host = TestHost.Create();
        var canvas = new GameObject("Canvas");
        var panel = new GameObject("Panel", canvas.transform);
        _ = new GameObject("Btn", panel.transform);
        var world = new GameObject("World");
        var other = new GameObject("Other", world.transform);
        _ = new GameObject("Btn", other.transform);
        var hidden = new GameObject("Hidden", world.transform);
        _ = new GameObject("Inside", hidden.transform);
        // This also hides Inside, which is itself switched on but no longer active in the
        // hierarchy.
        hidden.SetActive(false);

        var found = GameObject.Find(query);

        Assert.Equal(expectedPath, found?.transform.GetPath());
    }

    [Fact]
    public void InactiveObjects_AreFoundOnlyWhenAskedFor()
    {
        using var host = TestHost.Create();
        var root = new GameObject("Root");
        var off = new GameObject("Off", root.transform);
        off.AddComponent<Configured>();
        off.SetActive(false);

        Assert.Null(EngineObject.FindObjectOfType<Configured>());
        Assert.NotNull(EngineObject.FindObjectOfType<Configured>(includeInactive: true));
        Assert.Same(off, host.Objects.Find("Root/Off", includeInactive: true));
        Assert.Null(root.GetComponentInChildren<Configured>());
        Assert.NotNull(root.GetComponentInChildren<Configured>(includeInactive: true));
    }

    [Fact]
    public void SendMessage_CallsReceiversByName_AndNeedsNone()
    {
        using var host = TestHost.Create();
        var go = new GameObject("Target");
        var receiver = go.AddComponent<Receiver>();
        go.AddComponent<Probe>();
        // Exactly two sends below are expected to fail: the text passed to Collect, which takes an
        // int, and Explode, which throws. A message without a receiver is no failure.
        host.Guard.Tolerate(2);

        go.SendMessage("Collect", 50);
        go.SendMessage("Ping");
        go.SendMessage("NobodyListens");
        go.SendMessage("Collect", "not a number");
        go.SendMessage("Explode");

        Assert.Equal(new[] { "Collect 50", "Ping" }, receiver.Got);
        var errors = host.Log.Lines;
        Assert.Equal(2, errors.Count);
        // Explode is sent last, so its entry is the second one. It must name both the method and
        // the object, and carry the text of the exception.
        Assert.Contains("Explode on Target", errors[1], StringComparison.Ordinal);
        Assert.Contains("receiver failed", errors[1], StringComparison.Ordinal);
        Assert.Equal(2, host.Guard.Caught);

        go.SetActive(false);
        // An inactive object receives no messages, so the count stays at the two entries from
        // before.
        go.SendMessage("Ping");
        Assert.Equal(2, receiver.Got.Count);
    }
}
