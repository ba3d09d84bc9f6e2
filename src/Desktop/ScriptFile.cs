/*
 * Reads a script file and parses it, turning either kind of failure into one line on the given
 * writer and a null result.
 */
using Desktop.Scripting;

namespace Desktop;

/// <summary>Loads the <c>--script</c> file for either host.</summary>
public static class ScriptFile
{
    public static IReadOnlyList<ScriptStep>? Load(string path, TextWriter errors)
    {
        string text;
        // Path and access failures become a message; other exceptions pass on to the caller.
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            errors.WriteLine($"The script {path} could not be read: {e.Message}");
            return null;
        }
        var steps = ScriptParser.Parse(text, out var error);
        if (error is null) return steps;
        errors.WriteLine($"The script {path} has an error. {error}");
        return null;
    }
}
