using Engine;
using Game.Shell.Data;

namespace BaseProject;

/// <summary>Reading, merging and writing the player file.</summary>
public sealed partial class DataManager
{
    /// <summary>
    /// The load step. An app update (the stored "Version" differs) merges and saves at once; a file
    /// that cannot be read is moved aside and the game goes on with the starting record.
    /// </summary>
    public void LoadPlayerData()
    {
        if (File.Exists(saveFilePlayer))
        {
            var updated = PlayerPrefs.GetString(VersionPref) != currentVersion;
            if (ReadStoredRecord() is { } stored)
            {
                PlayerDataMerge.Merge(playerData, stored);
                if (updated)
                {
                    PlayerPrefs.SetString(VersionPref, currentVersion);
                    SavePlayerData();
                }
                else
                {
                    Debug.Log("Player Data Loaded");
                }
            }
        }
        playerDataLoaded = true;
    }

    PlayerData? ReadStoredRecord()
    {
        var text = Encryptor.DecryptAndReadFromFile(saveFilePlayer);
        if (text is null)
        {
            SetAsideUnreadableFile();
            return null;
        }
        var record = PlayerDataJson.Parse(text, out var error);
        if (error is not null)
        {
            Debug.LogError("The player data is not a valid record: " + error);
            SetAsideUnreadableFile();
        }
        return record;
    }

    void SetAsideUnreadableFile()
    {
        Debug.LogError(SafeFile.SetAside(saveFilePlayer, out var aside)
            ? $"The player file could not be read; it was moved to {aside} and the game goes on with the starting record."
            : "The player file could not be read and could not be moved aside; the game goes on with the starting record.");
    }

    /// <summary>Writes the record now. The XP keeper copies its level in first, so the file holds it.</summary>
    public void SavePlayerData()
    {
        if (xpLevelSystem != null) xpLevelSystem.SaveXPData();
        var text = PlayerDataJson.Serialize(playerData);
        if (!Encryptor.EncryptPlayerDataAndWriteToFile(text, saveFilePlayer)) return;
        _lastSaveFrame = Time.frameCount;
        Debug.Log("Player Data Saved");
    }
}
