using ZibCity.Engine.Scenes;

namespace ZibCity.Engine.Tests.Core;

public sealed class EngineSystemTests
{
    [Fact]
    public void Systems_RunByOrderThenByCreation_InTheirPhasesOfTheFrame()
    {
        using var host = TestHost.Create();
        var calls = new List<string>();
        host.GetSystem<RecordingSystem<int>>().Calls = calls;
        host.GetSystem<RecordingSystem<string>>().Calls = calls;
        host.GetSystem<RecordingSystem<long>>().Calls = calls;
        Assert.Same(host.GetSystem<RecordingSystem<int>>(), host.FindSystem<RecordingSystem<int>>());
        var actor = new GameObject("Hooks").AddComponent<Actor>();
        actor.OnFixedUpdate = () => calls.Add("FixedUpdate");
        actor.OnUpdate = () => calls.Add("Update");
        actor.OnLateUpdate = () => calls.Add("LateUpdate");

        host.Step(1f / 60f);

        Assert.Equal(
            new[]
            {
                "Int64.Early", "Int32.Early", "String.Early",
                "FixedUpdate", "Int64.Fixed", "Int32.Fixed", "String.Fixed",
                "Update", "Int64.After", "Int32.After", "String.After",
                "LateUpdate", "Int64.End", "Int32.End", "String.End",
            },
            calls);
    }

    [Fact]
    public void SystemCreatedByAnotherDuringTheFrame_JoinsWithoutBreakingIt()
    {
        using var host = TestHost.Create();
        var calls = new List<string>();
        var first = host.GetSystem<RecordingSystem<int>>();
        first.Calls = calls;
        first.OnEarlyUpdate = () => host.GetSystem<RecordingSystem<string>>().Calls = calls;

        host.Step(1f / 60f);

        Assert.Equal(new[] { "Int32.Early", "String.Early", "Int32.Fixed", "String.Fixed" }, calls.Take(4));
    }
}
