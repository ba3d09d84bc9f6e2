using System.Collections;
using System.Globalization;
using Engine;
using Platform.Toast;

namespace BaseProject;

// Small platform services: the day since install, haptics, the toast and connectivity.
public sealed partial class SessionManager
{
    /// <summary>The day key for an install date that is missing or unreadable; it matches no day of a table.</summary>
    public const string UnknownDay = "D?";

    static readonly long[] ContinuousPattern = [0, 50, 100, 50, 100, 50];
    static readonly int[] ContinuousAmplitudes = [0, 10, 0, 10, 0, 10];

    /// <summary>A short vibration is running; further pulses wait until it has ended.</summary>
    public bool isVibrating;
    Coroutine? _vibrationReset;

    /// <summary>
    /// "D" and the whole calendar days from the install date to today ("D0" on the install day). The
    /// stored text is read tolerantly and never rewritten here; missing or unreadable gives
    /// <see cref="UnknownDay"/>, which matches no entry of a day table.
    /// </summary>
    public string GetDay
    {
        get
        {
            if (!InstallTime.TryParse(PlayerPrefs.GetString(InstallTime.Key, ""), out var installed, out _)) return UnknownDay;
            var days = (Clock.Today - installed.Date).Days;
            return "D" + days.ToString(CultureInfo.InvariantCulture);
        }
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
