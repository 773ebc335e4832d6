using ZibCity.Engine;

namespace ZibCity.Kits.Settings;

/// <summary>
/// The game's names of the virtual axes and buttons the kits' controllers read (the player on foot, the
/// cars, the tank, the helicopter). The game gives them at install; the kits know no names of their own
/// beyond their digital move buttons.
/// </summary>
public sealed record KitControls
{
    private static readonly HostLocal<KitControls> Installed = new(static () => new KitControls());

    public string Horizontal { get; init; } = string.Empty;

    public string Vertical { get; init; } = string.Empty;

    public string LookX { get; init; } = string.Empty;

    public string LookY { get; init; } = string.Empty;

    public string Jump { get; init; } = string.Empty;

    public string Run { get; init; } = string.Empty;

    /// <summary>The shooter's trigger.</summary>
    public string Fire { get; init; } = string.Empty;

    /// <summary>Held, the shooter aims.</summary>
    public string Aim { get; init; } = string.Empty;

    /// <summary>The car's horn.</summary>
    public string Horn { get; init; } = string.Empty;

    /// <summary>The names given to the current host.</summary>
    public static KitControls Current => Installed.Value;

    internal static void Install(KitControls controls) => Installed.Value = controls;
}
