using ZibCity.Engine.Scenes;

namespace ZibCity.Game.Shops;

/// <summary>
/// Sits on a shop screen: while the screen is open, its 3D showroom (models, lights and the showroom camera,
/// which draws over the menu's own view) is shown; when the screen closes, the showroom goes with it.
/// </summary>
public sealed class ShopStage : Behaviour
{
    public GameObject? stage;

    protected override void OnEnable() => stage?.SetActive(true);

    protected override void OnDisable()
    {
        if (stage != null)
        {
            stage.SetActive(false);
        }
    }
}
