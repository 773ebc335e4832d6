/*
 * Moves the character carousel one position left or right and redraws status, stats, model and
 * price for the new one. The old model has to be hidden before index changes, because the redraw
 * looks up the character through index.
 */
namespace ZibCity.Game.Shops;

public sealed partial class CharacterSelection
{
    /// <summary>Steps one character left; below the first it wraps to the last.</summary>
    public void ToggleLeft()
    {
        if (characters.Length == 0)
        {
            return;
        }

        ShowModel(false);
        index--;
        // With three characters, a step left from 0 gives -1 and wraps to 2.
        if (index < 0)
        {
            index = characters.Length - 1;
        }

        ConfirmCharacter();
        PlayerStats();
        ShowModel(true);
        SetPriceText();
        if (index == 0 && toogleleft != null)
        {
            toogleleft.interactable = false;
        }

        if (toogleright != null)
        {
            toogleright.interactable = true;
        }

        if (index == 0)
        {
            ENOUGHCASHPANEL?.SetActive(false);
        }
    }

    /// <summary>Steps one character right; past the last it wraps to the first.</summary>
    public void ToggleRight()
    {
        if (characters.Length == 0)
        {
            return;
        }

        ShowModel(false);
        index++;
        if (index >= characters.Length)
        {
            index = 0;
        }

        ConfirmCharacter();
        PlayerStats();
        ShowModel(true);
        SetPriceText();
        // Arriving at the last position, such as 2 of three, turns the right arrow off; a step
        // left turns it on again.
        if (index + 1 == characters.Length && toogleright != null)
        {
            toogleright.interactable = false;
        }

        if (toogleleft != null)
        {
            toogleleft.interactable = true;
        }
    }
}
