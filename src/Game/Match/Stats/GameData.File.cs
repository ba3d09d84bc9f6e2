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
    /// Overwrites the fields found in the file, one by one: a mistyped or unreadable field (invalid
    /// UTF-8 in the name included) keeps its value and is logged, and a copy of the file is kept
    /// beside it, since the next save writes the record without that field's stored value. A file
    /// that is not a JSON object is moved aside and the record keeps its current values.
    /// </summary>
    public void Load()
    {
        if (!File.Exists(_filePath)) return;
        List<string> faults;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(_filePath), new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("The file does not hold a JSON object.");
            faults = FromJson(doc.RootElement);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            var moved = SafeFile.SetAside(_filePath, out var aside);
            Debug.LogError(moved
                ? $"The match statistics file {_filePath} could not be read ({e.Message}); it was moved to {aside} and the statistics start from their defaults."
                : $"The match statistics file {_filePath} could not be read ({e.Message}); the statistics start from their defaults.");
            return;
        }
        if (faults.Count == 0) return;
        foreach (var fault in faults) Debug.LogError($"The match statistics file {_filePath}: {fault}");
        if (!SafeFile.CopyAside(_filePath, out var copy))
        {
            Debug.LogError("The match statistics file had damaged fields and no copy of it could be kept; it is left as it is.");
            return;
        }
        // The damaged text is kept in the copy; the file now holds every field that could be read.
        Debug.LogError($"The match statistics file had damaged fields; a copy of it was kept as {copy}.");
        Save();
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

    /// <summary>Reads each field that is there; what could not be read, or was out of range, is listed.</summary>
    internal List<string> FromJson(JsonElement root)
    {
        var faults = new List<string>();
        // A repeated or unknown key means the text is not what was saved: the last value is read and
        // the file is kept aside for what the record cannot hold.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var member in root.EnumerateObject())
        {
            string key;
            try { key = member.Name; }
            catch (InvalidOperationException) { faults.Add("a key is not valid UTF-8; it is ignored."); continue; }
            if (!seen.Add(key)) faults.Add($"\"{key}\" appears more than once; the last is read.");
            else if (!KnownKeys.Contains(key)) faults.Add($"the unknown key \"{key}\" is ignored.");
        }
        ReadCount(root, nameof(TotlMatch), ref TotlMatch, faults);
        ReadCount(root, nameof(Win), ref Win, faults);
        ReadCount(root, nameof(Lose), ref Lose, faults);
        ReadCount(root, nameof(CrnStreak), ref CrnStreak, faults);
        ReadCount(root, nameof(Entry), ref Entry, faults);
        ReadCount(root, nameof(CrnXp), ref CrnXp, faults);
        ReadCount(root, nameof(CrnGold), ref CrnGold, faults);
        ReadCount(root, nameof(Player), ref Player, faults);
        ReadCount(root, nameof(MaxStreak), ref MaxStreak, faults);
        ReadCount(root, nameof(kill), ref kill, faults);
        ReadCount(root, nameof(Death), ref Death, faults);
        ReadCount(root, nameof(totalEarning), ref totalEarning, faults);
        if (root.TryGetProperty(nameof(userName), out var name))
        {
            try
            {
                if (name.ValueKind != JsonValueKind.String) throw new JsonException("it is not text");
                userName = name.GetString() ?? "";
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException)
            {
                faults.Add($"\"{nameof(userName)}\" could not be read ({e.Message}); it keeps its value.");
            }
        }
        ReadCount(root, nameof(duoWin), ref duoWin, faults);
        ReadCount(root, nameof(trioWin), ref trioWin, faults);
        ReadCount(root, nameof(squadWin), ref squadWin, faults);
        ReadCount(root, nameof(snakeDuoWin), ref snakeDuoWin, faults);
        ReadCount(root, nameof(snakeTrioWin), ref snakeTrioWin, faults);
        ReadCount(root, nameof(snakeSquadWin), ref snakeSquadWin, faults);
        ReadBool(root, nameof(ReStart), ref ReStart, faults);
        ReadBool(root, nameof(Home), ref Home, faults);
        ReadBool(root, nameof(WinLos), ref WinLos, faults);
        var mode = (int)Mode;
        ReadCount(root, nameof(Mode), ref mode, faults, min: int.MinValue);
        // An unknown mode would send the menu down no branch; keep the current one instead.
        if (Enum.IsDefined((Constants.MatchType)mode)) Mode = (Constants.MatchType)mode;
        else faults.Add($"\"{nameof(Mode)}\" was {mode}, which is no mode; it keeps its value.");
        return faults;
    }

    static readonly HashSet<string> KnownKeys = new(StringComparer.Ordinal)
    {
        nameof(TotlMatch), nameof(Win), nameof(Lose), nameof(CrnStreak), nameof(Entry), nameof(CrnXp), nameof(CrnGold), nameof(Player),
        nameof(MaxStreak), nameof(kill), nameof(Death), nameof(totalEarning), nameof(userName), nameof(duoWin), nameof(trioWin),
        nameof(squadWin), nameof(snakeDuoWin), nameof(snakeTrioWin), nameof(snakeSquadWin), nameof(ReStart), nameof(Home), nameof(WinLos), nameof(Mode),
    };

    /// <summary>A count read from the file: a whole number, at least <paramref name="min"/> (a smaller one is raised to it).</summary>
    static void ReadCount(JsonElement root, string key, ref int field, List<string> faults, int min = 0)
    {
        if (!root.TryGetProperty(key, out var v)) return;
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out var i))
        {
            faults.Add($"\"{key}\" is not a whole number; it keeps its value.");
            return;
        }
        if (i < min) faults.Add($"\"{key}\" was {i}; it is now {min}.");
        field = Math.Max(min, i);
    }

    static void ReadBool(JsonElement root, string key, ref bool field, List<string> faults)
    {
        if (!root.TryGetProperty(key, out var v)) return;
        if (v.ValueKind is JsonValueKind.True or JsonValueKind.False) field = v.GetBoolean();
        else faults.Add($"\"{key}\" is not true or false; it keeps its value.");
    }

    /// <summary>The file's text as written by <see cref="Save"/>; for logs and tests.</summary>
    internal string ToJsonText() => Encoding.UTF8.GetString(ToJson());
}
