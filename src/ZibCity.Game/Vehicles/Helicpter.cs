using ZibCity.Engine.Physics;
using ZibCity.Engine.Scenes;
using ZibCity.Kits.Minimap;

namespace ZibCity.Game.Vehicles;

/// <summary>
/// The walk-in helicopter trigger: walking in switches straight to the flying controls for good (the characters
/// and the third-person camera are hidden and the map follows the helicopter). Leaving does nothing.
/// </summary>
public sealed class Helicpter : Behaviour
{
    /// <summary>On-foot aiming canvas, hidden on boarding.</summary>
    public GameObject? AimCanvas;

    /// <summary>On-screen control rig for flying, shown on boarding.</summary>
    public GameObject? cf2;

    /// <summary>On-foot controls canvas, hidden on boarding.</summary>
    public GameObject? bcgcanvas;

    /// <summary>The helicopter.</summary>
    public GameObject? Helicop;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!DriveVehicle.IsPlayer(other))
        {
            return;
        }

        cf2?.SetActive(true);
        AimCanvas?.SetActive(false);
        var hub = SiitingCar.instance;
        hub?.tpscam?.SetActive(false);
        hub?.characters?.SetActive(false);
        bcgcanvas?.SetActive(false);
        MiniMap.instance?.SetTarget(Helicop?.transform);
    }
}
