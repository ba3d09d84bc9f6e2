using System.Numerics;
using com.sorvanta.quellbox;
using Engine;
using Game.Art;
using static Game.Scenes.SceneUi;

namespace Game.Scenes;

// The match HUD over the board: pause button with its ad marker, ticket counter, first-place prize,
// the automatic-play button and notices, the online-only chat and emoji buttons, the perk buttons.
public static partial class LudoSceneBuilder
{
    static void BuildHud(UI_Manager ui)
    {
        var canvas = Canvas("Canvas_Game", 2).transform;

        var pause = Button("Pausebtn", canvas, ArtPaths.RoundButton("blue"), TopLeft, new Vector2(124, 128), new Vector2(28, -36), ui.PasuePanel,
            icon: ArtPaths.Glyph("pause"));
        ui.Pausebtn = pause.gameObject;
        // Untappable only until the first turn; it looks the same meanwhile.
        pause.colors.disabledColor = pause.colors.normalColor;
        var tag = Picture("pauseAdTag", pause.transform, ArtPaths.Button("red"), TopRight, new Vector2(84, 50), new Vector2(24, 10));
        Label(Fill("Text", tag.transform), "AD", 28, Color.white);
        ui.pauseAdTag = tag.gameObject;
        pause.gameObject.SetActive(false);

        var counter = Picture("TicketCounter", canvas, ArtPaths.Ui("TopBar/pill"), TopRight, new Vector2(250, 84), new Vector2(-28, -56));
        Picture("Icon", counter.transform, ArtPaths.Icon("ticket"), new Vector2(0, 0.5f), new Vector2(88, 88), new Vector2(-14, 0));
        ui.totalTicketGP_txt = Label(Rect("totalTicketGP_txt", counter.transform, Center, new Vector2(150, 70), new Vector2(28, 2)), "0", 40, Color.white);
        counter.gameObject.SetActive(false);
        // Beside the pause button, clear of the prize ribbon and the top seats; it comes and goes with the ticket counter.
        ui.storeBtn = Hidden(Button("MatchStoreBtn", canvas, ArtPaths.RoundButton("teal"), TopLeft, new Vector2(112, 116), new Vector2(172, -42), ui.ShowStore,
            icon: ArtPaths.Glyph("store")));

        var prize = Picture("pos1RewInfo", canvas, "Art/UI/Ribbons/orange", Top, new Vector2(420, 116), new Vector2(0, -40));
        Picture("Icon", prize.transform, ArtPaths.Icon("coin"), new Vector2(0, 0.5f), new Vector2(76, 76), new Vector2(96, 8));
        ui.pos1RewInfoText = Label(Rect("pos1RewInfoText", prize.transform, Center, new Vector2(220, 80), new Vector2(30, 8)), "0", 44, Color.white);
        prize.gameObject.SetActive(false);

        var auto = Button("AutoBtn", canvas, ArtPaths.Button("orange"), Bottom, new Vector2(300, 110), new Vector2(0, 250), ui.AutoTurn, "Auto", 40, ArtPaths.Glyph("auto"));
        ui.AutoBtn = auto.gameObject;
        auto.gameObject.SetActive(false);

        // Between the two bottom seats' dice, clear of the banner; the automatic-play button takes their place when shown.
        ui.chatBtn = Hidden(Button("chatBtn", canvas, ArtPaths.RoundButton("teal"), Bottom, new Vector2(104, 108), new Vector2(-62, 246), Noop, icon: ArtPaths.Glyph("chat")));
        ui.EmojiBtn = Hidden(Button("EmojiBtn", canvas, ArtPaths.RoundButton("yellow"), Bottom, new Vector2(104, 108), new Vector2(62, 246), Noop, icon: ArtPaths.Glyph("emoji")));

        // Beside the user's dice, where the perks offer themselves after a roll.
        var perkPlace = Canvas2(LudoBoardBuilder.DiceCentre(4) + new Vector3(0f, 1.9f, 0f));
        var undo = Button("UndoBtn", canvas, ArtPaths.RoundButton("purple"), Center, new Vector2(116, 120), perkPlace, ui.UndoPerk, icon: ArtPaths.Icon("undo"));
        var fill = Picture("UndoFill", undo.transform, ArtPaths.Ui("ring"), Center, new Vector2(128, 128), default, new Color(1f, 0.85f, 0.3f));
        fill.type = Image.Type.Filled;
        ui.UndoBtn = Hidden(undo);
        ui.UndoFill = fill;
        ui.DicePerkBtn = Hidden(Button("DicePerkBtn", canvas, ArtPaths.RoundButton("pink"), Center, new Vector2(116, 120), perkPlace, ui.PerkDice, icon: ArtPaths.Icon("dice_perk")));
        BuildPerks(canvas, ui, ui.UndoBtn, ui.DicePerkBtn, perkPlace);

        BuildAutoTurnNotices(canvas, ui);

        // The computer's current skill, for developers; the hidden reward of the pause screen reveals it.
        var skill = Label("SkillDebug", canvas, "", 30, Gold, Top, new Vector2(600, 50), new Vector2(0, -150), bold: false);
        if (ui.GameManager?.GetComponentInChildren<AI_Manager>(true) is { } ai) ai.Skil = skill;
        skill.gameObject.SetActive(false);
    }

    static void BuildAutoTurnNotices(Transform canvas, UI_Manager ui)
    {
        var popup = Picture("autoTurn_popup", canvas, ArtPaths.Panel("popup"), Center, new Vector2(760, 300), new Vector2(0, -520));
        ui.autoTurn_on_ui = Label("AutoTurnOn", popup.transform, "Time ran out!\nAuto play is ON", 44, Ink, Center, new Vector2(680, 220)).gameObject;
        ui.autoTurn_off_ui = Label("AutoTurnOff", popup.transform, "Auto play is OFF", 44, Ink, Center, new Vector2(680, 220)).gameObject;
        ui.autoTurn_popup = Hidden(popup);

        var again = Picture("autoTurn_popup_new", canvas, ArtPaths.Panel("dark"), Bottom, new Vector2(640, 110), new Vector2(0, 380));
        Label(Fill("Text", again.transform, 12), "Auto play is ON - tap Auto to play yourself", 32, Color.white);
        ui.autoTurn_popup_new = Hidden(again);
    }

    static GameObject Hidden(Component c)
    {
        c.gameObject.SetActive(false);
        return c.gameObject;
    }

    static void Noop() { }
}
