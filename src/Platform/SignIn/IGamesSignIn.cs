namespace Platform.SignIn;

/// <summary>How a games-service sign-in ended; <see cref="Success"/> is 0 as on the phone.</summary>
public enum SignInStatus
{
    Success = 0,
    InternalError = 1,
    Canceled = 2,
}

/// <summary>The games service's sign-in: asynchronous, answered once on the main thread; after success it names the account.</summary>
public interface IGamesSignIn
{
    void Authenticate(Action<SignInStatus> onDone);
    bool IsAuthenticated { get; }
    /// <summary>The signed-in account's id; empty before a successful sign-in.</summary>
    string AccountId { get; }
    /// <summary>The signed-in account's user name; empty before a successful sign-in.</summary>
    string UserName { get; }
}
