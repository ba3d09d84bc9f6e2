using System.Numerics;
using BaseProject;
using Engine;
using Game.Art;
using SnakeAndLadders;
using static Game.Scenes.SceneUi;
using static Game.Scenes.SceneWorld;

namespace Game.Scenes;

// The four seats, two above and two below the board: the avatar on its plate inside the timer
// ring, the name, the "your move" marker and the spot where the dice sits on that player's turn.
// Player 1 (the user) sits bottom left, 2 top left, 3 top right, 4 bottom right.
public static partial class SnakeSceneBuilder
{
    const float TopRowY = 690f;
    /// <summary>High enough that the bottom seats' name plates clear a bottom banner.</summary>
    const float BottomRowY = -655f;
    const float AvatarX = 425f;
    const float DiceX = 125f;
    const float AvatarWorld = 0.5f;
    const float DiceSlotWorld = 0.56f;

    static bool IsTop(int player) => player is 2 or 3;
    static bool IsLeft(int player) => player is 1 or 2;

    static Vector2 SeatCanvas(int player, float x) => new(IsLeft(player) ? -x : x, IsTop(player) ? TopRowY : BottomRowY);

    /// <summary>The centre of a player's avatar and timer ring, in the world.</summary>
    public static Vector3 AvatarCentre(int player) => World(SeatCanvas(player, AvatarX));

    /// <summary>Where the dice sits on a player's turn, in the world.</summary>
    public static Vector3 DiceSpot(int player) => World(SeatCanvas(player, DiceX));

    static Vector3 World(Vector2 canvas) => new(canvas.X / CanvasPerWorld, canvas.Y / CanvasPerWorld, 0f);

    static Dices DiceSkin() => DataManager.Instance is { playerData: { } record } ? record.currentDice : Dices.Default;

    static Dice BuildDice(Transform root, GameControl control)
    {
        var skin = DiceSkin();
        var go = new GameObject("Dice");
        go.transform.SetParent(root, false);
        go.transform.position = DiceSpot(SnakeTurnRules.UserPlayer);
        go.transform.localScale = new Vector3(Dice.RestingScale, Dice.RestingScale, 1f);

        var six = Child(go.transform, "SixGlow");
        six.localScale = new Vector3(0.95f, 0.95f, 1f);
        Renderer(six, ArtPaths.Match("six_glow"), DiceOrder - 1);
        six.gameObject.SetActive(false);

        var renderer = Renderer(go.transform, ArtPaths.DiceIdle(skin), DiceOrder);
        go.AddComponent<CircleCollider2D>().radius = 0.6f;
        var dice = go.AddComponent<Dice>();
        dice.rend = renderer;
        dice.normalDiceFace = SpriteAt(ArtPaths.DiceIdle(skin));
        for (var i = 0; i < SnakeDiceRules.Faces; i++)
        {
            dice.diceSides[i] = SpriteAt(ArtPaths.DiceFace(skin, i + 1));
            dice.diceSides_anim[i] = SpriteAt(ArtPaths.DiceRoll(skin, i));
        }
        dice.onRoll6Highlight = six.gameObject;
        dice.gameControl = control;
        control.dice = go.transform;
        return dice;
    }

    static void BuildSeats(Transform root, GameControl control, Dice dice)
    {
        var seats = Child(root, "Seats");
        for (var player = 1; player <= SnakeTurnRules.MaxPlayers; player++)
        {
            var i = player - 1;
            var colour = PlayerColour(player);
            var seat = Child(seats, $"Seat{player}");
            // The labels' canvas is the seat's child, so they come and go with its panel.
            var labels = Canvas($"Canvas_Seat{player}", 1, seat).transform;
            var label = Rect($"Seat{player}Labels", labels, Center, new Vector2(1080, 240), new Vector2(0, SeatCanvas(player, 0).Y));
            control.playersList[i] = seat.gameObject;
            BuildAvatar(seat, player, colour, dice);
            BuildDiceSpot(seat, control, player, colour, DiceSkin());
            BuildSeatLabels(label, control, player);
        }
    }

    static void BuildAvatar(Transform seat, int player, Color colour, Dice dice)
    {
        var avatar = Child(seat, "Avatar");
        avatar.position = AvatarCentre(player);

        var plate = Renderer(Child(avatar, "Plate"), ArtPaths.Match("seat_plate"), SeatOrder);
        FitWidth(plate, AvatarWorld * 1.56f);
        var back = Renderer(Child(avatar, "RingBack"), ArtPaths.Match("timer_ring"), SeatOrder + 1, colour.WithAlpha(0.25f));
        FitWidth(back, AvatarWorld * 1.44f);
        var ring = Renderer(Child(avatar, "TimerRing"), ArtPaths.Match("timer_ring"), SeatOrder + 2, colour);
        FitWidth(ring, AvatarWorld * 1.44f);
        ring.material.SetFloat(Material.FillAmount, 0f);
        ring.gameObject.AddComponent<TurnFiller>().fillMat = ring.material;
        ring.gameObject.SetActive(false);
        dice.time_fillers[player - 1] = ring.gameObject;

        var session = SessionManager.Instance is { } s && s ? s : null;
        var picture = player == SnakeTurnRules.UserPlayer ? session?.playerAvatar ?? SpriteAt(ArtPaths.Avatar(0)) : SpriteAt(ArtPaths.OpponentAvatar(player));
        var face = Child(avatar, "Picture").gameObject.AddComponent<SpriteRenderer>();
        face.sprite = picture;
        face.sortingOrder = SeatOrder + 3;
        FitWidth(face, AvatarWorld);
        var frame = Renderer(Child(avatar, "Frame"), ArtPaths.Frame(AvatarFrames.Default), SeatOrder + 4);
        FitWidth(frame, AvatarWorld * FrameArt.Size / FrameArt.AvatarDiameter);
    }

    static void BuildDiceSpot(Transform seat, GameControl control, int player, Color colour, Dices skin)
    {
        var spot = Child(seat, "DiceSpot");
        spot.position = DiceSpot(player);
        var slot = Renderer(Child(spot, "Holder"), ArtPaths.Match("dice_holder"), SeatOrder, Color.Lerp(Color.white, colour, 0.4f));
        FitWidth(slot, DiceSlotWorld);
        // A resting die in the slot, so a spot the dice has left does not read as an empty box.
        var idle = Renderer(Child(spot, "Idle"), ArtPaths.DiceIdle(skin), SeatOrder + 1, new Color(1f, 1f, 1f, 0.45f));
        FitWidth(idle, DiceSlotWorld * 0.72f);
        control.dicePositions[player - 1] = spot;
    }

    static void BuildSeatLabels(RectTransform labels, GameControl control, int player)
    {
        // Names under the avatars, the "your move" marker under the dice spot.
        var plate = Rect("NamePlate", labels, Center, new Vector2(230, 58), new Vector2(SeatCanvas(player, AvatarX).X, IsTop(player) ? -134 : -122));
        Picture(plate, ArtPaths.Match("name_plate"));
        // The computer players are named as on the Ludo board; "Player {0} Won" keeps the player's number.
        var name = Label(Fill("Name", plate, 6), player == SnakeTurnRules.UserPlayer ? "You" : "Computer " + (player - 1), 32, Color.white);
        name.resizeTextForBestFit = true;
        name.resizeTextMinSize = 18;
        name.resizeTextMaxSize = 32;

        var marker = Picture("YourMove", labels, ArtPaths.Button("yellow"), Center, new Vector2(224, 56), new Vector2(SeatCanvas(player, DiceX).X, -112));
        var text = player == SnakeTurnRules.UserPlayer ? "Your move" : "Rolling";
        // Inset past the pill's rounded ends, and shrunk to fit rather than spill.
        var label = Label(Rect("Text", marker.transform, Center, new Vector2(184, 48)), text, 30, Ink);
        label.resizeTextForBestFit = true;
        label.resizeTextMinSize = 18;
        label.resizeTextMaxSize = 30;
        marker.gameObject.SetActive(false);
        control.playerMoveText[player - 1] = marker.gameObject;
    }
}
