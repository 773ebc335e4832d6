using ZibCity.Engine;
using ZibCity.Engine.Rendering;
using ZibCity.Engine.Scenes;

namespace ZibCity.Game.Shops;

/// <summary>
/// Sits on a shop screen: while the screen is open, its 3D showroom (models, light and the showroom camera,
/// which draws over the menu's own view) is shown in the showroom's own ambient light without fog; when the
/// screen closes, the showroom goes and the scene's light settings come back.
/// </summary>
public sealed class ShopStage : Behaviour
{
    public GameObject? stage;
    public Color ambient = new(0.46f, 0.47f, 0.54f);

    private Color savedAmbient;
    private bool savedFog;
    private bool lit;

    protected override void OnEnable()
    {
        stage?.SetActive(true);
        savedAmbient = RenderSettings.ambientLight;
        savedFog = RenderSettings.fog;
        RenderSettings.ambientLight = ambient;
        RenderSettings.fog = false;
        lit = true;
    }

    protected override void OnDisable()
    {
        if (stage != null)
        {
            stage.SetActive(false);
        }

        if (lit)
        {
            lit = false;
            RenderSettings.ambientLight = savedAmbient;
            RenderSettings.fog = savedFog;
        }
    }
}
