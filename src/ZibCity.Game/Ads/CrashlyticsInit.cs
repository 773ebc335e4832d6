using ZibCity.Engine.Diagnostics;
using ZibCity.Engine.Scenes;
using ZibCity.Kits.RemoteConfig;

namespace ZibCity.Game.Ads;

/// <summary>Starts crash reporting on the first frame, once the services' dependencies are in place.</summary>
public sealed class CrashlyticsInit : Behaviour
{
    protected override void Start() =>
        ServiceApp.CheckAndFixDependenciesAsync().ContinueWithOnMainThread(task =>
        {
            if (task.Result == DependencyStatus.Available)
            {
                _ = ServiceApp.DefaultInstance;
            }
            else
            {
                Log.Error("Could not resolve all crash reporting dependencies: " + task.Result);
            }
        });
}
