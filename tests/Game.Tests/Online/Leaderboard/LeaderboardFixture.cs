using System.Text.Json;
using BaseProject;
using Engine;
using Platform.Http;
using Platform.SignIn;

namespace Game.Tests.Online.Leaderboard;

/// <summary>
/// A headless game with the leaderboard's objects, a loopback leaderboard server and the real HTTP
/// client. Time moves only by frames; between frames the fixture lets network answers in flight
/// land (a bounded wait on the client, not on the clock), so every assertion waits a bounded number
/// of frames.
/// </summary>
public sealed class LeaderboardFixture : IDisposable
{
    public const int FrameBound = 600;

    public LeaderboardFixture(int maxAnswerBytes = 256 * 1024, double timeoutSeconds = 20)
    {
        Host = new GameTestHost();
        Server = new LeaderboardTestServer();
        Web = new HttpWebRequests(new HttpLimits(TimeSpan.FromSeconds(timeoutSeconds), maxAnswerBytes));
        WebRequestsSdk.Service = Web;
        GamesSignInSdk.Service = DesktopGamesSignIn.Unavailable;
        // Blank settings: nothing from the build's file decides a test.
        LeaderboardSettings.Use(new LeaderboardSettings());
    }

    public GameTestHost Host { get; }
    public LeaderboardTestServer Server { get; }
    public HttpWebRequests Web { get; }
    public IPreferenceStore Prefs => Host.Prefs;

    /// <summary>The manager with its request layer, pointed at the loopback server; its start-up begins next frame.</summary>
    public LeaderboardManager Build(string? url = null)
    {
        var manager = LeaderboardScene.Build();
        manager.URL = url ?? Server.Url;
        manager.geolocationURL = Server.GeoUrl;
        manager.packageName = LeaderboardTestServer.Package;
        manager.answerWaitSeconds = 5f;
        return manager;
    }

    /// <summary>A manager whose start-up has run to its end; the server's call list starts empty after it.</summary>
    public LeaderboardManager StartedUp()
    {
        var manager = Build();
        Assert.True(Until(() => manager.IsStartupComplete), "The start-up did not end.");
        Settle();
        Server.ClearCalls();
        return manager;
    }

    /// <summary>Steps frames until the condition holds, at most <paramref name="maxFrames"/>.</summary>
    public bool Until(Func<bool> condition, int maxFrames = FrameBound)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Frame();
        }
        return condition();
    }

    /// <summary>Steps a few frames so everything sent has been answered and handled.</summary>
    public void Settle(int frames = 12)
    {
        for (var i = 0; i < frames; i++) Frame();
    }

    void Frame()
    {
        // Generous: loopback answers take milliseconds, but a loaded machine can stall a thread for seconds.
        Assert.True(Web.WaitForIdle(TimeSpan.FromSeconds(30)), "A request is still in flight after its time bound.");
        Host.Frames(1);
    }

    public LeaderboardPlayer StoredPlayer() =>
        JsonSerializer.Deserialize<LeaderboardPlayer>(Prefs.GetString(LeaderboardManager.LocalPlayerKey), LeaderboardManager.Json)!;

    public void Dispose()
    {
        Server.Dispose();
        Web.Dispose();
        WebRequestsSdk.Reset();
        GamesSignInSdk.Reset();
        Host.Dispose();
    }
}
