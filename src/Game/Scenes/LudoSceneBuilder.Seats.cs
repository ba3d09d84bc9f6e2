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

    const float AvatarSize = 176f;
    const float PlateTop = 236f;
    const float PlateBottom = 1500f;

    /// <summary>The label index of a seat: 0 is seat 2, 1 is seat 1, 2 is seat 3, 3 is the user.</summary>
    public static int LabelOf(int seat) => seat switch { 2 => 0, 1 => 1, 3 => 2, _ => 3 };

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
    }

    static GameObject BuildPlate(Transform parent, int seat, GameManager gm)
    {
        var left = seat is 1 or 4;
        var top = seat is 1 or 2;
        var anchor = new Vector2(left ? 0f : 1f, 1f);
        var y = -(top ? PlateTop : PlateBottom);
        var root = Rect("Seat" + seat, parent, anchor, new Vector2(520, AvatarSize + 24), new Vector2(left ? 24 : -24, y));
        var colour = SeatColour(seat);

        Picture("Ring", root, ArtPaths.Ui("circle"), new Vector2(left ? 0 : 1, 0.5f), new Vector2(AvatarSize + 16, AvatarSize + 16), new Vector2(left ? -2 : 2, 0), colour);
        var avatarRect = Rect("Seat" + seat + "Avatar", root, new Vector2(left ? 0 : 1, 0.5f), new Vector2(AvatarSize, AvatarSize), new Vector2(left ? 6 : -6, 0));
        var avatar = Picture(avatarRect, seat == 4 ? ArtPaths.Avatar(0) : ArtPaths.OpponentAvatar(seat), raycast: true);
        var button = avatarRect.gameObject.AddComponent<Button>();
        if (seat == 4) button.onClick.AddListener(gm.OpenProfile);
        else
        {
            var index = LabelOf(seat);
            button.onClick.AddListener(() => gm.OpenAIProfile(index));
        }
        Picture("Frame", avatarRect, ArtPaths.Frame(AvatarFrames.Default), Center, new Vector2(AvatarSize * 1.28f, AvatarSize * 1.28f));

        var plate = Rect("NamePlate", root, new Vector2(left ? 0 : 1, 0.5f), new Vector2(300, 80), new Vector2(left ? AvatarSize + 20 : -AvatarSize - 20, 0));
        Picture(plate, ArtPaths.Match("name_plate"));
        var name = Label(Fill("Name", plate, 10), "", 38, Color.white);
        name.resizeTextForBestFit = true;
        name.resizeTextMinSize = 22;
        name.resizeTextMaxSize = 38;

        gm.PlyrSR[LabelOf(seat)] = avatar;
        gm.PlyrName[LabelOf(seat)] = name;
        return root.gameObject;
    }

    static Color SeatColour(int seat)
    {
        var c = SeatColors.Of(LudoBoardGeometry.SeatColours[seat - 1]);
        return new Color(c.Red / 255f, c.Green / 255f, c.Blue / 255f);
    }
}
