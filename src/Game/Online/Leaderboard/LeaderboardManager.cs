using System.Collections;
using System.Globalization;
using System.Text.Json;
using Engine;
using Platform.SignIn;

namespace BaseProject;

/// <summary>
/// The leaderboard client. Once per launch it settles who the player is (stored id, new random id or
/// the games-service account), looks up the country, asks the server for the player's profile and
/// registers the player when the server does not know them. Afterwards it serves the statistics
/// updates and the queries of the leaderboard screen. Every request goes through the
/// <see cref="GraphQL"/> facade with all values as variables; answers run on the main thread.
/// Without a server address (or offline) requests are dropped and the local profile is kept.
/// </summary>
public partial class LeaderboardManager : SingletonDontDestroy<LeaderboardManager>
{
    public const string UserIdKey = "UserID";
    public const string LocalPlayerKey = "LocalPlayer";
    public const string OpponentKey = "Opponent";
    public const string TokenKey = "GraphQLToken";
    const int UserIdLength = 20;
    const int AvatarCount = 36;
    const float IdentityWait = 1f;

    internal static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    static LeaderboardManager() => StaticState.Register(static () =>
    {
        Platform.Http.WebRequestsSdk.Reset();
        GamesSignInSdk.Reset();
        ProtectedStorage.Clear();
    });

    /// <summary>Endpoint of every request; from the settings when not set before the manager wakes.</summary>
    public string URL = "";
    /// <summary>The country lookup's JSON endpoint; from the settings when not set before the manager wakes.</summary>
    public string geolocationURL = "";
    public string packageName = "";
    public bool showLogs = true;
    public LeaderboardType currentType = LeaderboardType.None;
    public bool isQueryFinished;
    public string userId = "";
    public LeaderboardPlayer player = new();
    public LeaderboardPlayer opponent = new();
    public PlayersFromServer playersFromServer = new();
    public RangePlayersFromServer rangeUsersFromServer = new();
    public bool IsGameServicesInitialized;
    public bool isPlayerFound;
    public List<Sprite> countrySprites = new();
    public List<Sprite> platformSprites = new();
    public List<Sprite> avatarsSprite = new();
    public bool countryFetched;
    public string countryName = "Unknown";
    public string? countryCode;
    /// <summary>
    /// An in-process answerer used in place of the server (developer scenes, tests of other parts);
    /// none sends through the <see cref="GraphQL"/> facade.
    /// </summary>
    public Action<LeaderboardRequest>? requestLayer;
    /// <summary>How long each start-up step waits for an answer, in real time, before the start-up gives up.</summary>
    public float answerWaitSeconds = 20f;

    /// <summary>True once the start-up routine has ended, whichever way.</summary>
    public bool IsStartupComplete { get; private set; }

    /// <summary>Set by an answer handler whose answer could not be read; the start-up stops on it.</summary>
    bool _lastAnswerUnreadable;

    /// <summary>Why the last request failed (status, timeout, size limit), or null.</summary>
    string? _lastRequestFailure;

    static IGamesSignIn SignIn => GamesSignInSdk.Service;

    /// <summary>True when a server address is set; without one the leaderboard stays local.</summary>
    public bool HasServer => !string.IsNullOrWhiteSpace(URL);

    protected override void Awake()
    {
        base.Awake();
        if (IsDuplicate) return;
        var settings = LeaderboardSettings.Current;
        if (string.IsNullOrEmpty(URL)) URL = settings.GraphQLUrl;
        if (string.IsNullOrEmpty(geolocationURL)) geolocationURL = settings.CountryLookupUrl;
        if (string.IsNullOrEmpty(packageName)) packageName = settings.PackageName.Length > 0 ? settings.PackageName : Application.identifier;
        answerWaitSeconds = (float)settings.AnswerWaitSeconds;
    }

    protected override void Start()
    {
        if (IsDuplicate) return;
        StartCoroutine(Begin());
    }

    IEnumerator Begin()
    {
        StartCoroutine(Initialize());
        yield break;
    }

    IEnumerator Initialize()
    {
        AuthenticateGPGS();
        var backup = LeaderboardIdentityBackup.Read();
        if (!PlayerPrefs.HasKey(UserIdKey) && backup is { } kept)
        {
            Debug.LogWarning("Leaderboard: the stored player id was missing; the id and name kept in the identity file are used.");
            PlayerPrefs.SetString(UserIdKey, kept.UserId);
        }
        if (PlayerPrefs.HasKey(UserIdKey)) GetLocalPlayer(backup);
        else CreateLocalPlayer();
        StartCountryLookup();
        yield return new WaitForSeconds(IdentityWait);

        if (IsGameServicesInitialized && SignIn.AccountId.Length > 0)
        {
            userId = BasicInfoData.Bound(SignIn.AccountId);
            player.basicData.userID = userId;
            PlayerPrefs.SetString(UserIdKey, userId);
        }
        else userId = PlayerPrefs.GetString(UserIdKey);

        GetMyPlayerProfile();
        yield return WaitForAnswer();
        if (!AnswerHandled("profile")) yield break;

        if (isPlayerFound)
        {
            if (player.basicData.countryName == "Unknown")
            {
                CopyCountryIntoProfile();
                SetLocalPlayer();
                // "iOS" only on an iPhone; every other platform reports "Android".
                UpdatePlayerCountryAndPlatform(countryName, "Android");
                yield return WaitForAnswer();
                if (!AnswerHandled("country update")) yield break;
            }
        }
        else
        {
            if (IsGameServicesInitialized && SignIn.UserName.Length > 0) player.basicData.playerName = BasicInfoData.Bound(SignIn.UserName);
            CopyCountryIntoProfile();
            SetLocalPlayer();
            Query_AddPlayer(player);
            yield return WaitForAnswer();
            if (!AnswerHandled("registration")) yield break;
        }
        if (string.IsNullOrEmpty(player.basicData.countryName))
        {
            player.basicData.countryCode = countryCode ?? "";
            SetLocalPlayer();
        }
        if (showLogs) Debug.Log("Leaderboard: Completed");
        IsStartupComplete = true;
    }

    /// <summary>Waits for <see cref="isQueryFinished"/>, at most <see cref="answerWaitSeconds"/> of real time.</summary>
    IEnumerator WaitForAnswer()
    {
        var end = Time.realtimeSinceStartupAsDouble + answerWaitSeconds;
        while (!isQueryFinished && Time.realtimeSinceStartupAsDouble < end) yield return null;
    }

    /// <summary>False (and the start-up ends, keeping the local profile) when the step got no usable answer.</summary>
    bool AnswerHandled(string step)
    {
        if (isQueryFinished && !_lastAnswerUnreadable) return true;
        Debug.LogWarning(_lastRequestFailure is { } reason
            ? $"Leaderboard: the {step} request failed ({reason}); the start-up ends with the local profile."
            : isQueryFinished
            ? $"Leaderboard: the {step} answer could not be read; the start-up ends with the local profile."
            : $"Leaderboard: the server did not answer the {step} request within {answerWaitSeconds.ToString(CultureInfo.InvariantCulture)} s; the start-up ends with the local profile.");
        IsStartupComplete = true;
        return false;
    }

    /// <summary>The request layer's word that the last request failed: its waiter stops now, with the reason.</summary>
    internal void RequestFailed(string reason)
    {
        _lastRequestFailure = reason;
        _lastAnswerUnreadable = true;
        isQueryFinished = true;
    }

    void CopyCountryIntoProfile()
    {
        player.basicData.countryName = countryName;
        player.basicData.countryCode = countryCode ?? "";
    }

    /// <summary>Starts the games-service sign-in; its answer comes later, on the main thread.</summary>
    public void AuthenticateGPGS() => SignIn.Authenticate(ProcessAuthentication);

    public void ProcessAuthentication(SignInStatus status)
    {
        IsGameServicesInitialized = status == SignInStatus.Success;
        if (showLogs) Debug.Log(IsGameServicesInitialized ? "Game Serivces Authenticated." : "Failed to Authenticate");
    }

    public void CreateLocalPlayer()
    {
        var fresh = NewRandomProfile();
        PlayerPrefs.SetString(UserIdKey, fresh.basicData.userID);
        player = fresh;
        LeaderboardIdentityBackup.Write(fresh.basicData);
    }

    /// <summary>A new random identity: 20 digits, "Player" and a number, a random avatar, no country yet.</summary>
    static LeaderboardPlayer NewRandomProfile()
    {
        var random = EngineRuntime.Current.Services.Random;
        var fresh = new LeaderboardPlayer();
        fresh.basicData.userID = GenerateRandomUserID(UserIdLength);
        fresh.basicData.playerName = "Player" + random.Range(1000, 100000).ToString(CultureInfo.InvariantCulture);
        fresh.basicData.avatarNumber = random.Range(0, AvatarCount);
        fresh.basicData.countryName = "Unknown";
        fresh.basicData.countryCode = "";
        fresh.basicData.platform = Application.platform == RuntimePlatform.Android ? "Android" : "Unknown";
        return fresh;
    }

    public void GetLocalPlayer() => GetLocalPlayer(LeaderboardIdentityBackup.Read());

    /// <param name="backup">The identity kept in the second file: its name and avatar stand in for a lost profile of the same id.</param>
    void GetLocalPlayer(LeaderboardIdentityBackup.Identity? backup)
    {
        var text = PlayerPrefs.GetString(LocalPlayerKey);
        var stored = string.IsNullOrEmpty(text) ? null : ReadAnswer<LeaderboardPlayer>(text, "stored local player");
        if (stored is null || !stored.IsComplete)
        {
            // The id is stored but its profile is not: a fresh profile under that id, so nothing is sent without one.
            if (!string.IsNullOrEmpty(text)) Debug.LogWarning("Leaderboard: the stored local player could not be read; a fresh profile is used.");
            var fresh = NewRandomProfile();
            fresh.basicData.userID = PlayerPrefs.GetString(UserIdKey);
            if (backup is { } kept && kept.UserId == fresh.basicData.userID && kept.PlayerName.Length > 0)
            {
                fresh.basicData.playerName = kept.PlayerName;
                fresh.basicData.avatarNumber = kept.AvatarNumber is >= 0 and < AvatarCount ? kept.AvatarNumber : 0;
            }
            player = fresh;
            userId = fresh.basicData.userID;
            LeaderboardIdentityBackup.Write(fresh.basicData);
            return;
        }
        stored.basicData.Normalize();
        player = stored;
        userId = PlayerPrefs.GetString(UserIdKey);
        if (string.IsNullOrEmpty(player.basicData.countryCode) || player.basicData.countryName == "Unknown") StartCountryLookup();
        else countryFetched = true;
    }

    public void SetLocalPlayer()
    {
        PlayerPrefs.SetString(LocalPlayerKey, JsonSerializer.Serialize(player, Json));
        LeaderboardIdentityBackup.Write(player.basicData);
    }

    public void SetLocalOpponent()
    {
        if (rangeUsersFromServer.rangeUsers.Count > 0)
            PlayerPrefs.SetString(OpponentKey, JsonSerializer.Serialize(rangeUsersFromServer.rangeUsers[0], Json));
    }

    public void GetLocalOpponent()
    {
        var text = PlayerPrefs.GetString(OpponentKey);
        if (string.IsNullOrEmpty(text)) return;
        if (ReadAnswer<LeaderboardPlayer>(text, "stored opponent") is { IsComplete: true } stored) opponent = stored;
    }

    /// <summary>
    /// Digits from the system's cryptographic random source, so two installs started in the same
    /// instant never share an id (and a row); a leading 0 is allowed. The bytes come by way of
    /// <see cref="Guid.NewGuid"/>, which draws on that source directly: the cryptography library
    /// behind <c>RandomNumberGenerator</c> (some 5 MB) is then loaded only when the player file is
    /// first written, not at the first frame.
    /// </summary>
    public static string GenerateRandomUserID(int length)
    {
        var digits = new char[length];
        Span<byte> bytes = stackalloc byte[16];
        var next = bytes.Length;
        for (var i = 0; i < length;)
        {
            if (next == bytes.Length)
            {
                Guid.NewGuid().TryWriteBytes(bytes);
                next = 0;
            }
            var at = next++;
            // A version 4 id fixes six of its bits (bytes 7 and 8 as written); those bytes are
            // skipped, and bytes of 250 and over dropped, so each digit is equally likely.
            if (at is 7 or 8 || bytes[at] >= 250) continue;
            digits[i++] = (char)('0' + bytes[at] % 10);
        }
        return new string(digits);
    }

    /// <summary>The wired picture of that name (else the list's first); with no list wired, the generated badge of the country's code.</summary>
    public Sprite? GetCountrySprite(string name) => countrySprites.Count > 0
        ? FirstNamed(countrySprites, name)
        : Resources.Load<Sprite>(Game.Art.ArtPaths.Country(CountryShortCodes.GetCountryShortCode(name)));

    /// <summary>The wired picture of that platform name (else the list's first); with no list wired, the generated platform badge.</summary>
    public Sprite? GetPlatformSprite(string name) => platformSprites.Count > 0
        ? FirstNamed(platformSprites, name)
        : Resources.Load<Sprite>(Game.Art.ArtPaths.Platform(name));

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
