namespace ZibCity.Game.Core;

/// <summary>Physics layers of the game (0 is "Default").</summary>
public static class GameLayers
{
    public const int Default = 0;
    public const int IgnoreRaycast = 2;
    public const int Water = 4;
    public const int UI = 5;
    public const int Ground = 6;
    public const int Player = 7;

    /// <summary>The on-foot player's layer that the free-mode car shop zone reacts to.</summary>
    public const int CarShopVisitor = 8;
    public const int Vehicle = 9;
    public const int Enemy = 10;
    public const int Projectile = 11;
    public const int Destructible = 12;
    public const int Trigger = 13;
}
