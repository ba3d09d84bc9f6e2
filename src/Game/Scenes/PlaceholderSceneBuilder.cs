using System.Numerics;
using BaseProject;
using Engine;
using Game.Art;
using static Game.Scenes.SceneUi;

namespace Game.Scenes;

/// <summary>
/// Scenes 3 and 4 (the tutorial match, the onboarding screens)
/// until their own builders replace them: each says what it is and goes on to the menu scene.
/// </summary>
public static class PlaceholderSceneBuilder
{
    public const string TutorialSceneName = "Tutorial";
    public const string OnboardingSceneName = "Onboarding";

    public static void Register(EngineRuntime runtime)
    {
        runtime.Scenes.Register(SplashRoute.TutorialScene, TutorialSceneName,
            _ => Build("Tutorial match", "Your first game starts here", startsFirstSession: true));
        runtime.Scenes.Register(SplashRoute.OnboardingScene, OnboardingSceneName,
            _ => Build("Welcome to Ludo", "Roll, race and capture", startsFirstSession: false));
    }

    static void Build(string title, string line, bool startsFirstSession)
    {
        var canvas = Canvas("Canvas_Placeholder", 10).transform;
        SplashCanvasBuilder.Backdrop(canvas, 200f);
        Label("Title", canvas, title, 96, Color.white, Center, new Vector2(1000, 160), new Vector2(0, 120));
        Label("Line", canvas, line, 48, Cream, Center, new Vector2(1000, 90), new Vector2(0, -10), bold: false);
        var next = Label("Next", canvas, "Loading the menu...", 40, new Color(1f, 1f, 1f, 0.7f), Bottom, new Vector2(900, 70), new Vector2(0, 320), bold: false);

        var screen = canvas.gameObject.AddComponent<PlaceholderScreen>();
        screen.nextScene = SplashRoute.MenuScene;
        screen.startsFirstSession = startsFirstSession;
        if (!startsFirstSession) return;
        // While first-session offers show, a dimmer covers the screen and the line to go on waits.
        var cover = Dimmer(canvas, 0.5f);
        cover.gameObject.name = "bg";
        cover.gameObject.SetActive(false);
        screen.bg = cover.gameObject;
        screen.startTutorial = next.gameObject;
    }
}
