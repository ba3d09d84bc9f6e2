using System.Collections;
using System.Globalization;
using Engine;
using Platform.Toast;

namespace BaseProject;

// Small platform services: the day since install, haptics, the toast and connectivity.
public sealed partial class SessionManager
{
    public const string InstallTimeKey = "InstallTime";

    /// <summary>The day key for an install date that is missing or unreadable; it matches no day of a table.</summary>
    public const string UnknownDay = "D?";

    static readonly long[] ContinuousPattern = [0, 50, 100, 50, 100, 50];
    static readonly int[] ContinuousAmplitudes = [0, 10, 0, 10, 0, 10];

    /// <summary>A short vibration is running; further pulses wait until it has ended.</summary>
    public bool isVibrating;
    Coroutine? _vibrationReset;

    /// <summary>"D" and the whole calendar days from the install date to today ("D0" on the install day).</summary>
    public string GetDay
    {
        get
        {
            if (!TryReadInstallDate(PlayerPrefs.GetString(InstallTimeKey, ""), out var installed)) return UnknownDay;
            var days = (Clock.Today - installed.Date).Days;
            return "D" + days.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// Reads the install date as stored: the invariant round-trip form, then any invariant date, then
    /// the current culture's form. The date is taken as written (the device's date at install).
    /// </summary>
    public static bool TryReadInstallDate(string? text, out DateTime installed)
    {
        installed = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        var t = text.Trim();
        if (DateTimeOffset.TryParseExact(t, "O", CultureInfo.InvariantCulture, DateTimeStyles.None, out var withOffset))
        {
            installed = withOffset.DateTime;
            return true;
        }
        return DateTime.TryParse(t, CultureInfo.InvariantCulture, DateTimeStyles.AllowWhiteSpaces, out installed)
            || DateTime.TryParse(t, CultureInfo.CurrentCulture, DateTimeStyles.AllowWhiteSpaces, out installed);
    }

    /// <summary>True when the device reports any network reachability; no real connection test.</summary>
    public bool IsInternetConnection => Application.internetReachability != NetworkReachability.NotReachable;

    /// <summary>A 5 ms pulse; a call while a pulse is running does nothing.</summary>
    public void Vibrate()
    {
        if (!VibrationGeneric.HapticsEnabled() || isVibrating) return;
        isVibrating = true;
        VibrationGeneric.Vibrate(5);
        // Real time: a pulse is 5 ms on the device whatever the game's time scale, so a paused screen still vibrates.
        _vibrationReset = StartCoroutine(ResetVibrationAfter(0.005f));
    }

    IEnumerator ResetVibrationAfter(float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        _vibrationReset = null;
        ResetVibration();
    }

    public void ResetVibration() => isVibrating = false;

    /// <summary>A repeating pattern until <see cref="CancelHaptics"/>.</summary>
    public void VibrateContinuously()
    {
        if (!VibrationGeneric.HapticsEnabled() || isVibrating) return;
        isVibrating = true;
        VibrationGeneric.Vibrate(ContinuousPattern, ContinuousAmplitudes, 0);
    }

    public void CancelHaptics()
    {
        if (!isVibrating) return;
        if (_vibrationReset is not null)
        {
            StopCoroutine(_vibrationReset);
            _vibrationReset = null;
        }
        VibrationGeneric.Cancel();
        isVibrating = false;
    }

    /// <summary>Writes <paramref name="text"/> to the log and shows it as a short toast over the window.</summary>
    public void ShowPopUp(string text)
    {
        Debug.Log(text);
        Toasts.Show(text, Time.realtimeSinceStartupAsDouble);
    }
}

public sealed partial class SessionManager
{
    /// <summary>The reward presenter's camera hand-over; the presenter sets it when it is created.</summary>
    public static Action<Camera>? RewardCameraReceiver;

    /// <summary>Hands the scene's camera to the reward presenter's canvases.</summary>
    public void UpdateCameras(Camera cam) => RewardCameraReceiver?.Invoke(cam);
}
