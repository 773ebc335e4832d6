using ZibCity.Engine;
using ZibCity.Engine.Storage;

namespace ZibCity.Kits.Tests;

/// <summary>A headless host with the given settings.</summary>
internal sealed class KitHost : IDisposable
{
    public const float Frame = 1f / 60f;

    public KitHost(string? dataDir = null, params (string Key, string Value)[] settings)
    {
        var d = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (k, v) in settings)
        {
            d[k] = v;
        }

        Host = TestHost.Create(new HostOptions { DataDirectory = dataDir, Store = new MemoryStore(), Settings = d });
        KitSystems.Install(Host);
    }

    public GameHost Host { get; }

    public double Now => Host.Clock.UnscaledTime;

    /// <summary>Steps frames until <paramref name="done"/> holds, giving worker threads real time; false after the limit.</summary>
    public bool StepUntil(Func<bool> done, int realMillisLimit = 5000)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            if (watch.ElapsedMilliseconds > realMillisLimit)
            {
                return false;
            }

            Thread.Sleep(2);
            Host.Step(Frame);
        }

        return true;
    }

    public void Dispose() => Host.Dispose();
}
