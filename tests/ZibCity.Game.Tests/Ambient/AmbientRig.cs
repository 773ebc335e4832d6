using ZibCity.Engine;
using ZibCity.Engine.Storage;

namespace ZibCity.Game.Tests.Ambient;

/// <summary>A headless host with an empty scene loaded; the objects are built in the test.</summary>
internal sealed class AmbientRig : IDisposable
{
    public const float Frame = 1f / 60f;

    public AmbientRig()
    {
        Host = GameTestHost.Create(new HostOptions { Store = new MemoryStore() });
        Host.MakeCurrent();
        Host.Scenes.Register("Ambient", static _ => { });
        Host.Scenes.LoadNow("Ambient");
    }

    public GameHost Host { get; }

    public void Frames(int n, float dt = Frame) => Host.StepFrames(n, dt);

    public void Seconds(float seconds) => Host.Advance(seconds, Frame);

    public void Dispose() => Host.Dispose();
}
