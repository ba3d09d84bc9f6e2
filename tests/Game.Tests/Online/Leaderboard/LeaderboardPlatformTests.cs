/*
 * Checks the pieces beneath the leaderboard: which addresses the HTTP client accepts, how it
 * reports refused or unanswered requests, the desktop sign-in and the leaderboard settings.
 * Network tests follow one path: send, wait for the client to go idle where a request may be in
 * flight, then step a frame, because callbacks are delivered on the main thread by the host's
 * frames. Sign-in is driven by simulated seconds, and settings are read from a file written into
 * the host's data folder.
 */
using BaseProject;
using Engine;
using Platform.Http;
using Platform.SignIn;

namespace Game.Tests.Online.Leaderboard;

/// <summary>The HTTP client's address rule and bounds, the games sign-in stand-in and the settings section.</summary>
public class LeaderboardPlatformTests : IDisposable
{
    /// <summary>
    /// Needed by the HTTP tests as well, though they do not pass it to the client: without its
    /// frames no callback would run.
    /// </summary>
    readonly GameTestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("https://leaderboard.example.com/graphql/", true)]
    [InlineData("http://127.0.0.1:5000/graphql/", true)]
    [InlineData("http://localhost/json/", true)]
    [InlineData("http://[::1]:8080/", true)]
    [InlineData("http://leaderboard.example.com/graphql/", false)]
    [InlineData("http://10.0.0.5/graphql/", false)]
    [InlineData("ftp://127.0.0.1/", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/graphql/", false)]
    [InlineData("", false)]
    public void Plain_http_is_allowed_only_to_this_machine(string url, bool allowed) =>
        Assert.Equal(allowed, HttpWebRequests.TryCheckAddress(url, out _, out _));

    [Fact]
    public void A_refused_address_is_answered_on_the_main_thread_without_sending()
    {
        using var web = new HttpWebRequests(HttpLimits.Default);
        WebResponse? got = null;
        web.Send(new WebRequest("POST", "http://leaderboard.example.com/graphql/", Array.Empty<KeyValuePair<string, string>>(), new byte[1]), r => got = r);
        // Even an immediate refusal must not call back from inside Send; callers can rely on the
        // answer coming in a later frame.
        Assert.Null(got);
        _host.Frames(1);
        Assert.Equal(WebResult.ConnectionError, got!.Value.Result);
        Assert.Contains("https", got.Value.Error);
    }

    /// <summary>
    /// The server accepts the request and hangs, so only the client's 300 ms bound can end it. The
    /// ten-second wait is just a ceiling for the test, and the frame after it delivers the result.
    /// </summary>
    [Fact]
    public void A_server_that_never_answers_is_given_up_after_the_time_bound()
    {
        using var server = new LoopbackHttpServer(_ => new ServedAnswer(200, "", Hang: true));
        using var web = new HttpWebRequests(new HttpLimits(TimeSpan.FromMilliseconds(300), 1024));
        WebResponse? got = null;
        web.Send(WebRequest.Get(server.BaseAddress + "/json/"), r => got = r);
        Assert.True(web.WaitForIdle(TimeSpan.FromSeconds(10)));
        _host.Frames(1);
        Assert.Equal((WebResult.ConnectionError, "Request timeout"), (got!.Value.Result, got.Value.Error));
    }

    /// <summary>
    /// The value would split into a second header line if written as it stands. The empty list of
    /// received requests shows the refusal happens before anything reaches the server.
    /// </summary>
    [Fact]
    public void A_header_with_a_line_break_is_not_sent()
    {
        using var server = new LoopbackHttpServer(_ => ServedAnswer.Json("{}"));
        using var web = new HttpWebRequests(HttpLimits.Default);
        WebResponse? got = null;
        web.Send(new WebRequest("GET", server.BaseAddress + "/", new[] { new KeyValuePair<string, string>("X-Name", "a\r\nInjected: 1") }, null), r => got = r);
        Assert.True(web.WaitForIdle(TimeSpan.FromSeconds(10)));
        _host.Frames(1);
        Assert.Equal(WebResult.ConnectionError, got!.Value.Result);
        Assert.Empty(server.Received);
    }

    /// <summary>
    /// Success needs both availability and a non-empty account. In the other two cases the status
    /// is an error and the account id stays empty, even where an account was configured.
    /// </summary>
    [Theory]
    [InlineData(true, "g-1", SignInStatus.Success, "g-1")]
    [InlineData(false, "g-1", SignInStatus.InternalError, "")]
    [InlineData(true, "", SignInStatus.InternalError, "")]
    public void The_sign_in_stand_in_answers_later_on_the_main_thread(bool available, string account, SignInStatus status, string id)
    {
        var signIn = new DesktopGamesSignIn(available, account, "Name", 0.5f);
        SignInStatus? got = null;
        var onMain = false;
        signIn.Authenticate(s => { got = s; onMain = MainThread.IsMainThread; });
        // The delay is 0.5 seconds: at 0.4 there is no answer yet, at 0.6 in total there is.
        _host.Seconds(0.4);
        Assert.Null(got);
        _host.Seconds(0.2);
        Assert.Equal((status, id, true), (got, signIn.AccountId, onMain));
    }

    /// <summary>
    /// One address ends in a slash and the other does not, yet both must yield a path joined by
    /// exactly one slash.
    /// </summary>
    [Fact]
    public void The_settings_section_gives_the_endpoints_and_hides_the_password()
    {
        var file = Path.Combine(_host.DataDir, "settings.json");
        Directory.CreateDirectory(_host.DataDir);
        File.WriteAllText(file, """
            {"leaderboard": {"serverAddress": "https://lb.example.com/", "countryLookupAddress": "https://geo.example.com",
              "loginPassword": "s3cret", "requestTimeoutSeconds": 9000, "maxAnswerBytes": 4096},
             "gamesSignIn": {"available": true, "accountId": "acc", "userName": "Me"}}
            """);
        var settings = Game.Boot.GameSettings.Load(file).Leaderboard;
        Assert.Equal("https://lb.example.com/graphql/", settings.GraphQLUrl);
        Assert.Equal("https://geo.example.com/json/", settings.CountryLookupUrl);
        // The timeout of 9000 is not accepted: 15 is used instead and the log names the key. The
        // answer limit of 4096 is kept as given.
        Assert.Equal((15d, 4096), (settings.RequestTimeoutSeconds, settings.MaxAnswerBytes));
        Assert.True(_host.Log.Contains("requestTimeoutSeconds"));
        Assert.Equal((true, "acc", "Me"), (settings.SignInAvailable, settings.SignInAccountId, settings.SignInUserName));
        Assert.DoesNotContain("s3cret", settings.ToString());
    }

    /// <summary>
    /// Loading without a file path must give empty endpoint addresses and no sign-in.
    /// </summary>
    [Fact]
    public void The_build_settings_name_no_server_so_the_leaderboard_stays_local()
    {
        var settings = Game.Boot.GameSettings.Load(null).Leaderboard;
        Assert.Equal(("", ""), (settings.GraphQLUrl, settings.CountryLookupUrl));
        Assert.Equal("velmor", settings.LoginUserName);
        Assert.False(settings.SignInAvailable);
    }
}
