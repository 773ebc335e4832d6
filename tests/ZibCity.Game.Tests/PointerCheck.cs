using ZibCity.Engine;
using ZibCity.Engine.UI;

namespace ZibCity.Game.Tests;

/// <summary>Whether a mouse could press a control: it has a real size on screen and nothing else is on top at its centre.</summary>
internal static class PointerCheck
{
    /// <summary>The smallest side, in canvas units, a control a player is meant to press may have.</summary>
    private const float Smallest = 8f;

    /// <summary>Empty when a press at the centre of the control at <paramref name="path"/> reaches it; otherwise what is wrong.</summary>
    public static string Problem(GameHost host, string path)
    {
        host.MakeCurrent();
        var button = host.GetSystem<UISystem>().Aim(path, out _, out var reason);
        if (button == null)
        {
            return reason;
        }

        var r = button.Rect().GetCanvasRect();
        return r.Z < Smallest || r.W < Smallest ? $"'{path}' is only {r.Z:0} x {r.W:0}" : string.Empty;
    }
}
