/*
 * Builds the onboarding's second card, which presents the game modes through an FTUE_Icon
 * component. ModesCard takes the hidden, off-screen holder from Card, adds the large icon and the
 * typed description, then lays out a clipped row with one MiniIcon per entry of Modes. The
 * component receives the icons, titles and descriptions as parallel lists, along with the spare
 * slot that icons slide out to.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Game.Art;
using Orrivane;
using static Game.Scenes.SceneUi;

namespace Game.Scenes;

/// <summary>The modes card of the onboarding: a feature-intro card whose row of mode icons turns one slot after each description.</summary>
public static partial class OnboardingSceneBuilder
{
    /// <summary>
    /// The order here sets the order of the row and the number on each icon. Row width follows the
    /// count: five modes give 150 * 4 + 260 = 860, while a sixth would give 1010, wider than the
    /// 960 card.
    /// </summary>
    static readonly (string Icon, string Title, string Description)[] Modes =
    [
        (ArtPaths.Icon("dice"), "Play vs Computer", "Beat smart bots at your own pace."),
        (ArtPaths.Icon("crown"), "Online Matches", "Take on players and win big prizes."),
        (ArtPaths.Icon("lightning"), "Quick Mode", "First token home wins. Capture to get in!"),
        (ArtPaths.Icon("token"), "Pass & Play", "Share one phone with up to 4 friends."),
        (ArtPaths.SnakesBoard, "Snakes & Ladders", "Climb ladders, dodge snakes, reach 100!"),
    ];
    const float MiniSpacing = 150f;
    /// <summary>Room beside the end slots for the front icon's caption; the slide-out slot lies beyond it, out of sight.</summary>
    const float RowMargin = 130f;
    static readonly Vector2 MiniSize = new(110, 110);

    static GameObject ModesCard(Transform root)
    {
        // No title is passed, because the name label below fills that place and changes with the
        // mode.
        var card = Card(root, "Screen2", null);
        var intro = card.gameObject.AddComponent<FTUE_Icon>();
        intro.nameText = Label("Name", card, "", 62, Ink, Top, new Vector2(880, 96), new Vector2(0, -34));

        Picture("Glow", card, ArtPaths.Ui("glow"), Center, new Vector2(340, 340), new Vector2(-250, 40), new Color(1f, 0.88f, 0.45f, 0.7f));
        // Starts with the first mode's picture, matching the icon that the highlighter is placed
        // on.
        intro.iconImage = Picture("Icon", card, Modes[0].Icon, Center, new Vector2(210, 210), new Vector2(-250, 40));
        var desc = Label("Desc", card, "", 40, Caption, Center, new Vector2(470, 200), new Vector2(170, 40), bold: false, align: TextAnchor.MiddleLeft);
        intro.descText = desc;
        var typing = desc.gameObject.AddComponent<TextTyping>();
        typing.text = desc;
        intro.typingTxt = typing;

        // The row is clipped, so the front icon slides out of sight before it jumps to the back.
        var row = Rect("Row", card, Bottom, new Vector2(MiniSpacing * (Modes.Length - 1) + 2 * RowMargin, 200), new Vector2(0, 24));
        // Without this mask the slide-out slot would be visible beside the row.
        row.gameObject.AddComponent<RectMask2D>();
        // Centres the icons on the row: with five, the first is at -300 and the last at 300.
        var first = -MiniSpacing * (Modes.Length - 1) / 2f;
        // At -300 - 130 - 110 = -540 the icon's right edge is at -485, beyond the row's edge at
        // -430, so it is fully clipped there.
        intro.pos0 = Rect("Pos0", row, Center, MiniSize, new Vector2(first - RowMargin - MiniSize.X, 14));
        for (var i = 0; i < Modes.Length; i++)
        {
            var mini = MiniIcon(row, i, new Vector2(first + MiniSpacing * i, 14));
            // The three lists are filled together, so one index means the same mode in each.
            intro.miniIcons.Add(mini);
            intro.titles.Add(Modes[i].Title);
            intro.descriptions.Add(Modes[i].Description);
        }

        // A child of the first icon, so the ring and the caption under it move with that icon. The
        // caption is 240 wide and reaches -420 there, just inside the row's edge at -430.
        var highlighter = Rect("Highlighter", intro.miniIcons[0].transform, Center, new Vector2(136, 136));
        Picture(highlighter, ArtPaths.Ui("ring"), Gold);
        intro.highlighter = highlighter;
        intro.titleText = Label("Title", highlighter, "", 24, Ink, Bottom, new Vector2(240, 34), new Vector2(0, -38));
        return card.gameObject;
    }

    /// <summary>A round medallion: the mode's picture over its number.</summary>
    static FTUE_MiniIcon MiniIcon(Transform row, int index, Vector2 position)
    {
        var rt = Rect("Mode" + (index + 1), row, Center, MiniSize, position);
        Picture(rt, ArtPaths.Ui("circle"), new Color(0.2f, 0.3f, 0.8f));
        var mini = rt.gameObject.AddComponent<FTUE_MiniIcon>();
        mini.iconImage = Picture("Icon", rt, Modes[index].Icon, Center, new Vector2(64, 64), new Vector2(0, 10));
        mini.noText = Label("No", rt, (index + 1).ToString(CultureInfo.InvariantCulture), 24, Gold, Bottom, new Vector2(60, 30), new Vector2(0, 8));
        return mini;
    }
}
