namespace ZibCity.Game.Core;

/// <summary>Unprefixed keys of the persistent store. Prefixed shop keys come from GameConfiguration.</summary>
public static class StoreKeys
{
    public const string FirstStart = "firstt";
    public const string Sensitivity = "sensi";
    public const string Sound = "_sound";
    public const string Level = "_Level";
    public const string StuntLevel = "_StuntLevel";
    public const string LevelUnlock = "_LevelUnlock";
    public const string Score = "_score";
    public const string Tutorial = "Tutorial";
    public const string Trigger = "Trigger";
    public const string Claimreward = "Claimreward";
    public const string LastReward = "LastReward";
    public const string LastRewardTime = "LastRewardTime";
    public const string Gun = "Gun";
    public const string ConsentValue = "ConsentValue";

    /// <summary>How many cash ledger entries are stored; entry n (from 0) is under <see cref="CashLedgerEntry"/> + n.</summary>
    public const string CashLedgerCount = "zib_cashLedgerCount";
    public const string CashLedgerEntry = "zib_cashLedger";
}
