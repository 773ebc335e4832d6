using ZibCity.Engine;

namespace ZibCity.Kits.Vehicles;

/// <summary>The vehicle kit's settings of the running game (a new host starts with the defaults).</summary>
public static class VehicleSettings
{
    private static readonly HostLocal<MobileControllerType> controller = new(static () => MobileControllerType.TouchScreen);

    /// <summary>The on-screen control type the car controllers read.</summary>
    public static MobileControllerType mobileController
    {
        get => controller.Value;
        set => controller.Value = value;
    }
}
