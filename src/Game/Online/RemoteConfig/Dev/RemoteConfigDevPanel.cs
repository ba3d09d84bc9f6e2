/*
 * Adds a hideable panel for looking up remote configuration values by key. Build puts the
 * component on the manager's own object and creates the widgets through a DevStrip, with all but
 * the toggle button under one content object. The buttons take the key from the input field, ask
 * the manager and write the answer to the result line. The status line is separate and changes
 * when the manager raises its event.
 */
using System.Globalization;
using Engine;
using static RemoteConfigManager_Firebase;

/// <summary>
/// The developer's remote-configuration reader (only with the developer switch), on the manager's
/// own object: a typed-in key or one chosen from the key enumeration, read in each kind and tested
/// for presence; "Successfully Fetched." once the manager raises its editor event.
/// </summary>
public sealed class RemoteConfigDevPanel : Behaviour
{
    /// <summary>
    /// The enumeration's member names serve directly as the key texts that NextKey puts into the
    /// field.
    /// </summary>
    static readonly string[] KeyNames = Enum.GetNames<RemoteConfig_Key_Enum>();

    public InputField? keyField;
    public Text? resultText;
    public Text? statusText;
    public GameObject? content;
    RemoteConfigManager_Firebase? _remote;
    /// <summary>
    /// Index of the name that the next press of "Next key" will show; it does not follow what is
    /// typed into the field.
    /// </summary>
    int _chosen;

    public static RemoteConfigDevPanel Build(RemoteConfigManager_Firebase remote)
    {
        var panel = remote.gameObject.AddComponent<RemoteConfigDevPanel>();
        var canvas = DevStrip.Canvas(remote.gameObject, "RemoteConfigDevPanel", 25010);
        var strip = new DevStrip(canvas, 1840);
        strip.Button("RemoteDev_Toggle", "Remote config", panel.Toggle);
        // Stretched over the canvas so that the widgets inside it and the toggle button outside it
        // measure their places from the same corner.
        var content = new GameObject("Content", typeof(RectTransform));
        content.transform.SetParent(canvas, false);
        ((RectTransform)content.transform).Stretch();
        panel.content = content;
        var inside = content.transform;
        panel.keyField = strip.Input("RemoteDev_Key", "key", inside);
        strip.Button("RemoteDev_NextKey", "Next key", panel.NextKey, inside);
        strip.Button("RemoteDev_String", "Read text", () => panel.Read(RemoteConfig_Type.String), inside);
        strip.Button("RemoteDev_Long", "Read long", () => panel.Read(RemoteConfig_Type.Long), inside);
        strip.Button("RemoteDev_Double", "Read double", () => panel.Read(RemoteConfig_Type.Double), inside);
        strip.Button("RemoteDev_Boolean", "Read boolean", () => panel.Read(RemoteConfig_Type.Boolean), inside);
        strip.Button("RemoteDev_Has", "Has value", panel.Has, inside);
        panel.resultText = strip.Line("RemoteDev_Result", "", inside);
        panel.statusText = strip.Line("RemoteDev_Status", "", inside);
        // Hides only the widgets. The component sits on the manager's object, so it stays
        // subscribed and can write the status line while the panel is closed.
        content.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Found on the shared object and not handed over by Build, so that OnEnable can already
    /// subscribe with it.
    /// </summary>
    protected override void Awake() => _remote = GetComponent<RemoteConfigManager_Firebase>();

    protected override void OnEnable()
    {
        if (_remote != null) _remote.onFirebaseInitilizedEvent += Fetched;
    }

    protected override void OnDisable()
    {
        if (_remote != null) _remote.onFirebaseInitilizedEvent -= Fetched;
    }

    string Key => keyField?.text ?? "";

    void Toggle()
    {
        if (content != null) content.SetActive(!content.activeSelf);
    }

    void NextKey()
    {
        // Shows the current name first and advances afterwards, so the first press gives the first
        // key and the press after the last name starts over. The text is set without raising the
        // field's change event.
        keyField?.SetTextWithoutNotify(KeyNames[_chosen]);
        _chosen = (_chosen + 1) % KeyNames.Length;
    }

    /// <summary>
    /// The type of the out variable has to match the kind asked for, hence one branch for each.
    /// Numbers are formatted invariantly, so 0.5 keeps its point under any device culture. Other
    /// kinds are read as text, where null appears as "(none)" and an empty text as nothing after
    /// the colon.
    /// </summary>
    public void Read(RemoteConfig_Type kind)
    {
        if (_remote == null) return;
        string shown;
        switch (kind)
        {
            case RemoteConfig_Type.Long: _remote.GetRemoteConfig(Key, kind, out long l); shown = l.ToString(CultureInfo.InvariantCulture); break;
            case RemoteConfig_Type.Double: _remote.GetRemoteConfig(Key, kind, out double d); shown = d.ToString(CultureInfo.InvariantCulture); break;
            case RemoteConfig_Type.Boolean: _remote.GetRemoteConfig(Key, kind, out bool b); shown = b ? "True" : "False"; break;
            default: _remote.GetRemoteConfig(Key, kind, out string? s); shown = s ?? "(none)"; break;
        }
        Show(kind + ": " + shown);
    }

    /// <summary>
    /// Tells a missing key from a real zero or false, which the result of Read does not show.
    /// Without a manager it answers False, whereas Read leaves the line unchanged.
    /// </summary>
    void Has() => Show("Has value: " + (_remote != null && _remote.HasRemoteConfigValue(Key) ? "True" : "False"));

    void Show(string text)
    {
        if (resultText != null) resultText.text = text;
    }

    void Fetched()
    {
        // Nothing here clears this text, so after the first event a later one makes no visible
        // difference.
        if (statusText != null) statusText.text = "Successfully Fetched.";
    }
}
