using ZibCity.Engine.Diagnostics;
using ZibCity.Engine.Scenes;

namespace ZibCity.Game.Frontend;

/// <summary>Keeps its object on: when it is switched off, it is switched on again on the next frame.</summary>
public class activateitt : Behaviour
{
    protected override void OnDisable()
    {
        var target = gameObject;
        if (target.activeSelf)
        {
            // Only this behaviour was switched off; the object itself is still on.
            return;
        }

        // The object is in the middle of being deactivated, so the request waits for the next frame.
        Tweens.To(static () => 0f, static _ => { }, 0f, 0f, unscaled: true).OnComplete(() =>
        {
            if (target)
            {
                target.SetActive(true);
            }
        });
    }
}
