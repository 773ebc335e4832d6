/*
 * Follows remote configuration from source to reader: defaults are set, a fetch reads a file or
 * web address off the frame loop, and activation puts the fetched values in front of the defaults.
 * Tasks complete as the host steps, so tests wait with StepUntil instead of blocking, which would
 * stop the frames they wait for. The service is reached through DefaultInstance, so a KitHost with
 * the wanted settings must exist first. Failures, timeouts and throttling show both on the task
 * and in the service's Info.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using ZibCity.Kits.RemoteConfig;
using ZibCity.Kits.Settings;

namespace ZibCity.Kits.Tests.RemoteConfig;

public sealed class RemoteConfigServiceTests
{
    /// <summary>
    /// The count is a double on purpose: it is held as "60", so it can still be read as a whole
    /// number.
    /// </summary>
    private static readonly Dictionary<string, object> Defaults = new() { ["flag"] = true, ["count"] = 60.0 };

    [Fact]
    public void FetchFromAFile_ValuesApplyOnlyOnceActivated_OnTheMainThread()
    {
        using var dir = new TempFolder();
        var file = Path.Combine(dir.Path, "remote.json");
        File.WriteAllText(file, "{\"count\": 120, \"extra\": \"x\"}");
        using var k = new KitHost(null, (SettingKeys.RemoteConfig, file));
        var service = RemoteConfigService.DefaultInstance;
        // Before any defaults are set, a key nobody knows gives a value marked StaticValue instead
        // of throwing.
        Assert.Equal(new ConfigValue(string.Empty, ValueSource.StaticValue), service.GetValue("count"));
        service.SetDefaultsAsync(Defaults);
        var mainThread = Environment.CurrentManagedThreadId;

        var fetch = service.FetchAsync(TimeSpan.Zero);
        // Managed thread ids are positive, so -1 can stand for "not continued yet".
        var continuedOn = -1;
        fetch.ContinueWithOnMainThread(_ => continuedOn = Environment.CurrentManagedThreadId);
        Assert.False(fetch.IsCompleted);
        // StepUntil runs the frames on this thread, which is why a continuation run by the frame
        // loop must report the test's own thread id.
        Assert.True(k.StepUntil(() => continuedOn != -1));

        Assert.Equal(mainThread, continuedOn);
        Assert.False(fetch.IsFaulted);
        Assert.Equal(LastFetchStatus.Success, service.Info.LastFetchStatus);
        // The file's 120 has been fetched by now, but it waits for activation, so readers still
        // see the default.
        Assert.Equal("60", service.GetValue("count").StringValue);

        var activate = service.FetchAndActivateAsync();
        // No frame has been stepped since the call, so the old value must still be in force; a
        // change here would reach the game in the middle of a frame.
        Assert.Equal(60L, service.GetValue("count").LongValue);
        Assert.True(k.StepUntil(() => activate.IsCompleted));
        Assert.True(activate.Result);
        Assert.Equal(new ConfigValue("120", ValueSource.RemoteValue), service.GetValue("count"));
        // The file has no "flag", so activation must leave its default readable. "extra" is the
        // reverse case: only the file has it.
        Assert.True(service.GetValue("flag").BooleanValue);
        Assert.Equal("x", service.GetValue("extra").StringValue);
    }

    /// <summary>
    /// Null content means the file is never created; the other case is JSON cut off in the middle.
    /// Both must fault the task and be recorded as Error, without disturbing the defaults.
    /// </summary>
    [Theory]
    [InlineData("missing.json", null)]
    [InlineData("bad.json", "{\"count\": ")]
    public void FailedFetch_IsFaultedWithAnError_AndTheDefaultsStayInForce(string name, string? content)
    {
        using var dir = new TempFolder();
        var file = Path.Combine(dir.Path, name);
        if (content != null)
        {
            File.WriteAllText(file, content);
        }

        using var k = new KitHost(null, (SettingKeys.RemoteConfig, file));
        var service = RemoteConfigService.DefaultInstance;
        service.SetDefaultsAsync(Defaults);
        var fetch = service.FetchAndActivateAsync();
        Assert.True(k.StepUntil(() => fetch.IsCompleted));

        Assert.True(fetch.IsFaulted);
        Assert.Equal((LastFetchStatus.Failure, FetchFailureReason.Error), (service.Info.LastFetchStatus, service.Info.LastFetchFailureReason));
        Assert.Equal(new ConfigValue("60", ValueSource.DefaultValue), service.GetValue("count"));
    }

    /// <summary>
    /// With no source set, a fetch is a success that brings no values, so a game without remote
    /// configuration needs no special path.
    /// </summary>
    [Fact]
    public void NoSource_FetchSucceedsWithNothing_SoReadsGiveTheDefaults()
    {
        using var k = new KitHost();
        var service = RemoteConfigService.DefaultInstance;
        service.SetDefaultsAsync(Defaults);
        var fetch = service.FetchAndActivateAsync();
        Assert.True(k.StepUntil(() => fetch.IsCompleted));
        Assert.False(fetch.IsFaulted);
        Assert.Equal(LastFetchStatus.Success, service.Info.LastFetchStatus);
        Assert.Equal(ValueSource.DefaultValue, service.GetValue("flag").Source);
    }

    [Fact]
    public void WebSource_IsDownloaded_AndAServerThatNeverAnswersTimesOut()
    {
        using var server = new OneShotServer("{\"count\": \"90\"}");
        // The block disposes this host before the next one is built, so the two runs don't overlap
        // on the shared DefaultInstance.
        using (var k = new KitHost(null, (SettingKeys.RemoteConfig, server.Address)))
        {
            var fetch = RemoteConfigService.DefaultInstance.FetchAndActivateAsync();
            Assert.True(k.StepUntil(() => fetch.IsCompleted));
            Assert.False(fetch.IsFaulted, fetch.Exception?.Message);
            // The server sends 90 as a JSON string, yet it reads as a number, since values are
            // kept as text.
            Assert.Equal(90L, RemoteConfigService.DefaultInstance.GetValue("count").LongValue);
        }

        using var silent = new OneShotServer(null);
        using (var k = new KitHost(null, (SettingKeys.RemoteConfig, silent.Address), (SettingKeys.RemoteConfigTimeout, "0.3")))
        {
            var watch = System.Diagnostics.Stopwatch.StartNew();
            var fetch = RemoteConfigService.DefaultInstance.FetchAsync(TimeSpan.Zero);
            // Pending is set by the call itself, before any frame runs.
            Assert.Equal(LastFetchStatus.Pending, RemoteConfigService.DefaultInstance.Info.LastFetchStatus);
            Assert.True(k.StepUntil(() => fetch.IsCompleted));
            Assert.True(fetch.IsFaulted);
            // The timeout is 0.3 s; 250 ms leaves a little slack for timers. The upper bound is
            // far below the server's 10 s silence, so passing proves that the client gave up by
            // itself.
            Assert.InRange(watch.ElapsedMilliseconds, 250, 4000);
            Assert.Equal(FetchFailureReason.Error, RemoteConfigService.DefaultInstance.Info.LastFetchFailureReason);
        }
    }

    [Fact]
    public void TooManyFetches_AreThrottledUntilTheWindowHasPassed()
    {
        using var k = new KitHost();
        // Throttling follows the host's wall clock, so a fixed noon makes the end of the window an
        // exact time.
        k.Host.Wall.Set(new DateTime(2025, 3, 1, 12, 0, 0, DateTimeKind.Local));
        var service = RemoteConfigService.DefaultInstance;
        ServiceTask? last = null;
        // The <= runs one fetch more than the window allows, and that last one is the one that
        // must be refused. Each fetch finishes before the next begins, so none can share a pending
        // one.
        for (var i = 0; i <= RemoteConfigService.FetchesPerWindow; i++)
        {
            last = service.FetchAsync(TimeSpan.Zero);
            Assert.True(k.StepUntil(() => last.IsCompleted));
        }

        Assert.True(last!.IsFaulted);
        Assert.Equal((LastFetchStatus.Failure, FetchFailureReason.Throttled), (service.Info.LastFetchStatus, service.Info.LastFetchFailureReason));
        Assert.Equal(new DateTime(2025, 3, 1, 13, 0, 0, DateTimeKind.Local), service.Info.ThrottledEndTime);

        // The window ends an hour after noon, at 13:00; 61 minutes puts the clock past it.
        k.Host.Wall.Advance(TimeSpan.FromMinutes(61));
        var later = service.FetchAsync(TimeSpan.Zero);
        Assert.True(k.StepUntil(() => later.IsCompleted));
        Assert.False(later.IsFaulted);
    }

    [Fact]
    public void DependencyCheck_AnswersOnALaterFrame_WithTheHostsStatus()
    {
        using var k = new KitHost();
        // Set once the host exists and before the check starts, as the answer one frame later
        // carries this status.
        ServiceApp.DependencyCheckResult = DependencyStatus.UnavailableUpdating;
        var check = ServiceApp.CheckAndFixDependenciesAsync();
        Assert.False(check.IsCompleted);
        k.Host.Step(KitHost.Frame);
        Assert.Equal(DependencyStatus.UnavailableUpdating, check.Result);
        Assert.False(ServiceApp.HasDefaultInstance);
    }

    /// <summary>A loopback HTTP server for one request: it answers with the body, or never answers when the body is null.</summary>
    private sealed class OneShotServer : IDisposable
    {
        /// <summary>
        /// Port 0 lets the system pick a free port, so parallel runs don't collide. The real number
        /// is known only after Start, which is why the address is built after it.
        /// </summary>
        private readonly TcpListener listener = new(IPAddress.Loopback, 0);

        public OneShotServer(string? body)
        {
            listener.Start();
            Address = "http://127.0.0.1:" + ((IPEndPoint)listener.LocalEndpoint).Port + "/config.json";
            _ = Task.Run(async () =>
            {
                using var client = await listener.AcceptTcpClientAsync();
                var stream = client.GetStream();
                var buffer = new byte[4096];
                // One read is enough: the request's content doesn't matter, only that the client
                // has sent something.
                _ = await stream.ReadAsync(buffer);
                if (body == null)
                {
                    // Holds the connection open without a byte of answer, well beyond the 0.3 s
                    // the client is given.
                    await Task.Delay(TimeSpan.FromSeconds(10));
                    return;
                }

                var payload = Encoding.UTF8.GetBytes(body);
                // Content-Length must count the encoded bytes, not the characters of the body, or
                // a body with non-ASCII text would be cut short.
                var head = Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nContent-Length: " + payload.Length + "\r\nConnection: close\r\n\r\n");
                await stream.WriteAsync(head);
                await stream.WriteAsync(payload);
            });
        }

        public string Address { get; }

        /// <summary>
        /// Ends listening; a connection already accepted is closed by the background task when it
        /// finishes.
        /// </summary>
        public void Dispose() => listener.Stop();
    }
}
