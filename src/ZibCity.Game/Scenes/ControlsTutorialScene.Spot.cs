using System.Numerics;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;

namespace ZibCity.Game.Scenes;

public static partial class ControlsTutorialScene
{
    /// <summary>Where an on-screen control sits: aligned inside the screen at an anchor, with its size and offset.</summary>
    private readonly record struct Spot(Vector2 Anchor, float Width, float Height, float X, float Y)
    {
        public T Place<T>(T c)
            where T : Component => c.AnchorAt(Anchor, Width, Height, X, Y);

        /// <summary>The same spot grown by <paramref name="margin"/> on every side, around the same centre.</summary>
        public Spot Grown(float margin) =>
            new(Anchor, Width + (margin * 2f), Height + (margin * 2f), X + (((Anchor.X * 2f) - 1f) * margin), Y + (((Anchor.Y * 2f) - 1f) * margin));

        /// <summary>
        /// A strip of <paramref name="height"/> beside the spot, clear of its ring: above controls along the
        /// bottom, below the others.
        /// </summary>
        public Spot Beside(float width, float height)
        {
            const float Gap = 14f;
            var y = Anchor.Y switch
            {
                0f => Y + Height + Gap,
                1f => Y - Height - Gap,
                _ => Y + (Height * 0.5f) + (height * 0.5f) + Gap,
            };
            return new Spot(Anchor, width, height, X, y);
        }
    }
}
