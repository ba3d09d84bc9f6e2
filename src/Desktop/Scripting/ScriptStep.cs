namespace Desktop.Scripting;

public enum ScriptCommand { Wait, Tap, Type, Expect, Until, Screenshot, Focus, Quit, Key }

/// <summary>One line of an acceptance script: what to do, on which object, with what text or number.</summary>
public sealed record ScriptStep(int Line, ScriptCommand Command, string? Name = null, string? Text = null, double Seconds = 0, bool On = false, string Source = "");
