using BaseProject;
using Engine;

namespace com.sorvanta.quellbox;

/// <summary>
/// The user's match statistics and the hand-over of the selected match between the menu, the board
/// and the reload of the match scene. One instance lives for the whole run (a later copy destroys
/// its object); the fields are saved as plain JSON in "GameDataLudo.json", keyed by field name in
/// declaration order.
/// </summary>
public sealed partial class GameData : Behaviour
{
    public const string FileName = "GameDataLudo.json";
    public const string DateResetPref = "DateReset";

    static GameData() => StaticState.Register(static () => { Instance = null; OnPlayerNameUpdate = null; });

    public static GameData? Instance;

    /// <summary>Raised by the profile after the user renamed themselves.</summary>
    public static event Action? OnPlayerNameUpdate;

    public int TotlMatch;
    public int Win;
    public int Lose;
    public int CrnStreak;
    public int Entry = 1;
    public int CrnXp;
    public int CrnGold;
    public int Player;
    public int MaxStreak;
    public int kill;
    public int Death;
    public int totalEarning;
    public string userName = "";
    public int duoWin;
    public int trioWin;
    public int squadWin;
    public int snakeDuoWin;
    public int snakeTrioWin;
    public int snakeSquadWin;
    public bool ReStart;
    public bool Home;
    public bool WinLos;
    public Constants.MatchType Mode;

    string _filePath = "";

    public string FilePath => _filePath;

    protected override void Awake()
    {
        _filePath = Path.Combine(Application.persistentDataPath, FileName);
        if (Instance != null && !ReferenceEquals(Instance, this))
        {
            Destroy(gameObject);
            return;
        }
        Instance = this;
        DontDestroyOnLoad(gameObject);
        SetDefult();
    }

    /// <summary>
    /// Loads the file whenever it exists. Only a first run (no file and no "DateReset" mark) writes
    /// the zeroed record, so a lost preference can no longer wipe the statistics.
    /// </summary>
    public void SetDefult()
    {
        if (File.Exists(_filePath))
        {
            Load();
            if (PlayerPrefs.GetInt(DateResetPref) != 1) PlayerPrefs.SetInt(DateResetPref, 1);
            return;
        }
        if (PlayerPrefs.GetInt(DateResetPref) == 1) return;
        Death = MaxStreak = kill = TotlMatch = Win = Lose = CrnStreak = 0;
        Entry = 1;
        Save();
        PlayerPrefs.SetInt(DateResetPref, 1);
    }

    public void UpdateTotalEarning(int amount)
    {
        totalEarning = Game.Shell.Data.Balance.Add(totalEarning, amount);
        Save();
    }

    public void UpdatePlayerName(string name)
    {
        userName = name ?? "";
        Save();
    }

    /// <summary>Raised by the profile screen after it has set and saved <see cref="userName"/>.</summary>
    public static void RaisePlayerNameUpdate() => OnPlayerNameUpdate?.Invoke();

    public void DataClear() => SetDefult();

    public void DeleteJSONFile()
    {
        try { if (File.Exists(_filePath)) File.Delete(_filePath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"The match statistics file {_filePath} could not be deleted: {e.Message}");
        }
    }
}
