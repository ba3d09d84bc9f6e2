using Engine;

namespace Desktop.Scripting;

/// <summary>What a script drives: a headless host or the window, one frame at a time.</summary>
public interface IScriptHost
{
    EngineRuntime Runtime { get; }
    /// <summary>Seconds the engine has run (simulated or real).</summary>
    double Seconds { get; }
    /// <summary>Runs one frame; false once the run has stopped.</summary>
    bool Step();
    /// <summary>Saves a picture of the next frame; false when this host has no window.</summary>
    bool Screenshot(string file);
}

/// <summary>
/// Runs an acceptance script's steps in order through the UI driver. The first step that fails
/// stops the run with a sentence saying why.
/// </summary>
public sealed class ScriptRunner
{
    readonly IScriptHost _host;
    readonly UiDriver _driver;
    readonly TextWriter _log;

    public ScriptRunner(IScriptHost host, TextWriter log)
    {
        _host = host;
        _log = log;
        _driver = new UiDriver(host.Runtime, () => host.Step());
    }

    public UiDriver Driver => _driver;

    /// <summary>The failure of the step that stopped the run, or null when every step passed.</summary>
    public string? Run(IReadOnlyList<ScriptStep> steps)
    {
        foreach (var step in steps)
        {
            if (_host.Runtime.QuitRequested)
                return Fail(step, "the game had already quit.");
            var failure = Execute(step);
            if (failure is not null) return Fail(step, failure);
            if (step.Command == ScriptCommand.Quit) break;
        }
        return null;
    }

    string Fail(ScriptStep step, string why) => $"Script failed at line {step.Line} ({step.Source}): {why}";

    string? Execute(ScriptStep step)
    {
        try
        {
            switch (step.Command)
            {
                case ScriptCommand.Wait:
                {
                    var end = _host.Seconds + step.Seconds - 1e-6;
                    while (_host.Seconds < end)
                        if (!_host.Step()) return "the game quit during the wait.";
                    return null;
                }
                case ScriptCommand.Tap:
                    return _driver.TryTap(step.Name!, out var tapFailure) ? null : tapFailure;
                case ScriptCommand.Type:
                    _driver.Type(step.Name!, step.Text!);
                    return null;
                case ScriptCommand.Expect:
                {
                    var shown = _driver.ReadText(step.Name!);
                    return shown == step.Text ? null : $"\"{step.Name}\" shows \"{shown}\", not \"{step.Text}\".";
                }
                case ScriptCommand.Until:
                {
                    var end = _host.Seconds + step.Seconds;
                    while (!IsActive(step.Name!))
                    {
                        if (_host.Seconds >= end) return $"no active object named \"{step.Name}\" appeared within {step.Seconds:0.##} s.";
                        if (!_host.Step()) return $"the game quit before \"{step.Name}\" appeared.";
                    }
                    return null;
                }
                case ScriptCommand.Screenshot:
                    if (!_host.Screenshot(step.Text!)) _log.WriteLine($"Skipped screenshot {step.Text}: no window in a headless run.");
                    return null;
                case ScriptCommand.Focus:
                    _host.Runtime.SendFocus(step.On);
                    return null;
                case ScriptCommand.Key:
                {
                    // Pressed for one frame and released the next, as a quick key press.
                    var key = Enum.Parse<Engine.KeyCode>(step.Name!);
                    _driver.Feed.KeyDown(key);
                    if (!_host.Step()) return "the game quit during the key press.";
                    _driver.Feed.KeyUp(key);
                    return _host.Step() ? null : "the game quit during the key press.";
                }
                case ScriptCommand.Quit:
                    _host.Runtime.SendQuit();
                    return null;
                default:
                    return "unknown step.";
            }
        }
        catch (UiDriverException e)
        {
            return e.Message;
        }
    }

    bool IsActive(string name)
    {
        var previous = EngineRuntime.HasCurrent ? EngineRuntime.Current : null;
        _host.Runtime.MakeCurrent();
        try { return GameObject.Find(name) is { } go && go.activeInHierarchy; }
        finally { previous?.MakeCurrent(); }
    }
}

/// <summary>A headless host as a script host: screenshots are skipped.</summary>
public sealed class HeadlessScriptHost(HeadlessHost host) : IScriptHost
{
    public EngineRuntime Runtime => host.Runtime;
    public double Seconds => host.SimulatedSeconds;

    public bool Step()
    {
        if (host.Stopped) return false;
        host.Step();
        return !host.Stopped;
    }

    public bool Screenshot(string file) => false;
}
