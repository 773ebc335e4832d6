namespace ZibCity.Kits.Shooter;

/// <summary>
/// What is asked of an item manager when an item is added from outside (a shop): the item's id in the
/// catalogue, how many, and whether it goes into the equip area (into the hand) at once.
/// </summary>
public sealed class ItemReference
{
    public ItemReference(int id) => this.id = id;

    public int id;

    public int amount;

    /// <summary>Put the item into the equip area (equip it) when it is added; off for a reference made from an id.</summary>
    public bool addToEquipArea;
}
