using System.Numerics;
using com.sorvanta.quellbox;
using Engine;
using Game.Art;
using static Game.Scenes.SceneUi;

namespace Game.Scenes;

// The four seat plates around the board: avatar in its frame and the name plate. They live on the
// board, so they show only while a match runs; the plates of seats not in the match stay hidden.
public static partial class LudoSceneBuilder
{
    /// <summary>Seats in the order the match creates them; the first n plates are the seats of an n-player match.</summary>
    static readonly int[] SeatOrder = [4, 2, 1, 3];

    /// <summary>The avatar fits inside the seat's timer ring on the board.</summary>
    const float AvatarSize = 1.72f * CanvasPerWorld;

    /// <summary>The label index of a seat: 0 is seat 2, 1 is seat 1, 2 is seat 3, 3 is the user.</summary>
    static int LabelOf(int seat) => MatchStartRules.LabelOfSeat((byte)seat);

    static void BuildSeats(Transform board, UI_Manager ui, GameManager gm)
    {
        var canvas = Canvas("Canvas_Seats", 1, board);
        var plates = new GameObject?[SeatOrder.Length];
        for (var i = 0; i < SeatOrder.Length; i++)
        {
            var seat = SeatOrder[i];
            var plate = BuildPlate(canvas.transform, seat, gm);
            plate.SetActive(false);
            plates[i] = plate;
        }
        ui.Players = plates;
        gm.avatarImage = gm.PlyrSR[3];
        gm.defaultOpponentAvatars = [SpriteAt(ArtPaths.OpponentAvatar(2)), SpriteAt(ArtPaths.OpponentAvatar(1)), SpriteAt(ArtPaths.OpponentAvatar(3))];
    }

    static GameObject BuildPlate(Transform parent, int seat, GameManager gm)
    {
        var centre = LudoBoardBuilder.AvatarCentre((byte)seat);
        var root = Rect("Seat" + seat, parent, Center, new Vector2(AvatarSize, AvatarSize), Canvas2(centre));

        var avatarRect = Rect("Seat" + seat + "Avatar", root, Center, new Vector2(AvatarSize, AvatarSize));
        var avatar = Picture(avatarRect, seat == 4 ? ArtPaths.Avatar(0) : ArtPaths.OpponentAvatar(seat), raycast: true);
        var button = avatarRect.gameObject.AddComponent<Button>();
        if (seat == 4) button.onClick.AddListener(gm.OpenProfile);
        else
        {
            var label = LabelOf(seat);
            button.onClick.AddListener(() => gm.OpenAIProfile(label));
        }
        // Each seat wears its own frame: the user's equipped one, an opponent's from the match.
        var frame = avatarRect.gameObject.AddComponent<AvatarFramesController>();
        frame.avatarFrameParent = avatarRect;
        frame.playerType = (PlayerEnum)(seat - 1);

        // Below the avatar: between the top seats and the board, and under the bottom seats.
        var plateSize = LudoBoardBuilder.NamePlateSize * CanvasPerWorld;
        var plate = Rect("NamePlate", root, Center, plateSize, new Vector2(0, -LudoBoardBuilder.NamePlateDrop * CanvasPerWorld));
        Picture(plate, ArtPaths.Match("name_plate"));
        var name = Label(Fill("Name", plate, 6), "", 30, Color.white);
        name.resizeTextForBestFit = true;
        name.resizeTextMinSize = 18;
        name.resizeTextMaxSize = 30;
        // Names are typed by players: shown as they are, never as markup.
        name.supportRichText = false;

        gm.PlyrSR[LabelOf(seat)] = avatar;
        gm.PlyrName[LabelOf(seat)] = name;
        return root.gameObject;
    }

    /// <summary>A world offset from the board's centre as a canvas offset from the canvas centre.</summary>
    static Vector2 Canvas2(Vector3 world) => new(world.X * CanvasPerWorld, world.Y * CanvasPerWorld);

    static Color SeatColour(int seat)
    {
        var c = SeatColors.Of(LudoBoardGeometry.SeatColours[seat - 1]);
        return new Color(c.Red / 255f, c.Green / 255f, c.Blue / 255f);
    }
}
