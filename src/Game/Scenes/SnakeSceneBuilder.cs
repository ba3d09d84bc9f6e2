using System.Numerics;
using Engine;
using Game.Art;
using static Game.Scenes.SceneUi;

namespace Game.Scenes;

/// <summary>
/// Scene 2, "SnakeGame": Snakes and Ladders. Until its game is built the scene shows the board and
/// a way back to the "Ludo" scene.
/// </summary>
public static class SnakeSceneBuilder
{
    public const int BuildIndex = 2;
    public const string SceneName = "SnakeGame";

    public static void Register(EngineRuntime runtime) => runtime.Scenes.Register(BuildIndex, SceneName, Build);

    static void Build(Scene scene)
    {
        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.transform.position = new Vector3(0, 0, -10);
        cam.backgroundColor = new Color(0.09f, 0.12f, 0.35f);

        var canvas = Canvas("Canvas_Snake", 0).transform;
        Picture(Fill("Background", canvas), ArtPaths.Background("menu"));
        Picture("Board", canvas, ArtPaths.SnakesBoard, Center, new Vector2(980, 980), new Vector2(0, 80));
        Label("Title", canvas, "Snakes & Ladders", 72, Color.white, Top, new Vector2(1000, 140), new Vector2(0, -120));
        Label("Soon", canvas, "Coming soon", 48, Gold, Bottom, new Vector2(900, 90), new Vector2(0, 380));
        Button("SnakeHomeBtn", canvas, ArtPaths.Button("blue"), Bottom, new Vector2(400, 150), new Vector2(0, 180),
            () => SceneManager.LoadScene(LudoSceneBuilder.BuildIndex), "Home", 54, ArtPaths.Glyph("home"));
    }
}
