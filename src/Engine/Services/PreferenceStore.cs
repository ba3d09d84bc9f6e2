/*
 * Keeps int, float and string values under case-sensitive keys, behind one interface with a
 * file-backed and an in-memory implementation. The file-backed store reads its JSON once, at
 * construction, then answers reads from a dictionary and rewrites the whole file after a change.
 * One lock covers both the dictionary and the write, so the file follows the order of the changes.
 * The static class at the end forwards game code to the store held by the current runtime's
 * services, so that runtime must be set up before the first call.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Engine;

/// <summary>Small named settings, flags and timers that survive restarts.</summary>
public interface IPreferenceStore
{
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();
    void Save();
}

/// <summary>
/// Preferences kept in one JSON file, written (to a temporary file, then moved into place) whenever
/// a value changes. An unreadable file is set aside (numbered "*.corrupt" copies) and logged; play goes on with
/// no preferences rather than failing.
/// </summary>
public sealed class JsonPreferenceStore : IPreferenceStore
{
    enum Kind { Int, Float, String }
    /// <summary>
    /// Only the field that matches the kind carries the value and the others stay 0 or null, so the
    /// generated equality compares type and value together: int 1 and float 1 are different
    /// entries.
    /// </summary>
    readonly record struct Entry(Kind kind, int i, float f, string? s);

    readonly string _path;
    readonly Dictionary<string, Entry> _values = new(StringComparer.Ordinal);
    readonly object _gate = new();

    public JsonPreferenceStore(string path)
    {
        _path = path;
        Load();
    }

    public string FilePath => _path;

    void Load()
    {
        if (!File.Exists(_path)) return;
        try
        {
            var root = StrictJson.Parse(File.ReadAllText(_path)) as JsonObject
                ?? throw new JsonException("The preference file does not hold a JSON object.");
            foreach (var (key, node) in root)
            {
                // An entry has the form "volume": {"t":"f","v":0.5}. One that lacks either part is
                // skipped, and the next Write drops it from the file, since only _values is saved.
                if (node is not JsonObject o || o["t"] is not JsonValue t || o["v"] is not JsonValue v) continue;
                // A "t" that is not a string makes GetValue throw, which rejects the whole file.
                // An unknown tag, or a value that does not fit its tag (such as "i" with 1.5),
                // matches no case and loses only that entry.
                switch (t.GetValue<string>())
                {
                    case "i" when v.TryGetValue<int>(out var i): _values[key] = new Entry(Kind.Int, i, 0, null); break;
                    case "f" when v.TryGetValue<float>(out var f): _values[key] = new Entry(Kind.Float, 0, f, null); break;
                    case "s" when v.TryGetValue<string>(out var s): _values[key] = new Entry(Kind.String, 0, 0, s); break;
                }
            }
        }
        catch (Exception e) when (e is JsonException or IOException or InvalidOperationException or FormatException or UnauthorizedAccessException)
        {
            // Entries read before the fault go too, so a half-read file never shows.
            _values.Clear();
            Debug.LogError(AtomicFile.SetAside(_path, out var aside)
                ? $"The preference file {_path} could not be read ({e.Message}); it was moved to {aside} and preferences start empty."
                : $"The preference file {_path} could not be read ({e.Message}) nor moved aside; preferences start empty.");
        }
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        // Nothing is converted between types: after SetFloat("a", 1f), GetInt("a", 5) returns 5
        // although HasKey("a") is true.
        lock (_gate) return _values.TryGetValue(key, out var e) && e.kind == Kind.Int ? e.i : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (_gate) return _values.TryGetValue(key, out var e) && e.kind == Kind.Float ? e.f : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (_gate) return _values.TryGetValue(key, out var e) && e.kind == Kind.String ? e.s ?? defaultValue : defaultValue;
    }

    public void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, value, 0, null));
    public void SetFloat(string key, float value) => Set(key, new Entry(Kind.Float, 0, value, null));
    /// <summary>
    /// Null is stored as "", so a later read returns "" and not the caller's default.
    /// </summary>
    public void SetString(string key, string value) => Set(key, new Entry(Kind.String, 0, 0, value ?? ""));

    void Set(string key, Entry entry)
    {
        lock (_gate)
        {
            // Setting an equal value again costs no disk write; the same number under another type
            // does, because the kind differs.
            if (_values.TryGetValue(key, out var old) && old == entry) return;
            _values[key] = entry;
            Write();
        }
    }

    public bool HasKey(string key)
    {
        lock (_gate) return _values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        lock (_gate) if (_values.Remove(key)) Write();
    }

    public void DeleteAll()
    {
        lock (_gate) { _values.Clear(); Write(); }
    }

    /// <summary>
    /// Setters have already written their changes; this writes unconditionally, which gives a way
    /// to try again after a failed write.
    /// </summary>
    public void Save()
    {
        lock (_gate) Write();
    }

    /// <summary>
    /// Call with _gate held: the dictionary must not change while it is enumerated, and two writes
    /// must not overlap.
    /// </summary>
    void Write()
    {
        var root = new JsonObject();
        foreach (var (key, e) in _values)
        {
            root[key] = e.kind switch
            {
                Kind.Int => new JsonObject { ["t"] = "i", ["v"] = e.i },
                Kind.Float => new JsonObject { ["t"] = "f", ["v"] = e.f },
                _ => new JsonObject { ["t"] = "s", ["v"] = e.s },
            };
        }
        try { AtomicFile.WriteAllText(_path, root.ToJsonString()); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The change stays in _values after a failed write, so the next write that succeeds
            // carries it.
            Debug.LogError($"The preference file {_path} could not be written: {ex.Message}");
        }
    }
}

/// <summary>Preferences kept in memory only; for tests.</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    /// <summary>
    /// The boxed value's own type serves as the tag, so a mismatched read gives the default here
    /// too. There is no lock.
    /// </summary>
    readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => _values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    public void SetInt(string key, int value) => _values[key] = value;
    public void SetFloat(string key, float value) => _values[key] = value;
    public void SetString(string key, string value) => _values[key] = value ?? "";
    public bool HasKey(string key) => _values.ContainsKey(key);
    public void DeleteKey(string key) => _values.Remove(key);
    public void DeleteAll() => _values.Clear();
    public void Save() { }
}

/// <summary>The preference store as game code reads it.</summary>
public static class PlayerPrefs
{
    /// <summary>
    /// Looked up on each call, so a store replaced in the services is used from the next call on.
    /// </summary>
    static IPreferenceStore S => EngineRuntime.Current.Services.Preferences;
    public static int GetInt(string key, int defaultValue = 0) => S.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => S.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => S.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => S.SetInt(key, value);
    public static void SetFloat(string key, float value) => S.SetFloat(key, value);
    public static void SetString(string key, string value) => S.SetString(key, value);
    public static bool HasKey(string key) => S.HasKey(key);
    public static void DeleteKey(string key) => S.DeleteKey(key);
    public static void DeleteAll() => S.DeleteAll();
    public static void Save() => S.Save();
}
