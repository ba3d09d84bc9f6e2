namespace Platform.SignIn;

/// <summary>Where the game finds the games-service sign-in; hosts and tests may set their own.</summary>
public static class GamesSignInSdk
{
    static IGamesSignIn? _service;

    public static bool IsSet => _service is not null;

    /// <summary>The chosen sign-in, else an unavailable service.</summary>
    public static IGamesSignIn Service
    {
        get => _service ??= DesktopGamesSignIn.Unavailable;
        set => _service = value;
    }

    public static void Reset() => _service = null;
}
