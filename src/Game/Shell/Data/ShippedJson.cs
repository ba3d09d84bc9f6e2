using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;

namespace BaseProject;

/// <summary>
/// Reads a data file the build ships. A missing or unreadable file is one log line and no object,
/// so the reader goes on with its built-in data.
/// </summary>
public static class ShippedJson
{
    /// <param name="what">The file as the log line names it ("reward tables").</param>
    /// <param name="builtIn">What the reader falls back on ("tables").</param>
    public static JsonObject? Read(string path, string what, string builtIn)
    {
        JsonNode? root = null;
        try { root = JsonNode.Parse(File.ReadAllText(path)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Debug.LogError($"The {what} {path} could not be read ({e.Message}); the built-in {builtIn} are used.");
        }
        return root as JsonObject;
    }
}
