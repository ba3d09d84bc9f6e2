using Engine;

namespace Platform.SignIn;

/// <summary>
/// A desktop has no games service. This stand-in signs in to the account the settings name after
/// <c>answerSeconds</c> of real time, or answers that the service is unavailable.
/// </summary>
public sealed class DesktopGamesSignIn : IGamesSignIn
{
    readonly bool _available;
    readonly string _accountId;
    readonly string _userName;
    readonly float _answerSeconds;

    public DesktopGamesSignIn(bool available, string accountId, string userName, float answerSeconds)
    {
        _accountId = accountId ?? "";
        _available = available && _accountId.Length > 0;
        _userName = userName ?? "";
        _answerSeconds = Math.Max(0f, answerSeconds);
    }

    /// <summary>No service: every sign-in fails.</summary>
    public static DesktopGamesSignIn Unavailable => new(false, "", "", 0f);

    public bool IsAuthenticated { get; private set; }
    public string AccountId => IsAuthenticated ? _accountId : "";
    public string UserName => IsAuthenticated ? _userName : "";

    public void Authenticate(Action<SignInStatus> onDone)
    {
        ArgumentNullException.ThrowIfNull(onDone);
        var due = Time.realtimeSinceStartupAsDouble + _answerSeconds;
        void Answer()
        {
            // The phone's service answers later, never inside the call; keep that.
            if (Time.realtimeSinceStartupAsDouble < due) { MainThread.Post(Answer); return; }
            IsAuthenticated = _available;
            onDone(_available ? SignInStatus.Success : SignInStatus.InternalError);
        }
        MainThread.Post(Answer);
    }
}
