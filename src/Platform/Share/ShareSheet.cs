using Engine;
using Platform.Toast;

namespace Platform.Share;

/// <summary>
/// The desktop's share sheet: the text goes to the clipboard and a toast says so. The window host
/// sets <see cref="Clipboard"/>; without one (headless) nothing is copied and the result says so.
/// </summary>
public static class ShareSheet
{
    public const string CopiedToast = "Copied to the clipboard";

    /// <summary>Puts text on the system clipboard; set by the window host.</summary>
    public static Action<string>? Clipboard;

    /// <summary>Shares <paramref name="text"/> under <paramref name="title"/>; the answer is the result and the target app.</summary>
    public static void Share(string title, string text, Action<string, string>? onResult)
    {
        var clipboard = Clipboard;
        string result;
        if (clipboard is null) result = "Unavailable";
        else
        {
            try
            {
                clipboard(string.IsNullOrEmpty(title) ? text : title + text);
                Toasts.Show(CopiedToast, Time.realtimeSinceStartupAsDouble);
                result = "Shared";
            }
            catch (Exception e) when (e is InvalidOperationException or DllNotFoundException or EntryPointNotFoundException)
            {
                Debug.LogWarning($"The clipboard could not take the shared text: {e.Message}");
                result = "Unavailable";
            }
        }
        onResult?.Invoke(result, "clipboard");
    }
}
