using System.Globalization;

namespace BaseProject;

public enum SessionSettingKind { Boolean = 0, Long = 1, String = 2 }

/// <summary>
/// One remote-configured field of <see cref="SessionManager"/>: its remote key, kind and built-in
/// default. The same row seeds the remote configuration's defaults (<see cref="DefaultText"/>) and
/// copies a fetched value into the field (<see cref="ApplyRemote"/>).
/// </summary>
public abstract class SessionSetting
{
    protected SessionSetting(string field, string remoteKey, SessionSettingKind kind)
    {
        Field = field;
        RemoteKey = remoteKey;
        Kind = kind;
    }

    public string Field { get; }
    public string RemoteKey { get; }
    public SessionSettingKind Kind { get; }

    /// <summary>The built-in default as remote configuration holds values: "True", "False", a number or text.</summary>
    public abstract string DefaultText { get; }

    /// <summary>The field's current value in the same text form.</summary>
    public abstract string ReadText(SessionManager session);

    public abstract void ApplyDefault(SessionManager session);

    /// <summary>
    /// Copies a fetched value. A value that cannot be read in the field's kind leaves zero, false or
    /// empty, as a failed typed read does; answers whether the value was read.
    /// </summary>
    public abstract bool ApplyRemote(SessionManager session, string? text);
}

public sealed class BoolSessionSetting : SessionSetting
{
    readonly Func<SessionManager, bool> _get;
    readonly Action<SessionManager, bool> _set;

    public BoolSessionSetting(string field, string remoteKey, bool defaultValue, Func<SessionManager, bool> get, Action<SessionManager, bool> set)
        : base(field, remoteKey, SessionSettingKind.Boolean)
    {
        Default = defaultValue;
        _get = get;
        _set = set;
    }

    public bool Default { get; }
    public override string DefaultText => Default ? "True" : "False";
    public override string ReadText(SessionManager session) => _get(session) ? "True" : "False";
    public override void ApplyDefault(SessionManager session) => _set(session, Default);

    public override bool ApplyRemote(SessionManager session, string? text)
    {
        var ok = TryParse(text, out var value);
        _set(session, ok && value);
        return ok;
    }

    /// <summary>"true"/"false" in any case, or a whole number (non-zero is true).</summary>
    public static bool TryParse(string? text, out bool value)
    {
        var t = text?.Trim();
        if (bool.TryParse(t, out value)) return true;
        if (long.TryParse(t, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) { value = n != 0; return true; }
        value = false;
        return false;
    }
}

public sealed class LongSessionSetting : SessionSetting
{
    readonly Func<SessionManager, long> _get;
    readonly Action<SessionManager, long> _set;

    public LongSessionSetting(string field, string remoteKey, long defaultValue, Func<SessionManager, long> get, Action<SessionManager, long> set, bool positive = false)
        : base(field, remoteKey, SessionSettingKind.Long)
    {
        Default = defaultValue;
        Positive = positive;
        _get = get;
        _set = set;
    }

    public long Default { get; }

    /// <summary>Zero or a negative value makes no sense for this field: the built-in default stands in.</summary>
    public bool Positive { get; }

    public override string DefaultText => Default.ToString(CultureInfo.InvariantCulture);
    public override string ReadText(SessionManager session) => _get(session).ToString(CultureInfo.InvariantCulture);
    public override void ApplyDefault(SessionManager session) => _set(session, Default);

    public override bool ApplyRemote(SessionManager session, string? text)
    {
        var ok = TryParse(text, out var value);
        if (!ok) value = 0;
        if (Positive && value <= 0) value = Default;
        _set(session, value);
        return ok;
    }

    /// <summary>A whole number; a number with a fraction ("3.0") is read when it is whole.</summary>
    public static bool TryParse(string? text, out long value)
    {
        var t = text?.Trim();
        if (long.TryParse(t, NumberStyles.Integer, CultureInfo.InvariantCulture, out value)) return true;
        if (double.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && double.IsFinite(d) && Math.Floor(d) == d && Math.Abs(d) < 9.2e18)
        {
            value = (long)d;
            return true;
        }
        value = 0;
        return false;
    }
}

public sealed class TextSessionSetting : SessionSetting
{
    readonly Func<SessionManager, string> _get;
    readonly Action<SessionManager, string> _set;

    public TextSessionSetting(string field, string remoteKey, string defaultValue, Func<SessionManager, string> get, Action<SessionManager, string> set)
        : base(field, remoteKey, SessionSettingKind.String)
    {
        Default = defaultValue;
        _get = get;
        _set = set;
    }

    public string Default { get; }
    public override string DefaultText => Default;
    public override string ReadText(SessionManager session) => _get(session);
    public override void ApplyDefault(SessionManager session) => _set(session, Default);

    public override bool ApplyRemote(SessionManager session, string? text)
    {
        _set(session, text ?? "");
        return text is not null;
    }
}
