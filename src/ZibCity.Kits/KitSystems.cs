using ZibCity.Engine;
using ZibCity.Kits.Ads;
using ZibCity.Kits.Ads.Mediation;
using ZibCity.Kits.Crash;
using ZibCity.Kits.RemoteConfig;
using ZibCity.Kits.Settings;

namespace ZibCity.Kits;

/// <summary>Installs the kits in a host, before its first frame: their engine systems (each declares its order) and the game's settings.</summary>
public static class KitSystems
{
    /// <param name="gameSettings">The game's values of the settings the kits read (store addresses, ad unit ids); the run's settings win over them.</param>
    /// <param name="controls">The game's names of the axes and buttons the kits' controllers read.</param>
    public static void Install(GameHost host, IReadOnlyDictionary<string, string>? gameSettings = null, KitControls? controls = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.MakeCurrent();
        KitSettings.Install(gameSettings ?? new Dictionary<string, string>());
        KitControls.Install(controls ?? new KitControls());
        host.AddSystem<ServiceDispatcher>();
        host.AddSystem<RemoteConfigService>();
        host.AddSystem<AdScheduler>();
        host.AddSystem<AdMediation>();
        host.AddSystem<CrashReporter>();
    }
}
