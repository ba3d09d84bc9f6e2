/*
 * Obtains a login token from the leaderboard server and keeps it under TokenKey.
 * AuthenticationRequest starts a login only when no token is stored; TokenRequest hands the
 * operation to the GraphQL facade, and GetTokenResult later takes the answer text, stores the
 * token and raises isQueryFinished, the flag shared with the other leaderboard requests.
 */
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Engine;
using Platform.SignIn;

namespace BaseProject;

// The token login. Nothing in the game calls it and no request carries the token; the login name and
// password are settings and the token lives in protected storage, never in the preferences or a log.
public partial class LeaderboardManager
{
    [Serializable]
    public class TokenAuth
    {
        /// <summary>
        /// Field names are matched to the JSON by exact case, so {"tokenAuth":{"token":"abc"}}
        /// yields abc; a renamed field would stay null.
        /// </summary>
        [JsonInclude] public TokenInfo? tokenAuth;
    }

    [Serializable]
    public class TokenInfo
    {
        [JsonInclude] public string? token;
    }

    public void AuthenticationRequest()
    {
        if (string.IsNullOrEmpty(ProtectedStorage.Get(TokenKey)))
        {
            var settings = LeaderboardSettings.Current;
            TokenRequest(settings.LoginUserName, settings.LoginPassword);
        }
        else isQueryFinished = true;
    }

    public void TokenRequest(string userName, string password)
    {
        try
        {
            var facade = GraphQL.Instance;
            if (facade == null || !HasServer) return;
            var variables = new JsonObject { ["username"] = userName ?? "", ["password"] = password ?? "" };
            // Goes to the facade directly and not through QuerryRequest, so requestLayer is not
            // consulted and isQueryFinished is not lowered first.
            facade.SendRequest(URL, LeaderboardQueries.TokenAuth, variables, GetTokenResult, null);
            if (showLogs) Debug.Log("AuthenticationRequest Send");
        }
        catch (Exception e)
        {
            if (showLogs) Debug.Log("TokenRequest Exception :" + e.Message);
        }
    }

    public void GetTokenResult(string text)
    {
        try
        {
            var token = System.Text.Json.JsonSerializer.Deserialize<TokenAuth>(text, Json)?.tokenAuth?.token;
            // An answer lacking either level arrives here as null, and a token already stored is
            // not overwritten.
            if (string.IsNullOrEmpty(token))
            {
                if (showLogs) Debug.Log("Token Null From Server.");
                return;
            }
            ProtectedStorage.Set(TokenKey, token);
            if (showLogs) Debug.Log("Authentication Token Received");
            isQueryFinished = true;
        }
        catch (Exception e)
        {
            if (showLogs) Debug.Log("GetTokenResult Exception :" + e.Message);
        }
    }
}
