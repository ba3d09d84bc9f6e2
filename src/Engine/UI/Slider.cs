/*
 * Value changes funnel through Set, which clamps, stores, redraws and then optionally raises
 * onValueChanged. A press or drag goes through UpdateDrag, which turns the pointer position into a
 * 0 to 1 fraction and assigns normalizedValue, and that ends in Set too. UpdateVisuals runs the
 * other way, turning the fraction into anchors for the fill and handle, so both are placed
 * relative to their parents.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// A value between a minimum and a maximum, shown by a fill (its rect grows along the slider, or a
/// filled image's amount) and a handle; pressing or dragging along it sets the value.
/// </summary>
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    public enum Direction { LeftToRight, RightToLeft, BottomToTop, TopToBottom }
    public sealed class SliderEvent : UiEvent<float> { }

    float _min;
    float _max = 1f;
    bool _whole;
    float _value;
    RectTransform? _fillRect;
    RectTransform? _handleRect;
    Direction _direction;

    public SliderEvent onValueChanged = new();

    public RectTransform? fillRect { get => _fillRect; set { _fillRect = value; UpdateVisuals(); } }
    public RectTransform? handleRect { get => _handleRect; set { _handleRect = value; UpdateVisuals(); } }
    public Direction direction { get => _direction; set { _direction = value; UpdateVisuals(); } }
    /// <summary>
    /// Moving a limit re-clamps the value and can raise the event. With value 0 in 0 to 1, setting
    /// the minimum to 10 clamps between 1 and 10 and gives 1; setting the maximum to 20 then gives
    /// 10, a second event.
    /// </summary>
    public float minValue { get => _min; set { _min = value; Set(_value, true); } }
    public float maxValue { get => _max; set { _max = value; Set(_value, true); } }
    public bool wholeNumbers { get => _whole; set { _whole = value; Set(_value, true); } }

    public float value
    {
        get => _whole ? MathF.Round(_value) : _value;
        set => Set(value, true);
    }

    public void SetValueWithoutNotify(float input) => Set(input, false);

    public float normalizedValue
    {
        // A range of almost zero reads as 0 instead of dividing by it. Reversed limits work:
        // minimum 10, maximum 0 and value 2.5 give 0.75.
        get => MathF.Abs(_max - _min) < 1e-6f ? 0f : Math.Clamp((value - _min) / (_max - _min), 0f, 1f);
        set => this.value = _min + (_max - _min) * value;
    }

    float Clamp(float input)
    {
        // Math.Clamp throws when its lower bound exceeds the upper one, so the limits are ordered
        // first.
        var lo = MathF.Min(_min, _max);
        var hi = MathF.Max(_min, _max);
        var v = Math.Clamp(input, lo, hi);
        return _whole ? MathF.Round(v) : v;
    }

    void Set(float input, bool notify)
    {
        var v = Clamp(input);
        // An unchanged value still redraws, because the limits may have moved: 5 in 0 to 10 fills
        // half, in 0 to 20 a quarter.
        if (v == _value) { UpdateVisuals(); return; }
        _value = v;
        UpdateVisuals();
        if (notify) onValueChanged.Invoke(v);
    }

    int Axis => _direction is Direction.LeftToRight or Direction.RightToLeft ? 0 : 1;
    bool Reversed => _direction is Direction.RightToLeft or Direction.TopToBottom;

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Set(_value, false);
        UpdateVisuals();
    }

    void UpdateVisuals()
    {
        var n = normalizedValue;
        if (_fillRect is not null)
        {
            if (_fillRect.gameObject.GetComponent<Image>() is { type: Image.Type.Filled } filled) filled.fillAmount = n;
            else
            {
                var min = Vector2.Zero;
                var max = Vector2.One;
                // A reversed fill moves its lower anchor: at n = 0.25 it spans 0.75 to 1 along the
                // axis.
                if (Reversed) SetAxis(ref min, 1 - n);
                else SetAxis(ref max, n);
                _fillRect.anchorMin = min;
                _fillRect.anchorMax = max;
            }
        }
        if (_handleRect is not null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            var at = Reversed ? 1 - n : n;
            SetAxis(ref min, at);
            SetAxis(ref max, at);
            _handleRect.anchorMin = min;
            _handleRect.anchorMax = max;
        }
    }

    void SetAxis(ref Vector2 v, float x)
    {
        if (Axis == 0) v.X = x;
        else v.Y = x;
    }

    void UpdateDrag(PointerEventData e)
    {
        // Anchors are fractions of the parent's rect, so the pointer is measured in that same
        // rect, the handle's parent first.
        var area = (_handleRect?.parent ?? _fillRect?.parent) as RectTransform ?? rectTransform;
        var r = area.rect;
        var size = Axis == 0 ? r.width : r.height;
        if (size <= 0) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(area, e.position, null, out var local)) return;
        // With xMin -50, width 200 and local.X 0 this gives 0.25, which a reversed slider turns
        // into 0.75.
        var along = Axis == 0 ? (local.X - r.xMin) / size : (local.Y - r.yMin) / size;
        along = Math.Clamp(along, 0f, 1f);
        normalizedValue = Reversed ? 1 - along : along;
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsActive() && IsInteractable()) UpdateDrag(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsActive() && IsInteractable()) UpdateDrag(eventData);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;
}
