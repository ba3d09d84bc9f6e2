using System.Globalization;

namespace com.sorvanta.quellbox;

/// <summary>The figures of the profile popup, formatted as it shows them.</summary>
public static class ProfileStats
{
    /// <summary>Wins of all matches in percent with up to two decimals; "0" before the first match.</summary>
    public static string WinPercentage(int wins, int matches) =>
        matches == 0 ? "0" : (wins / (float)matches * 100f).ToString("0.##", CultureInfo.InvariantCulture);

    /// <summary>Captures per own token lost with up to two decimals; "0" while nothing was lost.</summary>
    public static string KillToDeath(int kills, int deaths) =>
        deaths <= 0 ? "0" : (kills / (float)deaths).ToString("0.##", CultureInfo.InvariantCulture);

    public static string Ratio(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);

    public static string Whole(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The seat of an opponent label: 0 is Player2, 1 Player1, 2 Player3, anything else Player4.</summary>
    public static PlayerEnum SeatOfLabel(int label) => label switch
    {
        0 => PlayerEnum.Player2,
        1 => PlayerEnum.Player1,
        2 => PlayerEnum.Player3,
        _ => PlayerEnum.Player4,
    };
}
