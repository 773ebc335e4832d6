namespace ZibCity.Kits.Ads.Mobile;

/// <summary>What an impression earned, in micros of the currency (house ads earn nothing).</summary>
public sealed record AdValue(long Value, string CurrencyCode);
