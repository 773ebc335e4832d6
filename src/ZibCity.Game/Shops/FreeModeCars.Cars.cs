using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;

namespace ZibCity.Game.Shops;

public sealed partial class FreeModeCars
{
    /// <summary>One car of the city's car shop: the drivable car standing in its bay, and what the panel shows of it.</summary>
    public sealed class Cars
    {
        /// <summary>The car in the lot; it carries the vehicle kit's car controller.</summary>
        public GameObject? model;
        public int price;
        public int speed;

        /// <summary>The car's own name label.</summary>
        public Text? Playername;
        public string CarName = string.Empty;

        /// <summary>The ownership number marked when the car is bought (the car's position in the shop).</summary>
        public int CarId;

        /// <summary>A text of this car, shown while cash is short.</summary>
        public GameObject? cartext;

        /// <summary>The car's enter zone, with its box volume.</summary>
        public GameObject? DriveTrigger;
    }
}
