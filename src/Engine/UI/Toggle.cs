/*
 * Taps, submits and assignments all end in Set, which stores the value, lets the group overrule it
 * or switch the others off, and only then fades the graphic and raises the event. The group counts
 * a toggle only while it is registered: from enabling, or from joining while active, until it is
 * disabled or leaves the group.
 */
namespace Engine;

/// <summary>
/// An on/off switch: a tap flips it, its <see cref="graphic"/> (the check mark) shows while on, and
/// <see cref="onValueChanged"/> reports each change. In a <see cref="ToggleGroup"/> turning one on
/// turns the others off.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    public enum ToggleTransition { None, Fade }
    public sealed class ToggleEvent : UiEvent<bool> { }

    bool _isOn;
    ToggleGroup? _group;

    public ToggleTransition toggleTransition = ToggleTransition.Fade;
    public Graphic? graphic;
    public ToggleEvent onValueChanged = new();

    public bool isOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public ToggleGroup? group
    {
        get => _group;
        set
        {
            if (ReferenceEquals(_group, value)) return;
            _group?.UnregisterToggle(this);
            _group = value;
            // An inactive toggle only remembers its group here; OnEnable registers it later.
            if (_group is not null && isActiveAndEnabled)
            {
                _group.RegisterToggle(this);
                if (_isOn) _group.NotifyToggleOn(this);
            }
        }
    }

    /// <summary>
    /// The value is stored before the group is asked, so AnyTogglesOn already sees it. Tapping the
    /// only lit toggle of a group without allowSwitchOff stores false, finds none on, returns to
    /// true and stops at the unchanged check, so no event is raised.
    /// </summary>
    void Set(bool value, bool notify)
    {
        var was = _isOn;
        _isOn = value;
        if (_group is not null && _group.isActiveAndEnabled && isActiveAndEnabled && _group.IsRegistered(this))
        {
            // A group that may not be empty keeps its last toggle on.
            if (_isOn || !_group.AnyTogglesOn() && !_group.allowSwitchOff && !_group.switching)
            {
                _isOn = true;
                // The others go off, and raise their events, before this toggle raises its own;
                // notify false silences both.
                _group.NotifyToggleOn(this, notify);
            }
        }
        if (_isOn == was) return;
        ShowGraphic(toggleTransition == ToggleTransition.None);
        if (notify) onValueChanged.Invoke(_isOn);
    }

    void ShowGraphic(bool instant)
    {
        if (graphic is null) return;
        graphic.CrossFadeAlpha(_isOn ? 1f : 0f, instant ? 0f : 0.1f, true);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (_group is not null)
        {
            _group.RegisterToggle(this);
            // Enabling switches the others off silently, whereas joining through the group setter
            // raises their events.
            if (_isOn) _group.NotifyToggleOn(this, false);
        }
        ShowGraphic(true);
    }

    protected internal override void OnDisable()
    {
        _group?.UnregisterToggle(this);
        base.OnDisable();
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        Flip();
    }

    public virtual void OnSubmit(BaseEventData eventData) => Flip();

    void Flip()
    {
        if (!IsActive() || !IsInteractable()) return;
        isOn = !isOn;
    }
}
