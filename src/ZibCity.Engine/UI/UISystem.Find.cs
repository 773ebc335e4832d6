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

    /// <summary>
    /// Clicks a button as the player's mouse would: the pointer moves to the centre of the button's
    /// rectangle on screen, goes down and comes up there, routed like a real press. False, with the reason,
    /// when the button cannot be found or used, has no size, lies off screen, or something else takes the
    /// pointer at that point ("covered by 'pnWait'").
    /// </summary>
    public bool TryClick(string nameOrPath, out string reason)
    {
        var b = Aim(nameOrPath, out var point, out reason);
        if (b == null)
        {
            return false;
        }

        var clicks = ClickCount;
        Host.Input.PointerPosition = point;
        Route(point, down: true, held: true);
        Route(point, down: false, held: false);
        if (ClickCount != clicks && ReferenceEquals(LastClicked, b))
        {
            return true;
        }

        reason = $"the press on '{b.transform.GetPath()}' did not click it";
        return false;
    }

    /// <summary>
    /// Finds the usable button and the screen point a pointer must press to hit it (the centre of its
    /// rectangle). Null, with what was found, when no pointer could click it there.
    /// </summary>
    public Button? Aim(string nameOrPath, out Vector2 screenPoint, out string reason)
    {
        screenPoint = default;
        var b = FindButton(nameOrPath, out reason);
        if (b == null || !b.IsInteractable())
        {
            return null;
        }

        var path = b.transform.GetPath();
        var canvas = b.GetComponentInParent<Canvas>();
        if (canvas == null)
        {
            reason = $"button '{path}' is on no canvas";
            return null;
        }

        var rect = b.Rect();
        var r = rect.GetCanvasRect();
        var s = rect.EffectiveScale();
        var size = canvas.CanvasToScreen(new Vector2(r.Z * s.X, r.W * s.Y));
        if (!(MathF.Abs(size.X) >= 1f && MathF.Abs(size.Y) >= 1f))
        {
            reason = $"button '{path}' has zero size ({Num(size.X)} x {Num(size.Y)} pixels)";
            return null;
        }

        screenPoint = ScreenCenterOf(b);
        var platform = Host.App.Platform;
        if (!(screenPoint.X >= 0f && screenPoint.Y >= 0f && screenPoint.X < platform.ScreenWidth && screenPoint.Y < platform.ScreenHeight))
        {
            reason = $"button '{path}' lies off screen (its centre is at ({Num(screenPoint.X)}, {Num(screenPoint.Y)}) on a {platform.ScreenWidth}x{platform.ScreenHeight} screen)";
            return null;
        }

        var hit = Raycast(screenPoint);
        if (ReferenceEquals(ControlOf(hit), b))
        {
            return b;
        }

        reason = hit == null
            ? $"nothing at the centre of '{path}' takes the pointer"
            : $"covered by '{hit.name}'";
        return null;
    }

    /// <summary>The centre of an element in window pixels (where a scripted pointer presses to hit it).</summary>
    public static Vector2 ScreenCenterOf(Component element)
    {
        ArgumentNullException.ThrowIfNull(element);
        var rect = element.Rect();
        var r = rect.GetCanvasRect();
        var s = rect.EffectiveScale();

        // Scale works about the pivot, as in the hit test.
        var pivotX = r.X + (rect.pivot.X * r.Z);
        var pivotY = r.Y + (rect.pivot.Y * r.W);
        var center = new Vector2(
            pivotX + (((0.5f - rect.pivot.X) * r.Z) * s.X),
            pivotY + (((0.5f - rect.pivot.Y) * r.W) * s.Y));
        var canvas = element.GetComponentInParent<Canvas>();
        return canvas != null ? canvas.CanvasToScreen(center) : center;
    }

    private static string Num(float v) => v.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture);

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
