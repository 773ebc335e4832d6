using ZibCity.Engine.Rendering;
using ZibCity.Engine.Scenes;

namespace ZibCity.Engine.Tests.Rendering;

/// <summary>
/// An emitter makes room for all the particles its settings can have alive when it is built, so an effect first
/// played mid-game grows nothing, and it still keeps to its cap.
/// </summary>
public sealed class ParticleStoreTests
{
    private const float Frame = 1f / 60f;

    [Theory]
    [InlineData(300f, 1f, 0f, 1000, 295, 306)] // a stream: rate × lifetime alive, and the frame just made
    [InlineData(600f, 1.2f, 0.05f, 34, 30, 34)] // a burst: everything its short play makes, under its cap
    [InlineData(2000f, 2f, 0f, 500, 500, 500)] // more than the cap allows: held at the cap
    public void FirstPlay_AllocatesNothing_AndKeepsToTheCap(float rate, float lifetime, float duration, int cap, int minAlive, int maxAlive)
    {
        using var host = TestHost.Create();
        var fx = new GameObject("Fx").AddComponent<ParticleEmitter>();
        fx.playOnAwake = false;
        fx.rate = rate;
        fx.lifetime = lifetime;
        fx.duration = duration;
        fx.maxParticles = cap;
        fx.Simulate(Frame);

        fx.Play();
        var peak = 0;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 90; i++)
        {
            fx.Simulate(Frame);
            peak = Math.Max(peak, fx.particleCount);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.InRange(peak, minAlive, maxAlive);
    }
}
