namespace ZibCity.Engine.Tests.Storage;

/// <summary>A clock that always reads the same instant, in UTC.</summary>
internal sealed class FixedClock : TimeProvider
{
    private readonly DateTimeOffset now;

    public FixedClock(DateTimeOffset now) => this.now = now;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override DateTimeOffset GetUtcNow() => now;
}
