using ZibCity.Engine.Diagnostics;
using ZibCity.Engine.UI;

namespace ZibCity.Game.Shops;

/// <summary>
/// The status refresh shared by the character and car carousels: which row applies to a position, and what
/// that row does to the selection label and the select, buy and continue buttons.
/// </summary>
public static class CarouselStatus
{
    public const string OwnedSelectedLabel = "SELECTED";
    public const string OwnedLabel = "SELECT";
    public const string ChosenLabel = "Selected";
    public const string NotOwnedLabel = "Select";

    /// <summary>The row for position <paramref name="index"/>, from the three stored values.</summary>
    public static CarouselRow RowFor(int index)
    {
        if (ShopStore.IsOwned(index))
        {
            return ShopStore.StoredSelection == index ? CarouselRow.OwnedSelected : CarouselRow.Owned;
        }

        return ShopStore.FreeModeChoice == index ? CarouselRow.NotOwnedChosen : CarouselRow.NotOwned;
    }

    /// <summary>The row for position <paramref name="index"/> when whether it is owned is already known (a shop whose ownership number is not its position).</summary>
    public static CarouselRow RowFor(int index, bool owned)
    {
        if (owned)
        {
            return ShopStore.StoredSelection == index ? CarouselRow.OwnedSelected : CarouselRow.Owned;
        }

        return ShopStore.FreeModeChoice == index ? CarouselRow.NotOwnedChosen : CarouselRow.NotOwned;
    }

    public static bool IsOwnedRow(CarouselRow row) => row is CarouselRow.OwnedSelected or CarouselRow.Owned;

    /// <summary>Applies a row: the label, and which of select, buy and continue are shown (and select's state).</summary>
    public static void Apply(CarouselRow row, int index, Text? selectedtext, Button? next_btn, Button? purchase, Button? next)
    {
        switch (row)
        {
            case CarouselRow.OwnedSelected:
                Set(selectedtext, next_btn, purchase, next, OwnedSelectedLabel, selectShown: true, selectInteractable: false, nextShown: true);
                break;
            case CarouselRow.Owned:
                Set(selectedtext, next_btn, purchase, next, OwnedLabel, selectShown: true, selectInteractable: true, nextShown: false);
                break;
            case CarouselRow.NotOwnedChosen:
                Set(selectedtext, next_btn, purchase, next, ChosenLabel, selectShown: false, selectInteractable: false, nextShown: true);
                Log.Write("Select" + ShopStore.Decimal(index));
                break;
            default:
                Set(selectedtext, next_btn, purchase, next, NotOwnedLabel, selectShown: false, selectInteractable: true, nextShown: false);
                break;
        }
    }

    private static void Set(Text? label, Button? select, Button? buy, Button? next, string text, bool selectShown, bool selectInteractable, bool nextShown)
    {
        if (label != null)
        {
            label.text = text;
        }

        if (select != null)
        {
            select.gameObject.SetActive(selectShown);
            select.interactable = selectInteractable;
        }

        buy?.gameObject.SetActive(!selectShown);
        next?.gameObject.SetActive(nextShown);
    }
}
