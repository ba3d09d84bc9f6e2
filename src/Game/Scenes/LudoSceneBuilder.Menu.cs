using System.Numerics;
using com.sorvanta.quellbox;
using Engine;
using Game.Art;
using static Game.Scenes.SceneUi;

namespace Game.Scenes;

// The start panel at the bottom of the panel stack: the game's logo, the mode choice, the player
// count and the play button.
public static partial class LudoSceneBuilder
{
    static void BuildMenu(UI_Manager ui)
    {
        var canvas = Canvas("Canvas_Menu", 10).transform;
        var main = Fill("Mpanel", canvas);
        var bg = Picture(Fill("Background", main), ArtPaths.Background("menu"), raycast: true);
        bg.preserveAspect = false;
        Picture("Logo", main, ArtPaths.Logo, Top, new Vector2(680, 340), new Vector2(0, -70));

        var setup = main.gameObject.AddComponent<MatchSetupPanel>();
        setup.selectedSprite = SpriteAt(ArtPaths.Panel("card_selected"));
        setup.idleSprite = SpriteAt(ArtPaths.Panel("card"));

        var card = Picture("ModeCard", main, ArtPaths.Panel("popup"), Center, new Vector2(960, 1080), new Vector2(0, -130));
        Picture("Ribbon", card.transform, "Art/UI/Ribbons/blue", Top, new Vector2(700, 160), new Vector2(0, 66));
        Label("Title", card.transform, "Play Ludo", 60, Color.white, Top, new Vector2(600, 120), new Vector2(0, 46));

        Label("ModeLabel", card.transform, "Game mode", 40, Ink, Top, new Vector2(800, 60), new Vector2(0, -120));
        setup.vsComputerBtn = ModeButton(card.transform, "VsComputerBtn", "Computer", ArtPaths.Glyph("profile"), -290, setup.ChooseVsComputer);
        setup.passNPlayBtn = ModeButton(card.transform, "PassNPlayBtn", "Pass & Play", ArtPaths.Glyph("share"), 0, setup.ChoosePassNPlay);
        setup.snakeBtn = ModeButton(card.transform, "SnakeBtn", "Snakes", ArtPaths.Glyph("star"), 290, setup.ChooseSnake);

        Label("PlayersLabel", card.transform, "Players", 40, Ink, Top, new Vector2(800, 60), new Vector2(0, -500));
        for (var n = 2; n <= 4; n++)
        {
            var count = n;
            var b = Button("Players" + n + "Btn", card.transform, ArtPaths.Panel("card"), Top, new Vector2(200, 170), new Vector2((n - 3) * 240, -580),
                () => setup.ChoosePlayers(count));
            Label(Fill("Count", b.transform), n.ToString(System.Globalization.CultureInfo.InvariantCulture), 84, Ink);
            setup.countBtns[n - 2] = b;
        }
        setup.summary = Label("Summary", card.transform, "", 36, new Color(0.35f, 0.4f, 0.62f), Top, new Vector2(860, 60), new Vector2(0, -780), bold: false);

        Button("PlayBtn", card.transform, ArtPaths.Button("green"), Bottom, new Vector2(520, 150), new Vector2(0, 60), setup.Play, "PLAY", 64, ArtPaths.Glyph("play"));

        ui.Mpanel = main.gameObject;
        var stakes = BuildStakes(canvas);
        ui.OnlinePanel = ui.OfflinePanel = stakes;
        ui.quickModeInfoBtn = Hidden(Button("quickModeInfoBtn", canvas, ArtPaths.RoundButton("purple"), TopRight, new Vector2(100, 104), new Vector2(-28, -40),
            ui.ShowQuickModeInfo, icon: ArtPaths.Glyph("info")));
    }

    /// <summary>
    /// The panel Next on the result panel comes back to: the last mode again, with its player count
    /// to choose, over the start panel.
    /// </summary>
    static GameObject BuildStakes(Transform canvas)
    {
        var root = Fill("StakesPanel", canvas);
        Dimmer(root);
        var setup = root.gameObject.AddComponent<MatchSetupPanel>();
        setup.selectedSprite = SpriteAt(ArtPaths.Panel("card_selected"));
        setup.idleSprite = SpriteAt(ArtPaths.Panel("card"));
        // The stakes panel opens with the large game banner below it, so it keeps to the top half.
        var panel = Picture("Panel", root, ArtPaths.Panel("popup"), Top, new Vector2(900, 680), new Vector2(0, -250));
        Picture("Ribbon", panel.transform, "Art/UI/Ribbons/green", Top, new Vector2(680, 160), new Vector2(0, 66));
        Label("Title", panel.transform, "Play Again", 58, Color.white, Top, new Vector2(600, 120), new Vector2(0, 46));
        for (var n = 2; n <= 4; n++)
        {
            var count = n;
            var b = Button("StakesPlayers" + n + "Btn", panel.transform, ArtPaths.Panel("card"), Top, new Vector2(190, 160), new Vector2((n - 3) * 230, -150),
                () => setup.ChoosePlayers(count));
            Label(Fill("Count", b.transform), n.ToString(System.Globalization.CultureInfo.InvariantCulture), 80, Ink);
            setup.countBtns[n - 2] = b;
        }
        setup.summary = Label("Summary", panel.transform, "", 36, new Color(0.35f, 0.4f, 0.62f), Top, new Vector2(820, 60), new Vector2(0, -340), bold: false);
        Button("StakesBackBtn", panel.transform, ArtPaths.Button("grey"), Bottom, new Vector2(300, 140), new Vector2(-190, 60), () => UI_Manager.Instance?.BackBtn(), "Back", 46);
        Button("StakesPlayBtn", panel.transform, ArtPaths.Button("green"), Bottom, new Vector2(340, 140), new Vector2(170, 60), setup.Play, "PLAY", 56, ArtPaths.Glyph("play"));
        root.gameObject.SetActive(false);
        return root.gameObject;
    }

    static Button ModeButton(Transform parent, string name, string label, string icon, float x, Action onClick)
    {
        var b = Button(name, parent, ArtPaths.Panel("card"), Top, new Vector2(260, 300), new Vector2(x, -190), onClick);
        Picture("Badge", b.transform, ArtPaths.RoundButton("blue"), Top, new Vector2(130, 134), new Vector2(0, -40));
        Picture("Icon", b.transform, icon, Top, new Vector2(80, 80), new Vector2(0, -66));
        Label("Label", b.transform, label, 36, Ink, Bottom, new Vector2(240, 80), new Vector2(0, 34));
        return b;
    }
}
