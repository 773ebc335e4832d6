/*
 * Checks how a host orders its engine systems and when it accepts them. Systems are added before
 * the first frame, sorted by their declared dependencies at that frame, and then called in the
 * same order in each phase. The tests add RecordingSystem with different type arguments, which
 * gives distinct system types, and compare the calls they record with the expected order.
 */
using ZibCity.Engine.Animation;
using ZibCity.Engine.Audio;
using ZibCity.Engine.Physics;
using ZibCity.Engine.Rendering;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;

namespace ZibCity.Engine.Tests.Core;

public sealed class EngineSystemTests
{
    [Fact]
    public void Systems_RunInDeclaredOrder_ThenInTheOrderAdded_InTheirPhasesOfTheFrame()
    {
        using var host = TestHost.Create();
        // Systems and behaviour hooks write to one list, so the order between them shows as well
        // as the order among the systems.
        var calls = new List<string>();
        host.AddSystem<RecordingSystem<byte>>().Calls = calls;
        host.AddSystem<RecordingSystem<int>>().Calls = calls;
        host.AddSystem<RecordingSystem<string>>().Calls = calls;
        host.AddSystem<RecordingSystem<long>>().Calls = calls;
        Assert.Same(host.GetSystem<RecordingSystem<int>>(), host.FindSystem<RecordingSystem<int>>());
        var actor = new GameObject("Hooks").AddComponent<Actor>();
        actor.OnFixedUpdate = () => calls.Add("FixedUpdate");
        actor.OnUpdate = () => calls.Add("Update");
        actor.OnLateUpdate = () => calls.Add("LateUpdate");

        // One frame of 1/60 s holds a single fixed step, so the fixed group appears once.
        host.Step(1f / 60f);

        // Byte waits for String and Int32 for Int64; of those free to go, the one added first goes.
        Assert.Equal(
            new[]
            {
                "String.Early", "Byte.Early", "Int64.Early", "Int32.Early",
                "FixedUpdate", "String.Fixed", "Byte.Fixed", "Int64.Fixed", "Int32.Fixed",
                "Update", "String.After", "Byte.After", "Int64.After", "Int32.After",
                "LateUpdate", "String.End", "Byte.End", "Int64.End", "Int32.End",
            },
            calls);
    }

    [Fact]
    public void EngineSystems_AreThereWhenTheHostIsBuilt_InTheirDeclaredOrder()
    {
        using var host = TestHost.Create();

        Assert.Equal(
            new[] { typeof(UISystem), typeof(PhysicsSystem), typeof(AnimationSystem), typeof(RenderSystem), typeof(AudioSystem) },
            host.Systems.Select(s => s.GetType()));
    }

    [Fact]
    public void Systems_AreAddedBeforeTheFirstFrame_AndACircleIsRefusedByName()
    {
        using (var host = TestHost.Create())
        {
            Assert.Throws<InvalidOperationException>(() => host.GetSystem<RecordingSystem<int>>());
            host.Step(1f / 60f);
            var late = Assert.Throws<InvalidOperationException>(() => host.AddSystem<RecordingSystem<int>>());
            Assert.Contains("after the first frame", late.Message, StringComparison.Ordinal);
        }

        using (var host = TestHost.Create())
        {
            // Adding both succeeds; the circle only comes to light when the first frame sorts the
            // systems.
            host.AddSystem<RecordingSystem<short>>();
            host.AddSystem<RecordingSystem<ushort>>();
            var circle = Assert.Throws<InvalidOperationException>(() => host.Step(1f / 60f));
            // Both members must be named. The single brackets are how Type.ToString writes a type
            // argument; FullName would add the assembly inside double brackets.
            Assert.Contains("[System.Int16]", circle.Message, StringComparison.Ordinal);
            Assert.Contains("[System.UInt16]", circle.Message, StringComparison.Ordinal);
        }
    }
}
