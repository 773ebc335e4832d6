using ZibCity.Kits.Ads;

namespace ZibCity.Kits.Tests.Ads;

public sealed class AdSchedulerTests
{
    /// <summary>
    /// A timer set going again is the same timer once it has fired or been dropped from the queue, and a new one
    /// while it still waits or still sits cancelled in the queue (so a stale handle never steals a pending call).
    /// </summary>
    [Theory]
    [InlineData("fired", true)]
    [InlineData("cancelled and dropped", true)]
    [InlineData("pending", false)]
    [InlineData("cancelled, still queued", false)]
    public void Again_ReusesOnlyATimerThatIsDone(string state, bool reused)
    {
        using var k = new KitHost();
        var clock = AdScheduler.Current;
        var calls = new List<string>();
        var first = clock.After(0f, () => calls.Add("first"));
        switch (state)
        {
            case "fired":
                k.Host.StepFrames(1);
                break;
            case "cancelled and dropped":
                first.Cancel();
                k.Host.StepFrames(1);
                break;
            case "cancelled, still queued":
                first.Cancel();
                break;
        }

        var second = clock.Again(first, 0f, () => calls.Add("second"));
        Assert.Equal(reused, ReferenceEquals(first, second));
        k.Host.StepFrames(2);

        // The second call runs once, whatever became of the first.
        Assert.Equal(1, calls.Count(c => c == "second"));
        Assert.Equal(state is "fired" or "pending" ? 1 : 0, calls.Count(c => c == "first"));
    }

    [Fact]
    public void Again_FromInsideItsOwnCallback_KeepsOneTimerGoing()
    {
        using var k = new KitHost();
        var clock = AdScheduler.Current;
        AdTimer? timer = null;
        var runs = 0;
        void Tick()
        {
            runs++;
            var next = clock.Again(timer, 0f, Tick);
            Assert.Same(timer, next);
        }

        timer = clock.After(0f, Tick);
        k.Host.StepFrames(5);
        Assert.Equal(5, runs);
    }
}
