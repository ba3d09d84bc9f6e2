/*
 * Builds the chat and emoji interface over the board and connects three components: PanelStats for
 * the talk, Emoji_Controller for the emojis and ClickCol, which opens the message list. A HUD
 * button opens the list or the picker; a tap on a line then goes to PanelStats by its line number,
 * and a tap on an emoji to Emoji_Controller by its picture number. Bubbles, anchors, list and
 * picker are all built inactive. Those numbers are plain array positions, so the order in which
 * things are built here is part of the wiring.
 */
using System.Numerics;
using com.sorvanta.quellbox;
using Engine;
using Game.Art;
using static Game.Scenes.SceneUi;

namespace Game.Scenes;

// The scripted chat and emojis of online-style matches, on a canvas of the board: a speech bubble
// and an emoji anchor by every seat, the chat's message list and the emoji picker, wired to the
// match HUD's chat and emoji buttons.
public static partial class LudoSceneBuilder
{
    /// <summary>The chat's lines: 0 to 9 may start a talk (2 also urges the user), the replies of 10 taunt a missed capture.</summary>
    public static Massage[] ChatLines() =>
    [
        new("Hello!", "Hi!", "Hello!", "Hey there!"),
        new("Good luck!", "You too!", "Thanks!", "Good luck!"),
        new("Hurry up!", "Coming!", "One sec!", "Sorry!"),
        new("Nice move!", "Thanks!", "I know!", "Lucky me!"),
        new("Well played!", "Thank you!", "You too!", "GG!"),
        new("Oops!", "Haha!", "Too bad!", "It happens!"),
        new("I'm winning!", "Not yet!", "We'll see!", "Dream on!"),
        new("Lucky roll!", "Skill!", "Haha, yes!", "Finally!"),
        new("Be careful!", "I'm fine!", "You too!", "Thanks!"),
        new("Let's go!", "Yes!", "Let's go!", "Ready!"),
        new("You missed me!", "Ha, you missed me!", "Phew, that was close!", "Thanks for sparing me!", "Lucky me!"),
    ];

    /// <summary>Bubble order: seat 2, seat 1, seat 3, the user. Emoji anchors: seats 1, 2, 3, the user.</summary>
    static readonly byte[] BubbleSeats = [2, 1, 3, 4];
    static readonly byte[] EmojiSeats = [1, 2, 3, 4];

    /// <summary>
    /// Runs after the HUD has put its chat and emoji buttons on the UI_Manager: a button still null
    /// at the end is skipped without a word and then opens nothing.
    /// </summary>
    static void BuildChat(Transform board, UI_Manager ui)
    {
        var canvas = Canvas("Canvas_Chat", 3, board).transform;

        var emoji = canvas.gameObject.AddComponent<Emoji_Controller>();
        ui.emoji_Controller = emoji;
        var anchors = new RectTransform?[EmojiSeats.Length];
        for (var a = 0; a < EmojiSeats.Length; a++)
        {
            var anchor = Rect("EmojiAnchor" + a, canvas, Center, new Vector2(240, 240), Canvas2(LudoBoardBuilder.AvatarCentre(EmojiSeats[a])));
            anchor.gameObject.SetActive(false);
            anchors[a] = anchor;
        }
        // Positions follow EmojiSeats, not BubbleSeats: index 0 is seat 1 here but seat 2 among
        // the bubbles, so an index from one list must not be used in the other.
        emoji.emojiParents = anchors;
        var templates = Rect("EmojiTemplates", canvas, Center, Vector2.Zero);
        // The holder is inactive, so the pictures under it stay hidden although each is itself
        // active.
        templates.gameObject.SetActive(false);
        var list = new GameObject?[EmojiArt.Count];
        // Template i shows the same picture as picker cell i, which passes i to ShowPlayerEmoji;
        // both loops must keep running over EmojiArt in the same order.
        for (var i = 0; i < list.Length; i++) list[i] = Picture("Emoji" + i, templates, ArtPaths.Emoji(i), Center, new Vector2(240, 240)).gameObject;
        emoji.emojiList = list;

        // The chat component stays active with the board; its first child is the message list.
        var chatRoot = Fill("ChatPanel", canvas);
        var stats = chatRoot.gameObject.AddComponent<PanelStats>();
        stats.chatStart = true;
        stats.MR = ChatLines();
        ui.PanslSts = stats;
        // Must follow the assignment of MR, whose names become the button captions.
        var messages = BuildChatList(chatRoot, stats);

        var bubbles = new GameObject?[BubbleSeats.Length];
        for (var b = 0; b < BubbleSeats.Length; b++) bubbles[b] = BuildBubble(canvas, b, BubbleSeats[b]);
        stats.ReplyTxt = bubbles;

        var click = canvas.gameObject.AddComponent<ClickCol>();
        click.Panel = messages;
        click.PanelStats = stats;
        click.emoji = emoji;
        emoji.chatPopup = click;
        emoji.emojiPopup = BuildEmojiPicker(canvas, emoji);

        ui.chatBtn?.GetComponent<Button>()?.onClick.AddListener(click.OpenChatPanel);
        ui.EmojiBtn?.GetComponent<Button>()?.onClick.AddListener(emoji.ShowEmojiPopup);
    }

    /// <summary>A bubble beside its seat's avatar, toward the board's middle: under the top seats' plates, over the bottom seats.</summary>
    static GameObject BuildBubble(Transform canvas, int index, byte seat)
    {
        var centre = LudoBoardBuilder.AvatarCentre(seat);
        var top = centre.Y > 0;
        // Seat 1's avatar at (-5.9, 10.5) gives a bubble at (-4.8, 7.69), below the name plate:
        // 1.56 + 1.25 = 2.81 down. Seat 3 at (5.9, -10.5) gives (4.8, -8.95), above the avatar.
        // These are board units, which Canvas2 turns into a canvas position.
        var place = centre + new Vector3(centre.X < 0 ? 1.1f : -1.1f, top ? -(LudoBoardBuilder.NamePlateDrop + 1.25f) : 1.55f, 0f);
        var bubble = Picture("ChatBubble" + index, canvas, ArtPaths.Panel("card"), Center, new Vector2(400, 130), Canvas2(place));
        var text = Label(Fill("Text", bubble.transform, 14), "", 36, Ink);
        // With rich text off, markup in a line is shown as written; best fit then shrinks longer
        // lines from 36 down to 22.
        text.supportRichText = false;
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = 22;
        text.resizeTextMaxSize = 36;
        bubble.gameObject.SetActive(false);
        return bubble.gameObject;
    }

    static GameObject BuildChatList(RectTransform chatRoot, PanelStats stats)
    {
        var list = Fill("ChatList", chatRoot);
        var shade = Dimmer(list, 0.35f);
        var body = Fill("Body", list);
        // The body without the shade is handed over, so whatever is done to popUpRect leaves the
        // dimmer alone.
        stats.popUpRect = body;
        var panel = Picture("Panel", body, ArtPaths.Panel("popup"), Bottom, new Vector2(960, 820), new Vector2(0, 390));
        Picture("Ribbon", panel.transform, "Art/UI/Ribbons/blue", Top, new Vector2(560, 150), new Vector2(0, 60));
        Label("Title", panel.transform, "Chat", 52, Color.white, Top, new Vector2(480, 100), new Vector2(0, 40));
        var listObject = list.gameObject;
        for (var i = 0; i < 10; i++)
        {
            var line = i;
            var x = i % 2 == 0 ? -222 : 222;
            var y = -130 - (i / 2) * 128;
            Button("ChatLine" + i, panel.transform, ArtPaths.Button(i % 4 == 0 ? "blue" : i % 4 == 1 ? "green" : i % 4 == 2 ? "orange" : "purple"), Top,
                new Vector2(420, 112), new Vector2(x, y), () => stats.Replytoplyr(line), stats.MR[i].Name, 38);
        }
        // A tap beside the list closes it, as the chat button does.
        shade.gameObject.AddComponent<Button>().onClick.AddListener(() =>
        {
            // The list is closed before the game resumes; the later calls are each skipped when
            // there is no UI_Manager or no one listening.
            stats.DisablePopupAnim(listObject);
            UI_Manager.Instance?.GameResume();
            MiniStoreController.ShowStoreItem?.Invoke();
            Orrivane.DicePerk.ShowPerk?.Invoke();
        });
        list.gameObject.SetActive(false);
        return list.gameObject;
    }

    static RectTransform BuildEmojiPicker(Transform canvas, Emoji_Controller emoji)
    {
        var picker = Picture("EmojiPicker", canvas, ArtPaths.Panel("popup"), Bottom, new Vector2(620, 480), new Vector2(0, 380));
        var rt = (RectTransform)picker.transform;
        for (var i = 0; i < EmojiArt.Count; i++)
        {
            // Copied for the same reason as the chat line's number: each cell must keep its own
            // emoji.
            var index = i;
            // Four cells to a row, 146 apart, which leaves 18 between cells of 128; emoji 5 is in
            // column 1, row 1, at (170, -170).
            var cell = Button("EmojiPick" + i, rt, ArtPaths.Panel("inner"), TopLeft, new Vector2(128, 128), new Vector2(24 + (i % 4) * 146, -24 - (i / 4) * 146),
                () => emoji.ShowPlayerEmoji(index));
            Picture("Emoji", cell.transform, ArtPaths.Emoji(i), Center, new Vector2(116, 116));
        }
        // Zero scale on top of being inactive: activating the picker alone shows nothing, so
        // opening it also has to scale it up.
        rt.localScale = Vector3.Zero;
        picker.gameObject.SetActive(false);
        return rt;
    }
}
