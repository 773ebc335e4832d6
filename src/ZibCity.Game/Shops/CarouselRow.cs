namespace ZibCity.Game.Shops;

/// <summary>The four states a carousel position can show (its status refresh picks exactly one).</summary>
public enum CarouselRow
{
    /// <summary>Owned and the stored selection: "SELECTED", continue shown.</summary>
    OwnedSelected,

    /// <summary>Owned, not the stored selection: "SELECT".</summary>
    Owned,

    /// <summary>Not owned, but the free-mode car choice: "Selected", buy and continue shown.</summary>
    NotOwnedChosen,

    /// <summary>Not owned: "Select", buy shown.</summary>
    NotOwned,
}
