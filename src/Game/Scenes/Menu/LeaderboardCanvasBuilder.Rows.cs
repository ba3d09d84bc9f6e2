/*
 * Builds the leaderboard's row objects, each a LeaderboardObjectUI whose image and text fields are
 * pointed at freshly made children. Row lays out a wide line for the list or the pinned place,
 * while BuildPodium draws the pedestals and has PodiumPlace stack a column over each, driven by
 * the Places table. Names, countries and scores start blank or at zero and are filled in later
 * through those fields. The podium columns are handed over in
 * LeaderboardUIManager.top3PlayersList, where position stands for rank.
 */
using System.Numerics;
using BaseProject;
using Engine;
using Game.Art;
using static Game.Scenes.SceneUi;

namespace Game.Scenes.Menu;

// The rows: list rows and the pinned own row share one layout; the podium places are rows laid out
// as a column over their pedestals.
public static partial class LeaderboardCanvasBuilder
{
    /// <summary>
    /// Dark text colour for the yellow and orange pedestals; the grey one has a dark blue of its
    /// own.
    /// </summary>
    static readonly Color Brown = new(0.36f, 0.18f, 0f);

    /// <summary>One place on the podium: pedestal height, avatar size, medal colour, frame and text colour.</summary>
    readonly record struct Place(int Rank, float X, float Height, float Avatar, string Pedestal, Color Medal, AvatarFrames Frame, Color Ink);

    /// <summary>
    /// Keep the entries in rank order, as it becomes the order of top3PlayersList; X alone decides
    /// the side, so second place stands on the left. Pedestals 300 wide at steps of 330 leave gaps
    /// of 30.
    /// </summary>
    static readonly Place[] Places =
    {
        new(1, 0f, 260f, 170f, "yellow", new Color(1f, 0.8f, 0.18f), AvatarFrames.Golden_Arc, Brown),
        new(2, -330f, 220f, 150f, "grey", new Color(0.82f, 0.86f, 0.93f), AvatarFrames.Electric_Ring, new Color(0.14f, 0.18f, 0.36f)),
        new(3, 330f, 200f, 150f, "orange", new Color(0.9f, 0.55f, 0.28f), AvatarFrames.Fire_Ring, Brown),
    };

    /// <summary>A list row (or the pinned row): rank, avatar, name over flag and code, and the score box on the right.</summary>
    static LeaderboardObjectUI Row(string name, Transform parent, LeaderboardUIManager ui, bool isPlayer)
    {
        var rt = Rect(name, parent, Center, new Vector2(RowWidth, RowHeight));
        var row = rt.gameObject.AddComponent<LeaderboardObjectUI>();
        // The row gets both looks, the common and the player's, whatever isPlayer says. The flag
        // just picks the one it starts with, so the component has what it needs to restyle the
        // row.
        row.genericBgColor = SpriteAt(ArtPaths.Panel("row"));
        row.playerBgColor = SpriteAt(ArtPaths.Panel("row_highlight"));
        row.genericScoreContainerSprite = SpriteAt(ArtPaths.Ui("TopBar/pill"));
        row.playerScoreContainterSprite = SpriteAt("Art/UI/Buttons/Square/orange");
        row.commonTextColor = RowInk;
        row.playerTextColor = PlayerInk;
        row.BGImage = Picture(rt, ArtPaths.Panel(isPlayer ? "row_highlight" : "row"), raycast: false);

        // Offsets under this anchor run from the row's left edge and its middle line.
        var left = new Vector2(0, 0.5f);
        var ink = isPlayer ? PlayerInk : RowInk;
        row.RankText = Label("Rank", rt, "", 50, ink, left, new Vector2(100, 100), new Vector2(10, 0));

        // The ring is 112 wide at 118 and the avatar 100 wide at 124, which leaves an even rim of
        // 6. Move or resize them together.
        Picture("AvatarRing", rt, ArtPaths.Ui("circle"), left, new Vector2(112, 112), new Vector2(118, 0), isPlayer ? new Color(1f, 0.62f, 0.1f) : new Color(0.45f, 0.55f, 0.85f));
        row.AvatarImage = Picture("Avatar", rt, ArtPaths.Avatar(0), left, new Vector2(100, 100), new Vector2(124, 0));
        row.AvatarImage.preserveAspect = true;

        // The name covers -6 to 50 around the middle line and the flag below it -50 to -6, so they
        // just touch; a taller box makes them overlap.
        row.PlayerNameText = Label("Name", rt, "", 40, ink, left, new Vector2(410, 56), new Vector2(252, 22), align: TextAnchor.MiddleLeft);
        FitLongNames(row.PlayerNameText, 28);
        row.FlagImage = Picture("Flag", rt, ArtPaths.Country(CountryShortCodes.UnknownCode), left, new Vector2(44, 44), new Vector2(252, -28));
        row.CountryText = Label("Country", rt, "", 32, ink.WithAlpha(LeaderboardObjectUI.CountryTextAlpha), left, new Vector2(80, 44), new Vector2(304, -28), align: TextAnchor.MiddleLeft);
        // Starts with no sprite and disabled, so code that sets a platform sprite has to enable
        // the image as well.
        row.PlatformImage = Picture("Platform", rt, null, left, new Vector2(40, 40), new Vector2(388, -28));
        row.PlatformImage.enabled = false;

        var score = Picture("Score", rt, isPlayer ? "Art/UI/Buttons/Square/orange" : ArtPaths.Ui("TopBar/pill"), new Vector2(1, 0.5f), new Vector2(224, 90), new Vector2(-20, 0));
        row.ScoreContainerImage = score;
        Picture("Icon", score.transform, ArtPaths.Icon("token"), left, new Vector2(62, 62), new Vector2(14, 3));
        row.kills = Label("Kills", score.transform, "0", 40, Color.white, new Vector2(1, 0.5f), new Vector2(136, 70), new Vector2(-14, 2));
        return row;
    }

    static void BuildPodium(Transform root, LeaderboardUIManager ui)
    {
        // The pedestals get a pass of their own, so they come before all the columns among the
        // podium's children and lie behind them. They also stay visible while a column is hidden.
        var podium = Rect("Podium", root, Top, new Vector2(1000, 540), new Vector2(0, -346));
        foreach (var place in Places)
            Picture("Pedestal" + place.Rank, podium, $"Art/UI/Buttons/Square/{place.Pedestal}", Bottom, new Vector2(300, place.Height), new Vector2(place.X, 0));
        // Places are filled in rank order; the list of places is ordered 1, 2, 3 whatever their side.
        foreach (var place in Places) ui.top3PlayersList.Add(PodiumPlace(podium, ui, place).gameObject);
    }

    static LeaderboardObjectUI PodiumPlace(RectTransform podium, LeaderboardUIManager ui, Place place)
    {
        var rt = Rect("Place" + place.Rank, podium, Bottom, new Vector2(300, 540), new Vector2(place.X, 0));
        var row = rt.gameObject.AddComponent<LeaderboardObjectUI>();
        // Both text colours are the same, so the user's own place keeps the ink that suits its
        // pedestal. Unlike in Row, no background image or alternative sprites are set.
        row.commonTextColor = row.playerTextColor = place.Ink;

        var h = place.Height;
        // Heights are measured from the podium's foot, and h is the pedestal's top. For first
        // place the avatar's centre is 260 + 14 + 85 = 359.
        var centreY = h + 14f + place.Avatar / 2f;
        if (place.Rank == 1) Picture("Glow", rt, ArtPaths.Ui("glow"), Bottom, new Vector2(330, 330), new Vector2(0, centreY - 165), new Color(1f, 0.85f, 0.3f, 0.85f));
        // The ring is 8 wider than the avatar and starts 4 lower, so a rim of 4 shows all round.
        Picture("AvatarRing", rt, ArtPaths.Ui("circle"), Bottom, new Vector2(place.Avatar + 8, place.Avatar + 8), new Vector2(0, h + 10), place.Medal);
        row.AvatarImage = Picture("Avatar", rt, ArtPaths.Avatar(0), Bottom, new Vector2(place.Avatar, place.Avatar), new Vector2(0, h + 14));
        row.AvatarImage.preserveAspect = true;
        // Scales the frame art so that its avatar opening matches this avatar's size; half the
        // result is then taken off centreY to centre the frame on it.
        var frame = place.Avatar * FrameArt.Size / FrameArt.AvatarDiameter;
        Picture("Frame", rt, ArtPaths.Frame(place.Frame), Bottom, new Vector2(frame, frame), new Vector2(0, centreY - frame / 2f));
        // The crown's foot dips 12 into the avatar's top: 359 + 85 - 12 = 432 for first place.
        if (place.Rank == 1) Picture("Crown", rt, ArtPaths.Icon("crown"), Bottom, new Vector2(112, 112), new Vector2(0, centreY + place.Avatar / 2f - 12));

        // The rank badge sits on the avatar's foot; the rank text's nudges centre one digit in it.
        var badge = Picture("RankBadge", rt, ArtPaths.Ui("circle"), Bottom, new Vector2(66, 66), new Vector2(0, h - 8), place.Medal);
        Picture("Ring", badge.transform, ArtPaths.Ui("ring"), Center, new Vector2(66, 66), Vector2.Zero, Color.white);
        row.RankText = Label("Rank", badge.transform, place.Rank.ToString(System.Globalization.CultureInfo.InvariantCulture), 50, Color.white,
            new Vector2(0, 0.5f), new Vector2(46, 66), new Vector2(10, 2));

        // From here down the offsets are below h, on the pedestal's face. The score box ends 186
        // under its top, so the lowest pedestal, 200 high, has 14 to spare; one under 186 would
        // let the box hang out.
        row.PlayerNameText = Label("Name", rt, "", 36, place.Ink, Bottom, new Vector2(280, 46), new Vector2(0, h - 62));
        FitLongNames(row.PlayerNameText, 24);
        row.FlagImage = Picture("Flag", rt, ArtPaths.Country(CountryShortCodes.UnknownCode), Bottom, new Vector2(40, 40), new Vector2(-30, h - 106));
        row.CountryText = Label("Country", rt, "", 30, place.Ink.WithAlpha(LeaderboardObjectUI.CountryTextAlpha), Bottom, new Vector2(80, 40), new Vector2(32, h - 106),
            align: TextAnchor.MiddleLeft);
        row.PlatformImage = Picture("Platform", rt, null, Bottom, new Vector2(34, 34), new Vector2(96, h - 103));
        row.PlatformImage.enabled = false;

        var score = Picture("Score", rt, ArtPaths.Ui("TopBar/pill"), Bottom, new Vector2(210, 74), new Vector2(0, h - 186));
        row.ScoreContainerImage = score;
        Picture("Icon", score.transform, ArtPaths.Icon("token"), new Vector2(0, 0.5f), new Vector2(54, 54), new Vector2(12, 3));
        row.kills = Label("Kills", score.transform, "0", 36, Color.white, new Vector2(1, 0.5f), new Vector2(130, 64), new Vector2(-12, 2));
        // Hidden until a player is filled in, so a place without one shows its bare pedestal.
        rt.gameObject.SetActive(false);
        return row;
    }

    /// <summary>
    /// Names shrink to fit but never grow: the upper limit is the font size the label already has,
    /// so that must be set first. A list name goes from 40 down to 28.
    /// </summary>
    static void FitLongNames(Text text, int smallest)
    {
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = smallest;
        text.resizeTextMaxSize = text.fontSize;
        // Wrapping makes the box's width count when the size is fitted; with overflow a long name
        // could run past it at full size.
        text.horizontalOverflow = HorizontalWrapMode.Wrap;
    }
}
