using System.Globalization;
using ZibCity.Engine.Storage;
using ZibCity.Game.Core;

namespace ZibCity.Game.Shops;

/// <summary>
/// The stored values every carousel reads: the shared ownership numbers ("zib_character" + n, one namespace
/// for characters and cars), the stored selection, the free-mode car choice and the cash balance.
/// </summary>
public static class ShopStore
{
    /// <summary>Number <paramref name="n"/> of the ownership namespace is owned (1 is stored under its key).</summary>
    public static bool IsOwned(int n) => GameConfiguration.GetIntegerGameKeyValue(OwnershipName(n)) == 1;

    /// <summary>Marks number <paramref name="n"/> owned, for every shop at once.</summary>
    public static void MarkOwned(int n) => GameConfiguration.SetIntegerGameKeyValue(OwnershipName(n), 1);

    /// <summary>The selected character (or, after the stunt car selection, the stunt car position).</summary>
    public static int StoredSelection
    {
        get => GameConfiguration.GetIntegerGameKeyValue(GameConfiguration.characterSelected);
        set => GameConfiguration.SetIntegerGameKeyValue(GameConfiguration.characterSelected, value);
    }

    /// <summary>The value under the bare ownership name: the free-mode car position chosen last.</summary>
    public static int FreeModeChoice
    {
        get => GameConfiguration.GetIntegerGameKeyValue(GameConfiguration.characterKey);
        set => GameConfiguration.SetIntegerGameKeyValue(GameConfiguration.characterKey, value);
    }

    /// <summary>The store key of the cash balance, "zib_Quorvane" (built once: labels read it every frame).</summary>
    public static readonly string CashKey = GameConfiguration.Key(GameConfiguration.gameCashKey);

    public static int Cash => Prefs.GetInt(CashKey, 0);

    /// <summary>Adds <paramref name="amount"/> through the add-and-clamp operation (a negative amount spends).</summary>
    public static void AddCash(int amount) => GameConfiguration.SetVariableIntegerGameKeyValue(GameConfiguration.gameCashKey, amount);

    /// <summary>A purchase: the price paid and number <paramref name="n"/> owned, as one change.</summary>
    public static void Buy(int n, int price) => Prefs.Batch(() =>
    {
        AddCash(-price);
        MarkOwned(n);
    });

    /// <summary>The prefixed-key name of ownership number <paramref name="n"/>: "character" + n.</summary>
    public static string OwnershipName(int n) => GameConfiguration.characterKey + n.ToString(CultureInfo.InvariantCulture);

    public static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
