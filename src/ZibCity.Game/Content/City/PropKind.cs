namespace ZibCity.Game.Content.City;

/// <summary>Street furniture and small things the city builder places.</summary>
public enum PropKind
{
    StreetLight,
    Tree,
    ParkedCar,
    Bench,
    Boat,
    Bollard,
}
