/*
 * Steps through Highlights by switching off the entry at index, moving index with wrap-around and
 * switching on the new entry. The toggles touch just those two entries, so ShowOnly, which sets
 * every entry, is what brings the whole array into line with index.
 */
using ZibCity.Engine.Diagnostics;
using ZibCity.Engine.Scenes;

namespace ZibCity.Game.Shops;

/// <summary>Shows one highlight per carousel position, stepping in step with the carousel's arrows.</summary>
public sealed class ParticleHighlight : Behaviour
{
    public GameObject[] Highlights = [];
    public int index;

    public void ToggleLeft()
    {
        // With an empty array the wrap below would leave index at -1.
        if (Highlights.Length == 0)
        {
            return;
        }

        Show(false);
        index--;
        // With three highlights, a step left from 0 gives -1 and wraps to 2.
        if (index < 0)
        {
            index = Highlights.Length - 1;
        }

        Show(true);
        Log.Write(ShopStore.Decimal(index));
    }

    public void ToggleRight()
    {
        if (Highlights.Length == 0)
        {
            return;
        }

        Show(false);
        index++;
        if (index >= Highlights.Length)
        {
            index = 0;
        }

        Show(true);
        Log.Write(ShopStore.Decimal(index));
    }

    /// <summary>Shows only the highlight of <paramref name="position"/> (the carousel jumped there).</summary>
    public void ShowOnly(int position)
    {
        index = position;
        for (var i = 0; i < Highlights.Length; i++)
        {
            Highlights[i]?.SetActive(i == position);
        }
    }

    private void Show(bool shown)
    {
        // ShowOnly stores its position unchecked, so index can lie outside the array; the toggles
        // then skip the hide instead of throwing.
        if (index >= 0 && index < Highlights.Length)
        {
            Highlights[index]?.SetActive(shown);
        }
    }
}
