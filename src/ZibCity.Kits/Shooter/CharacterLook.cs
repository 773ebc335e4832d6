using ZibCity.Engine;

namespace ZibCity.Kits.Shooter;

/// <summary>The colours of a character model: skin, hair, shirt, trousers and shoes.</summary>
public sealed record CharacterLook(Color Skin, Color Hair, Color Shirt, Color Trousers, Color Shoes)
{
    public static CharacterLook Default { get; } = new(
        new Color(0.86f, 0.66f, 0.5f),
        new Color(0.16f, 0.1f, 0.06f),
        new Color(0.12f, 0.42f, 0.78f),
        new Color(0.16f, 0.18f, 0.24f),
        new Color(0.1f, 0.1f, 0.1f));
}
