/*
 * Tests UI scripts in two stages: ScriptParser turns text into steps or one error, and
 * ScriptRunner carries the steps out on a headless host. Scene builds the small menu the runner
 * tests act on and returns host, runner and log together. Time is simulated, so a script's waits
 * are measured on the host's clock and not on the machine's.
 */
using System.Numerics;
using Desktop.Scripting;
using Engine;

namespace Game.Tests.Desktop;

public class ScriptTests
{
    /// <summary>
    /// Commands and key names are matched without regard to case, so "key space" yields "Space".
    /// Quotes hold a name with blanks together, while the text after a type command may contain
    /// blanks unquoted. An until without a number gets 30 seconds, and a quoted empty text stays ""
    /// instead of null.
    /// </summary>
    [Theory]
    [InlineData("wait 2.5", ScriptCommand.Wait, null, null, 2.5)]
    [InlineData("tap Button_Play", ScriptCommand.Tap, "Button_Play", null, 0)]
    [InlineData("tap \"Main Menu Play\"", ScriptCommand.Tap, "Main Menu Play", null, 0)]
    [InlineData("type InputField_Name Ada Lovelace", ScriptCommand.Type, "InputField_Name", "Ada Lovelace", 0)]
    [InlineData("expect Text_Coins \"1,250\"", ScriptCommand.Expect, "Text_Coins", "1,250", 0)]
    [InlineData("expect Text_Empty \"\"", ScriptCommand.Expect, "Text_Empty", "", 0)]
    [InlineData("until Panel_Home 30", ScriptCommand.Until, "Panel_Home", null, 30)]
    [InlineData("until Panel_Home", ScriptCommand.Until, "Panel_Home", null, 30)]
    [InlineData("screenshot shots/menu.png", ScriptCommand.Screenshot, null, "shots/menu.png", 0)]
    [InlineData("QUIT", ScriptCommand.Quit, null, null, 0)]
    [InlineData("key space", ScriptCommand.Key, "Space", null, 0)]
    public void Each_line_reads_as_one_step(string line, ScriptCommand command, string? name, string? text, double seconds)
    {
        var steps = ScriptParser.Parse("# a comment\n\n" + line + "\r\n", out var error);
        Assert.Null(error);
        var step = Assert.Single(steps);
        Assert.Equal((3, command, name, text, seconds), (step.Line, step.Command, step.Name, step.Text, step.Seconds));
    }

    [Theory]
    [InlineData("focus off", false)]
    [InlineData("focus on", true)]
    public void Focus_reads_on_and_off(string line, bool on) => Assert.Equal(on, Assert.Single(ScriptParser.Parse(line, out _)).On);

    [Theory]
    [InlineData("wait soon", "wait needs a number")]
    [InlineData("wait -1", "wait needs a number")]
    [InlineData("tap", "tap needs the name")]
    [InlineData("tap two words", "tap takes only a name")]
    [InlineData("type Field", "type needs a text")]
    [InlineData("until Panel later", "until needs a name and a number")]
    [InlineData("focus maybe", "focus needs on or off")]
    [InlineData("quit now", "quit takes nothing")]
    [InlineData("key", "key needs the name of a key")]
    [InlineData("key 32", "key needs the name of a key")]
    [InlineData("key Hyper", "key needs the name of a key")]
    [InlineData("jump Button", "\"jump\" is not a script command")]
    public void A_bad_line_is_refused_with_its_number_and_why(string line, string why)
    {
        // The good first line is dropped along with the bad second one: an error leaves no steps,
        // so a script with a mistake cannot run halfway.
        var steps = ScriptParser.Parse("wait 1\n" + line, out var error);
        Assert.Empty(steps);
        Assert.StartsWith($"Line 2 (\"{line}\"): ", error);
        Assert.Contains(why, error);
    }

    /// <summary>A menu with a play button that, after a short delay, shows a status text and a results panel.</summary>
    static (HeadlessHost host, ScriptRunner runner, StringWriter log) Scene()
    {
        var host = new HeadlessHost(new EngineServices(Path.Combine(Path.GetTempPath(), "script-tests-" + Guid.NewGuid().ToString("N"))));
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        // The three rectangles are 120 high and centred at 400, 0 and -400, so none covers another
        // and a tap on the button's centre can only land on the button.
        var status = NewRect("Status", canvas.transform, new Vector2(0, 400)).gameObject.AddComponent<Text>();
        status.text = "Ready";
        var results = NewRect("Panel_Results", canvas.transform, new Vector2(0, -400)).gameObject;
        // Hidden at first, because until waits for an active object of that name.
        results.SetActive(false);
        var play = NewRect("Button_Play", canvas.transform, Vector2.Zero);
        play.gameObject.AddComponent<Image>();
        var button = play.gameObject.AddComponent<Button>();
        var starter = play.gameObject.AddComponent<Starter>();
        starter.status = status;
        starter.results = results;
        button.onClick.AddListener(starter.Begin);
        var log = new StringWriter();
        return (host, new ScriptRunner(new HeadlessScriptHost(host), log), log);
    }

    static RectTransform NewRect(string name, Transform parent, Vector2 position)
    {
        var rt = (RectTransform)new GameObject(name, typeof(RectTransform)).transform;
        rt.SetParent(parent, false);
        rt.sizeDelta = new Vector2(400, 120);
        rt.anchoredPosition = position;
        return rt;
    }

    /// <summary>
    /// Gives the scripts one effect at once and one delayed: Begin changes the text immediately and
    /// has the engine call ShowResults 2 simulated seconds later. Invoke takes the method's name,
    /// and nameof keeps that string right if the method is renamed.
    /// </summary>
    sealed class Starter : Behaviour
    {
        public Text? status;
        public GameObject? results;
        public void Begin()
        {
            status!.text = "Started";
            Invoke(nameof(ShowResults), 2f);
        }
        void ShowResults() => results!.SetActive(true);
    }

    [Fact]
    public void A_script_taps_reads_and_waits_through_the_ui_driver_headless()
    {
        var (host, runner, log) = Scene();
        var steps = ScriptParser.Parse("""
            expect Status Ready
            tap Button_Play
            expect Status Started
            until Panel_Results 5
            screenshot shot.png
            focus off
            quit
            """, out var error);
        Assert.Null(error);
        // Run returns null when the script succeeds and the failure sentence otherwise.
        Assert.Null(runner.Run(steps));
        Assert.True(host.Stopped);
        // Almost all the time passes in the until step, which ends once the panel appears 2 s
        // after the tap. The remaining 0.5 s is room for the frames the other steps use.
        Assert.InRange(host.SimulatedSeconds, 2.0, 2.5);
        // A screenshot is logged and passed over on the headless host; it does not fail the
        // script.
        Assert.Contains("Skipped screenshot shot.png", log.ToString());
        Assert.False(host.Runtime.Services.Application.isFocused);
    }

    /// <summary>
    /// Without a tap nothing calls Begin, so the status still reads "Ready" and the panel never
    /// appears within its 1 s. The cases with null succeed although steps follow quit, since quit
    /// ends the script there.
    /// </summary>
    [Theory]
    [InlineData("expect Status Started", "line 1 (expect Status Started): \"Status\" shows \"Ready\", not \"Started\".")]
    [InlineData("until Panel_Results 1", "line 1 (until Panel_Results 1): no active object named \"Panel_Results\" appeared within 1 s.")]
    [InlineData("tap Button_Missing", "line 1 (tap Button_Missing): No object named \"Button_Missing\" exists.")]
    [InlineData("quit\nwait 1", null)]
    [InlineData("focus off\nquit\ntap Button_Play", null)]
    public void The_first_failing_step_stops_the_run_with_why(string script, string? failure)
    {
        var (_, runner, _) = Scene();
        var result = runner.Run(ScriptParser.Parse(script, out _));
        if (failure is null) Assert.Null(result);
        else Assert.Equal("Script failed at " + failure, result);
    }
}
