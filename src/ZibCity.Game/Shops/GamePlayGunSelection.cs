using ZibCity.Engine;
using ZibCity.Engine.Diagnostics;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.Storage;
using ZibCity.Game.Core;
using ZibCity.Kits.Shooter;

namespace ZibCity.Game.Shops;

/// <summary>
/// The gun panel of the city's gun shop: the shared carousel over the guns on the shop's stand, each with its
/// name, damage and price. Guns are owned under their own keys ("gunKey" + position); a bought gun goes straight
/// into the selected character's item manager, in the hand. Stepping stores every gun it lands on as the gun
/// selection. The shop offers no free-cash video.
/// </summary>
public sealed partial class GamePlayGunSelection : Carousel
{
    /// <summary>The store key (without the game's prefix) of the item id handed over last.</summary>
    public const string GunKey = StoreKeys.Gun;

    public const string FreeRifleLabel = " FREE ";
    public const string RifleLabel = "RIFLE";

    private static readonly HostLocal<GamePlayGunSelection?> registered = new();

    public GamePlayGuns[] GunModels = [];

    public static GamePlayGunSelection? Instance
    {
        get => registered.Value;
        set => registered.Value = value;
    }

    public override int FreeCashReward => 0;

    /// <summary>The record at the current position, or null when the carousel is empty or the position is off its end.</summary>
    public GamePlayGuns? Current => InRange(index) ? GunModels[index] : null;

    public override GameObject? CurrentModel => Current?.GunModel;

    protected override int ItemCount => GunModels.Length;

    public static bool IsOwned(int position) => GameConfiguration.GetIntegerGameKeyValue(OwnershipName(position)) == 1;

    public static string OwnershipName(int position) => GameConfiguration.gunKey + ShopStore.Decimal(position);

    /// <summary>The value under the bare gun key: 1 after any press of the buy button.</summary>
    public static int BuyPressed => GameConfiguration.GetIntegerGameKeyValue(GameConfiguration.gunKey);

    public static int StoredGunSelection => GameConfiguration.GetIntegerGameKeyValue(GameConfiguration.GunsSelected);

    /// <summary>The status row of a position, from the gun keys.</summary>
    public static CarouselRow RowFor(int position)
    {
        if (IsOwned(position))
        {
            return StoredGunSelection == position ? CarouselRow.OwnedSelected : CarouselRow.Owned;
        }

        return BuyPressed == position ? CarouselRow.NotOwnedChosen : CarouselRow.NotOwned;
    }

    /// <summary>The status refresh: the label and which of select, buy and continue show (nothing changes interactable).</summary>
    public override void ConfirmCharacter()
    {
        if (!InRange(index))
        {
            ShowEmpty();
            return;
        }

        var row = RowFor(index);
        var owned = CarouselStatus.IsOwnedRow(row);
        SetText(selectedtext, row switch
        {
            CarouselRow.OwnedSelected => CarouselStatus.OwnedSelectedLabel,
            CarouselRow.Owned => CarouselStatus.OwnedLabel,
            CarouselRow.NotOwnedChosen => CarouselStatus.ChosenLabel,
            _ => CarouselStatus.NotOwnedLabel,
        });
        next_btn?.gameObject.SetActive(owned);
        purchase?.gameObject.SetActive(!owned);
        Next?.gameObject.SetActive(row is CarouselRow.OwnedSelected or CarouselRow.NotOwnedChosen);
        if (row == CarouselRow.NotOwnedChosen)
        {
            Log.Write("Select" + ShopStore.Decimal(index));
        }
    }

    /// <summary>Stores the position as the gun selection and relabels.</summary>
    public void Selected()
    {
        if (!InRange(index))
        {
            ShowEmpty();
            return;
        }

        GameConfiguration.SetIntegerGameKeyValue(GameConfiguration.GunsSelected, index);
        Next?.gameObject.SetActive(true);
        if (IsOwned(index))
        {
            next_btn?.gameObject.SetActive(true);
            purchase?.gameObject.SetActive(false);
            if (Next != null)
            {
                Next.interactable = true;
            }

            ConfirmCharacter();
        }
        else if (BuyPressed == index)
        {
            SetText(selectedtext, CarouselStatus.ChosenLabel);
            Next?.gameObject.SetActive(true);
            if (Next != null)
            {
                Next.interactable = true;
            }
        }
        else
        {
            SetText(selectedtext, CarouselStatus.NotOwnedLabel);
            Next?.gameObject.SetActive(false);
            if (Next != null)
            {
                Next.interactable = false;
            }

            next_btn?.gameObject.SetActive(false);
            purchase?.gameObject.SetActive(true);
        }
    }

    /// <summary>The current gun's labels: " FREE " and "RIFLE" for the free rifle, its figures for the rest.</summary>
    public void PlayerStats()
    {
        var gun = Current;
        if (gun == null)
        {
            return;
        }

        if (gun.id == Combat.GunCatalogue.RifleId)
        {
            SetText(gun.price, FreeRifleLabel);
            SetText(gun.Gunname, RifleLabel);
            return;
        }

        SetText(gun.damagerate, " " + ShopStore.Decimal(gun.GunDamageRate));
        SetText(gun.price, " " + ShopStore.Decimal(gun.GunPrice));
        SetText(gun.Gunname, " " + gun.name);
    }

    /// <summary>
    /// Buys the current gun: short of cash shows the panel and spends nothing; otherwise the price is paid, the gun
    /// owned and handed to the selected character. A character without an item manager is not charged: there
    /// would be nobody to hand the gun to. Every press marks the bare gun key.
    /// </summary>
    public void BuyGuns()
    {
        var gun = Current;
        if (gun == null)
        {
            ShowEmpty();
            return;
        }

        var price = gun.GunPrice;
        if (ShopStore.Cash < price)
        {
            ENOUGHCASHPANEL?.SetActive(true);
            purchase?.gameObject.SetActive(true);
        }
        else if (SelectedItemManager() == null)
        {
            Log.Write("BuyGuns: the selected character has no item manager; nothing is spent");
        }
        else
        {
            var position = index;
            using (CashLedger.Because("Gun shop: " + gun.name))
            {
                Prefs.Batch(() =>
                {
                    ShopStore.AddCash(-price);
                    GameConfiguration.SetIntegerGameKeyValue(OwnershipName(position), 1);
                });
            }

            SetText(Totalscore, ShopStore.Decimal(ShopStore.Cash));
            purchase?.gameObject.SetActive(false);
            ConfirmCharacter();
            Selected();
            AddGunItem();
        }

        GameConfiguration.SetIntegerGameKeyValue(GameConfiguration.gunKey, 1);
    }

    /// <summary>Hands the current gun to the selected character's item manager, into the hand; nothing without a manager.</summary>
    public void AddGunItem()
    {
        var gun = Current;
        var items = SelectedItemManager();
        if (gun == null || items == null)
        {
            return;
        }

        var reference = new ItemReference(gun.id);
        Prefs.SetInt(GunKey, gun.id);
        reference.amount = 1;
        reference.addToEquipArea = true;
        if (!items.AddItem(reference, false))
        {
            Log.Write("AddGunItem: the item catalogue has no gun " + ShopStore.Decimal(gun.id));
        }
    }

    /// <summary>The shop offers no video, so nothing is ever paid here.</summary>
    public override void OnVideoCompleted()
    {
    }

    protected override void ShowStep()
    {
        ConfirmCharacter();
        Selected();
        PlayerStats();
        ShowCurrentModel(true);
        var gun = Current;
        if (gun != null)
        {
            SetText(Pricetext, " " + ShopStore.Decimal(gun.GunPrice));
        }

        Log.Write(ShopStore.Decimal(index));
    }

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        if (!InRange(index))
        {
            ShowEmpty();
            return;
        }

        PlayerStats();
        ConfirmCharacter();
    }

    private static ItemManager? SelectedItemManager()
    {
        var character = Combat.Characters.SelectedCharacter();
        return character != null ? character.GetComponent<ItemManager>() : null;
    }

    /// <summary>No gun at the position: nothing to step to, buy or select; continue stays so the shop can be left.</summary>
    private void ShowEmpty()
    {
        toogleleft?.gameObject.SetActive(false);
        toogleright?.gameObject.SetActive(false);
        purchase?.gameObject.SetActive(false);
        next_btn?.gameObject.SetActive(false);
        Next?.gameObject.SetActive(true);
    }
}
