/*
 * Exercises the simulated remote-configuration service directly, without the manager or a scene.
 * The tests cover how a value's text is read as each kind, where a fetch takes its values from
 * (file, settings or loopback address), and how the cache age and activation decide what a read
 * returns. Service calls return tasks that complete as the host runs frames, so a test starts a
 * call, runs the host and only then looks at the task. Fetched values can be read only after
 * ActivateAsync.
 */
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Platform.RemoteConfig;

namespace Game.Tests.Online;

public class SimulatedRemoteConfigTests : IDisposable
{
    readonly GameTestHost _host = new();
    readonly RemoteConfigServiceSettings _settings = new() { FetchLatencySeconds = 0.2 };
    readonly SimulatedRemoteConfig _service;

    /// <summary>
    /// Field initialisers run first, so the host already exists here. The service keeps using this
    /// settings object, and tests may therefore change it after construction.
    /// </summary>
    public SimulatedRemoteConfigTests() => _service = new SimulatedRemoteConfig(_settings);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Hands back the task whether it succeeded or failed, so that callers can examine the
    /// exception themselves. That is also why a failed address request is swallowed here. Without
    /// an address there is no request to wait for.
    /// </summary>
    Task Fetch()
    {
        var task = _service.FetchAsync(TimeSpan.Zero);
        // A loopback answer takes real time; wait for it (bounded), then let the frames take it up.
        try { _service.AddressRequest?.Wait(TimeSpan.FromSeconds(10)); } catch (AggregateException) { }
        _host.Host.RunUntil(() => task.IsCompleted, 10);
        return task;
    }

    void FetchAndActivate()
    {
        Assert.True(Fetch().IsCompletedSuccessfully);
        var activated = _service.ActivateAsync();
        // The task needs frames to complete, so they have to run before Result is read; blocking
        // on it at once would stop the thread that runs them.
        _host.Host.RunUntil(() => activated.IsCompleted, 1);
        Assert.True(activated.Result);
    }

    /// <summary>
    /// Case and surrounding blanks do not matter, and empty text counts as false even when it comes
    /// from the server.
    /// </summary>
    [Theory]
    [InlineData("1", true)]
    [InlineData("TRUE", true)]
    [InlineData(" yes ", true)]
    [InlineData("on", true)]
    [InlineData("0", false)]
    [InlineData("False", false)]
    [InlineData("off", false)]
    [InlineData("", false)]
    public void Boolean_values_read_the_words_of_either_answer(string text, bool expected) =>
        Assert.Equal(expected, new ConfigValue(text, ValueSource.RemoteValue).BooleanValue);

    /// <summary>
    /// "2" is refused although "1" and "0" are accepted, so a number is not simply tested against
    /// zero.
    /// </summary>
    [Theory]
    [InlineData("maybe")]
    [InlineData("2")]
    public void A_boolean_read_of_other_text_throws(string text) =>
        Assert.Throws<FormatException>(() => new ConfigValue(text, ValueSource.DefaultValue).BooleanValue);

    [Fact]
    public void Numbers_read_in_the_invariant_form_and_static_values_read_as_zero()
    {
        // Under German rules "0,25" would be a valid number, so refusing it while accepting "0.25"
        // proves that the current culture plays no part.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        Assert.Equal(0.25, new ConfigValue("0.25", ValueSource.RemoteValue).DoubleValue);
        Assert.Equal(-42, new ConfigValue(" -42 ", ValueSource.RemoteValue).LongValue);
        Assert.Throws<FormatException>(() => new ConfigValue("4.5", ValueSource.RemoteValue).LongValue);
        Assert.Throws<FormatException>(() => new ConfigValue("0,25", ValueSource.RemoteValue).DoubleValue);

        // The static source marks a key that nobody supplied. It reads as zero in each kind
        // instead of throwing, although empty text is no number.
        var none = new ConfigValue("", ValueSource.StaticValue);
        Assert.Equal((0L, 0.0, false, ""), (none.LongValue, none.DoubleValue, none.BooleanValue, none.StringValue));
    }

    [Fact]
    public async Task The_values_file_in_the_data_folder_wins_over_the_settings_and_counts_only_once_activated()
    {
        // Three different numbers for one key, 5 in the settings, 7 in the file and 20 as the
        // default, so each read shows where its value came from.
        _settings.Values["Loading_Time"] = 5;
        Directory.CreateDirectory(_host.DataDir);
        File.WriteAllText(Path.Combine(_host.DataDir, "remote_config.json"), """{"Loading_Time": 7, "In_App_Control": {"a": [1, 2]}, "isRewardedLoad": false}""");
        var defaults = _service.SetDefaultsAsync(new Dictionary<string, object> { ["Loading_Time"] = "20", ["HF_Request"] = true });
        _host.Frames(2);
        Assert.True(defaults.IsCompletedSuccessfully);

        Assert.True(Fetch().IsCompletedSuccessfully);
        // The fetch is complete but not activated, so the default still answers.
        Assert.Equal(("20", ValueSource.DefaultValue), (_service.GetValue("Loading_Time").StringValue, _service.GetValue("Loading_Time").Source));

        var activated = _service.ActivateAsync();
        _host.Frames(2);
        Assert.True(activated.IsCompleted);
        Assert.True(await activated);
        Assert.Equal(7, _service.GetValue("Loading_Time").LongValue);
        Assert.Equal("""{"a":[1,2]}""", _service.GetValue("In_App_Control").StringValue);
        Assert.False(_service.GetValue("isRewardedLoad").BooleanValue);
        // The file does not mention this key, so activation leaves its default in place; the
        // boolean true is given back as the text "true".
        Assert.Equal(("true", ValueSource.DefaultValue), (_service.GetValue("HF_Request").StringValue, _service.GetValue("HF_Request").Source));
    }

    /// <summary>
    /// The last row's file is valid and does exist in the data folder; only the name, which leads
    /// out of that folder, makes the fetch fail.
    /// </summary>
    [Theory]
    [InlineData("{not json", "remote_config.json")]
    [InlineData("[1, 2]", "remote_config.json")]
    [InlineData("{}", "../remote_config.json")]
    public void A_broken_values_file_or_one_outside_the_data_folder_fails_the_fetch(string content, string name)
    {
        Directory.CreateDirectory(_host.DataDir);
        File.WriteAllText(Path.Combine(_host.DataDir, "remote_config.json"), content);
        _settings.ValuesFile = name;

        var fetch = Fetch();

        Assert.True(fetch.IsFaulted);
        // The task wraps its failure in an AggregateException, so the message has to be taken from
        // the innermost one.
        Assert.StartsWith("The remote values could not be read", fetch.Exception!.GetBaseException().Message);
    }

    [Fact]
    public void A_zero_cache_age_reaches_the_server_every_time_and_a_longer_one_serves_the_last_fetch()
    {
        Fetch();
        Fetch();
        Assert.Equal(2, _service.ServerCalls);

        // The last fetch is well under an hour old, so this third request is answered from it:
        // three requests, but still two server calls.
        _service.FetchAsync(TimeSpan.FromHours(1));
        _host.Frames(2);
        Assert.Equal((3, 2), (_service.FetchRequests, _service.ServerCalls));
    }

    [Fact]
    public void A_loopback_address_serves_the_values_and_another_host_is_refused()
    {
        using var server = new OneShotHttpServer("""{"default_coins": 777, "isAppsFlyerEnable": "false"}""");
        _settings.Url = server.Url;
        FetchAndActivate();
        Assert.Equal(777, _service.GetValue("default_coins").LongValue);
        Assert.False(_service.GetValue("isAppsFlyerEnable").BooleanValue);

        // Refused because of its host, as the message asserted below says; the values activated
        // from the first address are not involved.
        _settings.Url = "http://example.com/remote";
        var refused = Fetch();
        Assert.True(refused.IsFaulted);
        Assert.Contains("on this machine", refused.Exception!.GetBaseException().Message);
    }

    [Fact]
    public void Each_call_waits_its_scripted_latency_in_real_time()
    {
        _settings.FetchLatencySeconds = 0.5;
        var fetch = _service.FetchAsync(TimeSpan.Zero);
        // Stops just short of the 0.5 s latency; the next step ends at 0.55 s, just past it.
        _host.Seconds(0.45);
        Assert.False(fetch.IsCompleted);
        _host.Seconds(0.1);
        Assert.True(fetch.IsCompletedSuccessfully);
    }

    /// <summary>Answers one GET on loopback with a JSON body.</summary>
    sealed class OneShotHttpServer : IDisposable
    {
        /// <summary>
        /// Port 0 lets the system choose a free port, so tests running side by side do not compete
        /// for one.
        /// </summary>
        readonly TcpListener _listener = new(IPAddress.Loopback, 0);
        readonly Task _serving;

        public OneShotHttpServer(string body)
        {
            // Has to come before the address is built, because the port is known only once the
            // listener is bound.
            _listener.Start();
            Url = $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/remote-config";
            // Served from another thread, since the test's own thread blocks in Fetch until the
            // answer has arrived.
            _serving = Task.Run(async () =>
            {
                using var client = await _listener.AcceptTcpClientAsync();
                using var stream = client.GetStream();
                var buffer = new byte[4096];
                var request = new StringBuilder();
                // A blank line ends the headers, and a GET has no body after them. The request may
                // arrive in pieces, so the text is gathered until that line shows up or the client
                // closes the connection.
                while (!request.ToString().Contains("\r\n\r\n"))
                {
                    var n = await stream.ReadAsync(buffer);
                    if (n == 0) break;
                    request.Append(Encoding.ASCII.GetString(buffer, 0, n));
                }
                // Encoded before the header is written, because Content-Length counts bytes and
                // not characters.
                var payload = Encoding.UTF8.GetBytes(body);
                var head = Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nContent-Length: {payload.Length}\r\nConnection: close\r\n\r\n");
                await stream.WriteAsync(head);
                await stream.WriteAsync(payload);
            });
        }

        public string Url { get; }

        public void Dispose()
        {
            // Stopping the listener makes an accept that is still waiting fail, so the serving
            // task ends even if no client came. The wait reports that failure as an
            // AggregateException, which is expected here.
            _listener.Stop();
            try { _serving.Wait(TimeSpan.FromSeconds(5)); } catch (AggregateException) { }
        }
    }
}
