using System.Numerics;
using com.sorvanta.quellbox;
using Engine;
using Game.Art;

namespace Game.Scenes;

/// <summary>
/// A developer scene (only with <c>--dev</c>): the board on its backdrop with avatars on the seat
/// plates, the turn loop on a <see cref="BoardOnlyScreen"/>, and a match against three computer
/// seats that starts by itself. Keys: 1 to 4 start VsComputer, Online, PassNPlay or Quick; 2, 3 or
/// 4 with Shift for that many players; A plays the user's seat automatically; U and N switch
/// between the fastest and the normal game speed.
/// </summary>
public static class LudoBoardDev
{
    public const string SceneName = "LudoBoardDev";
    /// <summary>The same board with every seat played by the computer, sixes to start and slow walks, for pictures of a move.</summary>
    public const string WalkSceneName = "LudoBoardDevWalk";
    public const int BuildIndex = 900;

    public static void Register(EngineRuntime runtime)
    {
        runtime.Scenes.Register(BuildIndex, SceneName, _ => Build(false));
        runtime.Scenes.Register(BuildIndex + 1, WalkSceneName, _ => Build(true));
    }

    public static void Build(bool walkDemo)
    {
        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cameraObject.transform.position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographicSize = LudoBoardBuilder.CameraSize;
        camera.backgroundColor = new Color(0.09f, 0.12f, 0.24f);

        var backdrop = new GameObject("Backdrop");
        var picture = backdrop.AddComponent<SpriteRenderer>();
        picture.sprite = Resources.Load<Sprite>(ArtPaths.BoardBackground(Boards.Default));
        picture.sortingOrder = -100;
        if (picture.sprite is { } sprite)
        {
            // Cover the whole view, whatever the picture's own size.
            var size = sprite.size / sprite.pixelsPerUnit;
            var height = 2f * LudoBoardBuilder.CameraSize;
            var scale = MathF.Max(height / size.Y, height * Viewport.ReferenceWidth / Viewport.ReferenceHeight / size.X);
            backdrop.transform.localScale = new Vector3(scale, scale, 1f);
        }
        backdrop.transform.position = new Vector3(0f, 0f, 5f);

        var board = LudoBoardBuilder.Build(null);
        for (byte seat = 1; seat <= 4; seat++)
        {
            var avatar = new GameObject($"Avatar{seat}");
            avatar.transform.SetParent(board.SeatPanels[seat - 1].transform, false);
            avatar.transform.localPosition = LudoBoardBuilder.AvatarCentre(seat) + new Vector3(0f, 0f, -0.1f);
            avatar.transform.localScale = new Vector3(0.92f, 0.92f, 1f);
            var face = avatar.AddComponent<SpriteRenderer>();
            face.sprite = Resources.Load<Sprite>(seat == SeatRules.UserSeat ? ArtPaths.Avatar(3) : ArtPaths.OpponentAvatar(seat * 7));
            face.sortingOrder = LudoBoardBuilder.PanelOrder + 2;
        }
        var driver = board.gameObject.AddComponent<LudoBoardDevDriver>();
        if (walkDemo)
        {
            driver.allComputer = true;
            driver.screen.tokenMoveSpeed = 2.5f;
            driver.screen.ForceValues(6, 6, 5, 6, 3);
        }
    }
}
