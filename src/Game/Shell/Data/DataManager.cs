using System.Collections;
using Engine;
using Game.Shell.Data;
using Velmor_Ludo;

namespace BaseProject;

/// <summary>
/// Owns the player record for the whole run. 0.25 s after start it reads the encrypted player file
/// and merges it into the build's starting record; 1 s later it starts the reward clocks. The
/// record is written when the app loses focus (closing the window loses focus first) and once at
/// once after an app update. Other parts change the record's fields in place.
/// </summary>
public sealed partial class DataManager : SingletonDontDestroy<DataManager>, IXPStore
{
    public const string VersionPref = "Version";
    const float LoadDelay = 0.25f;
    const float ClocksDelay = 1f;

    /// <summary>File name of the player file in the data folder (a build setting).</summary>
    public string savePathPlayer = "";
    public PlayerData playerData = null!;
    public XPLevelSystem? xpLevelSystem;
    /// <summary>Matches finished in this run; read by the computer opponents.</summary>
    public int MC;
    public string saveFilePlayer = "";
    public string currentVersion = "";
    /// <summary>The load step has run; nothing is saved on focus loss before it.</summary>
    public bool playerDataLoaded;

    int _lastSaveFrame = -1;

    protected override void Awake()
    {
        base.Awake();
        if (IsDuplicate) return;
        playerData ??= StartingPlayerData.Load();
        if (string.IsNullOrEmpty(savePathPlayer)) savePathPlayer = PlayerFileSettings.Current.FileName;
        saveFilePlayer = Path.Combine(Application.persistentDataPath, savePathPlayer);
        if (xpLevelSystem == null) xpLevelSystem = GetComponent<XPLevelSystem>();
    }

    protected override void Start()
    {
        Application.targetFrameRate = 60;
        Screen.sleepTimeout = SleepTimeout.NeverSleep;
        Input.multiTouchEnabled = false;
        saveFilePlayer = Path.Combine(Application.persistentDataPath, savePathPlayer);
        currentVersion = Application.version;
        Debug.Log("CurrentVersion is " + currentVersion);
        if (!PlayerPrefs.HasKey(VersionPref)) PlayerPrefs.SetString(VersionPref, currentVersion);
        StartCoroutine(InitialisationSequence());
    }

    IEnumerator InitialisationSequence()
    {
        yield return new WaitForSeconds(LoadDelay);
        LoadPlayerData();
        yield return new WaitForSeconds(ClocksDelay);
        StartRewardClocks();
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus || !playerDataLoaded) return;
        SavePlayerData();
        VibrationGeneric.Cancel();
    }

    /// <summary>
    /// Closing the window raises focus lost first, which has saved. When the app was already in the
    /// background, what changed since that save is written now rather than lost.
    /// </summary>
    protected override void OnApplicationQuit()
    {
        VibrationGeneric.Cancel();
        Tween.KillAll();
        if (playerDataLoaded && _lastSaveFrame != Time.frameCount) SavePlayerData();
    }

    bool IXPStore.TryReadXP(out int xp, out int level)
    {
        xp = playerData.playerXP;
        level = playerData.playerLevel;
        return playerDataLoaded;
    }

    void IXPStore.WriteXP(int xp, int level)
    {
        playerData.playerXP = xp;
        playerData.playerLevel = level;
    }
}
