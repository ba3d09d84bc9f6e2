using System.Text;
using System.Text.Json;
using Engine;
using Game.Shell.Data;

namespace com.sorvanta.quellbox;

/// <summary>Reading and writing "GameDataLudo.json".</summary>
public sealed partial class GameData
{
    /// <summary>Writes the whole record, replacing the file only once the new one is complete.</summary>
    public void Save()
    {
        try { SafeFile.WriteAllBytes(_filePath, ToJson()); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"The match statistics file {_filePath} could not be written: {e.Message}");
        }
    }

    /// <summary>
    /// Overwrites the fields found in the file; absent or mistyped keys keep their values. A file
    /// that is not a JSON object is moved aside and the record keeps its current values.
    /// </summary>
    public void Load()
    {
        if (!File.Exists(_filePath)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(_filePath), new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("The file does not hold a JSON object.");
            FromJson(doc.RootElement);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            var moved = SafeFile.SetAside(_filePath, out var aside);
            Debug.LogError(moved
                ? $"The match statistics file {_filePath} could not be read ({e.Message}); it was moved to {aside} and the statistics start from their defaults."
                : $"The match statistics file {_filePath} could not be read ({e.Message}); the statistics start from their defaults.");
        }
    }

    internal byte[] ToJson()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber(nameof(TotlMatch), TotlMatch);
            w.WriteNumber(nameof(Win), Win);
            w.WriteNumber(nameof(Lose), Lose);
            w.WriteNumber(nameof(CrnStreak), CrnStreak);
            w.WriteNumber(nameof(Entry), Entry);
            w.WriteNumber(nameof(CrnXp), CrnXp);
            w.WriteNumber(nameof(CrnGold), CrnGold);
            w.WriteNumber(nameof(Player), Player);
            w.WriteNumber(nameof(MaxStreak), MaxStreak);
            w.WriteNumber(nameof(kill), kill);
            w.WriteNumber(nameof(Death), Death);
            w.WriteNumber(nameof(totalEarning), totalEarning);
            w.WriteString(nameof(userName), userName ?? "");
            w.WriteNumber(nameof(duoWin), duoWin);
            w.WriteNumber(nameof(trioWin), trioWin);
            w.WriteNumber(nameof(squadWin), squadWin);
            w.WriteNumber(nameof(snakeDuoWin), snakeDuoWin);
            w.WriteNumber(nameof(snakeTrioWin), snakeTrioWin);
            w.WriteNumber(nameof(snakeSquadWin), snakeSquadWin);
            w.WriteBoolean(nameof(ReStart), ReStart);
            w.WriteBoolean(nameof(Home), Home);
            w.WriteBoolean(nameof(WinLos), WinLos);
            w.WriteNumber(nameof(Mode), (int)Mode);
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    internal void FromJson(JsonElement root)
    {
        ReadInt(root, nameof(TotlMatch), ref TotlMatch);
        ReadInt(root, nameof(Win), ref Win);
        ReadInt(root, nameof(Lose), ref Lose);
        ReadInt(root, nameof(CrnStreak), ref CrnStreak);
        ReadInt(root, nameof(Entry), ref Entry);
        ReadInt(root, nameof(CrnXp), ref CrnXp);
        ReadInt(root, nameof(CrnGold), ref CrnGold);
        ReadInt(root, nameof(Player), ref Player);
        ReadInt(root, nameof(MaxStreak), ref MaxStreak);
        ReadInt(root, nameof(kill), ref kill);
        ReadInt(root, nameof(Death), ref Death);
        ReadInt(root, nameof(totalEarning), ref totalEarning);
        if (root.TryGetProperty(nameof(userName), out var name) && name.ValueKind == JsonValueKind.String) userName = name.GetString() ?? "";
        ReadInt(root, nameof(duoWin), ref duoWin);
        ReadInt(root, nameof(trioWin), ref trioWin);
        ReadInt(root, nameof(squadWin), ref squadWin);
        ReadInt(root, nameof(snakeDuoWin), ref snakeDuoWin);
        ReadInt(root, nameof(snakeTrioWin), ref snakeTrioWin);
        ReadInt(root, nameof(snakeSquadWin), ref snakeSquadWin);
        ReadBool(root, nameof(ReStart), ref ReStart);
        ReadBool(root, nameof(Home), ref Home);
        ReadBool(root, nameof(WinLos), ref WinLos);
        var mode = (int)Mode;
        ReadInt(root, nameof(Mode), ref mode);
        // An unknown mode would send the menu down no branch; keep the current one instead.
        if (Enum.IsDefined((Constants.MatchType)mode)) Mode = (Constants.MatchType)mode;
    }

    static void ReadInt(JsonElement root, string key, ref int field)
    {
        if (root.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i)) field = i;
    }

    static void ReadBool(JsonElement root, string key, ref bool field)
    {
        if (root.TryGetProperty(key, out var v) && v.ValueKind is JsonValueKind.True or JsonValueKind.False) field = v.GetBoolean();
    }

    /// <summary>The file's text as written by <see cref="Save"/>; for logs and tests.</summary>
    internal string ToJsonText() => Encoding.UTF8.GetString(ToJson());
}
