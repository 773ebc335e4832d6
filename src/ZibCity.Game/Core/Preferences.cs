using ZibCity.Engine.Storage;

namespace ZibCity.Game.Core;

/// <summary>
/// The progress record: story level, stunt level, unlock counter and two more numbers. Every access
/// through <see cref="Instance"/> reads the store afresh, and every property write stores all five.
/// </summary>
public sealed class Preferences
{
    public int _sound;
    public int _Level;
    public int _SLevel;
    public int _LevelUnlock;
    public int _score;

    private Preferences()
    {
    }

    /// <summary>A fresh record loaded from the store.</summary>
    public static Preferences Instance
    {
        get
        {
            var p = new Preferences();
            p.Load();
            return p;
        }
    }

    public int Sound
    {
        get => _sound;
        set
        {
            _sound = value;
            Save();
        }
    }

    public int Level
    {
        get => _Level;
        set
        {
            _Level = value;
            Save();
        }
    }

    public int Stuntlevels
    {
        get => _SLevel;
        set
        {
            _SLevel = value;
            Save();
        }
    }

    public int UnlockLevel
    {
        get => _LevelUnlock;
        set
        {
            _LevelUnlock = value;
            Save();
        }
    }

    public int Score
    {
        get => _score;
        set
        {
            _score = value;
            Save();
        }
    }

    public void Load()
    {
        _sound = Prefs.GetInt(StoreKeys.Sound, 0);
        _Level = Prefs.GetInt(StoreKeys.Level, 0);
        _SLevel = Prefs.GetInt(StoreKeys.StuntLevel, 0);
        _LevelUnlock = Prefs.GetInt(StoreKeys.LevelUnlock, 0);
        _score = Prefs.GetInt(StoreKeys.Score, 0);
    }

    /// <summary>Stores the five values as one change.</summary>
    public void Save() => Prefs.Batch(() =>
    {
        Prefs.SetInt(StoreKeys.Sound, _sound);
        Prefs.SetInt(StoreKeys.Level, _Level);
        Prefs.SetInt(StoreKeys.StuntLevel, _SLevel);
        Prefs.SetInt(StoreKeys.LevelUnlock, _LevelUnlock);
        Prefs.SetInt(StoreKeys.Score, _score);
    });

    /// <summary>Erases the whole store (a fresh installation) and reloads the record.</summary>
    public void Reset()
    {
        Prefs.DeleteAll();
        Prefs.Save();
        Load();
    }
}
