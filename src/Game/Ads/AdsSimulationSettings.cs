using System.Text.Json;
using System.Text.Json.Serialization;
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

    static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        Converters = { new JsonStringEnumConverter() },
    };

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
        (section.Object<AdsNetworkSettings>("main", Options) ?? new(), section.Object<AdsNetworkSettings>("fallback", Options) ?? new());
}
