using ZibCity.Engine;
using ZibCity.Game.Core;
using ZibCity.Kits;

namespace ZibCity.Game.Tests;

/// <summary>A test host (rethrowing) with the kits installed, as the game's own start installs them.</summary>
internal static class GameTestHost
{
    public static GameHost Create(HostOptions? options = null)
    {
        var host = TestHost.Create(options);
        KitSystems.Install(host, GameSettings.Values, GameControls.ForKits);
        return host;
    }
}
