/*
 * Builds the modal popups on one shared canvas and hands them to the UI_Manager that opens and
 * closes them. BuildPopups runs the builders in turn: the result, quit and consent builders return
 * their root for the caller to store, while the Quick and profile builders store theirs on ui
 * themselves. Button handlers are bound to ui during the build, so ui must exist first, though its
 * panel fields may still be empty.
 */
using System.Numerics;
using com.sorvanta.quellbox;
using Engine;
using Game.Art;
using static Game.Scenes.SceneUi;

namespace Game.Scenes;

// The modal popups of the match screen: the result, the quit confirmation, the gallery consent and the Quick explanation.
public static partial class LudoSceneBuilder
{
    /// <summary>
    /// The build order is also the sibling order on the canvas, so a popup built later is drawn
    /// over an earlier one if both are open.
    /// </summary>
    static Transform BuildPopups(UI_Manager ui)
    {
        var canvas = Canvas("Canvas_Popups", 20).transform;
        ui.Rpanel = BuildResult(canvas, ui);
        ui.Qpanel = BuildQuit(canvas, ui);
        ui.galleryConsent = BuildConsent(canvas, ui);
        BuildQuickInfo(canvas, ui);
        BuildProfile(canvas, ui);
        return canvas;
    }

    static void BuildQuickInfo(Transform canvas, UI_Manager ui)
    {
        var info = Fill("Q_info", canvas);
        Dimmer(info);
        var panel = Picture("Panel", info, ArtPaths.Panel("popup"), Center, new Vector2(860, 720));
        Picture("Ribbon", panel.transform, "Art/UI/Ribbons/purple", Top, new Vector2(620, 150), new Vector2(0, 60));
        Label("Title", panel.transform, "Quick Mode", 54, Color.white, Top, new Vector2(560, 110), new Vector2(0, 40));
        Label("Text", panel.transform, "The first token home wins.\nCapture an opponent before\nyou may enter your home column.", 40, Ink, Center, new Vector2(760, 360), new Vector2(0, 10));
        Button("QuickInfoCloseBtn", panel.transform, ArtPaths.Button("green"), Bottom, new Vector2(320, 120), new Vector2(0, 50), ui.HideQuickModeInfo, "Got it", 44);
        ui.Q_info = Hidden(info);
    }

    static GameObject BuildQuit(Transform canvas, UI_Manager ui)
    {
        var root = Fill("Qpanel", canvas);
        Dimmer(root);
        // Opened over the pause screen, under the large game banner: the popup keeps to the top half.
        var panel = Picture("Panel", root, ArtPaths.Panel("popup"), Top, new Vector2(860, 600), new Vector2(0, -170));
        Picture("Ribbon", panel.transform, "Art/UI/Ribbons/red", Top, new Vector2(640, 160), new Vector2(0, 64));
        Label("Title", panel.transform, "Leave Match", 56, Color.white, Top, new Vector2(560, 110), new Vector2(0, 44));
        var text = Label("QuitText", panel.transform, "Are You Sure?", 48, Ink, Center, new Vector2(760, 220), new Vector2(0, 40));
        // The handler looks up ui.Qpanel when tapped, because the field is assigned only after
        // this method has returned. Staying also closes the pause screen underneath, so the player
        // goes straight back to the match.
        Button("QuitNoBtn", panel.transform, ArtPaths.Button("green"), Bottom, new Vector2(320, 130), new Vector2(-180, 60), () =>
        {
            ui.Qpanel?.SetActive(false);
            ui.ClosePause();
        }, "Stay", 46);
        Button("QuitYesBtn", panel.transform, ArtPaths.Button("red"), Bottom, new Vector2(320, 130), new Vector2(180, 60), ui.Home, "Leave", 46, ArtPaths.Glyph("exit"));
        // The component gets the message label, so the text set above is a starting value that it
        // can replace.
        root.gameObject.AddComponent<QuitPanelText>().text = text;
        root.gameObject.SetActive(false);
        return root.gameObject;
    }

    static GameObject BuildConsent(Transform canvas, UI_Manager ui)
    {
        var root = Fill("galleryConsent", canvas);
        Dimmer(root);
        var panel = Picture("Panel", root, ArtPaths.Panel("popup"), Center, new Vector2(860, 640));
        Picture("Icon", panel.transform, ArtPaths.Icon("picture"), Top, new Vector2(180, 180), new Vector2(0, -60));
        Label("Text", panel.transform, "Allow access to your photos\nto pick a profile picture?", 42, Ink, Center, new Vector2(760, 200), new Vector2(0, -10));
        // The two buttons are 320 wide with centres at -180 and 180, which leaves a gap of 40
        // between them.
        Button("ConsentCloseBtn", panel.transform, ArtPaths.Button("grey"), Bottom, new Vector2(320, 130), new Vector2(-180, 60), ui.HideGalleryConsent, "Not now", 42);
        Button("ConsentAllowBtn", panel.transform, ArtPaths.Button("green"), Bottom, new Vector2(320, 130), new Vector2(180, 60), ui.GiveGalleryConsent, "Allow", 46);
        root.gameObject.SetActive(false);
        return root.gameObject;
    }
}
