/*
 * Pairs a numeric code with a message for a failed ad load or show; each static property builds a
 * new instance on every read, yet two reads compare equal because records compare by value.
 */
namespace ZibCity.Kits.Ads;

/// <summary>Why an ad could not be loaded or shown.</summary>
public sealed record AdError(int Code, string Message)
{
    public const int NoFillCode = 509;
    public const int NotReadyCode = 520;
    public const int NotInitializedCode = 508;
    public const int AlreadyShowingCode = 524;

    public static AdError NoFill => new(NoFillCode, "No fill");

    public static AdError NotReady => new(NotReadyCode, "No ad is loaded");

    public static AdError NotInitialized => new(NotInitializedCode, "The ad network is not initialised");

    public static AdError AlreadyShowing => new(AlreadyShowingCode, "Another full-screen ad is showing");

    public string GetMessage() => Message;

    public int GetCode() => Code;
}
