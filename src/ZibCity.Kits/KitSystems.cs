using ZibCity.Engine;
using ZibCity.Kits.Ads;
using ZibCity.Kits.Ads.Mediation;
using ZibCity.Kits.Crash;
using ZibCity.Kits.RemoteConfig;

namespace ZibCity.Kits;

/// <summary>Installs the kits' engine systems in a host, before its first frame; their order is declared by each.</summary>
public static class KitSystems
{
    public static void Install(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.AddSystem<ServiceDispatcher>();
        host.AddSystem<RemoteConfigService>();
        host.AddSystem<AdScheduler>();
        host.AddSystem<AdMediation>();
        host.AddSystem<CrashReporter>();
    }
}
