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

    /// <summary>Downloads or reads the configuration within <paramref name="timeout"/>; runs on a worker thread.</summary>
    public static async Task<Dictionary<string, string>> LoadAsync(string source, TimeSpan timeout, CancellationToken cancel)
    {
        ArgumentNullException.ThrowIfNull(source);
        string text;
        if (IsWebAddress(source))
        {
            using var client = new HttpClient { Timeout = timeout, MaxResponseContentBufferSize = MaxBytes };
            text = await client.GetStringAsync(new Uri(source), cancel).ConfigureAwait(false);
        }
        else
        {
            using var limit = CancellationTokenSource.CreateLinkedTokenSource(cancel);
            limit.CancelAfter(timeout);
            var info = new FileInfo(source);
            if (info.Exists && info.Length > MaxBytes)
            {
                throw new InvalidDataException("The remote configuration file is larger than " + MaxBytes + " bytes.");
            }

            text = await File.ReadAllTextAsync(source, limit.Token).ConfigureAwait(false);
        }

        return Parse(text);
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
