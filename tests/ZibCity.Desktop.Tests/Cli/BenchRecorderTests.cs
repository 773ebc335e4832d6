/*
 * Pins the text and the arithmetic of the benchmark reports that BenchRecorder produces. Fixed
 * frame times go straight into its formatter and percentile function, while the scene report is
 * driven through Start, FrameEnded and CountScene, because only counts taken while measuring may
 * enter its means.
 */
using System.Text.RegularExpressions;
using ZibCity.Desktop.Cli;

namespace ZibCity.Desktop.Tests.Cli;

public class BenchRecorderTests
{
    [Fact]
    public void Report_HasTheExactBenchLineForm()
    {
        var frames = new double[100];
        for (var i = 0; i < frames.Length; i++)
        {
            // 98 frames of 10 ms and 2 of 40 ms give a mean of 1060 / 100 = 10.60 ms and 1000 /
            // 10.60 = 94.3 fps. Rank 95 is still 10 ms, rank 99 is already 40 ms.
            frames[i] = i < 98 ? 10.0 : 40.0;
        }

        var line = BenchRecorder.Format(frames, allocatedBytes: 12_800);
        Assert.Matches(new Regex(@"^bench: frames=\d+ fps=\d+\.\d mean_ms=\d+\.\d\d p50_ms=\d+\.\d\d p95_ms=\d+\.\d\d p99_ms=\d+\.\d\d max_ms=\d+\.\d\d alloc_bytes_per_frame=\d+$"), line);
        Assert.Equal("bench: frames=100 fps=94.3 mean_ms=10.60 p50_ms=10.00 p95_ms=10.00 p99_ms=40.00 max_ms=40.00 alloc_bytes_per_frame=128", line);
    }

    [Theory]
    [InlineData(0.50, 5.0)]
    [InlineData(0.95, 10.0)]
    [InlineData(0.10, 1.0)]
    [InlineData(1.00, 10.0)]
    public void Percentile_IsNearestRank(double q, double expected)
    {
        // The rank is q times 10 rounded up, with no interpolation: 0.95 gives 9.5, so the tenth
        // value.
        var sorted = new double[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 };
        Assert.Equal(expected, BenchRecorder.Percentile(sorted, q));
    }

    [Fact]
    public void SceneReport_MeansTheMeasuredFramesOnly()
    {
        var bench = new BenchRecorder(measureSeconds: 60f, warmUpSeconds: 0f);
        bench.CountScene(99_999, 99_999, 0, 999);
        Assert.Null(bench.SceneReport());

        bench.Start();
        bench.FrameEnded();
        // The moving share is what city and props leave: 300 and 1700 here, so 1000 on average.
        bench.CountScene(1_000, 600, 100, 10);
        bench.CountScene(3_000, 1_000, 300, 20);
        Assert.Equal("bench-scene: vertices_per_frame=2000 city=800 props=200 moving=1000 draw_calls_per_frame=15", bench.SceneReport());
    }
}
