using System.Diagnostics;
using ZibCity.Kits.RemoteConfig;

namespace ZibCity.Kits.Tests.RemoteConfig;

/// <summary>A configuration source is read with a size limit and a time limit, whatever it claims to be.</summary>
public sealed class ConfigSourceLimitsTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    public static TheoryData<string> Oversized => new() { "device", "large file" };

    [Theory]
    [MemberData(nameof(Oversized))]
    public async Task ASourceLongerThanOneMebibyte_IsRefused_AfterReadingNoMoreThanThat(string kind)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var source = kind == "device" ? "/dev/zero" : folder.File("big.json");
        if (kind == "large file")
        {
            await File.WriteAllTextAsync(source, "{\"a\": \"" + new string('x', ConfigSource.MaxBytes) + "\"}");
        }

        var e = await Assert.ThrowsAsync<InvalidDataException>(() => ConfigSource.LoadAsync(source, TimeSpan.FromSeconds(30), CancellationToken.None));
        Assert.Contains("larger than 1048576 bytes", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public async Task ASourceThatNeverAnswers_IsATimeout_NotAHang()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        // A FIFO nobody writes to: opening it blocks for good.
        var fifo = folder.File("remote.fifo");
        using (var mk = Process.Start("mkfifo", fifo))
        {
            await mk.WaitForExitAsync();
            Assert.Equal(0, mk.ExitCode);
        }

        await Assert.ThrowsAsync<TimeoutException>(() => ConfigSource.LoadAsync(fifo, TimeSpan.FromSeconds(0.3), CancellationToken.None));

        // Let the blocked open go, so no thread waits on the FIFO after the test.
        await using var writer = new FileStream(fifo, FileMode.Open, FileAccess.Write);
    }

    [Fact]
    public async Task AFileWithAByteOrderMark_Reads()
    {
        var file = folder.File("bom.json");
        await File.WriteAllTextAsync(file, "{\"k\": 5}", new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        var values = await ConfigSource.LoadAsync(file, TimeSpan.FromSeconds(30), CancellationToken.None);
        Assert.Equal("5", values["k"]);
    }
}
