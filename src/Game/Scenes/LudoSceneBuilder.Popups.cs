using System.Numerics;
using com.sorvanta.quellbox;
using Engine;
using Game.Art;
using static Game.Scenes.SceneUi;

namespace Game.Scenes;

// The modal popups of the match screen: the result, the quit confirmation and the gallery consent.
public static partial class LudoSceneBuilder
{
    static void BuildPopups(UI_Manager ui)
    {
        var canvas = Canvas("Canvas_Popups", 20).transform;
        ui.Rpanel = BuildResult(canvas, ui);
        ui.Qpanel = BuildQuit(canvas, ui);
        ui.galleryConsent = BuildConsent(canvas, ui);
        BuildQuickInfo(canvas, ui);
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

    static GameObject BuildResult(Transform canvas, UI_Manager ui)
    {
        var root = Fill("Rpanel", canvas);
        Dimmer(root, 0.72f);
        Picture("Rays", root, ArtPaths.Ui("rays"), Center, new Vector2(1300, 1300), new Vector2(0, 260), new Color(1f, 0.9f, 0.5f, 0.35f));
        var panel = Picture("Panel", root, ArtPaths.Panel("popup"), Center, new Vector2(900, 900), new Vector2(0, -40));
        Picture("Ribbon", panel.transform, "Art/UI/Ribbons/green", Top, new Vector2(760, 170), new Vector2(0, 70));
        var result = root.gameObject.AddComponent<MatchResultPanel>();
        result.title = Label("ResultTitle", panel.transform, "", 60, Color.white, Top, new Vector2(640, 120), new Vector2(0, 48));
        result.medal = Picture("Medal", panel.transform, ArtPaths.Icon("trophy"), Center, new Vector2(300, 300), new Vector2(0, 110));
        for (var i = 0; i < 4; i++) result.medals[i] = SpriteAt(ArtPaths.Icon("medal_" + (i + 1)));
        result.medals[0] = SpriteAt(ArtPaths.Icon("trophy"));
        result.place = Label("ResultPlace", panel.transform, "", 56, Ink, Center, new Vector2(700, 90), new Vector2(0, -110));
        Button("HomeBtn", panel.transform, ArtPaths.Button("blue"), Bottom, new Vector2(340, 140), new Vector2(-190, 70), ui.Home, "Home", 48, ArtPaths.Glyph("home"));
        Button("NextBtn", panel.transform, ArtPaths.Button("green"), Bottom, new Vector2(340, 140), new Vector2(190, 70), ui.Next, "Next", 48, ArtPaths.Glyph("play"));
        root.gameObject.SetActive(false);
        return root.gameObject;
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
        Button("QuitNoBtn", panel.transform, ArtPaths.Button("green"), Bottom, new Vector2(320, 130), new Vector2(-180, 60), () =>
        {
            ui.Qpanel?.SetActive(false);
            ui.ClosePause();
        }, "Stay", 46);
        Button("QuitYesBtn", panel.transform, ArtPaths.Button("red"), Bottom, new Vector2(320, 130), new Vector2(180, 60), ui.Home, "Leave", 46, ArtPaths.Glyph("exit"));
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
        Button("ConsentCloseBtn", panel.transform, ArtPaths.Button("grey"), Bottom, new Vector2(320, 130), new Vector2(-180, 60), ui.HideGalleryConsent, "Not now", 42);
        Button("ConsentAllowBtn", panel.transform, ArtPaths.Button("green"), Bottom, new Vector2(320, 130), new Vector2(180, 60), ui.GiveGalleryConsent, "Allow", 46);
        root.gameObject.SetActive(false);
        return root.gameObject;
    }
}
