using ZibCity.Engine;

namespace ZibCity.Game.Content.Roster;

/// <summary>
/// The stunt cars in the order of the stunt car selection: position n is the number stored as the chosen car
/// (and the gameplay scene's stunt car bodies follow the same order). Car 0 shares ownership number 0, which is
/// owned from the first start, so it costs nothing.
/// </summary>
public static class StuntCarRoster
{
    public static IReadOnlyList<StuntCar> All { get; } =
    [
        new("STREET ROCKET", 0, 180, StuntCarShape.Muscle, new Color(0.86f, 0.12f, 0.1f), new Color(0.95f, 0.95f, 0.95f)),
        new("MUD CRUSHER", 1200, 150, StuntCarShape.MonsterTruck, new Color(0.2f, 0.55f, 0.2f), new Color(0.98f, 0.78f, 0.1f)),
        new("DUNE HOPPER", 2000, 170, StuntCarShape.Buggy, new Color(0.98f, 0.6f, 0.08f), new Color(0.12f, 0.12f, 0.14f)),
        new("THUNDERBOLT", 3500, 230, StuntCarShape.Wedge, new Color(0.98f, 0.86f, 0.1f), new Color(0.1f, 0.1f, 0.12f)),
        new("RALLY KING", 5000, 210, StuntCarShape.Rally, new Color(0.1f, 0.32f, 0.82f), new Color(0.98f, 0.98f, 0.98f)),
    ];
}
