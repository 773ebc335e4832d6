using ZibCity.Engine.Scenes;

namespace ZibCity.Engine.UI;

/// <summary>Something drawn on a canvas, with a colour and an opacity.</summary>
public abstract class Graphic : Behaviour
{
    public Color color { get; set; } = Color.white;

    /// <summary>Takes part in pointer hits (blocks what is below it).</summary>
    public bool raycastTarget { get; set; } = true;

    public UIRect rect => GetComponent<UIRect>() ?? gameObject.AddComponent<UIRect>();

    /// <summary>Opacity after the enclosing canvas groups.</summary>
    public float EffectiveAlpha()
    {
        var a = color.a;
        for (var t = transform; t != null; t = t.parent)
        {
            var g = t.gameObject.GetComponent<CanvasGroup>();
            if (g != null && g.enabled)
            {
                a *= g.alpha;
                if (g.ignoreParentGroups)
                {
                    break;
                }
            }
        }

        return a;
    }
}
