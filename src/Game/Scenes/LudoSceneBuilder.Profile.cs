/*
 * Builds the profile popup and connects its widgets to a ProfileManager on the popup's root.
 * BuildProfile adds the manager first, because the handlers capture it, then works down the panel
 * and stores each widget that changes at run time in one of its fields. StatCard and SkinRow build
 * the repeated cards and return just the parts the manager needs. The finished popup is left
 * inactive and stored in ui.ProfilePanel.
 */
using System.Numerics;
using com.sorvanta.quellbox;
using Engine;
using Game.Art;
using static Game.Scenes.SceneUi;

namespace Game.Scenes;

// The profile popup: picture with frame and change button, the name (editable for the user), the
// statistics in cards, and the dice and token in use with their store buttons.
public static partial class LudoSceneBuilder
{
    /// <summary>
    /// Muted blue for captions and section headings, so the values in Ink stand out.
    /// </summary>
    static readonly Color ProfileSoft = new(0.35f, 0.4f, 0.62f);

    static GameObject BuildProfile(Transform canvas, UI_Manager ui)
    {
        var root = Fill("ProfilePanel", canvas);
        Dimmer(root, 0.65f);
        // The manager gets this body as popUpRect instead of the root. The dimmer is a sibling of
        // the body, so moving or scaling the body leaves the dimmed background in place.
        var body = Fill("Body", root);
        var pm = root.gameObject.AddComponent<ProfileManager>();
        pm.popUpRect = body;
        // Kept in a local for the close handler, which has to tell CloseProfile which object to
        // close.
        var rootObject = root.gameObject;

        var panel = Picture("Panel", body, ArtPaths.Panel("popup"), Center, new Vector2(960, 1500), new Vector2(0, -20));
        var p = panel.transform;
        Picture("Ribbon", p, "Art/UI/Ribbons/blue", Top, new Vector2(640, 160), new Vector2(0, 66));
        Label("Title", p, "Profile", 56, Color.white, Top, new Vector2(560, 110), new Vector2(0, 46));
        Button("ProfileCloseBtn", p, ArtPaths.RoundButton("red"), TopRight, new Vector2(104, 108), new Vector2(26, 34),
            () => pm.CloseProfile(rootObject), icon: ArtPaths.Glyph("close"));

        // Picture, frame and the change button.
        var avatarRect = Rect("ProfileAvatar", p, Top, new Vector2(230, 230), new Vector2(-250, -130));
        // The picture must be a raycast target, or the button added to the same object would get
        // no taps. The picture and the plus button both lead to UpdateAvatar.
        pm.avatarImg = Picture(avatarRect, ArtPaths.Avatar(0), raycast: true);
        avatarRect.gameObject.AddComponent<Button>().onClick.AddListener(pm.UpdateAvatar);
        var frame = avatarRect.gameObject.AddComponent<AvatarFramesController>();
        frame.avatarFrameParent = avatarRect;
        pm._avatarFramesController = frame;
        // Beside the picture rather than inside it, so the frame drawn over the picture leaves it in view.
        pm.plusIcon = Button("ProfileAvatarPlusBtn", p, ArtPaths.RoundButton("green"), Top, new Vector2(84, 88), new Vector2(-162, -286),
            pm.UpdateAvatar, icon: ArtPaths.Glyph("plus")).gameObject;

        // The name: a field for the user, a plain label for an opponent.
        var nameRt = Rect("ProfileNameField", p, Top, new Vector2(440, 100), new Vector2(140, -170));
        Picture(nameRt, ArtPaths.Panel("input"), raycast: true);
        var field = nameRt.gameObject.AddComponent<InputField>();
        field.characterLimit = ProfileNameRules.MaxLength;
        field.placeholder = Label(Fill("Placeholder", nameRt, 20), "Your name", 40, new Color(0.55f, 0.6f, 0.75f), bold: false, align: TextAnchor.MiddleLeft);
        field.textComponent = Label(Fill("Text", nameRt, 20), "", 40, Ink, align: TextAnchor.MiddleLeft);
        // The text passed by the event is ignored and NameChanged gets no argument. The field
        // itself is handed to the manager on the next line, before any edit can end.
        field.onEndEdit.AddListener(_ => pm.NameChanged());
        pm.playerNameInput = field;
        pm.editIcon = Picture("EditIcon", nameRt, ArtPaths.Glyph("edit"), new Vector2(1, 0.5f), new Vector2(56, 56), new Vector2(-40, 0), Ink).gameObject;
        pm.profileName = Label("ProfileName", p, "", 46, Ink, Top, new Vector2(440, 100), new Vector2(140, -170));
        // With rich text off, markup typed into a name appears as plain characters and cannot
        // restyle the label.
        pm.profileName.supportRichText = false;
        // Long names shrink from 46 down to 26 to fit the label's 440 by 100 area.
        pm.profileName.resizeTextForBestFit = true;
        pm.profileName.resizeTextMinSize = 26;
        pm.profileName.resizeTextMaxSize = 46;
        var earning = Picture("EarningPill", p, ArtPaths.Ui("TopBar/pill"), Top, new Vector2(380, 84), new Vector2(140, -290));
        Picture("Icon", earning.transform, ArtPaths.Icon("coin"), new Vector2(0, 0.5f), new Vector2(84, 84), new Vector2(-8, 0));
        pm.totalEarningText = Label(Rect("totalEarningText", earning.transform, Center, new Vector2(260, 70), new Vector2(26, 2)), "0", 40, Color.white);

        // Statistics: four rows of two cards, then the wins of each mode size.
        string[] captions = ["Games Won", "Win %", "Win Streak", "Best Streak", "Captures", "Capture Ratio"];
        var stats = new Text[captions.Length];
        // An even index goes to the left column and an odd one to the right, and i / 2 is a
        // whole-number row with a step of 150. For example, i = 3 gives x = 220 and y = -430 - 150
        // = -580, and the last card, i = 5, lands at y = -730.
        for (var i = 0; i < captions.Length; i++)
            stats[i] = StatCard(p, "Stat" + i, captions[i], new Vector2(i % 2 == 0 ? -220 : 220, -430 - (i / 2) * 150), new Vector2(420, 130));
        (pm.gamesWonText, pm.winPercentageText, pm.winStreakText, pm.maxWinStreakText, pm.killCountsText, pm.killToDeathRatioText) =
            (stats[0], stats[1], stats[2], stats[3], stats[4], stats[5]);

        Label("LudoWins", p, "Ludo wins", 36, ProfileSoft, Top, new Vector2(860, 50), new Vector2(0, -866));
        // Three cards 270 wide stand 290 apart, so the gaps are 20. The Snakes & Ladders row below
        // repeats the same columns, 194 lower.
        pm.duoWinText = StatCard(p, "DuoWin", "2 Players", new Vector2(-290, -924), new Vector2(270, 120));
        pm.trioWinText = StatCard(p, "TrioWin", "3 Players", new Vector2(0, -924), new Vector2(270, 120));
        pm.squadWinText = StatCard(p, "SquadWin", "4 Players", new Vector2(290, -924), new Vector2(270, 120));
        Label("SnakeWins", p, "Snakes & Ladders wins", 36, ProfileSoft, Top, new Vector2(860, 50), new Vector2(0, -1060));
        pm.snakeDuoWinText = StatCard(p, "SnakeDuoWin", "2 Players", new Vector2(-290, -1118), new Vector2(270, 120));
        pm.snakeTrioWinText = StatCard(p, "SnakeTrioWin", "3 Players", new Vector2(0, -1118), new Vector2(270, 120));
        pm.snakeSquadWinText = StatCard(p, "SnakeSquadWin", "4 Players", new Vector2(290, -1118), new Vector2(270, 120));

        // The skins in use; the user's buttons open the store at their tab.
        (pm.diceImage, pm.diceName, pm.diceButton) = SkinRow(p, "ProfileDiceBtn", "Dice", ArtPaths.DiceProfile(Dices.Default), new Vector2(-220, -1272), () => pm.OpenStore(2));
        (pm.tokenImage, pm.tokenName, pm.tokenButton) = SkinRow(p, "ProfileTokenBtn", "Token", ArtPaths.TokenProfile(Tokens.Default), new Vector2(220, -1272), () => pm.OpenStore(3));

        // Hidden once everything is wired. BuildPopups ignores the returned object and relies on
        // ui.ProfilePanel being set here.
        root.gameObject.SetActive(false);
        ui.ProfilePanel = root.gameObject;
        return root.gameObject;
    }

    /// <summary>
    /// Builds a card with a fixed caption above a value and returns just the value label, which
    /// starts at "0". Both texts are 20 narrower than the card, so a card 270 wide gives them 250.
    /// </summary>
    static Text StatCard(Transform parent, string name, string caption, Vector2 position, Vector2 size)
    {
        var card = Picture(name, parent, ArtPaths.Panel("inner"), Top, size, position);
        Label("Caption", card.transform, caption, 30, ProfileSoft, Top, new Vector2(size.X - 20, 44), new Vector2(0, -10), bold: false);
        return Label("Value", card.transform, "0", 46, Ink, Bottom, new Vector2(size.X - 20, 64), new Vector2(0, 12));
    }

    /// <summary>
    /// Builds a card showing the skin in use and returns its image, name label and button for the
    /// manager to update. The icon passed in and the name "Classic" are what the card shows until
    /// then.
    /// </summary>
    static (Image, Text, Button) SkinRow(Transform parent, string name, string caption, string icon, Vector2 position, Action open)
    {
        var card = Picture(name, parent, ArtPaths.Panel("card"), Top, new Vector2(420, 170), position);
        var button = card.gameObject.AddComponent<Button>();
        button.onClick.AddListener(open);
        // The whole card is the button, so its own picture has to receive the taps.
        card.raycastTarget = true;
        var image = Picture("Icon", card.transform, icon, new Vector2(0, 0.5f), new Vector2(130, 130), new Vector2(22, 0));
        Label("Caption", card.transform, caption, 30, ProfileSoft, new Vector2(0, 0.5f), new Vector2(240, 44), new Vector2(166, 30), bold: false, align: TextAnchor.MiddleLeft);
        var label = Label("Name", card.transform, "Classic", 38, Ink, new Vector2(0, 0.5f), new Vector2(240, 60), new Vector2(166, -20), align: TextAnchor.MiddleLeft);
        // A long skin name shrinks from 38 down to 22 instead of overflowing its 240 wide area.
        label.resizeTextForBestFit = true;
        label.resizeTextMinSize = 22;
        label.resizeTextMaxSize = 38;
        return (image, label, button);
    }
}
