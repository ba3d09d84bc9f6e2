using Engine;
using Game.Shell.Data;

namespace BaseProject;

/// <summary>Reading, merging and writing the player file.</summary>
public sealed partial class DataManager
{
    /// <summary>
    /// The load step. An app update (the stored "Version" differs) merges and saves at once; a file
    /// that cannot be read is moved aside and the game goes on with the starting record; a file
    /// with damaged fields keeps every good field, and a copy of it is set aside.
    /// </summary>
    public void LoadPlayerData()
    {
        if (File.Exists(saveFilePlayer))
        {
            var updated = PlayerPrefs.GetString(VersionPref) != currentVersion;
            if (ReadStoredRecord(out var keptAside) is { } stored)
            {
                PlayerDataMerge.Merge(playerData, stored);
                // A file with damaged fields is rewritten at once with the good ones; its old text is in the copy.
                if (keptAside) SavePlayerData();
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

    /// <param name="keptAside">A copy of a file with damaged fields was kept, so the file may be rewritten.</param>
    PlayerData? ReadStoredRecord(out bool keptAside)
    {
        keptAside = false;
        var text = Encryptor.DecryptAndReadFromFile(saveFilePlayer);
        if (text is null)
        {
            SetAsideUnreadableFile();
            return null;
        }
        var record = PlayerDataJson.Parse(text, playerData, out var error, out var faults);
        if (error is not null)
        {
            Debug.LogError("The player data is not a valid record: " + error);
            SetAsideUnreadableFile();
            return null;
        }
        if (faults.Count > 0)
        {
            // The good fields are kept and saved again; the file as it was stays beside it.
            foreach (var fault in faults) Debug.LogError("The player data field " + fault);
            keptAside = SafeFile.CopyAside(saveFilePlayer, out var aside);
            Debug.LogError(keptAside
                ? $"The player file had damaged fields; a copy of it was kept as {aside}."
                : "The player file had damaged fields and no copy of it could be kept.");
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
