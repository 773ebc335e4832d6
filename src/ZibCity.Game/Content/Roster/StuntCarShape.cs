namespace ZibCity.Game.Content.Roster;

/// <summary>The body styles of the stunt cars.</summary>
public enum StuntCarShape
{
    Muscle,
    MonsterTruck,
    Buggy,
    Wedge,
    Rally,
}
