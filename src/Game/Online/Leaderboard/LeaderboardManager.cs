using System.Collections;
using System.Text.Json;
using Engine;

namespace BaseProject;

/// <summary>
/// The leaderboard client. Its local player record exists from creation, so the statistics updates
/// never fail their caller: each changes the record at once and hands an updateLudoUser request to
/// the request layer. With no request layer (or offline) a request is dropped and the local change
/// stays in memory, as the server's answer is what gets stored.
/// </summary>
public partial class LeaderboardManager : SingletonDontDestroy<LeaderboardManager>
{
    public const string UserIdKey = "UserID";
    public const string LocalPlayerKey = "LocalPlayer";
    const int UserIdLength = 20;
    const int AvatarCount = 36;
    const float IdentityWait = 1f;

    internal static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    public string URL = "";
    public string packageName = "";
    public bool showLogs = true;
    public LeaderboardType currentType = LeaderboardType.None;
    public bool isQueryFinished;
    public string userId = "";
    public LeaderboardPlayer player = new();
    public LeaderboardPlayer opponent = new();
    public bool IsGameServicesInitialized;
    public bool isPlayerFound;
    public bool countryFetched;
    public string countryName = "Unknown";
    public string? countryCode;
    public List<Sprite> countrySprites = new();
    public List<Sprite> platformSprites = new();
    public List<Sprite> avatarsSprite = new();

    /// <summary>The request layer; null until one is attached, and requests are dropped meanwhile.</summary>
    public Action<LeaderboardRequest>? requestLayer;

    /// <summary>True once the start-up routine has run to its end.</summary>
    public bool IsStartupComplete { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        if (IsDuplicate) return;
        if (string.IsNullOrEmpty(packageName)) packageName = Application.identifier;
    }

    protected override void Start()
    {
        if (IsDuplicate) return;
        StartCoroutine(Initialize());
    }

    IEnumerator Initialize()
    {
        AuthenticateGPGS();
        if (PlayerPrefs.HasKey(UserIdKey)) GetLocalPlayer();
        else CreateLocalPlayer();
        yield return new WaitForSeconds(IdentityWait);
        userId = PlayerPrefs.GetString(UserIdKey);

        GetMyPlayerProfile("");
        yield return new WaitUntil(() => isQueryFinished);

        if (isPlayerFound)
        {
            if (player.basicData.countryName == "Unknown")
            {
                CopyCountryIntoProfile();
                SetLocalPlayer();
                UpdatePlayerCountryAndPlatform(countryName, "Android");
                yield return new WaitUntil(() => isQueryFinished);
            }
        }
        else
        {
            CopyCountryIntoProfile();
            SetLocalPlayer();
            Query_AddPlayer(player);
            yield return new WaitUntil(() => isQueryFinished);
        }
        if (string.IsNullOrEmpty(player.basicData.countryName))
        {
            player.basicData.countryCode = countryCode ?? "";
            SetLocalPlayer();
        }
        if (showLogs) Debug.Log("Leaderboard: Completed");
        IsStartupComplete = true;
    }

    void CopyCountryIntoProfile()
    {
        player.basicData.countryName = countryName;
        player.basicData.countryCode = countryCode ?? "";
    }

    /// <summary>The games-service sign-in; no such service on the desktop, so the stored id is used.</summary>
    public void AuthenticateGPGS() => IsGameServicesInitialized = false;

    public void CreateLocalPlayer()
    {
        var random = EngineRuntime.Current.Services.Random;
        var fresh = new LeaderboardPlayer();
        fresh.basicData.userID = GenerateRandomUserID(UserIdLength);
        fresh.basicData.playerName = "Player" + random.Range(1000, 100000).ToString(System.Globalization.CultureInfo.InvariantCulture);
        fresh.basicData.avatarNumber = random.Range(0, AvatarCount);
        fresh.basicData.countryName = "Unknown";
        fresh.basicData.countryCode = "";
        fresh.basicData.platform = "Unknown";
        PlayerPrefs.SetString(UserIdKey, fresh.basicData.userID);
        player = fresh;
    }

    public void GetLocalPlayer()
    {
        var text = PlayerPrefs.GetString(LocalPlayerKey);
        if (string.IsNullOrEmpty(text)) return;
        try
        {
            player = JsonSerializer.Deserialize<LeaderboardPlayer>(text, Json) ?? new LeaderboardPlayer();
            player.basicData ??= new BasicInfoData();
            player.gamesData ??= new GamesData();
        }
        catch (JsonException e)
        {
            Debug.LogWarning($"Leaderboard: the stored local player could not be read ({e.Message}); a fresh profile is used.");
            return;
        }
        userId = PlayerPrefs.GetString(UserIdKey);
        if (string.IsNullOrEmpty(player.basicData.countryCode) || player.basicData.countryName == "Unknown") GetCountryName();
        else countryFetched = true;
    }

    public void SetLocalPlayer() => PlayerPrefs.SetString(LocalPlayerKey, JsonSerializer.Serialize(player, Json));

    /// <summary>Digits drawn from a generator seeded by the clock; a leading 0 is allowed.</summary>
    public static string GenerateRandomUserID(int length)
    {
        var random = new System.Random(unchecked((int)Clock.Now.Ticks));
        var digits = new char[length];
        for (var i = 0; i < length; i++) digits[i] = (char)('0' + random.Next(10));
        return new string(digits);
    }

    /// <summary>The country lookup; with no lookup service attached it ends at once with the names unchanged.</summary>
    public void GetCountryName() => countryFetched = true;

    public void GetMyPlayerProfile(string country)
    {
        // The own-profile query arrives with the request layer; until then the player is not found.
        isPlayerFound = false;
        isQueryFinished = true;
    }

    public void Query_AddPlayer(LeaderboardPlayer newPlayer)
    {
        var b = newPlayer.basicData;
        var variables = new Dictionary<string, object>
        {
            ["packageName"] = packageName,
            ["username"] = b.userID,
            ["title"] = b.playerName,
            ["avatarNumber"] = b.avatarNumber,
            ["country"] = b.countryName,
            ["platform"] = b.platform,
            ["gems"] = b.coins,
        };
        QuerryRequest(LeaderboardQueries.AddUser(new[] { "title", "avatarNumber", "country", "platform", "gems" }, variables), variables, QueryResult_AddPlayer);
    }

    public void QueryResult_AddPlayer(string text) => isQueryFinished = true;

    public void QuerryRequest(string querry, IReadOnlyDictionary<string, object> variables, Action<string> resultDelegate)
    {
        try
        {
            var headers = new List<KeyValuePair<string, string>> { new("Accept", "application/json") };
            if (showLogs) Debug.Log(querry);
            isQueryFinished = false;
            if (requestLayer is null || Application.internetReachability == NetworkReachability.NotReachable)
            {
                isQueryFinished = true;   // dropped, as the request layer does offline
                return;
            }
            requestLayer(new LeaderboardRequest(URL, querry, variables, resultDelegate, headers));
        }
        catch (Exception e)
        {
            if (showLogs) Debug.Log("QuerryRequest Exception :" + e.Message);
        }
    }

    /// <summary>The wired picture of that name (else the list's first); with no list wired, the generated badge of the country's code.</summary>
    public Sprite? GetCountrySprite(string name) => countrySprites.Count > 0
        ? FirstNamed(countrySprites, name)
        : Resources.Load<Sprite>(Game.Art.ArtPaths.Country(CountryShortCodes.GetCountryShortCode(name)));

    public Sprite? GetPlatformSprite(string name) => FirstNamed(platformSprites, name);

    /// <summary>Picture n of the wired list (else its first); with no list wired, the generated player picture.</summary>
    public Sprite? GetAvatarSprite(int n)
    {
        if (avatarsSprite.Count == 0) return Resources.Load<Sprite>(Game.Art.ArtPaths.Avatar(n >= 0 && n < AvatarCount ? n : 0));
        if (n >= 0 && n < avatarsSprite.Count) return avatarsSprite[n];
        return avatarsSprite[0];
    }

    static Sprite? FirstNamed(List<Sprite> list, string name)
    {
        foreach (var s in list)
            if (s.name == name) return s;
        return list.Count > 0 ? list[0] : null;
    }
}
