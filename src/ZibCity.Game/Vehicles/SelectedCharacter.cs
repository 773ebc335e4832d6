using ZibCity.Engine.Scenes;
using ZibCity.Game.Core;

namespace ZibCity.Game.Vehicles;

/// <summary>The selected character object: the roster entry at the index stored under <c>characterSelected</c>, read again on every use.</summary>
internal static class SelectedCharacter
{
    public static GameObject? Of(GameObject? characters)
    {
        if (characters == null)
        {
            return null;
        }

        var index = GameConfiguration.GetIntegerGameKeyValue(GameConfiguration.characterSelected);
        var roster = characters.transform;
        if (index >= 0 && index < roster.childCount)
        {
            return roster.GetChild(index).gameObject;
        }

        // A roster of one stand-in body serves whichever character was picked.
        return roster.childCount == 1 ? roster.GetChild(0).gameObject : null;
    }
}
