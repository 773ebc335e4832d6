namespace ZibCity.Kits.Vehicles;

/// <summary>How the on-screen car controls steer.</summary>
public enum MobileControllerType
{
    /// <summary>Left, right, gas and brake buttons.</summary>
    TouchScreen = 0,

    /// <summary>Tilting the device (on the desktop: the keyboard's steering).</summary>
    Gyro = 1,

    /// <summary>An on-screen steering wheel.</summary>
    SteeringWheel = 2,
}
