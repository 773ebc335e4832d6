/*
 * State of the latest fetch attempt; it reads Success before the first one.
 */
namespace ZibCity.Kits.RemoteConfig;

public enum LastFetchStatus
{
    Success,
    Failure,
    Pending,
}
