/*
 * Reason kept for a failed fetch; a later success leaves it unchanged.
 */
namespace ZibCity.Kits.RemoteConfig;

public enum FetchFailureReason
{
    Invalid,
    Throttled,
    Error,
}
