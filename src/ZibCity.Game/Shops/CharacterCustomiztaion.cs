using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;

namespace ZibCity.Game.Shops;

/// <summary>The side panel of the character screen: the selected character's model and the cash balance.</summary>
public sealed partial class CharacterCustomiztaion : Behaviour
{
    public Character[] charactor = [];
    public Character? currentChar;
    public int index;
    public Text? ScoreText;
    public int GunIndex;

    public void SetCurrentChar(int i)
    {
        if (i >= 0 && i < charactor.Length)
        {
            currentChar = charactor[i];
        }
    }

    public void Gun(int j) => GunIndex = j;

    public void Back() => gameObject.SetActive(false);

    /// <summary>Kept for the panel's gun control; guns are bought in the city's gun shop.</summary>
    public void GunButton()
    {
    }

    /// <summary>Kept for the panel's video control; the character screen's free-cash offer pays the videos.</summary>
    public void WatchVideo()
    {
    }

    /// <summary>Writes the cash balance into <see cref="ScoreText"/>.</summary>
    public void UpdateText()
    {
        if (ScoreText != null)
        {
            ScoreText.text = ShopStore.Decimal(ShopStore.Cash);
        }
    }

    /// <summary>Shows the model of the character at <see cref="index"/> and makes it the current one.</summary>
    public void setChar()
    {
        if (index >= 0 && index < charactor.Length)
        {
            charactor[index]?.Model?.SetActive(true);
            currentChar = charactor[index];
        }

        UpdateText();
    }

    protected override void OnEnable()
    {
        index = ShopStore.StoredSelection;
        HideModels();
        setChar();
    }

    /// <summary>The side panel's models belong to it: they leave with it.</summary>
    protected override void OnDisable() => HideModels();

    private void HideModels()
    {
        for (var i = 0; i < charactor.Length; i++)
        {
            charactor[i]?.Model?.SetActive(false);
        }
    }
}
