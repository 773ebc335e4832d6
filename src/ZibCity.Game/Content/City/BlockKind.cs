namespace ZibCity.Game.Content.City;

/// <summary>What stands on a city block.</summary>
public enum BlockKind
{
    /// <summary>Low houses and flats, trees on the pavement.</summary>
    Residential,

    /// <summary>Mid-rise shops and offices.</summary>
    Commercial,

    /// <summary>The towers of the centre.</summary>
    Downtown,

    /// <summary>Central Park: lawns, paths, trees and a fountain.</summary>
    Park,

    /// <summary>The gun shop and its forecourt.</summary>
    GunShop,

    /// <summary>The car dealer's showroom and its lot of cars for sale.</summary>
    CarShop,
}
