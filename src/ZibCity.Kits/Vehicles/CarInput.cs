namespace ZibCity.Kits.Vehicles;

/// <summary>What the driver asks of the car this frame, from whatever source (keys, pad, on-screen controls).</summary>
public struct CarInput
{
    /// <summary>-1 (full left) to 1 (full right).</summary>
    public float steer;

    /// <summary>0 to 1: the accelerator.</summary>
    public float gas;

    /// <summary>0 to 1: the brake pedal, which reverses once the car has stopped.</summary>
    public float brake;

    public bool handbrake;

    public bool horn;

    /// <summary>Adds another source: pedals and steering add up and are clamped; buttons combine.</summary>
    public void Add(in CarInput other)
    {
        steer = Math.Clamp(steer + other.steer, -1f, 1f);
        gas = Math.Clamp(gas + other.gas, 0f, 1f);
        brake = Math.Clamp(brake + other.brake, 0f, 1f);
        handbrake |= other.handbrake;
        horn |= other.horn;
    }
}
