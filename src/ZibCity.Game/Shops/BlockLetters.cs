using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Rendering;

namespace ZibCity.Game.Shops;

/// <summary>
/// Capital letters drawn as raised bars, for signs in the world. Each letter is a few strokes on a 3 × 5 grid
/// (x 0..2 left to right, y 0..4 bottom to top); the word faces −Z.
/// </summary>
public static class BlockLetters
{
    /// <summary>The strokes of each letter: (x0, y0, x1, y1) grid segments, straight or diagonal.</summary>
    private static readonly Dictionary<char, (float X0, float Y0, float X1, float Y1)[]> Strokes = new()
    {
        ['G'] = [(0, 4, 2, 4), (0, 0, 0, 4), (0, 0, 2, 0), (2, 0, 2, 2), (1, 2, 2, 2)],
        ['U'] = [(0, 0, 0, 4), (2, 0, 2, 4), (0, 0, 2, 0)],
        ['N'] = [(0, 0, 0, 4), (2, 0, 2, 4), (0, 4, 2, 0)],
        ['S'] = [(0, 4, 2, 4), (0, 2, 0, 4), (0, 2, 2, 2), (2, 0, 2, 2), (0, 0, 2, 0)],
    };

    /// <summary>True when every letter of <paramref name="word"/> (spaces aside) can be drawn.</summary>
    public static bool CanDraw(string word)
    {
        ArgumentNullException.ThrowIfNull(word);
        foreach (var c in word)
        {
            if (c != ' ' && !Strokes.ContainsKey(c))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Appends <paramref name="word"/>, <paramref name="height"/> tall, centred on <paramref name="center"/>.</summary>
    public static void Append(MeshBuilder b, string word, Vector3 center, float height, Color color)
    {
        ArgumentNullException.ThrowIfNull(b);
        ArgumentNullException.ThrowIfNull(word);
        var cell = height / 4f;
        var thick = cell * 0.8f;
        var advance = (cell * 2f) + thick + (cell * 0.9f);
        var x = center.X - ((advance * word.Length) - (cell * 0.9f)) * 0.5f + (thick * 0.5f);
        var bottom = center.Y - (height * 0.5f);
        foreach (var c in word)
        {
            if (Strokes.TryGetValue(c, out var strokes))
            {
                foreach (var (x0, y0, x1, y1) in strokes)
                {
                    var a = new Vector3(x + (x0 * cell), bottom + (y0 * cell), center.Z);
                    var e = new Vector3(x + (x1 * cell), bottom + (y1 * cell), center.Z);
                    var along = e - a;
                    var length = along.Length() + thick;
                    var angle = MathF.Atan2(along.Y, along.X);
                    var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
                    b.AppendBox((a + e) * 0.5f, new Vector3(length, thick, thick), turn, color);
                }
            }

            x += advance;
        }
    }
}
