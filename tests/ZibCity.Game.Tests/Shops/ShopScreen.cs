using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;
using ZibCity.Game.Shops;

namespace ZibCity.Game.Tests.Shops;

/// <summary>What a player sees of either carousel screen, and the paths of its buttons.</summary>
internal sealed class ShopScreen
{
    private readonly CharacterSelection? characters;
    private readonly StuntCars? cars;

    private ShopScreen(CharacterSelection? characters, StuntCars? cars)
    {
        this.characters = characters;
        this.cars = cars;
    }

    /// <summary>The object under which the carousel's own buttons sit.</summary>
    public string Buttons => characters != null ? "chlist/" : "carselection/";

    /// <summary>The screen's free-cash button (there is another one in the not-enough-cash panel).</summary>
    public string FreeCash => characters != null ? "dailLevelSelection/OnFreeCash" : "carselection/OnFreeCash";

    public int Reward => characters != null ? CharacterSelection.VideoReward : StuntCars.VideoReward;

    public int Index => characters?.index ?? cars!.index;

    public int Count => characters?.characters.Length ?? cars!.CarCount;

    public int Price(int i) => characters?.characters[i].price ?? cars!.PriceAt(i);

    public string Name(int i) => characters?.characters[i].name ?? cars!.CarNameAt(i);

    public string Label => (characters?.selectedtext ?? cars!.selectedtext)!.text;

    public Button Select => (characters?.next_btn ?? cars!.next_btn)!;

    public Button Buy => (characters?.purchase ?? cars!.purchase)!;

    public Button Next => (characters?.Next ?? cars!.Next)!;

    public Button Left => (characters?.toogleleft ?? cars!.toogleleft)!;

    public Button Right => (characters?.toogleright ?? cars!.toogleright)!;

    public GameObject Panel => (characters?.ENOUGHCASHPANEL ?? cars!.ENOUGHCASHPANEL)!;

    /// <summary>The name label as shown (the character screen puts a blank before the name).</summary>
    public string NameText => characters != null ? characters.characters[Index].Playername!.text : cars!.NameLabelAt(Index)!.text;

    public string PriceText => (characters?.Pricetext ?? cars!.Pricetext)!.text;

    /// <summary>The price shown by the not-enough-cash panel's own text.</summary>
    public string ShortPriceText => (characters?.enoughcash ?? cars!.enoughcash)!.text;

    /// <summary>The figure the carousel shows besides the price: the health bar, or the speed text.</summary>
    public string Figure => characters != null
        ? characters.healthSldr!.value.ToString(System.Globalization.CultureInfo.InvariantCulture)
        : cars!.speedtext!.text;

    public string ExpectedFigure(int i) => characters != null
        ? characters.characters[i].health.ToString(System.Globalization.CultureInfo.InvariantCulture)
        : " " + cars!.SpeedAt(i).ToString(System.Globalization.CultureInfo.InvariantCulture);

    public GameObject Model(int i) => (characters != null ? characters.characters[i].model : cars!.ModelAt(i))!;

    /// <summary>Indices of the models now shown.</summary>
    public List<int> ShownModels()
    {
        var shown = new List<int>();
        for (var i = 0; i < Count; i++)
        {
            if (Model(i).activeSelf)
            {
                shown.Add(i);
            }
        }

        return shown;
    }

    public static ShopScreen Of(CharacterSelection screen) => new(screen, null);

    public static ShopScreen Of(StuntCars screen) => new(null, screen);
}
