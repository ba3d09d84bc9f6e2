/*
 * Keeps an edited string and mirrors it into a label and a placeholder. Tapping or selecting leads
 * to ActivateInputField, which sets _focused and remembers the text. While focused,
 * OnUpdateSelected reads the keys and sends each character through Append, Validate and
 * onValidateInput to SetText, which stores it, refreshes the label through Show and raises
 * onValueChanged. DeactivateInputField is where an edit ends and onEndEdit fires, whether Return,
 * Escape, deselection or disabling led there.
 */
namespace Engine;

/// <summary>
/// A one-line (or multi-line) text entry. Tapping it takes the keyboard; typed characters are
/// validated and cut at <see cref="characterLimit"/>; Backspace deletes, Return ends the edit (a
/// multi-line field with new lines inserts one instead), Escape ends it and puts the old text back,
/// and tapping elsewhere ends it too. <see cref="onEndEdit"/> fires once per edit.
/// </summary>
public class InputField : Selectable, IUpdateSelectedHandler, IPointerClickHandler
{
    public enum ContentType { Standard, Autocorrected, IntegerNumber, DecimalNumber, Alphanumeric, Name, EmailAddress, Password, Pin, Custom }
    public enum LineType { SingleLine, MultiLineSubmit, MultiLineNewline }
    public enum CharacterValidation { None, Integer, Decimal, Alphanumeric, Name, EmailAddress }

    public sealed class OnChangeEvent : UiEvent<string> { }
    public sealed class SubmitEvent : UiEvent<string> { }

    string _text = "";
    /// <summary>
    /// Text as it was when the edit began; Escape puts it back through SetText.
    /// </summary>
    string _original = "";
    int _characterLimit;
    ContentType _contentType;
    Text? _textComponent;
    Graphic? _placeholder;
    bool _focused;

    public OnChangeEvent onValueChanged = new();
    public SubmitEvent onEndEdit = new();
    public SubmitEvent onSubmit = new();
    /// <summary>Lets code change or refuse (return '\0') each typed character: text so far, position, character.</summary>
    public Func<string, int, char, char>? onValidateInput;
    public LineType lineType = LineType.SingleLine;
    public CharacterValidation characterValidation;
    public bool readOnly;
    public char asteriskChar = '*';
    public float caretBlinkRate = 0.85f;
    public bool shouldHideMobileInput;

    public Text? textComponent
    {
        get => _textComponent;
        set
        {
            // Unhooks the old label only while it still points here, so a label already taken over
            // by another field keeps its new editor.
            if (_textComponent is not null && ReferenceEquals(_textComponent.editor, this)) _textComponent.editor = null;
            _textComponent = value;
            if (value is not null) { value.supportRichText = false; value.editor = this; }
            Show();
        }
    }

    public Graphic? placeholder
    {
        get => _placeholder;
        set { _placeholder = value; Show(); }
    }

    public string text
    {
        get => _text;
        set => SetText(value, true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    public int characterLimit
    {
        get => _characterLimit;
        // A negative limit becomes 0, which means no limit. Running SetText again cuts the present
        // text at once: "hello" with a limit of 3 becomes "hel" and onValueChanged fires.
        set { _characterLimit = Math.Max(0, value); SetText(_text, true); }
    }

    public ContentType contentType
    {
        get => _contentType;
        set
        {
            _contentType = value;
            // Types without a rule of their own (Standard, Autocorrected, Password, Custom) leave
            // characterValidation as it is. Text already entered is not checked again.
            characterValidation = value switch
            {
                ContentType.IntegerNumber or ContentType.Pin => CharacterValidation.Integer,
                ContentType.DecimalNumber => CharacterValidation.Decimal,
                ContentType.Alphanumeric => CharacterValidation.Alphanumeric,
                ContentType.Name => CharacterValidation.Name,
                ContentType.EmailAddress => CharacterValidation.EmailAddress,
                _ => characterValidation,
            };
            Show();
        }
    }

    public bool isFocused => _focused;
    double _focusedAt;

    /// <summary>The caret shows while editing, blinking <see cref="caretBlinkRate"/> times a second (real time).</summary>
    internal bool CaretVisible
    {
        get
        {
            if (!_focused || readOnly) return false;
            if (caretBlinkRate <= 0) return true;
            // Counting from _focusedAt makes the caret start visible. At a rate of 0.85 a cycle
            // lasts about 1.18 seconds, and the caret shows for the first half of it.
            var t = (EngineRuntime.Current.Time.unscaledDouble - _focusedAt) * caretBlinkRate;
            return t - Math.Floor(t) < 0.5;
        }
    }
    public bool multiLine => lineType != LineType.SingleLine;
    public bool wasCanceled { get; private set; }

    void SetText(string? value, bool notify)
    {
        value ??= "";
        // Line breaks go before the cut so they don't use up the limit: "ab\ncd" with a limit of 4
        // keeps all four letters.
        if (!multiLine) value = value.Replace("\r", "").Replace("\n", "");
        if (_characterLimit > 0 && value.Length > _characterLimit) value = value[.._characterLimit];
        // Unchanged text refreshes the label but raises no event, so a handler that sets the same
        // text again does not loop.
        if (value == _text) { Show(); return; }
        _text = value;
        Show();
        if (notify) onValueChanged.Invoke(_text);
    }

    protected internal override void Awake()
    {
        base.Awake();
        if (_textComponent is not null) { _textComponent.supportRichText = false; _textComponent.editor = this; }
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Show();
    }

    protected internal override void OnDisable()
    {
        // Ends a running edit first, so onEndEdit also fires when the field is disabled while
        // focused.
        DeactivateInputField();
        base.OnDisable();
    }

    /// <summary>What the label shows: the text, or asterisks for a password.</summary>
    void Show()
    {
        if (_textComponent is not null)
            _textComponent.text = _contentType is ContentType.Password or ContentType.Pin
                ? new string(asteriskChar, _text.Length) : _text;
        if (_placeholder is not null) _placeholder.enabled = _text.Length == 0;
    }

    public void ActivateInputField()
    {
        // One tap can arrive here through pointer down, select and click. The _focused check lets
        // only the first through; a later one would overwrite _original with text already edited.
        if (!IsInteractable() || _focused || !isActiveAndEnabled) return;
        // Set before the selection changes below, so an OnSelect raised by it returns at once.
        _focused = true;
        _focusedAt = EngineRuntime.Current.Time.unscaledDouble;
        wasCanceled = false;
        _original = _text;
        if (EventSystem.current.currentSelectedGameObject != gameObject) EventSystem.current.SetSelectedGameObject(gameObject);
    }

    public void DeactivateInputField()
    {
        if (!_focused) return;
        // Cleared before the event, so a handler that ends the edit or moves the selection cannot
        // make onEndEdit fire twice.
        _focused = false;
        onEndEdit.Invoke(_text);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsInteractable()) return;
        EventSystem.current.SetSelectedGameObject(gameObject);
        ActivateInputField();
    }

    public void OnPointerClick(PointerEventData eventData) => ActivateInputField();

    public override void OnSelect(BaseEventData eventData)
    {
        base.OnSelect(eventData);
        ActivateInputField();
    }

    public override void OnDeselect(BaseEventData eventData)
    {
        DeactivateInputField();
        base.OnDeselect(eventData);
    }

    public void OnUpdateSelected(BaseEventData eventData)
    {
        // && binds tighter than ||, so a read-only field gets past this line only when Escape is
        // pressed.
        if (!_focused || readOnly && !Input.GetKeyDown(KeyCode.Escape)) return;
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            // Set before the text is restored, so handlers of onValueChanged and onEndEdit can
            // already tell a cancel from a normal end. It stays true until the next activation.
            wasCanceled = true;
            SetText(_original, true);
            EndEdit();
            return;
        }
        // Typed characters go in before Backspace and Return are handled, so those from the same
        // frame as Return are part of what onSubmit receives.
        foreach (var ch in Input.inputString) Append(ch);
        if (Input.GetKeyDown(KeyCode.Backspace) && _text.Length > 0)
        {
            // A surrogate pair goes as one character.
            var cut = _text.Length >= 2 && char.IsLowSurrogate(_text[^1]) && char.IsHighSurrogate(_text[^2]) ? 2 : 1;
            SetText(_text[..^cut], true);
        }
        if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter))
        {
            // The new line goes through Append, so the character limit and validation apply to it
            // too.
            if (lineType == LineType.MultiLineNewline) { Append('\n'); return; }
            onSubmit.Invoke(_text);
            EndEdit();
        }
    }

    void EndEdit()
    {
        DeactivateInputField();
        // An onEndEdit handler may already have selected another object; that selection is left
        // alone.
        if (EventSystem.current.currentSelectedGameObject == gameObject) EventSystem.current.SetSelectedGameObject(null);
    }

    void Append(char ch)
    {
        if (readOnly) return;
        if (ch == '\n' && !multiLine) return;
        if (_characterLimit > 0 && _text.Length >= _characterLimit) return;
        var accepted = Validate(_text, _text.Length, ch);
        // The callback runs after the built-in rule and also for a character that rule refused,
        // which it sees as '\0' and may replace.
        if (onValidateInput is not null) accepted = onValidateInput(_text, _text.Length, accepted);
        if (accepted == '\0') return;
        SetText(_text + accepted, true);
    }

    /// <summary>
    /// Returns the character to insert, possibly changed, or '\0' to refuse it.
    /// </summary>
    char Validate(string current, int pos, char ch)
    {
        switch (characterValidation)
        {
            case CharacterValidation.Integer:
                return char.IsAsciiDigit(ch) || ch == '-' && pos == 0 && !current.Contains('-') ? ch : '\0';
            case CharacterValidation.Decimal:
                if (char.IsAsciiDigit(ch) || ch == '-' && pos == 0 && !current.Contains('-')) return ch;
                // A comma is stored as a point, and only one is accepted: "3,5" becomes "3.5".
                return (ch is '.' or ',') && !current.Contains('.') ? '.' : '\0';
            case CharacterValidation.Alphanumeric:
                return char.IsAsciiLetterOrDigit(ch) ? ch : '\0';
            case CharacterValidation.Name:
                // Capitalises the first letter and each letter after a space, so typing "ann lee"
                // gives "Ann Lee".
                if (char.IsLetter(ch)) return pos == 0 || current[pos - 1] == ' ' ? char.ToUpperInvariant(ch) : ch;
                // Accepts a space only after a character that is not a space, and an apostrophe
                // anywhere but at the start.
                return ch == ' ' && pos > 0 && current[pos - 1] != ' ' || ch == '\'' && pos > 0 ? ch : '\0';
            case CharacterValidation.EmailAddress:
                return char.IsAsciiLetterOrDigit(ch) || "@.-_+!#$%&'*/=?^`{|}~".Contains(ch) && !(ch == '@' && current.Contains('@')) ? ch : '\0';
            default:
                return ch;
        }
    }

    internal override void AfterClone()
    {
        base.AfterClone();
        // A copy made during an edit starts unfocused, so its own first activation records its own
        // _original.
        _focused = false;
    }
}
