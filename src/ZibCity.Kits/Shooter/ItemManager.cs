namespace ZibCity.Kits.Shooter;

/// <summary>
/// A character's inventory of guns: items are added by the gun shop or the scene, one may be equipped (shown
/// in the hand, fired by the aim manager), and equipping and unequipping raise their events.
/// </summary>
public sealed class ItemManager : ZibCity.Engine.Scenes.Behaviour
{
    public List<ShooterWeapon> items = new();

    /// <summary>The id equipped on the first frame; -1 starts empty-handed.</summary>
    public int startItem = -1;

    public ShooterWeapon? equipped { get; private set; }

    /// <summary>
    /// The item catalogue of this character: makes the gun of an id (in the character's hand), or null for an id
    /// the catalogue does not hold. Items added by reference come from here.
    /// </summary>
    public Func<int, ShooterWeapon?>? catalogue;

    /// <summary>How many of each id were added by reference (a gun held once counts its further purchases here).</summary>
    public int AmountOf(int id) => amounts.TryGetValue(id, out var n) ? n : 0;

    private readonly Dictionary<int, int> amounts = new();

    public event Action<ShooterWeapon>? onEquipItem;

    public event Action<ShooterWeapon>? onUnequipItem;

    public bool HasItem(int id) => Find(id) != null;

    public ShooterWeapon? Find(int id)
    {
        foreach (var w in items)
        {
            if (w.id == id)
            {
                return w;
            }
        }

        return null;
    }

    /// <summary>Adds a gun (kept hidden until equipped); an id already held is not added twice.</summary>
    public void AddItem(ShooterWeapon weapon)
    {
        ArgumentNullException.ThrowIfNull(weapon);
        if (HasItem(weapon.id))
        {
            return;
        }

        items.Add(weapon);
        if (!ReferenceEquals(equipped, weapon))
        {
            weapon.gameObject.SetActive(false);
        }
    }

    /// <summary>
    /// Adds the item a reference names, made by the catalogue the first time; with the equip-area flag it is put
    /// in the hand at once. False when the catalogue does not hold the id. The kit's item animation is not played
    /// for guns, so <paramref name="ignoreItemAnimation"/> changes nothing here.
    /// </summary>
    public bool AddItem(ItemReference reference, bool ignoreItemAnimation)
    {
        ArgumentNullException.ThrowIfNull(reference);
        _ = ignoreItemAnimation;
        if (!HasItem(reference.id))
        {
            var made = catalogue?.Invoke(reference.id);
            if (made == null)
            {
                return false;
            }

            made.id = reference.id;
            AddItem(made);
        }

        amounts[reference.id] = AmountOf(reference.id) + Math.Max(1, reference.amount);
        if (reference.addToEquipArea)
        {
            EquipItem(reference.id);
        }

        return true;
    }

    /// <summary>Equips the gun of <paramref name="id"/> (the one equipped before is put away); false when it is not held.</summary>
    public bool EquipItem(int id)
    {
        var w = Find(id);
        if (w == null)
        {
            return false;
        }

        if (ReferenceEquals(w, equipped))
        {
            return true;
        }

        UnequipItem();
        equipped = w;
        w.gameObject.SetActive(true);
        onEquipItem?.Invoke(w);
        return true;
    }

    public void UnequipItem()
    {
        var w = equipped;
        if (w == null)
        {
            return;
        }

        equipped = null;
        w.gameObject.SetActive(false);
        onUnequipItem?.Invoke(w);
    }

    protected override void Start()
    {
        foreach (var w in items)
        {
            if (!ReferenceEquals(w, equipped))
            {
                w.gameObject.SetActive(false);
            }
        }

        if (startItem >= 0 && equipped == null)
        {
            EquipItem(startItem);
        }
    }
}
