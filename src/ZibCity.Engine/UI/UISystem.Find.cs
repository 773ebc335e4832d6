using System.Numerics;
using ZibCity.Engine.Scenes;

namespace ZibCity.Engine.UI;

public sealed partial class UISystem
{
    /// <summary>
    /// The active button whose object is named <paramref name="nameOrPath"/> or whose path ends with it
    /// ("dailExit/BtnYes"), first in hierarchy order; a usable one is preferred over one that is not.
    /// </summary>
    public Button? FindButton(string nameOrPath) => FindButton(nameOrPath, out _);

    /// <summary>As <see cref="FindButton(string)"/>, with the reason when no usable button is found.</summary>
    public Button? FindButton(string nameOrPath, out string reason)
    {
        ArgumentNullException.ThrowIfNull(nameOrPath);
        var parts = nameOrPath.Split('/', StringSplitOptions.RemoveEmptyEntries);
        Button? unusable = null;
        Button? inactive = null;
        var named = false;
        foreach (var go in Host.Objects.Walk(includeInactive: true))
        {
            if (!PathEndsWith(go.transform, parts))
            {
                continue;
            }

            named = true;
            var b = go.GetComponent<Button>();
            if (b == null)
            {
                continue;
            }

            if (!go.activeInHierarchy || !b.enabled)
            {
                inactive ??= b;
                continue;
            }

            if (b.IsInteractable())
            {
                reason = string.Empty;
                return b;
            }

            unusable ??= b;
        }

        if (unusable != null)
        {
            reason = $"button '{unusable.transform.GetPath()}' is not interactable";
            return unusable;
        }

        reason = inactive != null
            ? $"button '{inactive.transform.GetPath()}' is inactive or disabled"
            : named ? $"'{nameOrPath}' has no button" : $"no object named '{nameOrPath}'";
        return null;
    }

    /// <summary>Clicks a button as the player would; false with the reason when it cannot be clicked.</summary>
    public bool TryClick(string nameOrPath, out string reason)
    {
        var b = FindButton(nameOrPath, out reason);
        if (b == null || !b.IsInteractable())
        {
            return false;
        }

        b.Click();
        return true;
    }

    /// <summary>The centre of an element in window pixels (where a scripted pointer presses to hit it).</summary>
    public static Vector2 ScreenCenterOf(Component element)
    {
        ArgumentNullException.ThrowIfNull(element);
        var r = element.Rect().GetCanvasRect();
        var center = new Vector2(r.X + (r.Z * 0.5f), r.Y + (r.W * 0.5f));
        var canvas = element.GetComponentInParent<Canvas>();
        return canvas != null ? canvas.CanvasToScreen(center) : center;
    }

    private static bool PathEndsWith(Transform t, string[] parts)
    {
        if (parts.Length == 0)
        {
            return false;
        }

        Transform? cur = t;
        for (var i = parts.Length - 1; i >= 0; i--)
        {
            if (cur == null || cur.gameObject.name != parts[i])
            {
                return false;
            }

            cur = cur.parent;
        }

        return true;
    }
}
