using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;
using EngineInput = ZibCity.Engine.Input.Input;

namespace ZibCity.Game.Frontend;

/// <summary>
/// A horizontally swiped carousel over the children of its object: while the pointer is up it snaps to the
/// nearest item and enlarges it. The snapping is a fixed fraction per frame, so it keeps working in a pause.
/// </summary>
public class SwipeMenu : Behaviour
{
    private const float Follow = 0.1f;
    private const float FocusScale = 1.7f;
    private const float RestScale = 0.8f;

    public GameObject? ScrollBar;
    public float scroll_pos;
    public float[] pos = Array.Empty<float>();

    private Scrollbar? bar;

    protected override void Update()
    {
        var n = transform.childCount;
        if (n < 2)
        {
            // One item (or none) has nowhere to snap to: it simply stays in focus.
            if (n == 1)
            {
                ScaleToward(transform.GetChild(0), FocusScale);
            }

            return;
        }

        if (pos.Length != n)
        {
            pos = new float[n];
        }

        var step = 1f / (n - 1);
        for (var i = 0; i < n; i++)
        {
            pos[i] = i * step;
        }

        var h = step * 0.5f;
        var scrollbar = Bar();
        if (scrollbar != null && (EngineInput.GetMouseButton(0) || scrollbar.IsDragging))
        {
            scroll_pos = scrollbar.value;
        }
        else if (scrollbar != null)
        {
            for (var i = 0; i < n; i++)
            {
                if (scroll_pos < pos[i] + h && scroll_pos > pos[i] - h)
                {
                    scrollbar.value = Mathf.Lerp(scrollbar.value, pos[i], Follow);
                }
            }
        }

        for (var i = 0; i < n; i++)
        {
            if (scroll_pos < pos[i] + h && scroll_pos > pos[i] - h)
            {
                ScaleToward(transform.GetChild(i), FocusScale);
                for (var j = 0; j < n; j++)
                {
                    if (j != i)
                    {
                        ScaleToward(transform.GetChild(j), RestScale);
                    }
                }
            }
        }
    }

    private static void ScaleToward(Transform item, float target)
    {
        var s = item.localScale;
        var xy = Vector2.Lerp(new Vector2(s.X, s.Y), new Vector2(target, target), Follow);
        item.localScale = new Vector3(xy.X, xy.Y, 0f);
    }

    private Scrollbar? Bar()
    {
        if (bar == null && ScrollBar != null)
        {
            bar = ScrollBar.GetComponent<Scrollbar>();
        }

        return bar;
    }
}
