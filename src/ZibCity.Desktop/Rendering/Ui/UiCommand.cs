using Raylib_cs;
using ZibCity.Engine.UI;
using RlColor = Raylib_cs.Color;

namespace ZibCity.Desktop.Rendering.Ui;

internal enum UiOp : byte
{
    /// <summary>A shape filled, gradient and all: <see cref="UiCommand.Shape"/>, rectangle, corner radius, top and bottom colours.</summary>
    Fill,

    /// <summary>A shape's outline: shape, rectangle, corner radius, <see cref="UiCommand.Size"/> as the thickness, colour A.</summary>
    Outline,

    /// <summary>A radial fill of a round shape: an arc of the ring from <see cref="UiCommand.Corner"/> (inner radius) to the rectangle's, <see cref="UiCommand.Size"/> degrees.</summary>
    Ring,

    /// <summary>A radial fill of any other shape: a pie of <see cref="UiCommand.Size"/> degrees from twelve o'clock, radius <see cref="UiCommand.Corner"/>.</summary>
    Sector,

    /// <summary>One line of text at the rectangle's corner, <see cref="UiCommand.Size"/> pixels high.</summary>
    Text,

    /// <summary>A render texture's picture (<see cref="UiCommand.Texture"/>) stretched over the rectangle; it changes on its own.</summary>
    View,

    /// <summary>Only the rectangle is drawn into from here on.</summary>
    Clip,

    /// <summary>The whole screen is drawn into again.</summary>
    Unclip,
}

/// <summary>
/// One drawing step of the interface, recorded while its canvases are walked: a frame's list of them is
/// compared with the last frame's to tell whether anything on screen changed (<see cref="UiRenderer"/>).
/// </summary>
internal struct UiCommand
{
    public UiOp Op;
    public ShapeKind Shape;
    public bool Bold;
    public Rectangle Rect;
    public float Corner;
    public float Size;
    public RlColor A;
    public RlColor B;
    public string? Text;
    public Texture2D Texture;

    public readonly bool SameAs(in UiCommand o) =>
        Op == o.Op && Shape == o.Shape && Bold == o.Bold &&
        Rect.X == o.Rect.X && Rect.Y == o.Rect.Y && Rect.Width == o.Rect.Width && Rect.Height == o.Rect.Height &&
        Corner == o.Corner && Size == o.Size && Same(A, o.A) && Same(B, o.B) &&
        string.Equals(Text, o.Text, StringComparison.Ordinal) && Texture.Id == o.Texture.Id;

    /// <summary>Roughly the pixels the step paints (for telling whether a picture of the list is worth keeping).</summary>
    public readonly float Area => Op switch
    {
        UiOp.Clip or UiOp.Unclip => 0f,
        UiOp.Text => Size * Rect.Width,
        _ => Rect.Width * Rect.Height,
    };

    private static bool Same(RlColor a, RlColor b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;
}
