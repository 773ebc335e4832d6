using ZibCity.Engine;
using ZibCity.Engine.UI;

namespace ZibCity.Game.Frontend;

/// <summary>A drawn picture for an interface image: a shape with a flat or graded fill (the game draws its art).</summary>
public readonly record struct Picture(ShapeKind shape, Color color, Color? gradientBottom = null)
{
    /// <summary>Gives the image this picture's shape and colours.</summary>
    public void ApplyTo(Image? image)
    {
        if (image == null)
        {
            return;
        }

        image.shape = shape;
        image.color = color;
        image.gradientBottom = gradientBottom;
    }
}
