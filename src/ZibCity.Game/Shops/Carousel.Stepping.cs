namespace ZibCity.Game.Shops;

public abstract partial class Carousel
{
    /// <summary>Steps one item left; below the first it wraps to the last.</summary>
    public void ToggleLeft()
    {
        var count = ItemCount;
        if (count == 0)
        {
            return;
        }

        ShowCurrentModel(false);
        index--;
        if (index < 0)
        {
            index = count - 1;
        }

        ShowStep();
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

    /// <summary>Steps one item right; past the last it wraps to the first.</summary>
    public void ToggleRight()
    {
        var count = ItemCount;
        if (count == 0)
        {
            return;
        }

        ShowCurrentModel(false);
        index++;
        if (index >= count)
        {
            index = 0;
        }

        ShowStep();
        if (index + 1 == count && toogleright != null)
        {
            toogleright.interactable = false;
        }

        if (toogleleft != null)
        {
            toogleleft.interactable = true;
        }
    }
}
