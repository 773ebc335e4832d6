using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace ZibCity.Desktop.Rendering;

/// <summary>
/// The frame-time display the settings switch on: mean frame time, frame rate and the slowest frame of the
/// last half second, in the window's top-right corner. The figures are taken twice a second; the text is
/// built from them only while the display is shown, so a hidden overlay allocates nothing.
/// </summary>
internal sealed class FrameTimeOverlay
{
    private const double Period = 0.5;
    private const float Size = 18f;

    private double sum;
    private double worst;
    private int frames;
    private string text = "--.- ms";
    private double shownMean;
    private double shownWorst;
    private bool stale;

    /// <summary>Counts one frame of <paramref name="seconds"/> (real time).</summary>
    public void Add(double seconds)
    {
        sum += seconds;
        worst = Math.Max(worst, seconds);
        frames++;
        if (sum < Period)
        {
            return;
        }

        shownMean = sum / frames;
        shownWorst = worst;
        stale = true;
        sum = 0;
        worst = 0;
        frames = 0;
    }

    public string Text
    {
        get
        {
            if (stale)
            {
                stale = false;
                text = string.Create(CultureInfo.InvariantCulture, $"{shownMean * 1000.0:0.0} ms  {1.0 / shownMean:0} FPS  max {shownWorst * 1000.0:0.0} ms");
            }

            return text;
        }
    }

    public void Draw(FontLibrary fonts, int screenWidth)
    {
        var text = Text;
        var size = fonts.Measure(text, Size);
        var pos = new Vector2(screenWidth - size.X - 14f, 8f);
        Raylib.DrawRectangleRounded(new Rectangle(pos.X - 8f, pos.Y - 4f, size.X + 16f, size.Y + 8f), 0.3f, 6, new Raylib_cs.Color(0, 0, 0, 170));
        fonts.Draw(text, pos, Size, new Raylib_cs.Color(180, 255, 160, 255));
    }
}
