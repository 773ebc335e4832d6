/*
 * Holds the fixed data that the model builders and the shop read for each character. The list is
 * made once, so its entries are the same objects for as long as the program runs. CharacterModels
 * uses an entry as the key of its gear cache, and a record compares by its values, so equal
 * entries would share one gear mesh. Since a place in the list serves as an identity, a new
 * character belongs at the end; inserting one earlier would shift the number of each one after it.
 */
using System.Numerics;
using ZibCity.Engine;
using ZibCity.Kits.Shooter;

namespace ZibCity.Game.Content.Roster;

/// <summary>
/// The playable characters in roster order. Position n is character index n everywhere: the character
/// shop's carousel, the gameplay roster's children and the shared ownership number n. Character 0 is owned
/// from the first start, so it costs nothing.
/// </summary>
public static class CharacterRoster
{
    /// <summary>
    /// Arguments go by position: name, price, health, speed, look, proportions, gear, accent.
    /// Price, health and speed are plain integers side by side, so a swap would still compile.
    /// Proportions scale the figure per axis, and X also sets the 0.45 width factor given to the
    /// body builder: 1.3 for BRICK gives 0.585. Each gear flag is worn by just one character.
    /// </summary>
    public static IReadOnlyList<PlayableCharacter> All { get; } =
    [
        new(
            "ZIB KID",
            0,
            60,
            70,
            new CharacterLook(new Color(0.86f, 0.66f, 0.5f), new Color(0.16f, 0.1f, 0.06f), new Color(0.12f, 0.42f, 0.78f), new Color(0.16f, 0.18f, 0.24f), new Color(0.92f, 0.92f, 0.92f)),
            Vector3.One,
            CharacterGear.Cap,
            new Color(0.9f, 0.16f, 0.14f)),
        new(
            "BRICK",
            1500,
            95,
            45,
            new CharacterLook(new Color(0.55f, 0.36f, 0.24f), new Color(0.55f, 0.36f, 0.24f), new Color(0.38f, 0.42f, 0.2f), new Color(0.26f, 0.22f, 0.18f), new Color(0.2f, 0.14f, 0.1f)),
            new Vector3(1.3f, 1.02f, 1.24f),
            CharacterGear.ShoulderPads,
            new Color(0.98f, 0.62f, 0.1f)),
        new(
            "VIPER",
            2500,
            55,
            95,
            new CharacterLook(new Color(0.93f, 0.78f, 0.66f), new Color(0.05f, 0.05f, 0.05f), new Color(0.08f, 0.3f, 0.16f), new Color(0.08f, 0.09f, 0.1f), new Color(0.06f, 0.06f, 0.06f)),
            new Vector3(0.86f, 1.07f, 0.88f),
            CharacterGear.Hood | CharacterGear.LongCoat,
            new Color(0.4f, 0.95f, 0.3f)),
        new(
            "NOVA",
            4000,
            75,
            80,
            new CharacterLook(new Color(0.78f, 0.58f, 0.46f), new Color(0.95f, 0.82f, 0.2f), new Color(0.42f, 0.16f, 0.66f), new Color(0.2f, 0.12f, 0.34f), new Color(0.95f, 0.8f, 0.2f)),
            new Vector3(1f, 1.05f, 1f),
            CharacterGear.Cape | CharacterGear.Mohawk,
            new Color(1f, 0.35f, 0.72f)),
        new(
            "BLAZE",
            6000,
            85,
            75,
            new CharacterLook(new Color(0.7f, 0.5f, 0.38f), new Color(0.3f, 0.12f, 0.05f), new Color(0.78f, 0.18f, 0.08f), new Color(0.22f, 0.22f, 0.24f), new Color(0.12f, 0.12f, 0.12f)),
            new Vector3(1.1f, 0.95f, 1.08f),
            CharacterGear.Helmet | CharacterGear.Backpack,
            new Color(1f, 0.55f, 0.05f)),
        new(
            "FROST",
            8000,
            90,
            90,
            new CharacterLook(new Color(0.95f, 0.88f, 0.84f), new Color(0.92f, 0.95f, 1f), new Color(0.86f, 0.92f, 0.98f), new Color(0.3f, 0.5f, 0.72f), new Color(0.7f, 0.85f, 1f)),
            new Vector3(0.95f, 1.1f, 0.95f),
            CharacterGear.Crown | CharacterGear.Scarf,
            new Color(0.35f, 0.85f, 1f)),
    ];
}
