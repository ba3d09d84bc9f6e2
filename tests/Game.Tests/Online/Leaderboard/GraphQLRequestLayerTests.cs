/*
 * Follows a request from Send through the facade to a local HTTP server and back into _results,
 * which records the text and whether the callback ran on the main thread. The server returns
 * whatever _answer holds when a request arrives, so a test sets it before sending. Until waits for
 * something expected, while Settle gives an unwanted callback the chance to show up before a test
 * asserts that there was none. Slot, Queue and Transport expose the inner components for their
 * state.
 */
using System.Text.Json.Nodes;
using BaseProject;
using Engine;
using Quorbit;

namespace Game.Tests.Online.Leaderboard;

/// <summary>The facade, transport, query slot and result queue against a loopback server that answers what a test says.</summary>
public class GraphQLRequestLayerTests : IDisposable
{
    /// <summary>
    /// Answers are limited to 16 KB here so that the size test can exceed the bound with a 20 KB
    /// body.
    /// </summary>
    readonly LeaderboardFixture _f = new(maxAnswerBytes: 16 * 1024);
    readonly LoopbackHttpServer _server;
    readonly BaseProject.GraphQL _facade;
    readonly List<(string Text, bool OnMainThread)> _results = new();
    /// <summary>
    /// Volatile because the server's handler reads it while the test replaces it.
    /// </summary>
    volatile ServedAnswer _answer = ServedAnswer.Json("{\"data\":{}}");

    public GraphQLRequestLayerTests()
    {
        _server = new LoopbackHttpServer(_ => _answer);
        // The request layer is put together inside a build scope, which closes before the test
        // body sends anything.
        using (EngineRuntime.Current.BeginBuild()) _facade = LeaderboardScene.BuildRequestLayer(new GameObject("Root").transform);
    }

    public void Dispose()
    {
        _server.Dispose();
        _f.Dispose();
    }

    string Url => _server.BaseAddress + "/graphql/";
    GraphQLQueryNew Slot => _facade.GetComponentInChildren<GraphQLQueryNew>(true)!;
    GraphQLThreadNew Queue => _facade.GetComponentInChildren<GraphQLThreadNew>(true)!;
    /// <summary>
    /// Inactive objects are included in the search, because the transport's object is inactive
    /// until the first request.
    /// </summary>
    GraphQLHttpNew Transport => _facade.GetComponentInChildren<GraphQLHttpNew>(true)!;

    /// <summary>
    /// The tag marks whose callback ran, and the thread is tested inside the callback, where the
    /// answer matters.
    /// </summary>
    void Send(string query = "query { x }", JsonObject? variables = null, List<CustomHeader>? headers = null, string tag = "") =>
        _facade.SendRequest(Url, query, variables ?? new JsonObject(), text => _results.Add((tag + text, MainThread.IsMainThread)), headers);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_data_answer_reaches_the_callback_indented_on_the_main_thread(bool useThreadPool)
    {
        Transport.UseThreadPool = useThreadPool;
        _answer = ServedAnswer.Json("{\"data\":{\"x\":1}}");
        Send("query($name: String!) { x(name: $name) }", new JsonObject { ["name"] = "Bo \"the\" {Brace}" }, new() { new("Accept", "application/json") });

        // A worker-thread delivery lands on the result queue at its own pace; give it a moment per frame.
        Assert.True(_f.Until(() =>
        {
            // Waits at most 20 milliseconds a frame, and ends early once a result is queued or
            // delivered.
            if (useThreadPool) SpinWait.SpinUntil(() => Queue.Queued > 0 || _results.Count > 0, TimeSpan.FromMilliseconds(20));
            return _results.Count > 0;
        }));
        var (text, onMain) = _results[0];
        Assert.True(onMain);
        // The callback gets the content of "data", without the wrapper and written out again with
        // indentation, not the server's own text.
        Assert.Equal(JsonNode.Parse("{\"x\":1}")!.ToJsonString(new() { WriteIndented = true }), text);
        Assert.Contains('\n', text);

        var sent = Assert.Single(_server.Received);
        Assert.Equal(("POST", "/graphql/"), (sent.Method, sent.Path));
        Assert.Equal("application/json", sent.Headers["Content-Type"]);
        Assert.Equal("application/json", sent.Headers["Accept"]);
        var body = JsonNode.Parse(sent.Body)!.AsObject();
        Assert.Equal("query($name: String!) { x(name: $name) }", body["query"]!.GetValue<string>());
        Assert.Equal("Bo \"the\" {Brace}", body["variables"]!["name"]!.GetValue<string>());
        // The body holds these two members in this order and no others, such as an operation name.
        Assert.Equal(new[] { "query", "variables" }, body.Select(kv => kv.Key));
    }

    [Fact]
    public void An_answer_with_errors_and_no_data_calls_back_with_an_empty_object()
    {
        _answer = ServedAnswer.Json("{\"errors\":[{\"message\":\"no\"}]}");
        Send();
        Assert.True(_f.Until(() => _results.Count > 0));
        // Missing data beside errors still counts as an answer, so the caller gets an empty object
        // and the messages stay in the slot.
        Assert.Equal("{}", _results[0].Text);
        Assert.Contains("no", Slot.Errors);
    }

    /// <summary>
    /// The 201 and 500 rows carry a body that would be accepted with status 200, so the status
    /// alone rejects them. The others fail on their content: no JSON, no object, data that is not
    /// an object, or a missing closing brace.
    /// </summary>
    public static TheoryData<ServedAnswer> FailedAnswers => new()
    {
        new ServedAnswer(201, "{\"data\":{\"x\":1}}"),
        new ServedAnswer(204, ""),
        new ServedAnswer(500, "{\"data\":{\"x\":1}}"),
        new ServedAnswer(404, "not here"),
        ServedAnswer.Json("<html>busy</html>"),
        ServedAnswer.Json("[1,2,3]"),
        ServedAnswer.Json("{\"data\":null}"),
        ServedAnswer.Json("{\"data\":[1]}"),
        ServedAnswer.Json("{\"data\":{\"x\":1}"),
    };

    [Theory]
    [MemberData(nameof(FailedAnswers))]
    public void A_failed_or_unreadable_answer_calls_nothing_and_leaves_the_slot_cleared(ServedAnswer answer)
    {
        // A good request goes first to prove that the callback works, so the later silence is due
        // to the failed answer.
        Send();
        Assert.True(_f.Until(() => _results.Count > 0));
        _results.Clear();
        _answer = answer;
        Send();
        Assert.True(_f.Until(() => _server.Received.Count == 2));
        _f.Settle();
        Assert.Empty(_results);
        Assert.Equal(("", ""), (Slot.Data, Slot.Errors));
    }

    [Fact]
    public void Two_requests_in_one_frame_send_only_the_second_and_call_only_its_callback()
    {
        _answer = ServedAnswer.Json("{\"data\":{\"n\":2}}");
        // Both calls fall in the same frame, so the second takes the place of the first, request
        // and callback together, before anything is sent.
        Send("query { first }", tag: "1:");
        Send("query { second }", tag: "2:");
        Assert.True(_f.Until(() => _results.Count > 0));
        _f.Settle();
        var sent = Assert.Single(_server.Received);
        Assert.Contains("second", sent.Body);
        Assert.StartsWith("2:", Assert.Single(_results).Text);
    }

    [Fact]
    public void A_request_without_a_header_list_keeps_the_headers_of_the_one_before()
    {
        Send(headers: new() { new("Accept", "application/json") });
        Assert.True(_f.Until(() => _results.Count == 1));
        // Null means "leave the headers as they are", not "send none", so the transport keeps the
        // earlier list.
        Send(headers: null);
        Assert.True(_f.Until(() => _results.Count == 2));
        Assert.All(_server.Received, r => Assert.Equal("application/json", r.Headers["Accept"]));
    }

    [Fact]
    public void Offline_nothing_is_sent_the_client_stops_waiting_and_no_callback_runs()
    {
        var manager = _f.Host.Spawn<LeaderboardManager>();
        // Set to false by hand, so the true asserted after Send can only come from the offline
        // path; no frame runs in between.
        manager.isQueryFinished = false;
        _f.Host.Reachability.Reachability = NetworkReachability.NotReachable;
        Send();
        Assert.True(manager.isQueryFinished);
        _f.Settle();
        Assert.Empty(_server.Received);
        Assert.Empty(_results);
    }

    [Fact]
    public void A_dead_server_gets_no_callback_and_raises_nothing()
    {
        // The port is read while the server is alive, then reused once nothing listens there.
        var port = _server.Port;
        _server.Dispose();
        var errors = Debug.ErrorCount;
        _facade.SendRequest($"http://127.0.0.1:{port}/graphql/", "query { x }", new JsonObject(), t => _results.Add((t, true)), null);
        _f.Settle(20);
        Assert.Empty(_results);
        Assert.True(Debug.ErrorCount > errors);   // the failure is logged, not thrown
        // -1 takes the place of an HTTP status when no usable answer was received; an oversized
        // answer reports it too.
        Assert.Contains("Http returend -1", Transport.Exception);
    }

    /// <summary>
    /// With closeDelimited the end of the body is marked by closing the connection, so the bound
    /// has to hold without a length announced in advance.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_answer_over_the_size_bound_is_refused(bool closeDelimited)
    {
        var big = "{\"data\":{\"pad\":\"" + new string('x', 20 * 1024) + "\"}}";
        _answer = new ServedAnswer(200, big, CloseDelimited: closeDelimited);
        Send();
        Assert.True(_f.Until(() => _server.Received.Count == 1));
        _f.Settle();
        Assert.Empty(_results);
        Assert.Contains("Http returend -1", Transport.Exception);
    }

    [Fact]
    public void Answers_mirrored_as_objects_take_one_more_array_element_than_the_limit()
    {
        Slot.CreateResultObjects = true;
        var items = new JsonArray();
        for (var i = 0; i < 40; i++) items.Add(new JsonObject { ["v"] = i });
        _answer = ServedAnswer.Json(new JsonObject { ["data"] = new JsonObject { ["list"] = items, ["name"] = "Ann" } }.ToJsonString());
        Send();
        Assert.True(_f.Until(() => _results.Count > 0));
        _f.Settle(2);

        var list = Slot.transform.Find("list")!;
        // Of 40 elements 31 are mirrored, and their objects are named from 1, not from 0.
        Assert.Equal(Enumerable.Range(1, 31).Select(i => i.ToString()), Enumerable.Range(0, list.childCount).Select(i => list.GetChild(i).gameObject.name));
        // Object "31" therefore holds the element with index 30, whose value is "30".
        Assert.Equal("30", list.Find("31")!.Find("v")!.gameObject.GetComponent<GraphQLTextVariable>()!.value);
        Assert.Equal("Ann", Slot.transform.Find("name")!.gameObject.GetComponent<GraphQLTextVariable>()!.value);
    }

    [Fact]
    public void The_transport_object_is_shown_by_the_first_request()
    {
        Assert.False(Transport.gameObject.activeSelf);
        Send();
        // Checked straight after Send with no frame in between, so the call itself activates the
        // object.
        Assert.True(Transport.gameObject.activeSelf);
    }
}
