using System.Numerics;
using com.sorvanta.quellbox;
using Engine;
using Game.Art;
using static Game.Scenes.SceneUi;

namespace Game.Scenes;

// The mode choice at the bottom of the panel stack: the game's logo and one button per mode, each
// opening the stakes panel of its mode.
public static partial class LudoSceneBuilder
{
    static void BuildMenu(UI_Manager ui)
    {
        var canvas = Canvas("Canvas_Menu", 10).transform;
        var main = Fill("Mpanel", canvas);
        var bg = Picture(Fill("Background", main), ArtPaths.Background("menu"), raycast: true);
        bg.preserveAspect = false;
        Picture("Logo", main, ArtPaths.Logo, Top, new Vector2(680, 340), new Vector2(0, -70));

        var card = Picture("ModeCard", main, ArtPaths.Panel("popup"), Center, new Vector2(960, 900), new Vector2(0, -130));
        Picture("Ribbon", card.transform, "Art/UI/Ribbons/blue", Top, new Vector2(700, 160), new Vector2(0, 66));
        Label("Title", card.transform, "Play Ludo", 60, Color.white, Top, new Vector2(600, 120), new Vector2(0, 46));
        ModeButton(card.transform, "VsComputerBtn", "Computer", ArtPaths.Glyph("profile"), new Vector2(-290, -130), () => ui.OpenStakesPanel((int)Constants.MatchType.VsComputer));
        ModeButton(card.transform, "OnlineBtn", "Online", ArtPaths.Glyph("leaderboard"), new Vector2(0, -130), () => ui.OpenStakesPanel((int)Constants.MatchType.Online));
        ModeButton(card.transform, "QuickBtn", "Quick", ArtPaths.Glyph("timer"), new Vector2(290, -130), () => ui.OpenStakesPanel((int)Constants.MatchType.Quick));
        ModeButton(card.transform, "PassNPlayBtn", "Pass & Play", ArtPaths.Glyph("share"), new Vector2(-150, -470), () => ui.OpenStakesPanel((int)Constants.MatchType.PassNPlay));
        ModeButton(card.transform, "SnakeBtn", "Snakes", ArtPaths.Glyph("star"), new Vector2(150, -470), () => ui.OpenStakesPanel((int)Constants.MatchType.Snake));

        ui.Mpanel = main.gameObject;
        ui.quickModeInfoBtn = Hidden(Button("quickModeInfoBtn", canvas, ArtPaths.RoundButton("purple"), TopRight, new Vector2(100, 104), new Vector2(-28, -40),
            ui.ShowQuickModeInfo, icon: ArtPaths.Glyph("info")));
    }

    static Button ModeButton(Transform parent, string name, string label, string icon, Vector2 position, Action onClick)
    {
        var b = Button(name, parent, ArtPaths.Panel("card"), Top, new Vector2(260, 300), position, onClick);
        Picture("Badge", b.transform, ArtPaths.RoundButton("blue"), Top, new Vector2(130, 134), new Vector2(0, -40));
        Picture("Icon", b.transform, icon, Top, new Vector2(80, 80), new Vector2(0, -66));
        Label("Label", b.transform, label, 36, Ink, Bottom, new Vector2(240, 80), new Vector2(0, 34));
        return b;
    }
}
