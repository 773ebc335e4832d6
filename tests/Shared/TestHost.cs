using ZibCity.Engine;
using ZibCity.Engine.Diagnostics;

namespace ZibCity.Tests.Shared;

/// <summary>
/// Hosts for tests. They rethrow the first exception game code throws, so a behaviour that throws in a
/// hook fails its test; a test that throws on purpose calls <c>host.Guard.Tolerate(n)</c> and checks
/// <c>host.Guard.Caught</c>.
/// </summary>
internal static class TestHost
{
    public static GameHost Create(HostOptions? options = null)
    {
#pragma warning disable RS0030 // The one place tests make hosts.
        return new GameHost((options ?? new HostOptions()) with { HookFailures = HookFailureMode.Rethrow });
#pragma warning restore RS0030
    }
}
