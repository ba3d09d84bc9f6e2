/*
 * Writes one player's values into the widgets of a single row. The list code calls the setters one
 * after another, and each skips a widget whose reference is null, so a row laid out without some
 * of them still works. No player data is kept here: what a row shows is whatever was last written
 * to its widgets, so a reused row has to be filled again for its next player.
 */
using System.Numerics;
using Engine;

namespace BaseProject;

/// <summary>One leaderboard row; the podium places and the pinned own row are rows too.</summary>
public class LeaderboardObjectUI : Behaviour
{
    /// <summary>
    /// 200 of 255 is about 0.78 on the 0 to 1 scale that Color uses.
    /// </summary>
    public const float CountryTextAlpha = 200f / 255f;

    public Image? BGImage;
    public Text? RankText;
    public Image? AvatarImage;
    public Image? PlatformImage;
    public Text? PlayerNameText;
    public Image? FlagImage;
    public Text? CountryText;
    public Image? ScoreContainerImage;
    /// <summary>The score text.</summary>
    public Text? kills;
    public Sprite? playerBgColor;
    public Sprite? genericBgColor;
    public Color playerTextColor = Color.white;
    public Color commonTextColor = Color.white;
    public Sprite? playerScoreContainterSprite;
    public Sprite? genericScoreContainerSprite;
    /// <summary>Drawn over real flags; none on this build.</summary>
    public Material? animatedFlag;

    /// <summary>Longer ranks get a smaller font and their own nudge across.</summary>
    public void SetRankText(int rank)
    {
        if (RankText is null) return;
        var text = rank.ToString(System.Globalization.CultureInfo.InvariantCulture);
        RankText.text = text;
        // Chosen by character count: rank 7 gets size 50 at x 10, rank 42 size 45 at x 6.5, and
        // rank 100 or longer size 40 at x 15.
        var (size, x) = text.Length switch
        {
            1 => (50, 10f),
            2 => (45, 6.5f),
            _ => (40, 15f),
        };
        RankText.fontSize = size;
        var rt = RankText.rectTransform;
        // The x is set outright, not added to, so repeated calls do not drift; the y from the
        // layout is kept.
        rt.anchoredPosition = new Vector2(x, rt.anchoredPosition.Y);
    }

    public void SetColors(bool isPlayer)
    {
        if (BGImage is not null) BGImage.sprite = isPlayer ? playerBgColor : genericBgColor;
        var ink = isPlayer ? playerTextColor : commonTextColor;
        if (CountryText is not null) CountryText.color = ink;
        if (PlayerNameText is not null) PlayerNameText.color = ink;
        if (RankText is not null) RankText.color = ink;
        // Must come after the ink is assigned, since that assignment replaces the whole colour,
        // alpha included, and would undo the country text's transparency.
        if (CountryText is not null)
        {
            var c = CountryText.color;
            CountryText.color = new Color(c.r, c.g, c.b, CountryTextAlpha);
        }
        if (ScoreContainerImage is not null) ScoreContainerImage.sprite = isPlayer ? playerScoreContainterSprite : genericScoreContainerSprite;
    }

    public void SetFlagImage(Sprite? flag)
    {
        if (FlagImage is null) return;
        FlagImage.sprite = flag;
        if (flag is not null && flag.name != "Unknown" && animatedFlag is not null) FlagImage.material = animatedFlag;
    }

    public void SetAvatarImage(Sprite? avatar)
    {
        if (AvatarImage is not null) AvatarImage.sprite = avatar;
    }

    /// <summary>Sets the platform icon; with no icon the place stays empty rather than a blank square.</summary>
    public void SetPlatformImage(Sprite? icon)
    {
        if (PlatformImage is null) return;
        PlatformImage.sprite = icon;
        PlatformImage.enabled = icon is not null;
    }

    public void SetPlayerName(string playerName)
    {
        if (PlayerNameText is not null) PlayerNameText.text = playerName;
    }

    public void SetCountryName(string country)
    {
        if (CountryText is not null) CountryText.text = country;
    }

    public void SetScoreText(int score)
    {
        if (kills is not null) kills.text = score.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
