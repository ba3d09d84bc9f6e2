using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Sound through the library's audio device: one float stereo stream that the engine's mixer
/// fills on the main thread whenever the device has played a buffer. When no device opens the
/// game keeps running on the silent backend.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    public const int SampleRate = 48000;
    const int FramesPerBuffer = 2048;

    readonly AudioStream _stream;
    readonly float[] _buffer = new float[FramesPerBuffer * 2];
    bool _disposed;

    RaylibAudioBackend(AudioStream stream) => _stream = stream;

    public string name => "device";
    public bool isSilent => false;

    /// <summary>Opens the default device, or returns the silent backend with the reason logged.</summary>
    public static IAudioBackend OpenOrSilent()
    {
        try
        {
            AudioLibraryNoise.Silence();
            // The library's own warning would repeat the one line below.
            SetTraceLogLevel(TraceLogLevel.Error);
            try { InitAudioDevice(); }
            finally { SetTraceLogLevel(TraceLogLevel.Warning); }
            if (!IsAudioDeviceReady())
            {
                Debug.LogWarning("No audio device could be opened; sound is off for this run.");
                return new SilentAudioBackend(noDevice: true);
            }
            SetAudioStreamBufferSizeDefault(FramesPerBuffer);
            var stream = LoadAudioStream(SampleRate, 32, 2);
            if (!IsAudioStreamValid(stream))
            {
                CloseAudioDevice();
                Debug.LogWarning("The audio device would not take a float stereo stream; sound is off for this run.");
                return new SilentAudioBackend(noDevice: true);
            }
            PlayAudioStream(stream);
            return new RaylibAudioBackend(stream);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Debug.LogWarning($"The audio library is missing ({e.Message}); sound is off for this run.");
            return new SilentAudioBackend(noDevice: true);
        }
    }

    public unsafe void Update(AudioMixer mixer, float unscaledDeltaTime)
    {
        if (_disposed) return;
        // Both halves of the stream may be free after a long frame; fill what the device asks for.
        for (var i = 0; i < 2 && IsAudioStreamProcessed(_stream); i++)
        {
            mixer.Mix(_buffer, 2, SampleRate);
            fixed (float* p = _buffer) UpdateAudioStream(_stream, p, FramesPerBuffer);
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        StopAudioStream(_stream);
        UnloadAudioStream(_stream);
        CloseAudioDevice();
    }
}
