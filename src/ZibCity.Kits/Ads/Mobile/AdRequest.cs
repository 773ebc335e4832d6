namespace ZibCity.Kits.Ads.Mobile;

/// <summary>One ad request with its extras (such as "npa", non-personalised ads).</summary>
public sealed class AdRequest
{
    public Dictionary<string, string> Extras { get; } = new(StringComparer.Ordinal);

    public AdRequest AddExtra(string key, string value)
    {
        Extras[key] = value;
        return this;
    }
}
