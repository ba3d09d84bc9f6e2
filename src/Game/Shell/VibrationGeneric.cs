/*
 * Plays vibrations through the platform vibrator while the stored switch is on. The Vibrate
 * overloads read the switch first, and those that build effects also need SDK level 26.
 * GetVibrator compares the platform's service with the held handle on each call and, when they
 * differ, empties the caches, because effects, SDK level and amplitude support belong to one
 * device.
 */
using BaseProject;
using Engine;
using Platform.Haptics;

/// <summary>
/// The haptics switch ("Haptics", on unless stored otherwise) and the vibrator calls. Effects are
/// built once per duration and per pattern and reused, so a vibration costs one call to the device.
/// </summary>
public static class VibrationGeneric
{
    public const string HapticsPref = "Haptics";
    const int OneShotAmplitude = 85;
    const int EffectsSdkLevel = 26;

    static IVibrator? vibrator_Android;
    static int? cachedAndroidVersion;
    static bool? cachedSupportsAmplitudeControl;
    static readonly Dictionary<long, IVibrationEffect> cachedEffect = new();
    static readonly List<(long[] pattern, int[]? amplitudes, int repeat, IVibrationEffect effect)> continuousPatternCachedEffect = new();

    static VibrationGeneric() => StaticState.Register(ForgetDevice);

    static IVibrator? GetVibrator()
    {
        var current = VibratorSdk.Service;
        if (!ReferenceEquals(current, vibrator_Android))
        {
            // ForgetDevice also nulls the handle, so it must run before the new one is stored.
            ForgetDevice();
            vibrator_Android = current;
        }
        return vibrator_Android;
    }

    /// <summary>Drops the cached handle and effects; the next call asks the platform again.</summary>
    internal static void ForgetDevice()
    {
        vibrator_Android = null;
        cachedAndroidVersion = null;
        cachedSupportsAmplitudeControl = null;
        cachedEffect.Clear();
        continuousPatternCachedEffect.Clear();
    }

    /// <summary>
    /// A missing key reads as 1, so haptics start on; a stored value other than 1 counts as off.
    /// </summary>
    public static bool HapticsEnabled() => PlayerPrefs.GetInt(HapticsPref, 1) == 1;

    public static void EnableHaptics()
    {
        PlayerPrefs.SetInt(HapticsPref, 1);
        PlayerPrefs.Save();
    }

    public static void DisableHaptics()
    {
        PlayerPrefs.SetInt(HapticsPref, 0);
        PlayerPrefs.Save();
    }

    public static void UpdateHapticsStatus()
    {
        if (HapticsEnabled()) DisableHaptics();
        else EnableHaptics();
    }

    public static void Vibrate()
    {
        if (!HapticsEnabled()) return;
        // No effect object is used here, so this overload skips the SDK level check of the others.
        GetVibrator()?.Vibrate();
    }

    public static void Vibrate(long milliseconds)
    {
        if (!HapticsEnabled() || AndroidVersion() < EffectsSdkLevel) return;
        var device = GetVibrator();
        if (device is null) return;
        if (!cachedEffect.TryGetValue(milliseconds, out var effect))
        {
            effect = device.CreateOneShot(milliseconds, OneShotAmplitude);
            cachedEffect[milliseconds] = effect;
        }
        device.Vibrate(effect);
    }

    public static void Vibrate(long[] pattern, int[] amplitudes, int repeat)
    {
        if (!HapticsEnabled() || AndroidVersion() < EffectsSdkLevel) return;
        var device = GetVibrator();
        if (device is null) return;
        var amplitudeControl = SupportsAmplitudeControl();
        // Without amplitude control the amplitudes are dropped here, so calls that differ only in
        // them share one cached effect.
        var usedAmplitudes = amplitudeControl ? amplitudes : null;
        IVibrationEffect? effect = null;
        // Arrays are compared by content, so a caller may pass fresh arrays with the same numbers
        // and still hit the cache.
        foreach (var entry in continuousPatternCachedEffect)
        {
            if (entry.repeat != repeat || !entry.pattern.AsSpan().SequenceEqual(pattern)) continue;
            // Null amplitudes match only an entry built without them: pattern {0, 50} cached with
            // levels {0, 85} is not reused for {0, 50} without levels.
            if (usedAmplitudes is null ? entry.amplitudes is not null : entry.amplitudes is null || !entry.amplitudes.AsSpan().SequenceEqual(usedAmplitudes)) continue;
            effect = entry.effect;
            break;
        }
        if (effect is null)
        {
            // The caller may change its arrays later; the effect and the cache key keep copies.
            var timings = (long[])pattern.Clone();
            var levels = (int[]?)usedAmplitudes?.Clone();
            effect = levels is null ? device.CreateWaveform(timings, repeat) : device.CreateWaveform(timings, levels, repeat);
            continuousPatternCachedEffect.Add((timings, levels, repeat, effect));
        }
        device.Vibrate(effect);
    }

    /// <summary>
    /// The switch is not read, so a repeating vibration can still be stopped after haptics are
    /// turned off.
    /// </summary>
    public static void Cancel() => GetVibrator()?.Cancel();

    /// <summary>
    /// With no device the level is 0, below 26, so the effect overloads return early.
    /// </summary>
    public static int AndroidVersion() => cachedAndroidVersion ??= GetVibrator()?.SdkLevel ?? 0;

    public static bool SupportsAmplitudeControl()
    {
        // Fetching the device first lets a change of service clear the cached answer before it is
        // read.
        var device = GetVibrator();
        if (device is null) return false;
        return cachedSupportsAmplitudeControl ??= device.HasVibrator && device.HasAmplitudeControl;
    }

    public static bool isAndroid() => true;
    public static bool isiOS() => false;
    public static bool HasVibrator() => true;
}
