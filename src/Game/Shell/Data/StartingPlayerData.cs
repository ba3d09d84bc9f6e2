using BaseProject;
using Engine;

namespace Game.Shell.Data;

/// <summary>
/// The record a new player starts with, shipped with the build as data/player/StartingPlayerData.json
/// in the save file's own JSON form: starting balances and, per skin kind, every skin with its
/// starting ownership and ad count.
/// </summary>
public static class StartingPlayerData
{
    public static string FilePath => Path.Combine(AppContext.BaseDirectory, "data", "player", "StartingPlayerData.json");

    /// <summary>A fresh copy of the starting record; if the build's file is unreadable, one that owns only the default skins.</summary>
    public static PlayerData Load()
    {
        string? error;
        try
        {
            if (PlayerDataJson.Parse(File.ReadAllText(FilePath), out error) is { } record) return record;
            error ??= "the file is empty";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
        }
        Debug.LogError($"The starting player record {FilePath} could not be read ({error}); the player starts with the default skins only.");
        return DefaultSkinsOnly();
    }

    public static PlayerData DefaultSkinsOnly()
    {
        var record = new PlayerData();
        Fill(record.boards, record.boards_ads);
        Fill(record.dices, record.dices_ads);
        Fill(record.tokens, record.tokens_ads);
        Fill(record.avatarFrames, record.avatarFrames_ads);
        PlayerDataJson.Repair(record);
        return record;
    }

    static void Fill<T>(SerializableDictionary<T, bool> owned, SerializableDictionary<T, int> ads) where T : struct, Enum
    {
        foreach (var skin in Enum.GetValues<T>())
        {
            var value = Convert.ToInt32(skin, System.Globalization.CultureInfo.InvariantCulture);
            if (value >= 1000) continue;
            owned[skin] = value == 0;
            ads[skin] = 0;
        }
    }
}
