using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;

namespace ZibCity.Game.Core;

/// <summary>
/// Lays a panel's row of buttons out over the buttons that are shown, so a hidden one (the next button after the
/// last level) leaves no gap and the rest stay centred on the card.
/// </summary>
public sealed class ButtonRow : Behaviour
{
    public float spacing = 20f;

    private int laidOut = -1;

    protected override void OnEnable() => Layout();

    protected override void LateUpdate() => Layout();

    private void Layout()
    {
        var t = transform;
        var shown = 0;
        for (var i = 0; i < t.childCount; i++)
        {
            if (t.GetChild(i).gameObject.activeSelf)
            {
                shown++;
            }
        }

        if (shown == laidOut)
        {
            return;
        }

        laidOut = shown;
        var k = 0;
        for (var i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i);
            if (child.gameObject.activeSelf)
            {
                UILayout.InRow(child, k++, shown, spacing);
            }
        }
    }
}
