using System.Numerics;
using BaseProject;
using com.sorvanta.quellbox;
using Engine;
using Game.Art;
using static Game.Scenes.SceneUi;

namespace Game.Scenes;

/// <summary>
/// Scene 1, "Ludo": the camera, the board (inactive until a match starts, with its bootstrap
/// <see cref="GameManager"/>), the seat plates, the match HUD, the menu, the stakes panels, the result and
/// quit popups and the match screen controller <see cref="UI_Manager"/> with every reference an
/// editor would have wired. Objects carry the names a script taps.
/// </summary>
public static partial class LudoSceneBuilder
{
    public const int BuildIndex = 1;
    public const string SceneName = "Ludo";
    /// <summary>Half the view's height in world units: the board, its seat panels and room for the HUD.</summary>
    public const float CameraSize = LudoBoardBuilder.CameraSize;
    /// <summary>Canvas units per world unit, for placing the seat plates over the board's seat panels.</summary>
    public const float CanvasPerWorld = 1920f / (2f * CameraSize);

    public static void Register(EngineRuntime runtime)
    {
        runtime.Scenes.Register(BuildIndex, SceneName, Build);
        PauseCanvasBuilder.Register(runtime.Resources);
        runtime.Resources.RegisterPrefab(TM_MainMenu.LoadingPath, BuildLoadingCanvas);
    }

    public static void Build(Scene scene)
    {
        var cam = BuildCamera();
        BuildBackdrop();

        var ui = new GameObject(nameof(UI_Manager)).AddComponent<UI_Manager>();
        ui._cam = cam;

        var board = new GameObject("Board");
        board.SetActive(false);
        var gm = board.AddComponent<GameManager>();
        ui.GameManager = gm;
        // The seats' dice and tokens are painted by the board's appliers from the match's seat maps.
        LudoBoardBuilder.Build(board.transform, DataManager.Instance is { playerData: { } record } ? record.currentBoard : Boards.Default);
        ui.PDice = UserDice(board.transform);
        BuildSeats(board.transform, ui, gm);
        BuildHud(ui);
        BuildChat(board.transform, ui);
        var menu = BuildMenu(ui, cam);
        var popups = BuildPopups(ui);
        var stakesCanvas = Canvas("Canvas_Stakes", 12).transform;
        BuildStakesPanels(stakesCanvas, popups, ui);
        AttachMenuGuidePlay(menu, ui.OnlinePanel);
        BuildSearchScreens(stakesCanvas, ui);
        GameplayRewardPopupBuilder.Build();
        var rewards = Menu.RewardPopupsBuilder.Build();
        menu.DR_controller = rewards.daily;
        menu.SW_controller = rewards.wheel;
        menu.Free_Rewards_Controller = rewards.free;
    }

    static Camera BuildCamera()
    {
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        go.transform.position = new Vector3(0, 0, -10);
        var cam = go.AddComponent<Camera>();
        cam.orthographicSize = CameraSize;
        cam.backgroundColor = new Color(0.09f, 0.12f, 0.35f);
        return cam;
    }

    /// <summary>The equipped board's backdrop behind everything, stretched to the view; it follows the equipped board.</summary>
    static void BuildBackdrop()
    {
        var skin = DataManager.Instance is { playerData: { } record } ? record.currentBoard : Boards.Default;
        var go = new GameObject("Backdrop");
        go.transform.position = new Vector3(0, 0, 5);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = SpriteAt(ArtPaths.BoardBackground(skin)) ?? SpriteAt(ArtPaths.BoardBackground(Boards.Default));
        sr.sortingOrder = -1000;
        go.AddComponent<BoardSkinController>().boardBG = sr;
        if (sr.sprite is { } s)
        {
            var worldHeight = CameraSize * 2f;
            var worldWidth = worldHeight * 1080f / 1920f;
            var size = s.size / s.pixelsPerUnit;
            var scale = MathF.Max(worldWidth / size.X, worldHeight / size.Y);
            go.transform.localScale = new Vector3(scale, scale, 1);
        }
    }

    /// <summary>The resource "UI/Canvas_Loading": the loading screen the menu shows before it loads a scene.</summary>
    static void BuildLoadingCanvas(GameObject root)
    {
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>().sortingOrder = 60;
        var bg = Picture(Fill("Background", root.transform), ArtPaths.Background("loading"), raycast: true);
        bg.preserveAspect = false;
        Picture("Logo", root.transform, ArtPaths.Logo, Center, new Vector2(640, 320), new Vector2(0, 180));
        Label("Text", root.transform, "Loading...", 56, Color.white, Center, new Vector2(600, 90), new Vector2(0, -80));
        var bar = SplashCanvasBuilder.LoadingBar(root.transform, new Vector2(0, 330));
        root.AddComponent<LoadingManager>().loadingBar = bar;
    }

    /// <summary>The user's dice (seat 4) on the built board.</summary>
    static Transform? UserDice(Transform board)
    {
        foreach (var dice in board.GetComponentsInChildren<Dice>(true))
            if (dice.seat == 4) return dice.transform;
        return null;
    }
}
