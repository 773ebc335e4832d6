/*
 * Turns an index into a repeatable set of clothes and skin: Look wraps the index, then uses it to
 * choose from each colour table, with the same shoes for all. No random draw is involved, so an
 * index gives the same look each time.
 */
using ZibCity.Engine;
using ZibCity.Kits.Shooter;

namespace ZibCity.Game.Content.City;

/// <summary>The clothes and skins of the people on the pavements.</summary>
public static class PedestrianLooks
{
    private static readonly Color[] Skins =
    [
        new(0.92f, 0.76f, 0.62f), new(0.8f, 0.6f, 0.45f), new(0.58f, 0.4f, 0.28f), new(0.38f, 0.26f, 0.18f),
    ];

    /// <summary>
    /// Read at steps of three, so a length divisible by 3 would leave entries unused.
    /// </summary>
    private static readonly Color[] Hair =
    [
        new(0.1f, 0.07f, 0.05f), new(0.35f, 0.22f, 0.1f), new(0.75f, 0.6f, 0.3f), new(0.55f, 0.55f, 0.55f),
    ];

    private static readonly Color[] Shirts =
    [
        new(0.85f, 0.2f, 0.25f), new(0.95f, 0.78f, 0.2f), new(0.2f, 0.6f, 0.35f), new(0.92f, 0.92f, 0.9f),
        new(0.55f, 0.3f, 0.65f), new(0.95f, 0.5f, 0.2f), new(0.3f, 0.7f, 0.8f), new(0.25f, 0.25f, 0.3f),
    ];

    private static readonly Color[] Trousers =
    [
        new(0.2f, 0.25f, 0.4f), new(0.15f, 0.15f, 0.16f), new(0.55f, 0.45f, 0.32f), new(0.4f, 0.42f, 0.45f),
    ];

    private static readonly Color Shoes = new(0.12f, 0.1f, 0.09f);

    /// <summary>How many different people there are.</summary>
    public const int Count = 12;

    /// <summary>Person <paramref name="i"/> (any integer; they repeat every <see cref="Count"/>).</summary>
    public static CharacterLook Look(int i)
    {
        // The remainder keeps the sign in C#, hence the added Count: -1 gives -1, then 11.
        var k = ((i % Count) + Count) % Count;
        // For k = 11 this takes skin 3, hair 33 % 4 = 1, shirt 3 and trousers 55 % 4 = 3.
        return new CharacterLook(Skins[k % Skins.Length], Hair[(k * 3) % Hair.Length], Shirts[k % Shirts.Length], Trousers[(k * 5) % Trousers.Length], Shoes);
    }
}
