using System.Globalization;
using ZibCity.Engine;
using ZibCity.Engine.Diagnostics;
using ZibCity.Engine.Scenes;

namespace ZibCity.Kits.Shooter;

/// <summary>
/// Watches one item manager's equip and unequip events and keeps what is in hand (the HUD's weapon label reads
/// it). One second after its creation, in the gameplay scene only, it switches to the manager of the character
/// that <see cref="character"/> names.
/// </summary>
public sealed class EquippedItemChecker : Behaviour
{
    private static readonly HostLocal<EquippedItemChecker?> current = new();

    /// <summary>Build index of the scene that holds the character roster.</summary>
    public int gameplaySceneIndex = 3;

    /// <summary>The character whose item manager is watched (the game's selected character).</summary>
    public Func<GameObject?>? character;

    public ItemManager? itemManager;

    public static EquippedItemChecker? instance
    {
        get => current.Value;
        private set => current.Value = value;
    }

    /// <summary>The gun in hand, or null.</summary>
    public ShooterWeapon? equipped { get; private set; }

    public void Check()
    {
        var index = SceneManager.GetActiveScene().buildIndex;
        if (index != gameplaySceneIndex)
        {
            return;
        }

        Log.Write(index.ToString(CultureInfo.InvariantCulture));
        var c = character?.Invoke();
        var manager = c != null ? c.GetComponent<ItemManager>() : null;
        if (manager == null)
        {
            return;
        }

        if (itemManager != null)
        {
            itemManager.onEquipItem -= Equipped;
            itemManager.onUnequipItem -= Unequipped;
        }

        itemManager = manager;
        manager.onEquipItem += Equipped;
        manager.onUnequipItem += Unequipped;
        equipped = manager.equipped;
    }

    protected override void Awake()
    {
        instance = this;
        Invoke(Check, 1f);
    }

    private void Equipped(ShooterWeapon w) => equipped = w;

    private void Unequipped(ShooterWeapon w)
    {
        if (ReferenceEquals(equipped, w))
        {
            equipped = null;
        }
    }
}
