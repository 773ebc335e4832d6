using System.Globalization;
using System.Text.Json;

namespace ZibCity.Kits.RemoteConfig;

/// <summary>
/// Reads a remote configuration from a file or a web address. The text is a JSON object of key to
/// value; the object may also sit under "entries" (the service's REST answer), or be a template with
/// "parameters" whose "defaultValue" holds a "value".
/// </summary>
public static class ConfigSource
{
    /// <summary>Anything larger is not a configuration of this game.</summary>
    public const int MaxBytes = 1 << 20;

    public static bool IsWebAddress(string source) =>
        source.StartsWith("https://", StringComparison.OrdinalIgnoreCase) || source.StartsWith("http://", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Downloads or reads the configuration within <paramref name="timeout"/>; runs on a worker thread. At most
    /// <see cref="MaxBytes"/> are read whatever length the source reports (a device, a FIFO, a server that
    /// keeps sending); a source that does not answer in time (a FIFO nobody writes, a stalled server) throws
    /// <see cref="TimeoutException"/>.
    /// </summary>
    public static async Task<Dictionary<string, string>> LoadAsync(string source, TimeSpan timeout, CancellationToken cancel)
    {
        ArgumentNullException.ThrowIfNull(source);
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        limit.CancelAfter(timeout);

        // Opening a FIFO blocks until someone writes to it and cannot be cancelled: the read runs on its
        // own task, and the fetch gives up on it when the time is up.
        var read = Task.Run(() => ReadTextAsync(source, timeout, limit.Token), limit.Token);
        string text;
        try
        {
            text = await read.WaitAsync(timeout, cancel).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            throw new TimeoutException($"The remote configuration did not arrive within {timeout.TotalSeconds.ToString(CultureInfo.InvariantCulture)} s.");
        }

        return Parse(text);
    }

    private static async Task<string> ReadTextAsync(string source, TimeSpan timeout, CancellationToken cancel)
    {
        if (IsWebAddress(source))
        {
            using var client = new HttpClient { Timeout = timeout, MaxResponseContentBufferSize = MaxBytes };
            using var response = await client.GetAsync(new Uri(source), HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
            response.EnsureSuccessStatusCode();
            await using var body = await response.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
            return await ReadLimitedAsync(body, cancel).ConfigureAwait(false);
        }

        await using var file = new FileStream(source, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 4096, FileOptions.Asynchronous);
        return await ReadLimitedAsync(file, cancel).ConfigureAwait(false);
    }

    /// <summary>Reads at most <see cref="MaxBytes"/> as UTF-8; one byte more and the source is refused.</summary>
    private static async Task<string> ReadLimitedAsync(Stream stream, CancellationToken cancel)
    {
        var buffer = new byte[MaxBytes + 1];
        var length = 0;
        int read;
        while (length < buffer.Length && (read = await stream.ReadAsync(buffer.AsMemory(length), cancel).ConfigureAwait(false)) > 0)
        {
            length += read;
        }

        if (length > MaxBytes)
        {
            throw new InvalidDataException("The remote configuration is larger than " + MaxBytes.ToString(CultureInfo.InvariantCulture) + " bytes.");
        }

        return System.Text.Encoding.UTF8.GetString(buffer, 0, length).TrimStart('\uFEFF');
    }

    /// <summary>The key-value pairs of a configuration text; throws <see cref="FormatException"/> when it is not one.</summary>
    public static Dictionary<string, string> Parse(string json)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            throw new FormatException("The remote configuration is not valid JSON: " + e.Message, e);
        }

        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException("The remote configuration must be a JSON object.");
            }

            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            if (root.TryGetProperty("parameters", out var parameters) && parameters.ValueKind == JsonValueKind.Object)
            {
                foreach (var p in parameters.EnumerateObject())
                {
                    if (p.Value.ValueKind == JsonValueKind.Object
                        && p.Value.TryGetProperty("defaultValue", out var dv) && dv.ValueKind == JsonValueKind.Object
                        && dv.TryGetProperty("value", out var v) && Text(v) is { } t)
                    {
                        values[p.Name] = t;
                    }
                }

                return values;
            }

            if (root.TryGetProperty("entries", out var entries) && entries.ValueKind == JsonValueKind.Object)
            {
                root = entries;
            }

            foreach (var p in root.EnumerateObject())
            {
                if (Text(p.Value) is { } t)
                {
                    values[p.Name] = t;
                }
            }

            return values;
        }
    }

    /// <summary>The text form of a default handed to the service; a whole floating-point number reads as a whole number (60.0 gives "60").</summary>
    public static string FormatDefault(object? value) => value switch
    {
        null => string.Empty,
        bool b => b ? "true" : "false",
        string s => s,
        double d => FormatNumber(d),
        float f => FormatNumber(f),
        decimal m => m == decimal.Truncate(m) ? decimal.Truncate(m).ToString(CultureInfo.InvariantCulture) : m.ToString(CultureInfo.InvariantCulture),
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? string.Empty,
    };

    private static string FormatNumber(double d) =>
        double.IsFinite(d) && d == Math.Floor(d) && Math.Abs(d) < 9e15
            ? ((long)d).ToString(CultureInfo.InvariantCulture)
            : d.ToString("R", CultureInfo.InvariantCulture);

    private static string? Text(JsonElement v) => v.ValueKind switch
    {
        JsonValueKind.String => v.GetString() ?? string.Empty,
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        JsonValueKind.Null or JsonValueKind.Undefined => null,
        _ => v.GetRawText(),
    };
}
