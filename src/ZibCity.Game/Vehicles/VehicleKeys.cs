using ZibCity.Game.Core;
using ZibCity.Engine.Input;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;

namespace ZibCity.Game.Vehicles;

/// <summary>
/// The keyboard's and pad's way to the enter and leave buttons: the get-in/out key ("EnterExit": E, F or the
/// pad's X) presses whichever of them is showing, leave buttons first.
/// </summary>
public sealed class VehicleKeys : Behaviour
{
    /// <summary>In the order they are tried.</summary>
    public Button?[] buttons = [];

    protected override void Update()
    {
        if (!Input.GetButtonDown(GameButtons.EnterExit))
        {
            return;
        }

        foreach (var b in buttons)
        {
            if (b != null && b.gameObject.activeInHierarchy && b.IsInteractable())
            {
                b.onClick.Invoke();
                return;
            }
        }
    }
}
