using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;
using ZibCity.Game.Frontend;

namespace ZibCity.Game.Shops;

/// <summary>
/// The character screen of the main menu: a carousel of the playable characters in roster order (position n is
/// character index n), with name, health and speed bars, buying with cash, selecting an owned character and
/// going on to the mode selection. Short of cash, a panel says so and a rewarded video pays 1000.
/// </summary>
public sealed partial class CharacterSelection : Carousel
{
    public const int VideoReward = 1000;
    public const int StatMaximum = 100;

    public Character[] characters = [];
    public Button? selected;
    public GameObject? Characters;
    public GameObject? custmbutton;
    public GameObject? Modescree;
    public GameObject? characterselection;
    public GameObject? Storepanel;
    public Slider? speedSldr;
    public Slider? healthSldr;

    private Action? closeSidePanel;

    /// <summary>The record at the current position, or null when the carousel is empty.</summary>
    public Character? Current => InRange(index) ? characters[index] : null;

    public override GameObject? CurrentModel => Current?.model;

    public override int FreeCashReward => VideoReward;

    protected override int ItemCount => characters.Length;

    /// <summary>Stores the current position as the selected character and opens the mode selection.</summary>
    public void OnNext()
    {
        ShopStore.StoredSelection = index;
        Modescree?.SetActive(true);
        characterselection?.SetActive(false);
    }

    /// <summary>Back to the main panel, storing nothing.</summary>
    public void back()
    {
        characterselection?.SetActive(false);
        CanvasMenu.instance?.dailMainMenu?.SetActive(true);
    }

    /// <summary>Opens the menu's cash panel in place of this screen.</summary>
    public void Store()
    {
        characterselection?.SetActive(false);
        Storepanel?.SetActive(true);
    }

    /// <summary>For the side panel: the position moves to the stored selection and the carousel's models hide.</summary>
    public void Customization()
    {
        index = ShopStore.StoredSelection;
        Characters?.SetActive(false);
    }

    /// <summary>
    /// The side panel closed: the carousel's models come back, showing the character at the position that
    /// <see cref="Customization"/> moved to, with its status, bars and arrows.
    /// </summary>
    public void EndCustomization()
    {
        if (index < 0 || index >= characters.Length)
        {
            index = 0;
        }

        for (var i = 0; i < characters.Length; i++)
        {
            characters[i]?.model?.SetActive(i == index);
        }

        Characters?.SetActive(true);
        ConfirmCharacter();
        PlayerStats();
        SetPriceText();
        if (toogleleft != null)
        {
            toogleleft.interactable = index != 0;
        }

        if (toogleright != null)
        {
            toogleright.interactable = index + 1 != characters.Length;
        }
    }

    /// <summary>Bars and name of the current character.</summary>
    public void PlayerStats()
    {
        var c = Current;
        if (c == null)
        {
            return;
        }

        if (healthSldr != null)
        {
            healthSldr.value = c.health;
        }

        if (speedSldr != null)
        {
            speedSldr.value = c.speed;
        }

        if (c.Playername != null)
        {
            c.Playername.text = " " + c.name;
        }
    }

    protected override void Awake()
    {
        var isSelection = ShopStore.StoredSelection == index;
        if (selectedtext != null)
        {
            selectedtext.text = isSelection ? CarouselStatus.ChosenLabel : CarouselStatus.NotOwnedLabel;
        }

        Next?.gameObject.SetActive(isSelection);
    }

    protected override void Start()
    {
        Next?.onClick.AddListener(OnNext);
        purchase?.onClick.AddListener(BuyCharacters);
        selected?.onClick.AddListener(Selected);

        // The bars take their 0..100 range before the first figures go in, so those are not cut to the old range.
        SetStatMaximum(speedSldr);
        SetStatMaximum(healthSldr);
        ConfirmCharacter();
        PlayerStats();
    }

    /// <summary>Sets how the side panel closes (as its own back does); run whenever the screen is left.</summary>
    internal void CloseSidePanelWith(Action close) => closeSidePanel = close;

    protected override void OnDisable() => closeSidePanel?.Invoke();

    private static void SetStatMaximum(Slider? slider)
    {
        if (slider != null)
        {
            slider.maxValue = StatMaximum;
        }
    }

    protected override void ShowStep()
    {
        ConfirmCharacter();
        PlayerStats();
        ShowCurrentModel(true);
        SetPriceText();
    }

    protected override void BeforeFreeCashOffer() => ShowCurrentModel(false);

    private void SetPriceText()
    {
        if (Pricetext != null && Current != null)
        {
            Pricetext.text = " " + ShopStore.Decimal(Current.price);
        }
    }
}
