using System.Numerics;
using System.Text;
using Raylib_cs;

namespace ZibCity.Desktop.Rendering;

/// <summary>
/// The UI fonts: DejaVu Sans (regular and bold) when the system has it, raylib's built-in font otherwise.
/// Texts are encoded to UTF-8 into one reused buffer for each call, so drawing allocates nothing.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    public const string RegularPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    public const string BoldPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";

    private const int BakeSize = 48;

    private byte[] utf8 = new byte[256];
    private readonly bool ownsRegular;
    private readonly bool ownsBold;

    public FontLibrary(string regularPath = RegularPath, string boldPath = BoldPath)
    {
        var codepoints = Codepoints();
        (Regular, ownsRegular) = Load(regularPath, codepoints);
        (Bold, ownsBold) = Load(boldPath, codepoints);
        if (!ownsBold && ownsRegular)
        {
            Bold = Regular;
        }

        IsTrueType = ownsRegular;
    }

    public Font Regular { get; }

    public Font Bold { get; }

    /// <summary>True when the TrueType font was found; false when raylib's own font is used.</summary>
    public bool IsTrueType { get; }

    /// <summary>Letter spacing for a size: raylib's bitmap font needs a gap, the TrueType font none.</summary>
    public float Spacing(float size) => IsTrueType ? 0f : size / 10f;

    public void Draw(string text, Vector2 position, float size, Raylib_cs.Color color, bool bold = false)
    {
        if (string.IsNullOrEmpty(text))
        {
            return;
        }

        var bytes = Utf8(text);
        unsafe
        {
            fixed (byte* p = bytes)
            {
                Raylib.DrawTextEx(bold ? Bold : Regular, (sbyte*)p, position, size, Spacing(size), color);
            }
        }
    }

    public Vector2 Measure(string text, float size, bool bold = false)
    {
        if (string.IsNullOrEmpty(text))
        {
            return new Vector2(0f, size);
        }

        var bytes = Utf8(text);
        unsafe
        {
            fixed (byte* p = bytes)
            {
                return Raylib.MeasureTextEx(bold ? Bold : Regular, (sbyte*)p, size, Spacing(size));
            }
        }
    }

    public void Dispose()
    {
        if (ownsBold && Bold.Texture.Id != Regular.Texture.Id)
        {
            Raylib.UnloadFont(Bold);
        }

        if (ownsRegular)
        {
            Raylib.UnloadFont(Regular);
        }
    }

    private static (Font Font, bool Owned) Load(string path, int[] codepoints)
    {
        if (File.Exists(path))
        {
            var font = Raylib.LoadFontEx(path, BakeSize, codepoints, codepoints.Length);
            if (Raylib.IsFontValid(font) && font.Texture.Id != 0)
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                return (font, true);
            }
        }

        return (Raylib.GetFontDefault(), false);
    }

    private static int[] Codepoints()
    {
        var list = new List<int>(400);
        for (var c = 32; c < 127; c++)
        {
            list.Add(c);
        }

        for (var c = 160; c < 384; c++)
        {
            list.Add(c);
        }

        // Punctuation and symbols texts use: dashes, quotes, ellipsis, bullet, euro, arrows, check and cross.
        int[] extra = { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2713, 0x2715, 0x00D7 };
        list.AddRange(extra);
        return list.ToArray();
    }

    private byte[] Utf8(string text)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (needed > utf8.Length)
        {
            utf8 = new byte[Math.Max(needed, utf8.Length * 2)];
        }

        var n = Encoding.UTF8.GetBytes(text, utf8);
        utf8[n] = 0;
        return utf8;
    }
}
