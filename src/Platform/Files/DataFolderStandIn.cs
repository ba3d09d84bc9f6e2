using Engine;

namespace Platform.Files;

/// <summary>
/// The door of an SDK stand-in that writes into the data folder: the service a host or test set,
/// else a file stand-in for the running engine's data folder and clock. Each runtime (a test host,
/// a relaunch) gets its own, so one never writes into another's folder or time.
/// </summary>
public sealed class DataFolderStandIn<T> where T : class
{
    readonly string _fileName;
    readonly Func<string, IClock, T> _make;
    T? _override;
    T? _default;
    string? _path;
    IClock? _clock;

    public DataFolderStandIn(string fileName, Func<string, IClock, T> make)
    {
        _fileName = fileName;
        _make = make;
    }

    public T Service
    {
        get
        {
            if (_override is not null) return _override;
            var services = EngineRuntime.Current.Services;
            var path = Path.Combine(services.Application.persistentDataPath, _fileName);
            if (_default is null || _path != path || !ReferenceEquals(_clock, services.Clock))
            {
                _default = _make(path, services.Clock);
                _path = path;
                _clock = services.Clock;
            }
            return _default;
        }
        set => _override = value;
    }

    /// <summary>Forgets a set service and the file stand-in; the next read makes a fresh one.</summary>
    public void Reset()
    {
        _override = null;
        _default = null;
    }
}
