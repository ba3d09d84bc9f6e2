using System.Collections;
using System.Globalization;
using BaseProject;
using Engine;
using Orrivane;

namespace com.sorvanta.quellbox;

// The text refresher: every text listed in RefSts is filled by its name.
public sealed partial class PanelStats
{
    public const string QuitText = "Are You Sure?";
    public const string QuitFeeWarning = "You will lose the entry fee!";
    /// <summary>The balance text of the result panel is the third listed text.</summary>
    public const int BalanceTextIndex = 2;

    static readonly Color Short = new(1f, 0f, 0f, 1f);

    /// <summary>Fills the panel's texts from the selection, the statistics and the balance; names it does not know keep their text.</summary>
    public void UpdateStats()
    {
        var data = Data;
        var coins = Record?.coins ?? 0;
        foreach (var entry in RefSts)
        {
            if (entry?.Txt is not { } text) continue;
            switch (entry.Name)
            {
                case "Entry":
                    var fee = data?.Entry ?? 0;
                    text.text = SuffexManager.FormatNumber(fee);
                    text.color = coins < fee ? Short : Color.white;
                    break;
                case "Prize":
                    if (WinP) { BuildResult(); if (IsPassNPlay) return; }
                    else text.text = SuffexManager.FormatNumber(data?.CrnGold ?? 0);
                    break;
                case "Score":
                    if (!WinP) text.text = "+" + Plain(data?.CrnXp ?? 0);
                    break;
                case "Gold": text.text = Plain(coins); break;
                case "Match": text.text = Plain(data?.TotlMatch ?? 0); break;
                case "Win": text.text = Plain(data?.Win ?? 0); break;
                case "Lose": text.text = Plain(data?.Lose ?? 0); break;
                case "CrnStreak": text.text = Plain(data?.CrnStreak ?? 0); break;
                case "Total Gold":
                    // The balance before the prize first, then the balance: the prize seems to land.
                    text.text = (coins - (data?.CrnGold ?? 0)).ToString("f2", CultureInfo.CurrentCulture);
                    StartCoroutine(ShowBalanceAfter(1f));
                    break;
                case "Quit":
                    text.text = Ui?.GameManager?.selectedMatchType == Constants.MatchType.PassNPlay ? QuitText : QuitText + "\r\n" + QuitFeeWarning;
                    break;
            }
        }
    }

    IEnumerator ShowBalanceAfter(float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        if (BalanceTextIndex < RefSts.Length && RefSts[BalanceTextIndex]?.Txt is { } text) text.text = Plain(Record?.coins ?? 0);
    }

    static bool IsPassNPlay => (Ui?.GameManager?.selectedMatchType ?? Data?.Mode) == Constants.MatchType.PassNPlay;

    static string Plain(int value) => value.ToString(CultureInfo.InvariantCulture);
}
