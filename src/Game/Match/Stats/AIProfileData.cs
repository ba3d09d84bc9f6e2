using Engine;

namespace com.sorvanta.quellbox;

/// <summary>
/// The made-up statistics of one computer opponent, drawn once when the record is made. Whole
/// numbers include the lower bound and exclude the upper; the ratio includes both.
/// </summary>
[Serializable]
public sealed class AIProfileData
{
    public int totalEarning;
    public int gamesWon;
    public int winPercentage;
    public int winStreak;
    public int maxWinStreak;
    public int killCounts;
    public float killToDeathRatio;
    public int duoWin;
    public int trioWin;
    public int squadWin;
    public int snakeDuoWin;
    public int snakeTrioWin;
    public int snakeSquadWin;

    public AIProfileData() : this(Engine.Random.Source) { }

    /// <summary>Draws every field in declaration order from <paramref name="random"/>.</summary>
    public AIProfileData(IRandomSource random)
    {
        totalEarning = random.Range(1500, 50000);
        gamesWon = random.Range(3, 150);
        winPercentage = random.Range(5, 85);
        winStreak = random.Range(1, 10);
        maxWinStreak = random.Range(3, 15);
        killCounts = random.Range(10, 500);
        killToDeathRatio = random.Range(0.5f, 2.5f);
        duoWin = random.Range(3, 300);
        trioWin = random.Range(2, 150);
        squadWin = random.Range(5, 250);
        snakeDuoWin = random.Range(2, 150);
        snakeTrioWin = random.Range(3, 35);
        snakeSquadWin = random.Range(5, 200);
    }
}
