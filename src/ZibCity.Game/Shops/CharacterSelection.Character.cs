using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;

namespace ZibCity.Game.Shops;

public sealed partial class CharacterSelection
{
    /// <summary>One playable character of the carousel; its figures are shown only, they do not change play.</summary>
    public sealed class Character
    {
        /// <summary>The character's model standing in the menu.</summary>
        public GameObject? model;
        public int price;

        /// <summary>0 to 100, shown on the health bar.</summary>
        public int health;

        /// <summary>0 to 100, shown on the speed bar.</summary>
        public int speed;

        /// <summary>The character's own name label.</summary>
        public Text? Playername;
        public string name = string.Empty;
    }
}
