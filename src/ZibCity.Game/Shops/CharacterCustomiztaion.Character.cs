using ZibCity.Engine.Scenes;

namespace ZibCity.Game.Shops;

public sealed partial class CharacterCustomiztaion
{
    /// <summary>One character of the side panel: its model.</summary>
    public sealed class Character
    {
        public GameObject? Model;
    }
}
