/*
 * Lays out two canvases in code and hands every object that changes later to a controller:
 * GameControl gets the texts, result rows and root of the win screen, and a ButtonControl created
 * here gets the toggles and root of the player-count panel. Build calls both methods last, because
 * the win screen's buttons bind to an existing GameControl and the count panel keeps the gameplay
 * object. Each canvas is filled while active and switched off at the end, so showing one means
 * activating the stored root. Sorting orders 20 and 25 put the count panel above the win screen if
 * both are active.
 */
using System.Numerics;
using BaseProject;
using Engine;
using Game.Art;
using SnakeAndLadders;
using ResultData = com.sorvanta.quellbox.ResultData;
using static Game.Scenes.SceneUi;

namespace Game.Scenes;

// The win screen (who won, the rewards of a win, the players' rows, next and home) and the
// in-scene player-count panel, which stays hidden unless a screen opens it.
public static partial class SnakeSceneBuilder
{
    /// <summary>
    /// The title the win screen is built with, so it stays on the ribbon unless something writes
    /// titleText.
    /// </summary>
    const string LossTitle = "Game Over";

    static void BuildWinScreen(GameControl control)
    {
        var canvas = Canvas("Canvas_Win", 20).transform;
        Dimmer(canvas, 0.7f);
        var panel = Picture("WinPanel", canvas, ArtPaths.Panel("popup"), Center, new Vector2(900, 1180), new Vector2(0, -20));
        // Created after the panel, then moved to sibling index 1, which draws the rays over the
        // dimmer but behind the panel.
        Picture("Rays", canvas, ArtPaths.Ui("rays"), Center, new Vector2(1100, 1100), new Vector2(0, 560), new Color(1f, 0.9f, 0.5f, 0.35f)).transform.SetSiblingIndex(1);
        Picture("Ribbon", panel.transform, "Art/UI/Ribbons/orange", Top, new Vector2(760, 170), new Vector2(0, 80));
        control.titleText = Label("titleText", panel.transform, LossTitle, 58, Color.white, Top, new Vector2(620, 110), new Vector2(0, 60));
        Picture("Trophy", panel.transform, ArtPaths.Icon("trophy"), Top, new Vector2(200, 200), new Vector2(0, -110));
        // Starts empty, as the winner is not known when the scene is built.
        control.whoWinsTextShadow = Label("whoWinsTextShadow", panel.transform, "", 56, Ink, Top, new Vector2(800, 90), new Vector2(0, -320));

        var rewards = Rect("Rewards", panel.transform, Top, new Vector2(800, 110), new Vector2(0, -420));
        var coins = Picture("Coins", rewards, ArtPaths.Ui("TopBar/pill"), Center, new Vector2(300, 96), new Vector2(-180, 0));
        Picture("Icon", coins.transform, ArtPaths.Icon("coin"), new Vector2(0, 0.5f), new Vector2(96, 96), new Vector2(-16, 0));
        control.coinsRewardText = Label(Rect("coinsRewardText", coins.transform, Center, new Vector2(190, 80), new Vector2(30, 2)), "0", 42, Color.white);
        var xp = Picture("Xp", rewards, ArtPaths.Ui("TopBar/pill"), Center, new Vector2(300, 96), new Vector2(180, 0));
        Picture("Icon", xp.transform, ArtPaths.Icon("xp"), new Vector2(0, 0.5f), new Vector2(96, 96), new Vector2(-16, 0));
        control.xpRewardText = Label(Rect("xpRewardText", xp.transform, Center, new Vector2(190, 80), new Vector2(30, 2)), "+0", 42, Color.white);

        // One row per possible player; index 0 is the user and index n is player n + 1, the same
        // order as TokenColours.
        var rows = new ResultData[SnakeTurnRules.MaxPlayers];
        // The extra truth test turns a session object that exists but tests false into null, so
        // the ?. below skips it.
        var session = SessionManager.Instance is { } s && s ? s : null;
        for (var row = 0; row < rows.Length; row++)
        {
            // Rows step down by 116 units and are 104 high, leaving 12 between them: -560, -676,
            // -792 and -908 for four players. Only the first has the highlighted panel.
            var item = Picture($"Row{row}", panel.transform, ArtPaths.Panel(row == 0 ? "row_highlight" : "row"), Top, new Vector2(760, 104), new Vector2(0, -560 - row * 116));
            // Without a session, or with a session that has no avatar, the user's row falls back
            // to avatar 0. Row 1 asks for the picture of player 2, matching the seats.
            var picture = row == 0 ? session?.playerAvatar ?? SpriteAt(ArtPaths.Avatar(0)) : SpriteAt(ArtPaths.OpponentAvatar(row + 1));
            // Built without an art path because the sprite is already at hand and is assigned on
            // the next line.
            var avatar = Picture(Rect("Avatar", item.transform, new Vector2(0, 0.5f), new Vector2(88, 88), new Vector2(20, 0)), null);
            avatar.sprite = picture;
            var token = Picture("Token", item.transform, ArtPaths.Token(Tokens.Default, TokenColours[row]), new Vector2(1, 0.5f), new Vector2(64, 76), new Vector2(-26, 0));
            token.preserveAspect = true;
            var name = Label("playerName", item.transform, row == 0 ? "You" : "Player " + (row + 1), 38, Ink, Center, new Vector2(420, 80), new Vector2(-20, 0));
            rows[row] = new ResultData { item_parent = item.gameObject, playerName = name, avatar = avatar };
            // Only the user's row starts visible; the others wait until their item_parent is
            // activated.
            if (row > 0) item.gameObject.SetActive(false);
        }
        control.ResultData = rows;

        Button("NextBtn", panel.transform, ArtPaths.Button("green"), Bottom, new Vector2(380, 140), new Vector2(-200, 40), control.NextOnComplete, "Play Again", 36, ArtPaths.Glyph("retry"));
        Button("HomeBtn", panel.transform, ArtPaths.Button("blue"), Bottom, new Vector2(380, 140), new Vector2(200, 40), control.HomeOnComplete, "Home", 40, ArtPaths.Glyph("home"));
        control.winScreen = canvas.gameObject;
        canvas.gameObject.SetActive(false);
    }

    /// <summary>
    /// Adds its own ButtonControl to the canvas; the gameplay object is only passed on to it, not
    /// changed here.
    /// </summary>
    static void BuildPlayerCountPanel(GameObject gameplay)
    {
        var canvas = Canvas("Canvas_PlayerCount", 25).transform;
        Dimmer(canvas);
        var panel = Picture("PlayerCountPanel", canvas, ArtPaths.Panel("popup"), Center, new Vector2(820, 640));
        Label("Title", panel.transform, "Players", 56, Ink, Top, new Vector2(600, 100), new Vector2(0, -40));
        var control = canvas.gameObject.AddComponent<ButtonControl>();
        var group = canvas.gameObject.AddComponent<ToggleGroup>();
        control.toggleGroup = group;
        for (var i = 0; i < SnakeTurnRules.MaxPlayers; i++)
        {
            // Centres run -255, -85, 85, 255, symmetric about the middle for exactly four boxes; a
            // different MaxPlayers needs a new start value or step.
            var box = Rect($"Players{i + 1}Toggle", panel.transform, Center, new Vector2(150, 150), new Vector2(-255 + i * 170, 40));
            var back = Picture(box, ArtPaths.Panel("card"), raycast: true);
            var check = Picture("Check", box, ArtPaths.Panel("card_selected"), Center, new Vector2(150, 150));
            Label(Fill("Count", box), (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 64, Ink);
            var toggle = box.gameObject.AddComponent<Toggle>();
            toggle.graphic = check;
            toggle.targetGraphic = back;
            // Index i stands for i + 1 players, so the toggle labelled 3 is toggles[2].
            control.toggles[i] = toggle;
        }
        Button("StartGameBtn", panel.transform, ArtPaths.Button("green"), Bottom, new Vector2(320, 130), new Vector2(-180, 50), control.StartGame, "Start", 46, ArtPaths.Glyph("play"));
        Button("GoHomeBtn", panel.transform, ArtPaths.Button("blue"), Bottom, new Vector2(320, 130), new Vector2(180, 50), control.GoHome, "Home", 46, ArtPaths.Glyph("home"));
        control.gameplay = gameplay;
        control.panel = canvas.gameObject;
        canvas.gameObject.SetActive(false);
    }
}
