using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.UI;

namespace ZibCity.Kits.Shooter;

/// <summary>
/// An on-screen control registered under a virtual button's name ("H", "Fire1"): pressing it holds that button
/// for the input layer, as a key would, so code that polls the button cannot tell a thumb from a key.
/// </summary>
public sealed class VirtualButton : Selectable
{
    public string buttonName = "";

    public bool isHeld { get; private set; }

    protected override void OnPointerDown(Vector2 canvasPoint) => Hold(true);

    protected override void OnPointerUp() => Hold(false);

    protected override void OnDisable() => Hold(false);

    private void Hold(bool held)
    {
        if (isHeld == held || buttonName.Length == 0)
        {
            return;
        }

        isHeld = held;
        GameHost.Current.Input.SetButton(buttonName, held);
    }
}
