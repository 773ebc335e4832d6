/*
 * Compile-time constants give tag comparisons one shared spelling; matching is by exact text, so
 * "UberPick" and "UberDrop" stay distinct.
 */
namespace ZibCity.Game.Core;

/// <summary>Object tags the game's behaviours compare against.</summary>
public static class GameTags
{
    public const string Player = "Player";
    public const string Enemy = "Enemy";
    public const string UberPick = "UberPick";
    public const string UberDrop = "UberDrop";
    public const string Police = "Police";
    public const string Car = "Car";
}
