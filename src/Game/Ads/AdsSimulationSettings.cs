using System.Text.Json;
using BaseProject;
using Game.Boot;
using Platform.Ads;

/// <summary>
/// The knobs of the two simulated networks from the "adsSimulation" section of the settings:
/// {"main": {...}, "fallback": {...}}, each an <see cref="AdsNetworkSettings"/> in JSON ("Formats"
/// keyed by format name). A missing network keeps its defaults.
/// </summary>
public static class AdsSimulationSettings
{
    public const string Section = "adsSimulation";

    /// <summary>
    /// Nobody is at the screen in this launch: nobody can press a test ad's close button, so each
    /// full-screen ad closes when its countdown ends.
    /// </summary>
    public static bool Unattended;

    static AdsSimulationSettings() => StaticState.Register(static () => Unattended = false);

    /// <summary>Installs simulated networks built from the settings, unless hosts or tests set their own networks.</summary>
    public static void InstallNetworks()
    {
        if (AdsSdk.IsSet) return;
        AdsSdk.Main = new SimulatedAdsNetwork("AdMob", Attend(Read("main")));
        AdsSdk.Fallback = new SimulatedAdsNetwork("Bigo", Attend(Read("fallback")));
    }

    static AdsNetworkSettings Attend(AdsNetworkSettings settings)
    {
        if (Unattended) settings.AutoCloseWhenCountdownEnds = true;
        return settings;
    }

    /// <summary>The settings of "main" or "fallback" in force for this launch.</summary>
    public static AdsNetworkSettings Read(string network) =>
        network == "fallback" ? GameSettings.Current.AdsFallback : GameSettings.Current.AdsMain;

    internal static (AdsNetworkSettings Main, AdsNetworkSettings Fallback) FromSection(SettingsSection section) =>
        (section.Object("main", ReadNetwork) ?? new(), section.Object("fallback", ReadNetwork) ?? new());

    /// <summary>One network as in the settings file: members by name in any case, enums by name, formats keyed by format name.</summary>
    internal static AdsNetworkSettings ReadNetwork(JsonElement json)
    {
        var settings = new AdsNetworkSettings();
        JsonFields.Each(json, "", (name, value, path) =>
        {
            if (JsonFields.Is(name, nameof(settings.Seed))) settings.Seed = JsonFields.Int(value, path);
            else if (JsonFields.Is(name, nameof(settings.InitLatencySeconds))) settings.InitLatencySeconds = JsonFields.Number(value, path);
            else if (JsonFields.Is(name, nameof(settings.InitFails))) settings.InitFails = JsonFields.Flag(value, path);
            else if (JsonFields.Is(name, nameof(settings.Threading))) settings.Threading = (AdsCallbackThreading)JsonFields.Enum(typeof(AdsCallbackThreading), value, path);
            else if (JsonFields.Is(name, nameof(settings.PauseAppWhileShowing))) settings.PauseAppWhileShowing = JsonFields.Flag(value, path);
            else if (JsonFields.Is(name, nameof(settings.AutoCloseAfterSeconds))) settings.AutoCloseAfterSeconds = JsonFields.NumberOrNull(value, path);
            else if (JsonFields.Is(name, nameof(settings.AutoCloseWhenCountdownEnds))) settings.AutoCloseWhenCountdownEnds = JsonFields.Flag(value, path);
            else if (JsonFields.Is(name, nameof(settings.ConsentStatus))) settings.ConsentStatus = (ConsentStatus)JsonFields.Enum(typeof(ConsentStatus), value, path);
            else if (JsonFields.Is(name, nameof(settings.ScreenWidthDp))) settings.ScreenWidthDp = JsonFields.Int(value, path);
            else if (JsonFields.Is(name, nameof(settings.Formats)))
                JsonFields.Each(value, path, (formatName, formatValue, formatPath) =>
                {
                    if (JsonFields.EnumNamed(typeof(AdFormat), formatName) is not AdFormat format)
                        throw JsonFields.Wrong(formatPath, "is not an ad format");
                    settings.Formats[format] = ReadFormat(formatValue, formatPath);
                });
        });
        return settings;
    }

    static AdFormatSettings ReadFormat(JsonElement json, string at)
    {
        var format = new AdFormatSettings();
        JsonFields.Each(json, at, (name, value, path) =>
        {
            if (JsonFields.Is(name, nameof(format.FillRate))) format.FillRate = JsonFields.Number(value, path);
            else if (JsonFields.Is(name, nameof(format.LatencySeconds))) format.LatencySeconds = JsonFields.Number(value, path);
            else if (JsonFields.Is(name, nameof(format.NoFillCode))) format.NoFillCode = JsonFields.Int(value, path);
            else if (JsonFields.Is(name, nameof(format.NoFillMessage))) format.NoFillMessage = JsonFields.Text(value, path) ?? "";
            else if (JsonFields.Is(name, nameof(format.ExpirySeconds))) format.ExpirySeconds = JsonFields.Number(value, path);
            else if (JsonFields.Is(name, nameof(format.ShowFails))) format.ShowFails = JsonFields.Flag(value, path);
            else if (JsonFields.Is(name, nameof(format.ShowFailMessage))) format.ShowFailMessage = JsonFields.Text(value, path) ?? "";
            else if (JsonFields.Is(name, nameof(format.AdSeconds))) format.AdSeconds = JsonFields.Number(value, path);
            else if (JsonFields.Is(name, nameof(format.PaidMicros))) format.PaidMicros = JsonFields.Long(value, path);
            else if (JsonFields.Is(name, nameof(format.CurrencyCode))) format.CurrencyCode = JsonFields.Text(value, path) ?? "";
            else if (JsonFields.Is(name, nameof(format.PaidPrecision))) format.PaidPrecision = JsonFields.Int(value, path);
        });
        return format;
    }
}
