using System.Numerics;
using BaseProject;
using Engine;
using Game.Art;
using static Game.Scenes.SceneUi;

namespace Game.Scenes;

/// <summary>
/// Scene 4 (the onboarding screens) until its own builder replaces it: it says what it is and goes
/// on to the tutorial match, as the onboarding does.
/// </summary>
public static class PlaceholderSceneBuilder
{
    public const string OnboardingSceneName = "Onboarding";

    public static void Register(EngineRuntime runtime) =>
        runtime.Scenes.Register(SplashRoute.OnboardingScene, OnboardingSceneName, _ => Build("Welcome to Ludo", "Roll, race and capture"));

    static void Build(string title, string line)
    {
        var canvas = Canvas("Canvas_Placeholder", 10).transform;
        SplashCanvasBuilder.Backdrop(canvas, 200f);
        Label("Title", canvas, title, 96, Color.white, Center, new Vector2(1000, 160), new Vector2(0, 120));
        Label("Line", canvas, line, 48, Cream, Center, new Vector2(1000, 90), new Vector2(0, -10), bold: false);
        Label("Next", canvas, "Loading...", 40, new Color(1f, 1f, 1f, 0.7f), Bottom, new Vector2(900, 70), new Vector2(0, 320), bold: false);
        canvas.gameObject.AddComponent<PlaceholderScreen>().nextScene = SplashRoute.TutorialScene;
    }
}
