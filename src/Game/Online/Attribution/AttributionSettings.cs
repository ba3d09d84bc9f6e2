using System.Text.Json.Nodes;
using BaseProject;

/// <summary>
/// The attribution service's build settings from the "attribution" section of settings.json: the
/// developer key and app ids. The key is a secret: it never appears in a log line or in
/// <see cref="ToString"/>.
/// </summary>
public sealed class AttributionSettings
{
    public const string Section = "attribution";

    static AttributionSettings? _current;

    static AttributionSettings() => StaticState.Register(static () => _current = null);

    public AttributionSettings(string devKey, string appID, string macOSAppID, string UWPAppID)
    {
        DevKey = devKey;
        AppID = appID;
        MacOSAppID = macOSAppID;
        this.UWPAppID = UWPAppID;
    }

    public string DevKey { get; }
    public string AppID { get; }
    public string MacOSAppID { get; }
    public string UWPAppID { get; }

    public static AttributionSettings Current => _current ??= Read();

    public static void Use(AttributionSettings settings) => _current = settings;

    public static AttributionSettings Read()
    {
        var section = OnlineSettingsFile.Section(Section);
        return new AttributionSettings(Text(section, "devKey"), Text(section, "appID"), Text(section, "macOSAppID"), Text(section, "UWPAppID"));
    }

    static string Text(JsonObject section, string key) =>
        section[key] is JsonValue v && v.TryGetValue<string>(out var s) ? s : "";

    public override string ToString() => $"AttributionSettings {{ developer key {(DevKey.Length > 0 ? "set" : "missing")}, AppID = {AppID} }}";
}
