using System.Collections.Concurrent;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.Storage;

namespace ZibCity.Game.Core;

/// <summary>
/// The persistent store's front door for the shops and the cash balance: the key names, the prefixed
/// reads and writes, the add-and-clamp operation, and the first-start defaults written when the first
/// configuration object is created.
/// </summary>
public sealed class GameConfiguration : Singleton<GameConfiguration>
{
    public const string gameSelectedlevel = "levelSlctd";
    public const string gameMode = "modeSlctd";
    public const string carKey = "carKey";
    public const string gunKey = "gunKey";
    public const string characterKey = "character";
    public const string characterSelected = "charSelected";
    public const string CarSelected = "carSelected";
    public const string GunsSelected = "GunsSelected";
    public const string gameName = "zib";
    public const string gameCashKey = "Quorvane";
    public const string gameSoundKey = "sound";
    public const string gameMusicKey = "music";
    public const string gameSensitivityKey = "sens";

    /// <summary>The stored sensitivity of a first start.</summary>
    public const float DefaultSensitivity = 1.7f;

    // Every prefixed key is made once: the cash balance's, for one, is read and written at every takedown. The
    // names come from a fixed set (settings, shop items, levels), so the table stays small.
    private static readonly ConcurrentDictionary<string, string> keys = new(StringComparer.Ordinal);

    /// <summary>The store key of a prefixed name: "zib_" + name.</summary>
    public static string Key(string name) => keys.GetOrAdd(name, static n => gameName + "_" + n);

    public static int GetIntegerGameKeyValue(string key) => Prefs.GetInt(Key(key), 0);

    public static int GetIntegerPrefsValue(string key) => GetIntegerGameKeyValue(key);

    /// <summary>Stores a prefixed value; a change of the cash balance is written to the cash ledger in the same change.</summary>
    public static void SetIntegerGameKeyValue(string key, int value)
    {
        if (!string.Equals(key, gameCashKey, StringComparison.Ordinal))
        {
            Prefs.SetInt(Key(key), value);
            return;
        }

        var before = GetIntegerGameKeyValue(key);
        Prefs.Batch((before, value), static change =>
        {
            Prefs.SetInt(Key(gameCashKey), change.value);
            CashLedger.Record(change.before, change.value);
        });
    }

    public static void SetIntegerPrefsValue(string key, int value) => SetIntegerGameKeyValue(key, value);

    /// <summary>
    /// Adds <paramref name="value"/> to the stored number; a result of 0 or less is stored as 0. A sum
    /// past the largest number stops there instead of wrapping round to a negative balance. The result
    /// is worked out first and stored once, so no moment on disk holds the raw sum.
    /// </summary>
    public static void SetVariableIntegerGameKeyValue(string keyName, int value) =>
        SetIntegerGameKeyValue(keyName, ClampedSum(GetIntegerGameKeyValue(keyName), value, floor: 0));

    /// <summary><paramref name="current"/> + <paramref name="delta"/> kept within [<paramref name="floor"/>, int.MaxValue].</summary>
    public static int ClampedSum(int current, int delta, int floor = int.MinValue) =>
        (int)Math.Clamp((long)current + delta, floor, int.MaxValue);

    /// <summary>The stored text, or "null" when there is none.</summary>
    public static string GetStringPrefsValue(string key) => Prefs.GetString(Key(key), "null");

    public static void SetStringPrefsValue(string key, string value) => Prefs.SetString(Key(key), value);

    /// <summary>The daily-reward panel's click; the menus play their own sounds.</summary>
    public static void PlayButtonSound()
    {
    }

    /// <summary>The first-start defaults: the sensitivity, and the first character owned.</summary>
    public static void SetDefault() => Prefs.Batch(static () =>
    {
        Prefs.SetFloat(StoreKeys.Sensitivity, DefaultSensitivity);
        SetIntegerGameKeyValue(characterKey + "0", 1);
    });

    /// <summary>
    /// The first start: the marker and the defaults as one change. A store that has the marker but lacks
    /// a default (a start cut short by an older version) gets the missing ones; a default that is there,
    /// even if a shop changed it since, is left alone.
    /// </summary>
    public static void WriteFirstStartDefaults()
    {
        if (Prefs.GetInt(StoreKeys.FirstStart, 0) == 0)
        {
            Prefs.Batch(static () =>
            {
                Prefs.SetInt(StoreKeys.FirstStart, 1);
                SetDefault();
            });
            return;
        }

        var firstCharacter = Key(characterKey + "0");
        if (Prefs.HasKey(StoreKeys.Sensitivity) && Prefs.HasKey(firstCharacter))
        {
            return;
        }

        Prefs.Batch(() =>
        {
            if (!Prefs.HasKey(StoreKeys.Sensitivity))
            {
                Prefs.SetFloat(StoreKeys.Sensitivity, DefaultSensitivity);
            }

            if (!Prefs.HasKey(firstCharacter))
            {
                Prefs.SetInt(firstCharacter, 1);
            }
        });
    }

    protected override void Awake()
    {
        base.Awake();
        WriteFirstStartDefaults();
    }
}
