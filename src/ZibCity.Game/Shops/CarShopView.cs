using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Scenes;

namespace ZibCity.Game.Shops;

/// <summary>The car shop's camera: it frames the car the scene's car shop now shows, from the front and a little to its side.</summary>
public sealed class CarShopView : Behaviour
{
    /// <summary>Where the camera stands, from the framed car (world axes).</summary>
    public Vector3 offset = new(4.6f, 2.1f, -6.8f);

    /// <summary>The point looked at, from the framed car.</summary>
    public Vector3 lookAt = new(0f, 0.8f, 0f);

    protected override void LateUpdate() => Frame();

    protected override void OnEnable() => Frame();

    private void Frame()
    {
        var target = FreeModeCars._instance?.CurrentModel;
        if (target == null)
        {
            return;
        }

        var at = target.transform.position;
        var from = at + offset;
        transform.SetPositionAndRotation(from, Mathf.LookRotation(Vector3.Normalize(at + lookAt - from), Vector3.UnitY));
    }
}
