using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Input;
using ZibCity.Engine.Rendering;
using ZibCity.Engine.Scenes;
using ZibCity.Game.Core;
using ZibCity.Kits.Shooter;

namespace ZibCity.Game.Combat;

/// <summary>
/// Turns a playable character to face where the view looks the moment one of its power buttons goes down, so
/// the power flies where the player is looking rather than where the character last walked.
/// </summary>
public sealed class PowerAim : Behaviour
{
    private static readonly string[] Buttons = [GameButtons.PowerH, GameButtons.PowerU, GameButtons.PowerL, GameButtons.PowerK, GameButtons.PowerO];

    private Ragdoll? ragdoll;

    protected override void Awake() => ragdoll = GetComponent<Ragdoll>();

    protected override void Update()
    {
        if (ragdoll != null && ragdoll.isDown)
        {
            return;
        }

        foreach (var b in Buttons)
        {
            if (Input.GetButtonDown(b))
            {
                Face();
                return;
            }
        }
    }

    private void Face()
    {
        var view = Camera.main;
        if (view == null)
        {
            return;
        }

        var f = view.transform.forward;
        f.Y = 0f;
        if (f.LengthSquared() > 1e-6f)
        {
            transform.rotation = Mathf.LookRotation(Vector3.Normalize(f), Vector3.UnitY);
        }
    }
}
