using ZibCity.Engine;
using ZibCity.Engine.Rendering;
using ZibCity.Engine.Scenes;

namespace ZibCity.Kits.Effects;

/// <summary>Recolours an effect and its particle systems to another hue, keeping each colour's saturation and brightness.</summary>
public static class EffectTint
{
    /// <summary>Sets the hue (0..1 round the colour wheel) of every mesh and particle colour under <paramref name="effect"/>.</summary>
    public static void SetHue(GameObject effect, float hue)
    {
        ArgumentNullException.ThrowIfNull(effect);
        hue -= MathF.Floor(hue);
        foreach (var r in effect.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            r.color = WithHue(r.color, hue);
        }

        foreach (var p in effect.GetComponentsInChildren<ParticleEmitter>(includeInactive: true))
        {
            p.startColor = WithHue(p.startColor, hue);
            p.endColor = WithHue(p.endColor, hue);
        }
    }

    /// <summary><paramref name="c"/> turned to <paramref name="hue"/>; greys stay grey.</summary>
    public static Color WithHue(Color c, float hue)
    {
        var max = MathF.Max(c.r, MathF.Max(c.g, c.b));
        var min = MathF.Min(c.r, MathF.Min(c.g, c.b));
        var chroma = max - min;
        if (chroma <= 1e-5f)
        {
            return c;
        }

        var h6 = hue * 6f;
        var x = chroma * (1f - MathF.Abs((h6 % 2f) - 1f));
        var (r, g, b) = (int)h6 switch
        {
            0 => (chroma, x, 0f),
            1 => (x, chroma, 0f),
            2 => (0f, chroma, x),
            3 => (0f, x, chroma),
            4 => (x, 0f, chroma),
            _ => (chroma, 0f, x),
        };
        return new Color(r + min, g + min, b + min, c.a);
    }
}
