namespace ZibCity.Engine.UI;

/// <summary>The drawn shapes an image can take (the game draws its art instead of loading pictures).</summary>
public enum ShapeKind
{
    Rectangle,
    RoundedRectangle,
    Circle,
    Ring,
    Triangle,
    Star,
    Padlock,
    Coin,
    Emblem,
}
