/*
 * Turns command line words into an immutable record, replacing it with a changed copy for each
 * accepted option. Parse walks the list once; options that take a value fetch it through a local
 * function that also moves the index. Problems are reported through the error text and not by
 * exceptions, and the record is returned even then, so a caller must check error before using it.
 */
using System.Globalization;

namespace Desktop;

/// <summary>The command line of the desktop executable.</summary>
public sealed record LaunchOptions
{
    public string? DataDir { get; init; }
    public bool Headless { get; init; }
    public double Seconds { get; init; } = 30;
    public bool Offline { get; init; }
    public string? SettingsFile { get; init; }
    public bool Dev { get; init; }
    public string? ScreenshotFile { get; init; }
    public double ScreenshotAt { get; init; } = 2;
    public string? ScriptFile { get; init; }
    public bool DumpUi { get; init; }
    /// <summary>With --dev: a scene to open by name once the first scene has started its managers.</summary>
    public string? Scene { get; init; }
    /// <summary>Shows the drawing demo scene instead of the game (a developer check of the renderer).</summary>
    public bool Demo { get; init; }
    public bool Help { get; init; }

    /// <summary>
    /// Kept by hand beside the switch in Parse, so a new option has to be added in both places.
    /// </summary>
    public const string Usage =
        "Usage: Ludo [--data-dir DIR] [--headless --seconds N] [--offline] [--settings FILE] [--dev]\n" +
        "            [--screenshot FILE --at SECONDS] [--script FILE] [--dump-ui] [--scene NAME] [--demo]";

    /// <summary>Parses the arguments; an unknown option or a missing or bad value is an error with a full sentence.</summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var o = new LaunchOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            // Takes the next word as the value and steps over it. A word starting with "--" is
            // left alone: in "--data-dir --headless" the result is null and --headless is still
            // read as an option. A negative number such as -5 has one dash, so it is taken and
            // then refused by the range check.
            string? Value()
            {
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                return null;
            }
            switch (a)
            {
                case "--data-dir": o = o with { DataDir = Value() ?? Missing(a, ref error) }; break;
                case "--headless": o = o with { Headless = true }; break;
                case "--seconds":
                    // A missing value arrives as null, which TryParse rejects, so it gets the same
                    // message as a bad number. The invariant culture makes "2.5" mean the same on
                    // any system.
                    if (double.TryParse(Value(), NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s >= 0) o = o with { Seconds = s };
                    else error ??= "The option --seconds needs a number of seconds (zero or more).";
                    break;
                case "--offline": o = o with { Offline = true }; break;
                case "--settings": o = o with { SettingsFile = Value() ?? Missing(a, ref error) }; break;
                case "--dev": o = o with { Dev = true }; break;
                case "--screenshot": o = o with { ScreenshotFile = Value() ?? Missing(a, ref error) }; break;
                case "--at":
                    if (double.TryParse(Value(), NumberStyles.Float, CultureInfo.InvariantCulture, out var at) && at >= 0) o = o with { ScreenshotAt = at };
                    else error ??= "The option --at needs a number of seconds (zero or more).";
                    break;
                case "--script": o = o with { ScriptFile = Value() ?? Missing(a, ref error) }; break;
                case "--dump-ui": o = o with { DumpUi = true }; break;
                case "--scene": o = o with { Scene = Value() ?? Missing(a, ref error) }; break;
                case "--demo": o = o with { Demo = true }; break;
                case "--help" or "-h": o = o with { Help = true }; break;
                // Assigning with ??= keeps the first error; parsing goes on, but later errors do
                // not replace it.
                default: error ??= $"Unknown option \"{a}\"."; break;
            }
        }
        return o;
    }

    /// <summary>
    /// Returns null so that it can stand on the right of "Value() ??", recording the error while
    /// leaving the property null.
    /// </summary>
    static string? Missing(string option, ref string? error)
    {
        error ??= $"The option {option} needs a value.";
        return null;
    }
}
