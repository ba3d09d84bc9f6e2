using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;

namespace BaseProject;

/// <summary>
/// A second copy of the player's leaderboard identity (id, name, avatar) in its own small file
/// beside the preferences, so a damaged or lost preference file does not hand the player a new id
/// and name, and with it a second row on the board.
/// </summary>
public static class LeaderboardIdentityBackup
{
    public const string FileName = "leaderboard_identity.json";

    public readonly record struct Identity(string UserId, string PlayerName, int AvatarNumber);

    static Identity? _lastWritten;

    static LeaderboardIdentityBackup() => StaticState.Register(static () => _lastWritten = null);

    static string FilePath => Path.Combine(Application.persistentDataPath, FileName);

    /// <summary>The stored identity, or none when there is no file or it cannot be read (logged, set aside).</summary>
    public static Identity? Read()
    {
        var path = FilePath;
        if (!File.Exists(path)) return null;
        try
        {
            var root = StrictJson.ParseObject(File.ReadAllText(path));
            if (root["userId"] is JsonValue id && id.TryGetValue<string>(out var userId) && userId.Length > 0)
            {
                var name = root["playerName"] is JsonValue n && n.TryGetValue<string>(out var text) ? BasicInfoData.Bound(text) : "";
                var avatar = root["avatarNumber"] is JsonValue a && a.TryGetValue<int>(out var number) ? number : 0;
                return _lastWritten = new Identity(BasicInfoData.Bound(userId), name, avatar);
            }
            throw new JsonException("The file holds no player id.");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Debug.LogError(AtomicFile.SetAside(path, out var aside)
                ? $"The leaderboard identity file {path} could not be read ({e.Message}); it was moved to {aside}."
                : $"The leaderboard identity file {path} could not be read ({e.Message}).");
            return null;
        }
    }

    /// <summary>Keeps the identity; written only when it changed since the last read or write.</summary>
    public static void Write(BasicInfoData data)
    {
        var identity = new Identity(data.userID, data.playerName, data.avatarNumber);
        if (identity.UserId.Length == 0 || _lastWritten == identity) return;
        var root = new JsonObject { ["userId"] = identity.UserId, ["playerName"] = identity.PlayerName, ["avatarNumber"] = identity.AvatarNumber };
        try
        {
            AtomicFile.WriteAllText(FilePath, root.ToJsonString());
            _lastWritten = identity;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"The leaderboard identity file {FilePath} could not be written: {e.Message}");
        }
    }
}
