/*
 * Plays the leaderboard backend inside the test process: a POST to the GraphQL path is recorded
 * and then either answered with the set fault or executed by a real schema. The query and mutation
 * types receive the same PlayerStore, so a test can seed or inspect a row directly and the client
 * sees the same data. Resolvers wrap a row together with its rank, and the nested types read their
 * fields from that wrapper. Recording comes before the fault check, so calls that are made to fail
 * are counted too.
 */
using System.Text.Json.Nodes;
using GraphQL;
using GraphQL.SystemTextJson;
using GraphQL.Transport;
using GraphQL.Types;

namespace Game.Tests.Online.Leaderboard;

/// <summary>One GraphQL call as it arrived: the operation text, its variables and the request headers.</summary>
public sealed record GraphQLCall(string Query, JsonObject Variables, IReadOnlyDictionary<string, string> Headers)
{
    /// <summary>
    /// Throws when the variable is missing or is not a string, so a test fails here instead of
    /// comparing against null. Number does the same for integers.
    /// </summary>
    public string Text(string name) => Variables[name]!.GetValue<string>();
    public int Number(string name) => Variables[name]!.GetValue<int>();
}

/// <summary>
/// A leaderboard server for tests on loopback: the GraphQL operations addLudoUser, updateLudoUser,
/// ludoUserProfile, topLudoUser and tokenAuth over a small in-memory store (ranked by captures),
/// at "/graphql/", and an IP-geolocation answer at "/json/". <see cref="Fault"/> replaces the
/// GraphQL answers while it is set.
/// </summary>
public sealed class LeaderboardTestServer : IDisposable
{
    public const string Package = "com.desktop.ludo";
    /// <summary>
    /// tokenAuth issues its token for this name together with LoginPassword, compared exactly;
    /// anything else gets an error answer.
    /// </summary>
    public const string LoginName = "velmor";
    public const string LoginPassword = "tarn@qe7";
    public const string IssuedToken = "token-7f3a";

    readonly LoopbackHttpServer _http;
    readonly ISchema _schema;
    readonly DocumentExecuter _executer = new();
    readonly GraphQLSerializer _serializer = new();
    /// <summary>
    /// Guarded by a lock on the list itself, since a request can be recorded while a test is
    /// reading.
    /// </summary>
    readonly List<GraphQLCall> _calls = new();

    public LeaderboardTestServer()
    {
        Store = new PlayerStore();
        _schema = new Schema { Query = new QueryType(Store), Mutation = new MutationType(Store) };
        // Created last, because a request may arrive as soon as the server exists and Handle needs
        // the schema.
        _http = new LoopbackHttpServer(Handle);
    }

    public PlayerStore Store { get; }
    public string Url => _http.BaseAddress + "/graphql/";
    public string GeoUrl => _http.BaseAddress + "/json/";
    /// <summary>
    /// Null means real answers. Volatile makes a fault set by the test visible to the thread that
    /// handles the next request; geolocation answers are not affected by it.
    /// </summary>
    public volatile ServedAnswer? Fault;
    public volatile ServedAnswer GeoAnswer = ServedAnswer.Json("{\"status\":\"success\",\"country\":\"Germany\",\"countryCode\":\"DE\"}");
    /// <summary>
    /// Counted from the HTTP server's own record of requests, so ClearCalls does not reset it.
    /// </summary>
    public int GeoRequests => _http.Received.Count(r => r.Path == "/json/");

    public GraphQLCall[] Calls
    {
        // Returns a copy, so assertions work on a fixed list even if another call arrives
        // meanwhile.
        get { lock (_calls) return _calls.ToArray(); }
    }

    public void ClearCalls()
    {
        lock (_calls) _calls.Clear();
    }

    async Task<ServedAnswer> Handle(ReceivedRequest request)
    {
        if (request.Path == "/json/" && request.Method == "GET") return GeoAnswer;
        // A wrong path or method gets 404 and is not recorded, so a misdirected client shows up as
        // a missing call.
        if (request.Path != "/graphql/" || request.Method != "POST") return new ServedAnswer(404, "{}");
        var body = JsonNode.Parse(request.Body)!.AsObject();
        // A call without variables is kept with an empty object, so readers need no null check on
        // Variables.
        lock (_calls) _calls.Add(new GraphQLCall(body["query"]!.GetValue<string>(), body["variables"]?.AsObject() ?? new JsonObject(), request.Headers));
        if (Fault is { } fault) return fault;
        // The body is read a second time, now into the library's request type, because the
        // executer needs the variables in its own form and not as JSON nodes.
        var parsed = _serializer.Deserialize<GraphQLRequest>(request.Body)!;
        var result = await _executer.ExecuteAsync(o =>
        {
            o.Schema = _schema;
            o.Query = parsed.Query;
            o.Variables = parsed.Variables;
        });
        // An ExecutionError thrown by a resolver ends up in the "errors" list of this answer, so a
        // refused operation still arrives as an ordinary JSON reply.
        return ServedAnswer.Json(_serializer.Serialize(result));
    }

    public void Dispose() => _http.Dispose();

    /// <summary>The server's players, keyed by package and username.</summary>
    public sealed class PlayerStore
    {
        readonly Dictionary<(string, string), Row> _rows = new();

        /// <summary>
        /// Returns the stored row itself, not a copy: a change a test makes to it appears in the
        /// server's next answer.
        /// </summary>
        public Row? Find(string package, string username)
        {
            lock (_rows) return _rows.TryGetValue((package, username), out var r) ? r : null;
        }

        /// <summary>
        /// Replaces a row that has the same package and username; refusing duplicates is left to
        /// addLudoUser. Totals other than captures and deaths stay absent and are read as 0.
        /// </summary>
        public Row Add(string package, string username, string title = "", string country = "Unknown", int kills = 0, int deaths = 0)
        {
            var row = new Row(username);
            row.User["title"] = title;
            row.User["country"] = country;
            row.User["platform"] = "Android";
            row.User["avatarNumber"] = 0;
            row.User["gems"] = 0;
            row.Game["killCounts"] = kills;
            row.Game["deathCounts"] = deaths;
            lock (_rows) _rows[(package, username)] = row;
            return row;
        }

        /// <summary>Best first by captures (then by name), within a country unless it is "".</summary>
        public List<Row> Ranked(string package, string? country)
        {
            // ToList runs the query inside the lock, so no lazy enumeration is left over for
            // later. Equal captures are ordered by ordinal username, which keeps ranks repeatable:
            // with 5 each, "a" comes before "b".
            lock (_rows)
                return _rows.Where(kv => kv.Key.Item1 == package && (string.IsNullOrEmpty(country) || (string?)kv.Value.User["country"] == country))
                    .Select(kv => kv.Value).OrderByDescending(r => r.Int("killCounts")).ThenBy(r => r.Username, StringComparer.Ordinal).ToList();
        }
    }

    public sealed class Row
    {
        public Row(string username)
        {
            Username = username;
            User["username"] = username;
            // A fixed time, so tests can compare the creation date exactly.
            User["createdAt"] = "2026-02-01T09:30:00Z";
        }

        public string Username { get; }
        public Dictionary<string, object?> User { get; } = new();
        public Dictionary<string, object?> Game { get; } = new();
        /// <summary>
        /// Gives 0 for an absent field and also for a value that is not an int, such as a null sent
        /// by a client.
        /// </summary>
        public int Int(string field) => Game.TryGetValue(field, out var v) && v is int n ? n : 0;
    }

    /// <summary>A row with the rank it has in the list that was asked for.</summary>
    sealed record Ranked(Row Row, int Rank);

    /// <summary>
    /// Builds both the output type and the input type, so a name added here becomes readable and
    /// writable at once. The rank is left out because it is computed, not stored.
    /// </summary>
    static readonly string[] GameFields =
    {
        "killCounts", "deathCounts", "totalEarning", "gamesWon", "totalGames", "maxWinStreak", "currentWinStreak",
        "duoWin", "trioWin", "squadWin", "snakeDuoWin", "snakeTrioWin", "snakeSquadWin",
    };

    /// <summary>
    /// The source is the ranked wrapper, so fields are read through its Row; one the row lacks
    /// resolves to null. The foreach variable is new in each pass, so each resolver keeps its own
    /// field name.
    /// </summary>
    sealed class UserType : ObjectGraphType<Ranked>
    {
        public UserType()
        {
            Name = "User";
            foreach (var f in new[] { "username", "title", "country", "platform", "createdAt" })
                Field<StringGraphType>(f).Resolve(c => c.Source.Row.User.GetValueOrDefault(f));
            foreach (var f in new[] { "avatarNumber", "gems" })
                Field<IntGraphType>(f).Resolve(c => c.Source.Row.User.GetValueOrDefault(f));
        }
    }

    sealed class GameType : ObjectGraphType<Ranked>
    {
        public GameType()
        {
            Name = "Game";
            Field<IntGraphType>("rank").Resolve(c => c.Source.Rank);
            foreach (var f in GameFields) Field<IntGraphType>(f).Resolve(c => c.Source.Row.Int(f));
        }
    }

    /// <summary>
    /// Both children receive the same wrapper, which is how the rank reaches the game part.
    /// </summary>
    sealed class LudoUserType : ObjectGraphType<Ranked>
    {
        public LudoUserType()
        {
            Name = "LudoUser";
            Field<UserType>("user").Resolve(c => c.Source);
            Field<GameType>("game").Resolve(c => c.Source);
        }
    }

    sealed class TokenType : ObjectGraphType<string>
    {
        public TokenType()
        {
            Name = "TokenPayload";
            Field<StringGraphType>("token").Resolve(c => c.Source);
        }
    }

    /// <summary>
    /// Has no username or createdAt, so a mutation cannot change who a row belongs to or when it
    /// was made.
    /// </summary>
    sealed class UserInputType : InputObjectGraphType
    {
        public UserInputType()
        {
            Name = "UserInput";
            foreach (var f in new[] { "title", "country", "platform" }) Field<StringGraphType>(f);
            foreach (var f in new[] { "avatarNumber", "gems" }) Field<IntGraphType>(f);
        }
    }

    sealed class GameInputType : InputObjectGraphType
    {
        public GameInputType()
        {
            Name = "GameInput";
            foreach (var f in GameFields) Field<IntGraphType>(f);
        }
    }

    /// <summary>
    /// Finds the row by reference in the list for the given country. Second place has index 1 and
    /// gives rank 2; a row outside the list, such as a French player asked for with "Germany", has
    /// index -1 and gives rank 0.
    /// </summary>
    static Ranked WithRank(PlayerStore store, string package, Row row, string? country)
    {
        var list = store.Ranked(package, country);
        var at = list.IndexOf(row);
        return new Ranked(row, at < 0 ? 0 : at + 1);
    }

    sealed class QueryType : ObjectGraphType
    {
        public QueryType(PlayerStore store)
        {
            Name = "Query";
            Field<LudoUserType>("ludoUserProfile")
                .Argument<NonNullGraphType<StringGraphType>>("packageName")
                .Argument<NonNullGraphType<StringGraphType>>("username")
                .Argument<StringGraphType>("country")
                .Resolve(c =>
                {
                    var package = c.GetArgument<string>("packageName");
                    var row = store.Find(package, c.GetArgument<string>("username"));
                    // An unknown player is answered with null, not with an error. The country
                    // influences the rank alone, not whether the player is found.
                    return row is null ? null : WithRank(store, package, row, c.GetArgument<string?>("country"));
                });
            // Ranks are positions within the filtered list, so the best player of a country has
            // rank 1 there whatever the worldwide place. Asking for more users than exist returns
            // those there are.
            Field<ListGraphType<LudoUserType>>("topLudoUser")
                .Argument<NonNullGraphType<StringGraphType>>("packageName")
                .Argument<NonNullGraphType<IntGraphType>>("numUsers")
                .Argument<StringGraphType>("country")
                .Resolve(c => store.Ranked(c.GetArgument<string>("packageName"), c.GetArgument<string?>("country"))
                    .Take(c.GetArgument<int>("numUsers")).Select((r, i) => new Ranked(r, i + 1)).ToList());
        }
    }

    sealed class MutationType : ObjectGraphType
    {
        public MutationType(PlayerStore store)
        {
            Name = "Mutation";
            Field<LudoUserType>("addLudoUser")
                .Argument<NonNullGraphType<StringGraphType>>("packageName")
                .Argument<NonNullGraphType<StringGraphType>>("username")
                .Argument<UserInputType>("userInput")
                .Argument<GameInputType>("gameInput")
                .Resolve(c =>
                {
                    var package = c.GetArgument<string>("packageName");
                    var username = c.GetArgument<string>("username");
                    if (store.Find(package, username) is not null) throw new ExecutionError("The user is registered already.");
                    var row = store.Add(package, username);
                    // Must come before WithRank, because the captures just sent decide the place
                    // in the list.
                    Apply(row, c);
                    // The empty country ranks the player among all players of the package.
                    return WithRank(store, package, row, "");
                });
            Field<LudoUserType>("updateLudoUser")
                .Argument<NonNullGraphType<StringGraphType>>("packageName")
                .Argument<NonNullGraphType<StringGraphType>>("username")
                .Argument<UserInputType>("userInput")
                .Argument<GameInputType>("gameInput")
                .Resolve(c =>
                {
                    var package = c.GetArgument<string>("packageName");
                    var row = store.Find(package, c.GetArgument<string>("username")) ?? throw new ExecutionError("No such user.");
                    Apply(row, c);
                    return WithRank(store, package, row, "");
                });
            Field<TokenType>("tokenAuth")
                .Argument<NonNullGraphType<StringGraphType>>("username")
                .Argument<NonNullGraphType<StringGraphType>>("password")
                .Resolve(c => c.GetArgument<string>("username") == LoginName && c.GetArgument<string>("password") == LoginPassword
                    ? IssuedToken
                    : throw new ExecutionError("Please enter valid credentials."));
        }

        /// <summary>
        /// Merges the inputs into the row: fields that were sent replace the old values and the
        /// others stay. A missing input and an empty {} both change nothing. Values are stored as
        /// totals and not added, so the same mutation sent twice leaves the same row.
        /// </summary>
        static void Apply(Row row, IResolveFieldContext c)
        {
            if (c.GetArgument<IDictionary<string, object?>?>("userInput") is { } user)
                foreach (var (k, v) in user) row.User[k] = v;
            if (c.GetArgument<IDictionary<string, object?>?>("gameInput") is { } game)
                foreach (var (k, v) in game) row.Game[k] = v;
        }
    }
}
