using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;

namespace ZibCity.Game.Shops;

public sealed partial class StuntCars
{
    /// <summary>One stunt car of the carousel.</summary>
    public sealed class Cars
    {
        /// <summary>The car model shown in the menu.</summary>
        public GameObject? model;
        public int price;
        public int speed;

        /// <summary>The car's own name label.</summary>
        public Text? Playername;
        public string CarName = string.Empty;
    }
}
