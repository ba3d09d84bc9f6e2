/*
 * Builds the settings popup under a root object supplied by the resource registry and wires it to
 * the TM_Settings component it adds there. Register hands Build to the registry under that
 * component's resource path. Build sets up the canvas, adds the component, then makes the panel,
 * whose controls call the component's methods. The objects the component works on, such as the
 * popup, the switch lines and the rate buttons, are stored in its fields as they are made.
 */
using System.Numerics;
using BaseProject;
using Engine;
using Game.Art;
using static Game.Scenes.SceneUi;

namespace Game.Scenes.Menu;

/// <summary>
/// The resource "UI/Menu/Canvas_Settings": the settings popup with its <see cref="TM_Settings"/>:
/// the sound, music and haptics switches, then the privacy-policy, more-games, share and rate buttons.
/// </summary>
public static class SettingsCanvasBuilder
{
    public static void Register(ResourceRegistry resources) => resources.RegisterPrefab(TM_Settings.ResourcePath, Build);

    static void Build(GameObject root)
    {
        MenuPopupFrame.Canvas(root);
        // Added before the panel, because the close button, the switches and the links all bind to
        // methods of this instance.
        var settings = root.AddComponent<TM_Settings>();
        var panel = MenuPopupFrame.Panel(root.transform, "Settings", "blue", new Vector2(900, 960), settings.ClosePopup, "SettingsCloseBtn");
        settings.popup = panel;

        (settings.sfxOffLine, settings.musicOffLine, settings.hapticsOffLine) =
            PopupSwitchRow.Build(panel, Top, new Vector2(0, -140), "Settings", settings.ToggleSfx, settings.ToggleMusic, settings.ToggleHaptics);
        Picture("Divider", panel, ArtPaths.Panel("divider"), Top, new Vector2(700, 12), new Vector2(0, -400));

        Link(panel, "PrivacyPolicyBtn", "Privacy", "blue", "info", -195, -450, settings.PrivacyPolicy);
        Link(panel, "MoreGamesBtn", "More Games", "purple", "menu", 195, -450, settings.MoreGames);
        Link(panel, "ShareBtn", "Share", "green", "share", -195, -630, settings.Share);
        settings.rateUsBtn = Link(panel, "RateUsBtn", "Rate Us", "orange", "star", 195, -630, settings.RateUs).gameObject;
        // A second rate button stands where the iOS build's sits; this build keeps it hidden.
        settings.rateUsBtnIOS = Rect("RateUsBtnIOS", panel, Top, new Vector2(370, 150), new Vector2(195, -630));
        settings.rateUsBtnIOS.gameObject.SetActive(false);

        Label("Version", panel, "Version " + Application.version, 30, new Color(0.45f, 0.5f, 0.7f), Bottom, new Vector2(600, 50), new Vector2(0, 34), bold: false);
    }

    /// <summary>
    /// With buttons 370 wide, centres at -195 and 195 leave a gap of 20; rows at -450 and -630
    /// leave 30 between buttons 150 high.
    /// </summary>
    static Button Link(Transform panel, string name, string label, string colour, string glyph, float x, float y, Action onClick) =>
        Button(name, panel, ArtPaths.Button(colour), Top, new Vector2(370, 150), new Vector2(x, y), onClick, label, 42, ArtPaths.Glyph(glyph));
}
