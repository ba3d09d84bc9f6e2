using System.Numerics;
using BaseProject;
using Engine;
using Game.Art;
using SnakeAndLadders;
using static Game.Scenes.SceneUi;
using static Game.Scenes.SceneWorld;

namespace Game.Scenes;

/// <summary>
/// Scene 2, "SnakeGame": Snakes and Ladders. The camera, the backdrop, the board with its 100
/// squares (entry 0 is square 1) and four tokens, the seats with their timer rings and dice spots,
/// the shared dice, the HUD (pause, prize, turn arrow, automatic-play notices, the roll-a-six
/// offer), the win screen and the player-count panel, with every reference an editor would have
/// wired on <see cref="GameControl"/>, <see cref="Dice"/> and their companions.
/// </summary>
public static partial class SnakeSceneBuilder
{
    public const int BuildIndex = 2;
    public const string SceneName = "SnakeGame";

    /// <summary>
    /// World distance between neighbouring squares. A token walks at 1.5 units a second and a move
    /// completes 1.5 s after it began, so a six (six squares) must be walked well within that time.
    /// </summary>
    public const float CellWorld = 0.34f;
    /// <summary>Half the view's height in world units: the board fills the width, the seats sit above and below.</summary>
    public const float CameraSize = 3.57f;
    /// <summary>Canvas units per world unit, for laying canvas labels over world objects.</summary>
    public const float CanvasPerWorld = 1920f / (2f * CameraSize);
    public static readonly Vector3 BoardCentre = new(0f, 0f, 0f);

    const int BackdropOrder = -1000;
    const int BoardOrder = 0;
    const int SeatOrder = 5;
    const int TokenOrder = 20;
    const int DiceOrder = 40;

    public static void Register(EngineRuntime runtime) => runtime.Scenes.Register(BuildIndex, SceneName, Build);

    public static void Build(Scene scene)
    {
        BuildCamera();
        BuildBackdrop();
        var gameplay = new GameObject("Gameplay");
        var control = gameplay.AddComponent<GameControl>();
        var squares = BuildBoard(gameplay.transform);
        BuildTokens(gameplay.transform, control, squares);
        var dice = BuildDice(gameplay.transform, control);
        BuildSeats(gameplay.transform, control, dice);
        BuildHud(control, dice);
        BuildWinScreen(control);
        BuildPlayerCountPanel(gameplay);
    }

    static void BuildCamera()
    {
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        go.transform.position = new Vector3(0, 0, -10);
        var cam = go.AddComponent<Camera>();
        cam.orthographicSize = CameraSize;
        cam.backgroundColor = new Color(0.09f, 0.12f, 0.35f);
    }

    /// <summary>The match backdrop behind everything, stretched to the view: the Ludo board's, without the menu's decorations.</summary>
    static void BuildBackdrop()
    {
        var go = new GameObject("Backdrop");
        go.transform.position = new Vector3(0, 0, 5);
        var sr = Renderer(go.transform, ArtPaths.BoardBackground(Boards.Default), BackdropOrder);
        if (sr.sprite is null) return;
        var height = CameraSize * 2f;
        var width = height * 1080f / 1920f;
        var size = sr.size;
        var scale = MathF.Max(width / size.X, height / size.Y);
        go.transform.localScale = new Vector3(scale, scale, 1);
    }

    /// <summary>The board picture and one transform per square, in playing order.</summary>
    static List<Transform?> BuildBoard(Transform root)
    {
        var board = Child(root, "Board");
        board.position = BoardCentre;
        board.localScale = new Vector3(CellWorld, CellWorld, 1f);
        Renderer(board, ArtPaths.SnakesBoard, BoardOrder);
        var holder = Child(board, "Squares");
        var squares = new List<Transform?>(SnakeBoard.Cells);
        for (var p = 0; p < SnakeBoard.Cells; p++)
        {
            var square = Child(holder, $"Square ({p + 1})");
            square.localPosition = SquareLocal(p);
            squares.Add(square);
        }
        return squares;
    }

    /// <summary>A square's centre in the board's own units (one square is one unit, the picture's centre is the origin).</summary>
    public static Vector3 SquareLocal(int position)
    {
        var c = SnakesBoardArt.CellCentre(position);
        var half = SnakesBoardArt.SizePixels / 2f;
        var unit = SnakesBoardArt.CellPixels;
        return new Vector3((c.X - half) / unit, (half - c.Y) / unit, 0f);
    }

    /// <summary>Where a token stands on a position, in the world.</summary>
    public static Vector3 SquareWorld(int position) => BoardCentre + SquareLocal(position) * CellWorld;

    static readonly TokenEnum[] TokenColours = [TokenEnum.Blue, TokenEnum.Red, TokenEnum.Green, TokenEnum.Yellow];

    /// <summary>The seat colour of a player 1 to 4.</summary>
    public static Color PlayerColour(int player)
    {
        var c = SeatColors.Of(TokenColours[player - 1]);
        return Color.FromBytes(c.Red, c.Green, c.Blue);
    }

    static void BuildTokens(Transform root, GameControl control, List<Transform?> squares)
    {
        var holder = Child(root, "Tokens");
        var skin = DataManager.Instance is { playerData: { } record } ? record.currentToken : Tokens.Default;
        for (var i = 0; i < SnakeTurnRules.MaxPlayers; i++)
        {
            var token = Child(holder, $"Player{i + 1}Token");
            token.localScale = new Vector3(FollowThePath.RestingScale, FollowThePath.RestingScale, FollowThePath.RestingScale);
            var shadow = Child(token, "Shadow");
            shadow.localPosition = new Vector3(0f, -0.9f, 0f);
            shadow.localScale = new Vector3(2.2f, 2.2f, 1f);
            Renderer(shadow, ArtPaths.Ui("shadow"), TokenOrder + i * 2);
            // The picture stands on its foot, a little below the square's centre.
            var picture = Child(token, "Sprite");
            picture.localPosition = new Vector3(0f, -1.1f, 0f);
            picture.localScale = new Vector3(2.6f, 2.6f, 1f);
            Renderer(picture, ArtPaths.Token(skin, TokenColours[i]), TokenOrder + i * 2 + 1);
            var path = token.gameObject.AddComponent<FollowThePath>();
            path.waypoints = new List<Transform?>(squares);
            token.position = squares[0]!.position;
            control.players[i] = path;
        }
    }
    /// <summary>Scales a picture so that it is <paramref name="worldWidth"/> wide.</summary>
    static void FitWidth(SpriteRenderer renderer, float worldWidth)
    {
        var width = renderer.size.X;
        if (width <= 0f) return;
        var s = worldWidth / width;
        renderer.transform.localScale = new Vector3(s, s, 1f);
    }

    /// <summary>A world point as a canvas offset from the canvas centre.</summary>
    static Vector2 CanvasAt(Vector3 world) => new(world.X * CanvasPerWorld, world.Y * CanvasPerWorld);
}
