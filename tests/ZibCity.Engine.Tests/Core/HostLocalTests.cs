/*
 * Checks that a static HostLocal holds a separate value for each host and follows whichever host
 * is current.
 */
namespace ZibCity.Engine.Tests.Core;

public sealed class HostLocalTests
{
    private static readonly HostLocal<string?> Name = new();
    /// <summary>
    /// The factory builds a fresh list for each host, so the 2 added under the first never reaches
    /// the second.
    /// </summary>
    private static readonly HostLocal<List<int>> Numbers = new(static () => new List<int> { 1 });

    [Fact]
    public void AValueSetInOneHost_IsNotSeenByAnother()
    {
        var first = TestHost.Create();
        Name.Value = "first";
        Numbers.Value.Add(2);
        first.Clock.TimeScale = 0f;

        using (var second = TestHost.Create())
        {
            Assert.Null(Name.Value);
            Assert.Equal(new[] { 1 }, Numbers.Value);
            Assert.Equal(1f, second.Clock.TimeScale);
            Name.Value = "second";
        }

        // Needed because creating the second host made that one current.
        first.MakeCurrent();
        Assert.Equal("first", Name.Value);
        Assert.Equal(new[] { 1, 2 }, Numbers.Value);
        first.Dispose();

        Assert.Throws<InvalidOperationException>(() => Name.Value);
    }
}
