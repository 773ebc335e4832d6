using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;

namespace ZibCity.Game.Shops;

public sealed partial class GamePlayGunSelection
{
    /// <summary>One gun of the shop: its model on the stand, price, labels, damage figure and item id.</summary>
    public sealed class GamePlayGuns
    {
        /// <summary>The gun's model on the stand, shown while the gun is current.</summary>
        public GameObject? GunModel;
        public int GunPrice;

        /// <summary>The gun's own name label.</summary>
        public Text? Gunname;
        public string name = string.Empty;

        /// <summary>The gun's own price label.</summary>
        public Text? price;

        /// <summary>Damage figure, shown only.</summary>
        public int GunDamageRate;

        /// <summary>The gun's own damage label.</summary>
        public Text? damagerate;

        /// <summary>The gun's item id in the shooter kit's catalogue.</summary>
        public int id;
    }
}
