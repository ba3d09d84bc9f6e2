/*
 * Builds the HUD of the snakes board and gives GameControl the objects it switches during a match.
 * The HUD sits on one canvas, except for the turn arrow, which is a world object placed over the
 * board. The ad tag, the automatic-play badge and both notices start inactive and wait for the
 * control to show them. The pause and notice buttons call GameControl directly, while the dice is
 * passed on only to the roll-a-six offer.
 */
using System.Numerics;
using Engine;
using Game.Art;
using Orrivane;
using SnakeAndLadders;
using static Game.Scenes.SceneUi;
using static Game.Scenes.SceneWorld;

namespace Game.Scenes;

// The HUD over the board: pause button with its ad marker, the title and prize, the user's turn
// arrow, the automatic-play badge and notices, and the roll-a-six offer.
public static partial class SnakeSceneBuilder
{
    static void BuildHud(GameControl control, Dice dice)
    {
        var canvas = Canvas("Canvas_Game", 2).transform;

        var pause = Button("Pausebtn", canvas, ArtPaths.RoundButton("blue"), TopLeft, new Vector2(124, 128), new Vector2(28, -36), control.ShowPause,
            icon: ArtPaths.Glyph("pause"));
        var tag = Picture("pauseAdTag", pause.transform, ArtPaths.Button("red"), TopRight, new Vector2(84, 50), new Vector2(24, 10));
        Label(Fill("Text", tag.transform), "AD", 28, Color.white);
        control.pauseAdTag = tag.gameObject;
        tag.gameObject.SetActive(false);

        Picture("TitleRibbon", canvas, "Art/UI/Ribbons/green", Top, new Vector2(560, 132), new Vector2(0, -40));
        Label("Title", canvas, "Snakes & Ladders", 46, Color.white, Top, new Vector2(480, 90), new Vector2(0, -54));

        var prize = Picture("Prize", canvas, ArtPaths.Ui("TopBar/pill"), TopRight, new Vector2(230, 84), new Vector2(-28, -56));
        Picture("Icon", prize.transform, ArtPaths.Icon("coin"), new Vector2(0, 0.5f), new Vector2(84, 84), new Vector2(-14, 0));
        var prizeText = Label(Rect("PrizeText", prize.transform, Center, new Vector2(140, 70), new Vector2(26, 2)), "0", 38, Color.white);
        // PrizeLabel is handed the text to fill; the "0" stands until it does.
        prize.gameObject.AddComponent<PrizeLabel>().text = prizeText;

        BuildTurnArrow(control);
        // Placed 104 above the user's avatar through SeatCanvas, so it follows a change in the
        // seat's layout. In spite of its field name it is a plain picture with no click handler.
        var badge = Picture("autoTurnBtn", canvas, ArtPaths.Button("orange"), Center, new Vector2(150, 58), SeatCanvas(SnakeTurnRules.UserPlayer, AvatarX) + new Vector2(0, 104));
        Label(Fill("Text", badge.transform, 4), "AUTO", 30, Color.white);
        control.autoTurnBtn = badge.gameObject;
        badge.gameObject.SetActive(false);

        BuildAutoTurnNotices(canvas, control);
        BuildDicePerk(canvas, dice);
    }

    /// <summary>The arrow over the user's dice spot that says "tap the dice"; it bobs while shown.</summary>
    static void BuildTurnArrow(GameControl control)
    {
        // Two levels keep position and size apart: the holder stands 0.5 above the dice spot and
        // carries the bob, and the child alone is scaled to 0.32. It is left active here, unlike
        // the badge and notices.
        var holder = new GameObject("playerArrow");
        holder.transform.position = DiceSpot(SnakeTurnRules.UserPlayer) + new Vector3(0f, 0.5f, 0f);
        var arrow = Child(holder.transform, "Arrow");
        arrow.localScale = new Vector3(0.32f, 0.32f, 1f);
        Renderer(arrow, ArtPaths.Match("token_arrow"), DiceOrder + 5, PlayerColour(SnakeTurnRules.UserPlayer));
        holder.AddComponent<TurnArrowBob>();
        control.playerArrow = holder;
    }

    static void BuildAutoTurnNotices(Transform canvas, GameControl control)
    {
        // Both messages take the same spot in the popup, so they are meant to be seen one at a
        // time; the control holds each object to choose.
        var popup = Picture("autoTurn_popup", canvas, ArtPaths.Panel("popup"), Center, new Vector2(760, 330), new Vector2(0, -250));
        control.autoTurn_on_ui = Label("AutoTurnOn", popup.transform, "Time ran out!\nAuto play is ON.\nTap the dice to play yourself.", 38, Ink, Center, new Vector2(680, 200), new Vector2(0, 40)).gameObject;
        control.autoTurn_off_ui = Label("AutoTurnOff", popup.transform, "Auto play is OFF", 44, Ink, Center, new Vector2(680, 200), new Vector2(0, 40)).gameObject;
        Button("AutoTurnOkBtn", popup.transform, ArtPaths.Button("green"), Bottom, new Vector2(220, 90), new Vector2(0, 26), control.CloseAutoTurnPopup, "OK", 40);
        control.autoTurn_popup = popup.gameObject;
        popup.gameObject.SetActive(false);

        var again = Picture("autoTurn_popup_new", canvas, ArtPaths.Panel("dark"), Center, new Vector2(700, 96), new Vector2(0, -545));
        Label(Fill("Text", again.transform, 12), "Auto play is ON - tap the dice to play", 32, Color.white);
        // An unseen button the size of the strip, made last so it lies over the text: a tap
        // anywhere on the notice closes it.
        var close = Rect("AutoTurnNewCloseBtn", again.transform, Center, new Vector2(700, 96));
        Picture(close, ArtPaths.Ui("white"), new Color(1, 1, 1, 0), raycast: true);
        close.gameObject.AddComponent<Button>().onClick.AddListener(control.CloseAutoTurnPopupNew);
        control.autoTurn_popup_new = again.gameObject;
        again.gameObject.SetActive(false);
    }

    /// <summary>
    /// Build returns the concrete perk type, so the snake board's own dice can be assigned here,
    /// outside the shared builder.
    /// </summary>
    static void BuildDicePerk(Transform canvas, Dice dice) =>
        DicePerkPanelBuilder.Build<SnakeDicePerk>(canvas, SnakeDicePerk.PanelY).diceController = dice;
}
