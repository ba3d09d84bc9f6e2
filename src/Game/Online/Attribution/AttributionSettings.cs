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

    public static AttributionSettings Current => _current ?? Game.Boot.GameSettings.Current.Attribution;

    public static void Use(AttributionSettings settings) => _current = settings;

    internal static AttributionSettings FromSection(Game.Boot.SettingsSection section) =>
        new(section.Text("devKey") ?? "", section.Text("appID") ?? "", section.Text("macOSAppID") ?? "", section.Text("UWPAppID") ?? "");

    public override string ToString() => $"AttributionSettings {{ developer key {(DevKey.Length > 0 ? "set" : "missing")}, AppID = {AppID} }}";
}
