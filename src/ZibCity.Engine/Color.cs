/*
 * Holds an immutable colour as four floats and converts it to and from bytes and hex text.
 * Construction and the multiply operators do not limit components, so values may leave 0..1 until
 * ToBytes clamps them. Hex input passes through FromHex, which widens short forms, then ParseWide,
 * which validates the digits and hands the bytes to FromBytes.
 */
using System.Globalization;

namespace ZibCity.Engine;

/// <summary>A linear RGBA colour with components in 0..1.</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    public static Color white => new(1f, 1f, 1f, 1f);
    public static Color black => new(0f, 0f, 0f, 1f);
    public static Color red => new(1f, 0f, 0f, 1f);
    public static Color green => new(0f, 1f, 0f, 1f);
    public static Color blue => new(0f, 0f, 1f, 1f);
    public static Color yellow => new(1f, 0.92f, 0.016f, 1f);
    public static Color clear => new(0f, 0f, 0f, 0f);
    public static Color gray => new(0.5f, 0.5f, 0.5f, 1f);
    public static Color grey => gray;

    /// <summary>Interpolates from <paramref name="from"/> to <paramref name="to"/>; t is clamped to 0..1.</summary>
    public static Color Lerp(Color from, Color to, float t)
    {
        // Clamping t keeps the result between the two colours, so a t of 1.5 gives the end colour
        // instead of overshooting.
        t = Math.Clamp(t, 0f, 1f);
        return new Color(
            from.r + ((to.r - from.r) * t),
            from.g + ((to.g - from.g) * t),
            from.b + ((to.b - from.b) * t),
            from.a + ((to.a - from.a) * t));
    }

    /// <summary>Builds a colour from 0..255 components.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) =>
        new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Parses "#RRGGBB", "#RRGGBBAA", "RRGGBB" or "RRGGBBAA" (also the short forms "#RGB" and "#RGBA").</summary>
    public static Color FromHex(string hex)
    {
        ArgumentNullException.ThrowIfNull(hex);
        var s = hex.AsSpan().Trim();
        if (s.Length > 0 && s[0] == '#')
        {
            s = s[1..];
        }

        if (s.Length == 3 || s.Length == 4)
        {
            // Short forms double each digit, so "#F80" becomes "FF8800". The length is 3 or 4
            // here, which bounds the stack buffer at 8 characters.
            Span<char> wide = stackalloc char[s.Length * 2];
            for (var i = 0; i < s.Length; i++)
            {
                wide[i * 2] = s[i];
                wide[(i * 2) + 1] = s[i];
            }

            // The untrimmed input goes along only so that an error can quote what the caller
            // passed.
            return ParseWide(wide, hex);
        }

        return ParseWide(s, hex);
    }

    /// <summary>Same colour with another alpha.</summary>
    public Color WithAlpha(float alpha) => new(r, g, b, alpha);

    /// <summary>Component-wise product (tinting).</summary>
    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);

    /// <summary>Scales the colour channels and alpha.</summary>
    public static Color operator *(Color x, float k) => new(x.r * k, x.g * k, x.b * k, x.a * k);

    public static Color Multiply(Color x, Color y) => x * y;

    public static Color Multiply(Color x, float k) => x * k;

    /// <summary>Components as 0..255 bytes (clamped), for backends.</summary>
    public (byte R, byte G, byte B, byte A) ToBytes() => (ToByte(r), ToByte(g), ToByte(b), ToByte(a));

    /// <summary>
    /// MathF.Round sends halves to the even neighbour, so 0.5 gives 127.5 and then 128.
    /// </summary>
    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    private static Color ParseWide(ReadOnlySpan<char> s, string original)
    {
        // Checking the length first means the number always fits a uint, whose 32 bits hold
        // exactly 8 hex digits.
        if (s.Length != 6 && s.Length != 8)
        {
            throw new FormatException($"Not a hex colour: '{original}'");
        }

        // AllowHexSpecifier alone rejects signs, inner spaces and a "0x" prefix, and the invariant
        // culture keeps parsing independent of the machine's settings.
        if (!uint.TryParse(s, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var v))
        {
            throw new FormatException($"Not a hex colour: '{original}'");
        }

        if (s.Length == 6)
        {
            // Each cast keeps only the low 8 bits: for FF8800, v >> 8 is FF88 and the cast leaves
            // 88. Six digits carry no alpha, so FromBytes supplies 255. With eight digits red sits
            // 8 bits higher and alpha is the lowest byte.
            return FromBytes((byte)(v >> 16), (byte)(v >> 8), (byte)v);
        }

        return FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }
}
