using Engine;
using Platform.Http;
using Platform.SignIn;
using Quorbit;

namespace BaseProject;

/// <summary>
/// The leaderboard's objects of the first scene: the manager, and under it the request layer (the
/// facade, whose first child carries the transport, the result queue and the one query slot, hidden
/// until the first request). Also installs the HTTP client and the games sign-in from the settings,
/// unless a host or a test chose its own.
/// </summary>
public static class LeaderboardScene
{
    public const string ManagerName = "LeaderboardManager";
    public const string FacadeName = "GraphQL";
    public const string TransportName = "GraphQLHttp";

    public static LeaderboardManager Build()
    {
        using (EngineRuntime.Current.BeginBuild())
        {
            InstallServices(LeaderboardSettings.Current);
            var go = new GameObject(ManagerName);
            var manager = go.AddComponent<LeaderboardManager>();
            BuildRequestLayer(go.transform);
            return manager;
        }
    }

    public static GraphQL BuildRequestLayer(Transform parent)
    {
        var facadeObject = new GameObject(FacadeName);
        facadeObject.transform.SetParent(parent, false);
        var facade = facadeObject.AddComponent<GraphQL>();
        facadeObject.AddComponent<Leaderboard_GraphQL>();

        var transportObject = new GameObject(TransportName);
        transportObject.transform.SetParent(facadeObject.transform, false);
        transportObject.AddComponent<GraphQLHttpNew>().Name = "Leaderboard";
        transportObject.AddComponent<GraphQLThreadNew>();
        transportObject.AddComponent<GraphQLQueryNew>();
        transportObject.SetActive(false);
        return facade;
    }

    public static void InstallServices(LeaderboardSettings settings)
    {
        if (!WebRequestsSdk.IsSet)
            WebRequestsSdk.Service = new HttpWebRequests(new HttpLimits(TimeSpan.FromSeconds(settings.RequestTimeoutSeconds), settings.MaxAnswerBytes));
        if (!GamesSignInSdk.IsSet)
            GamesSignInSdk.Service = new DesktopGamesSignIn(settings.SignInAvailable, settings.SignInAccountId, settings.SignInUserName, (float)settings.SignInAnswerSeconds);
    }
}
