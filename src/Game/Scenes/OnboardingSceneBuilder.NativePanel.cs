/*
 * Builds the full-screen panel that covers the onboarding while a native ad is shown. NativePanel
 * creates the backdrop, the ad's rectangle, the countdown and the swipe hint, and stores them on a
 * NativeAd_Full_Parent component that also gets the tutorial controller. The panel is returned
 * active; Build then hides it and hands it to the cue on the second card.
 */
using System.Numerics;
using Engine;
using Game.Art;
using Tamberly;
using static Game.Scenes.SceneUi;

namespace Game.Scenes;

/// <summary>The onboarding's full-screen native panel: the ad's card, the countdown and the swipe hint.</summary>
public static partial class OnboardingSceneBuilder
{
    public const string NativePanelName = "NativeAd_Full";

    static NativeAd_Full_Parent NativePanel(Transform canvas, Tutorial_Splash controller)
    {
        var root = Fill(NativePanelName, canvas);
        // Takes raycasts over the full screen, so the Next button and links underneath can't be
        // pressed while the panel is open.
        var shade = Picture(root, ArtPaths.Ui("white"), new Color(0.05f, 0.07f, 0.2f), raycast: true);
        shade.type = Image.Type.Simple;
        var panel = root.gameObject.AddComponent<NativeAd_Full_Parent>();
        panel.tutorial_Controller = controller;

        Label("Sponsored", root, "Sponsored", 34, new Color(1f, 1f, 1f, 0.7f), Top, new Vector2(600, 60), new Vector2(0, -60), bold: false);
        // Only the area for the ad; the component gets this rectangle through adRect.
        var ad = Rect("AdCard", root, Center, new Vector2(960, 1480), new Vector2(0, 20));
        Picture(ad, ArtPaths.Panel("inner_dark"), new Color(1f, 1f, 1f, 0.6f));
        panel.adRect = ad;

        var timer = Rect("Timer", root, TopRight, new Vector2(96, 96), new Vector2(-40, -40));
        Picture(timer, ArtPaths.Ui("circle"), new Color(0f, 0f, 0f, 0.45f));
        panel.timerText = Label(Fill("Seconds", timer), "", 44, Color.white);
        // The whole badge is kept as well as its text, so the circle can be hidden along with the
        // number.
        panel.timerObj = timer.gameObject;

        var hint = Rect("SwipeHint", root, Bottom, new Vector2(900, 150), new Vector2(0, 50));
        Picture(hint, ArtPaths.Panel("dark"), new Color(1f, 1f, 1f, 0.8f));
        Picture("Hand", hint, ArtPaths.Ui("hand"), new Vector2(0f, 0.5f), new Vector2(110, 110), new Vector2(50, 0));
        Label("Text", hint, "Swipe left to continue", 46, Gold, Center, new Vector2(640, 100), new Vector2(60, 0));
        panel.swipeObj = hint.gameObject;
        return panel;
    }
}
