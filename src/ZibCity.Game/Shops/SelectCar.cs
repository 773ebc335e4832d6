using ZibCity.Engine.Physics;
using ZibCity.Engine.Scenes;
using ZibCity.Game.Core;
using ZibCity.Game.Vehicles;

namespace ZibCity.Game.Shops;

/// <summary>
/// The zone of the city's car shop: the on-foot player (a body on the car-shop visitor layer) walking in opens
/// the shop's view and panel in place of on-foot play, and the zone switches its own volume off until the shop
/// re-arms it.
/// </summary>
public sealed class SelectCar : Behaviour
{
    protected override void Start() => FreeModeCars._instance?.shopcam?.SetActive(false);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.layer != GameLayers.CarShopVisitor)
        {
            return;
        }

        var shop = FreeModeCars._instance;
        Combat.Characters.SelectedCharacter()?.SetActive(false);
        shop?.carpanel?.SetActive(true);
        var hub = SiitingCar.instance;
        hub?.minimap?.SetActive(false);
        hub?.bcgcanvas?.SetActive(false);
        GameManager.instance?.dailGamePlay?.SetActive(false);
        shop?.shopcam?.SetActive(true);
        var box = GetComponent<BoxCollider>();
        if (box != null)
        {
            box.enabled = false;
        }
    }
}
