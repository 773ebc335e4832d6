namespace ZibCity.Game.Content.Roster;

/// <summary>The pieces of clothing and kit that give each playable character its own outline.</summary>
[Flags]
public enum CharacterGear
{
    None = 0,
    Cap = 1,
    Helmet = 2,
    Hood = 4,
    Cape = 8,
    LongCoat = 16,
    ShoulderPads = 32,
    Backpack = 64,
    Mohawk = 128,
    Crown = 256,
    Scarf = 512,
}
