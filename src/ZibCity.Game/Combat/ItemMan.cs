using ZibCity.Engine.Scenes;
using ZibCity.Kits.Shooter;

namespace ZibCity.Game.Combat;

/// <summary>
/// Keeps a reference to the item manager the equipped-item checker watches: half a second after each enabling
/// it takes the manager of <see cref="player"/>, then the checker's, which is the one that stays.
/// </summary>
public sealed class ItemMan : Behaviour
{
    public ItemManager? itemManager;

    public GameObject? player;

    public void Check()
    {
        itemManager = player != null ? player.GetComponent<ItemManager>() : null;
        itemManager = EquippedItemChecker.instance?.itemManager;
    }

    protected override void OnEnable() => Invoke(Check, Aiming.CheckDelay);
}
