using System.Numerics;
using ZibCity.Kits.Shooter;
using EngineColor = ZibCity.Engine.Color;

namespace ZibCity.Game.Content.Roster;

/// <summary>
/// One playable character: its name and shop figures (price in cash, health and speed out of 100, shown
/// in the character shop only), its colours, its proportions and its gear. <paramref name="Accent"/> is
/// the colour of its gear and of its highlight in the shop.
/// </summary>
public sealed record PlayableCharacter(
    string Name,
    int Price,
    int Health,
    int Speed,
    CharacterLook Look,
    Vector3 Proportions,
    CharacterGear Gear,
    EngineColor Accent);
