using Engine;
using Game.Boot;

namespace BaseProject;

/// <summary>
/// The web and store addresses of the settings and rate popups, from the "links" section of the
/// settings file: the privacy-policy page, the developer's page in the app store ("more games") and
/// the store's details-page prefix, which the app's identifier completes. A missing entry keeps its
/// default; one that is not an absolute http or https address is refused with the file.
/// </summary>
public sealed record StoreLinks(string PrivacyPolicy, string MoreGames, string StorePagePrefix)
{
    public const string Section = "links";
    public const string RatePref = "Rate";

    public static readonly StoreLinks Defaults = new(
        "https://ludo.example.com/privacy",
        "https://apps.example.com/developer/ludo-games",
        "https://apps.example.com/details?id=");

    static StoreLinks? _current;
    static StoreLinks() => StaticState.Register(static () => _current = null);

    public static StoreLinks Current => _current ?? GameSettings.Current.Links;

    public static void Use(StoreLinks links) => _current = links;

    /// <summary>This app's listing: the prefix and the application identifier, escaped.</summary>
    public string AppStorePage => StorePagePrefix + Uri.EscapeDataString(Application.identifier);

    internal static StoreLinks FromSection(SettingsSection section) => new(
        Address(section, "privacyPolicy") ?? Defaults.PrivacyPolicy,
        Address(section, "moreGames") ?? Defaults.MoreGames,
        Address(section, "storePagePrefix") ?? Defaults.StorePagePrefix);

    static string? Address(SettingsSection section, string key)
    {
        var text = section.Text(key, trim: true);
        if (text is null || IsWebAddress(text)) return text;
        throw section.Refuse(key, "is not an absolute http or https address");
    }

    public static bool IsWebAddress(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}
