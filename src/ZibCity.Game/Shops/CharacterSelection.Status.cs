using ZibCity.Engine.UI;

namespace ZibCity.Game.Shops;

public sealed partial class CharacterSelection
{
    /// <summary>The status refresh of the current position (label; select, buy and continue; the side-panel button).</summary>
    public override void ConfirmCharacter()
    {
        var row = CarouselStatus.RowFor(index);
        CarouselStatus.Apply(row, index, selectedtext, next_btn, purchase, Next);
        if (CarouselStatus.IsOwnedRow(row))
        {
            // Shown again for an owned character, so stepping past one that is not owned does not lose it.
            custmbutton?.SetActive(true);
            return;
        }

        custmbutton?.SetActive(false);
        SetPurchaseLabel();
    }

    /// <summary>Stores the current position as the selection; an owned character lands on "SELECTED".</summary>
    public void Selected()
    {
        ShopStore.StoredSelection = index;
        Next?.gameObject.SetActive(true);
        var row = CarouselStatus.RowFor(index);
        if (CarouselStatus.IsOwnedRow(row))
        {
            next_btn?.gameObject.SetActive(true);
            purchase?.gameObject.SetActive(false);
            if (Next != null)
            {
                Next.interactable = true;
            }

            CarouselStatus.Apply(row, index, selectedtext, next_btn, purchase, Next);
            custmbutton?.SetActive(true);
            return;
        }

        CarouselStatus.Apply(row, index, selectedtext, next_btn, purchase, Next);
        SetPurchaseLabel();
    }

    /// <summary>Buys the current character with cash, or shows the not-enough-cash panel and spends nothing.</summary>
    public void BuyCharacters()
    {
        var c = Current;
        if (c == null)
        {
            return;
        }

        if (ShopStore.Cash < c.price)
        {
            ENOUGHCASHPANEL?.SetActive(true);
            SetPriceText();
            SetText(enoughcash, " " + ShopStore.Decimal(c.price));
            ShowCurrentModel(false);
            return;
        }

        using (Core.CashLedger.Because("Character shop: " + c.name))
        {
            ShopStore.Buy(index, c.price);
        }
        SetText(Totalscore, ShopStore.Decimal(ShopStore.Cash));

        ConfirmCharacter();
    }

    /// <summary>The buy button's label: the price in decimal.</summary>
    private void SetPurchaseLabel()
    {
        if (purchase == null || purchase.transform.childCount == 0 || Current == null)
        {
            return;
        }

        var label = purchase.transform.GetChild(0).gameObject.GetComponent<Text>();
        if (label != null)
        {
            label.text = ShopStore.Decimal(Current.price);
        }
    }
}
