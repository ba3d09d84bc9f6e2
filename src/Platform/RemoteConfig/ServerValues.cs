using System.Globalization;
using System.Net.Http;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Platform.RemoteConfig;

/// <summary>
/// Reads the simulated server's values: a JSON object of key to value, each kept as text (text as
/// it is, numbers and booleans in their JSON form, objects and lists as their JSON text).
/// Sources are bounded in size and an address must be on this machine.
/// </summary>
public static class ServerValues
{
    public const int MaxBytes = 1 << 20;

    static readonly HttpClient Http = new(new SocketsHttpHandler { AllowAutoRedirect = false })
    {
        Timeout = TimeSpan.FromSeconds(10),
        MaxResponseContentBufferSize = MaxBytes,
    };

    /// <summary>The object's members as text; null members are left out.</summary>
    public static Dictionary<string, string> Parse(string json)
    {
        if (Engine.StrictJson.Parse(json) is not JsonObject root) throw new FormatException("The remote values are not a JSON object.");
        return FromObject(root);
    }

    public static Dictionary<string, string> FromObject(JsonObject root)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, node) in root)
            if (TextOf(node) is { } text) values[key] = text;
        return values;
    }

    public static string? TextOf(JsonNode? node) => node switch
    {
        null => null,
        JsonValue v when v.GetValueKind() == JsonValueKind.String => v.GetValue<string>(),
        JsonValue v when v.GetValueKind() == JsonValueKind.True => "true",
        JsonValue v when v.GetValueKind() == JsonValueKind.False => "false",
        _ => node.ToJsonString(),
    };

    /// <summary>The values file in <paramref name="dataFolder"/>, or null when there is none.</summary>
    public static Dictionary<string, string>? FromFile(string dataFolder, string? fileName)
    {
        if (string.IsNullOrWhiteSpace(fileName)) return null;
        if (fileName != Path.GetFileName(fileName)) throw new ArgumentException($"The remote values file \"{fileName}\" names a folder; only a file name in the data folder is read.");
        var path = Path.Combine(dataFolder, fileName);
        if (!File.Exists(path)) return null;
        if (new FileInfo(path).Length > MaxBytes) throw new InvalidDataException($"The remote values file {path} is larger than {MaxBytes} bytes.");
        return Parse(File.ReadAllText(path));
    }

    /// <summary>An http or https address whose host is this machine.</summary>
    public static bool IsLoopback(string? url, out Uri? uri) =>
        Uri.TryCreate(url, UriKind.Absolute, out uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) && uri.IsLoopback;

    public static async Task<Dictionary<string, string>> FromUrlAsync(string url)
    {
        if (!IsLoopback(url, out var uri)) throw new ArgumentException("The remote values address must be an http address on this machine.");
        using var response = await Http.GetAsync(uri, HttpCompletionOption.ResponseContentRead).ConfigureAwait(false);
        if (!response.IsSuccessStatusCode)
            throw new HttpRequestException("The remote values server answered " + ((int)response.StatusCode).ToString(CultureInfo.InvariantCulture) + ".");
        return Parse(await response.Content.ReadAsStringAsync().ConfigureAwait(false));
    }
}
