using ZibCity.Engine;
using ZibCity.Engine.UI;

namespace ZibCity.Game.Tests;

/// <summary>Whether a mouse could press a control: it has a size on screen and nothing else is on top at its centre.</summary>
internal static class PointerCheck
{
    /// <summary>Empty when a press at the centre of the control at <paramref name="path"/> reaches it; otherwise what is wrong.</summary>
    public static string Problem(GameHost host, string path)
    {
        host.MakeCurrent();
        var ui = host.GetSystem<UISystem>();
        var button = ui.FindButton(path, out var reason);
        if (button == null)
        {
            return reason;
        }

        var r = button.Rect().GetCanvasRect();
        if (r.Z < 8f || r.W < 8f)
        {
            return $"'{path}' is {r.Z:0} x {r.W:0}";
        }

        var at = UISystem.ScreenCenterOf(button);
        var graphic = ui.Raycast(at);
        if (ReferenceEquals(UISystem.ControlOf(graphic), button))
        {
            return string.Empty;
        }

        return graphic == null
            ? $"a press at ({at.X:0}, {at.Y:0}) on '{path}' reaches nothing"
            : $"'{path}' is covered by '{graphic.transform.GetPath()}'";
    }
}
