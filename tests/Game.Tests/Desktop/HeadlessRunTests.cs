/*
 * Runs the whole headless program in-process against a temporary data folder, then checks its exit
 * code and the headless.log it leaves there. Run and Log share that folder, so a second Run within
 * one test starts from the files the first one left.
 */
using Desktop;

namespace Game.Tests.Desktop;

/// <summary>The headless run's exit code counts every error, from the first file read on.</summary>
public sealed class HeadlessRunTests : IDisposable
{
    readonly string _dataDir = Path.Combine(Path.GetTempPath(), "headless-run-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        BaseProject.StaticState.ResetAll();
        try { Directory.Delete(_dataDir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    int Run() => HeadlessRun.Run(new LaunchOptions { Headless = true, Seconds = 0.5, DataDir = _dataDir, Offline = true });

    string Log => File.ReadAllText(Path.Combine(_dataDir, "headless.log"));

    [Fact]
    public void A_clean_run_exits_zero_and_a_damaged_preference_file_read_at_start_is_logged_and_fails_the_run()
    {
        Assert.Equal(0, Run());

        // The first run has to come before this write, since nothing in the test itself creates
        // the folder. Tut_Main is repeated, the second time as a bare number; the file is set
        // aside as prefs.json.corrupt and the one error makes the exit code 1.
        File.WriteAllText(Path.Combine(_dataDir, "prefs.json"), "{\"Tut_Main\": {\"t\": \"i\", \"v\": 1}, \"Tut_Main\": 2}");
        Assert.Equal(1, Run());
        Assert.Contains("The preference file", Log);
        Assert.True(File.Exists(Path.Combine(_dataDir, "prefs.json.corrupt")));
    }

    [Fact]
    public void A_missing_settings_file_is_refused_with_a_non_zero_exit()
    {
        var exit = HeadlessRun.Run(new LaunchOptions { Headless = true, Seconds = 0.5, DataDir = _dataDir, SettingsFile = Path.Combine(_dataDir, "none.json") });
        Assert.Equal(2, exit);
        Assert.Contains("the file does not exist", Log);
    }
}
