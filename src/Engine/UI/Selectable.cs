/*
 * Pointer and selection callbacks record three flags, and Refresh reduces them, together with
 * interactability, to one SelectionState. Refresh compares that state with _shown, the last one
 * drawn, and calls DoStateTransition only on a difference, so repeated events do not restart a
 * fade. Enabling draws the current state at once; disabling clears the flags, neutralises the
 * graphic and forgets _shown. A subclass that overrides a callback must call the base version, or
 * the flags go stale.
 */
namespace Engine;

/// <summary>
/// Base of the widgets a player presses. It follows the pointer (down, inside) and shows its state
/// on a target graphic: a colour tint faded in real time, or a sprite swap. It is interactable only
/// when its own flag and every canvas group above allow it.
/// </summary>
public class Selectable : UiBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    public enum Transition { None, ColorTint, SpriteSwap, Animation }
    protected enum SelectionState { Normal, Highlighted, Pressed, Selected, Disabled }

    bool _interactable = true;
    /// <summary>
    /// The value -1 matches no declared state, so the next Refresh on an active widget counts as a
    /// change and draws.
    /// </summary>
    SelectionState _shown = (SelectionState)(-1);

    public Transition transition = Transition.ColorTint;
    public ColorBlock colors = ColorBlock.defaultColorBlock;
    public SpriteState spriteState;
    public Graphic? targetGraphic;

    public bool interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            // The flag is stored before the selection is dropped, so a Refresh that runs during
            // the deselect already resolves to Disabled.
            if (!value && EventSystem.current.currentSelectedGameObject == gameObject) EventSystem.current.SetSelectedGameObject(null);
            Refresh(false);
        }
    }

    public Image? image
    {
        get => targetGraphic as Image;
        set => targetGraphic = value;
    }

    protected bool isPointerInside { get; private set; }
    protected bool isPointerDown { get; private set; }
    protected bool hasSelection { get; private set; }

    public virtual bool IsInteractable() => _interactable && CanvasGroup.AllowsInteraction(gameObject);

    protected internal override void Awake()
    {
        if (targetGraphic is null) targetGraphic = GetComponent<Graphic>();
    }

    protected internal override void OnEnable() => Refresh(true);

    protected internal override void OnDisable()
    {
        isPointerDown = isPointerInside = hasSelection = false;
        // White is the neutral tint, and zero duration applies it at once rather than through a
        // fade.
        if (transition == Transition.ColorTint && targetGraphic is not null) targetGraphic.CrossFadeColor(Color.white, 0f, true, true);
        if (transition == Transition.SpriteSwap && targetGraphic is Image img) img.overrideSprite = null;
        // The visuals were just reset, so the old state no longer describes them; if kept, it
        // would make OnEnable skip redrawing an unchanged state.
        _shown = (SelectionState)(-1);
    }

    protected SelectionState currentSelectionState
    {
        // The order of the tests sets the priority. After a press, sliding off leaves
        // isPointerDown true and isPointerInside false, which gives Selected or Normal; sliding
        // back in gives Pressed again. A selected widget stays Selected while hovered.
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if (isPointerDown && isPointerInside) return SelectionState.Pressed;
            if (hasSelection) return SelectionState.Selected;
            if (isPointerInside && !isPointerDown) return SelectionState.Highlighted;
            return SelectionState.Normal;
        }
    }

    /// <summary>Re-shows the state when it changed (for instance a canvas group above turned off interaction).</summary>
    internal void Refresh(bool instant)
    {
        // Returns before _shown is touched, so a change made while inactive is left for OnEnable
        // to draw.
        if (!isActiveAndEnabled) return;
        var state = currentSelectionState;
        if (state == _shown) return;
        _shown = state;
        DoStateTransition(state, instant);
    }

    protected virtual void DoStateTransition(SelectionState state, bool instant)
    {
        targetGraphic ??= GetComponent<Graphic>();
        switch (transition)
        {
            case Transition.ColorTint when targetGraphic is not null:
                var c = state switch
                {
                    SelectionState.Highlighted => colors.highlightedColor,
                    SelectionState.Pressed => colors.pressedColor,
                    SelectionState.Selected => colors.selectedColor,
                    SelectionState.Disabled => colors.disabledColor,
                    _ => colors.normalColor,
                };
                // The multiplier scales alpha as well: a channel of 0.4 with multiplier 2 is sent
                // as 0.8.
                var m = colors.colorMultiplier;
                targetGraphic.CrossFadeColor(new Color(c.r * m, c.g * m, c.b * m, c.a * m), instant ? 0f : colors.fadeDuration, true, true);
                break;
            case Transition.SpriteSwap when targetGraphic is Image img:
                // Normal clears the override, so the image goes back to its own sprite.
                img.overrideSprite = state switch
                {
                    SelectionState.Highlighted => spriteState.highlightedSprite,
                    SelectionState.Pressed => spriteState.pressedSprite,
                    SelectionState.Selected => spriteState.selectedSprite,
                    SelectionState.Disabled => spriteState.disabledSprite,
                    _ => null,
                };
                break;
        }
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        isPointerDown = true;
        Refresh(false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        // Runs without the interactable check that OnPointerDown has, so a widget disabled in
        // mid-press does not keep a stuck press.
        isPointerDown = false;
        Refresh(false);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        isPointerInside = true;
        Refresh(false);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        isPointerInside = false;
        Refresh(false);
    }

    public virtual void OnSelect(BaseEventData eventData)
    {
        hasSelection = true;
        Refresh(false);
    }

    public virtual void OnDeselect(BaseEventData eventData)
    {
        hasSelection = false;
        Refresh(false);
    }

    public virtual void Select()
    {
        if (EventSystem.current.alreadySelecting) return;
        EventSystem.current.SetSelectedGameObject(gameObject);
    }

    internal override void AfterClone()
    {
        base.AfterClone();
        // A copy made in mid-press would otherwise start out pressed.
        isPointerDown = isPointerInside = hasSelection = false;
        _shown = (SelectionState)(-1);
    }
}
