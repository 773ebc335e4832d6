using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;

namespace ZibCity.Game.Shops;

/// <summary>
/// The carousel the character and car shops are built on: one item shown at a time, stepping left and right
/// with wrap-around, the select/buy/continue status of the current position, and the free-cash offer. The
/// shops differ in their records, in what a step redraws, and in what buying, selecting and leaving do.
/// </summary>
public abstract partial class Carousel : Behaviour
{
    public int index;
    public Button? toogleleft;
    public Button? toogleright;
    public Button? next_btn;
    public Button? purchase;
    public Button? Next;
    public Text? Pricetext;
    public Text? Totalscore;
    public Text? selectedtext;
    public GameObject? ENOUGHCASHPANEL;

    /// <summary>The price line of the not-enough-cash panel.</summary>
    public Text? enoughcash;

    /// <summary>Cash paid by a watched free-cash video.</summary>
    public abstract int FreeCashReward { get; }

    /// <summary>The model of the item now shown.</summary>
    public abstract GameObject? CurrentModel { get; }

    /// <summary>Number of items in the carousel.</summary>
    protected abstract int ItemCount { get; }

    /// <summary>The status refresh: label and the select, buy and continue buttons for the current position.</summary>
    public virtual void ConfirmCharacter() => CarouselStatus.Apply(CarouselStatus.RowFor(index), index, selectedtext, next_btn, purchase, Next);

    public abstract void OnVideoCompleted();

    /// <summary>Shows the current item's model.</summary>
    public void OK() => ShowCurrentModel(true);

    /// <summary>Redraws the screen for the position a step has just moved to (the old model is already hidden).</summary>
    protected abstract void ShowStep();

    protected static void SetText(Text? text, string value)
    {
        if (text != null)
        {
            text.text = value;
        }
    }

    protected void ShowCurrentModel(bool shown) => CurrentModel?.SetActive(shown);

    protected bool InRange(int position) => position >= 0 && position < ItemCount;
}
