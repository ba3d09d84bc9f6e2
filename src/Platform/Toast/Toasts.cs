namespace Platform.Toast;

/// <summary>One short message shown over the window.</summary>
public sealed record ToastMessage(string Text, double ShownAt, double Seconds);

/// <summary>
/// The desktop's stand-in for the system toast: the latest message stays for a short while and an
/// overlay draws it. Any thread may show a toast; readers take the current one by time.
/// </summary>
public static class Toasts
{
    /// <summary>The short duration of the system toast, in seconds.</summary>
    public const double ShortSeconds = 2.0;

    static ToastMessage? _current;

    public static event Action<ToastMessage>? Shown;

    public static void Show(string text, double now, double seconds = ShortSeconds)
    {
        var message = new ToastMessage(text, now, seconds);
        Volatile.Write(ref _current, message);
        Shown?.Invoke(message);
    }

    /// <summary>The toast still on screen at <paramref name="now"/>, or null.</summary>
    public static ToastMessage? Current(double now)
    {
        var message = Volatile.Read(ref _current);
        return message is not null && now - message.ShownAt < message.Seconds ? message : null;
    }

    public static void Clear() => Volatile.Write(ref _current, null);
}
