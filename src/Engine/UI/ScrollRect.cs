/*
 * Moves a content rect by changing its anchoredPosition in answer to drags, the wheel, leftover
 * speed and requested normalized positions. UpdateBounds measures view and content in the view's
 * local space, and CalculateOffset derives from those bounds the correction that closes a gap at
 * an edge, so the bounds must be fresh before it runs. Pointer handlers move the content at once;
 * LateUpdate adds spring and inertia, measures drag speed and raises the change event. The _prev
 * fields keep what LateUpdate last saw, serving both the speed measurement and the change test.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// A scroll view: the content rect moves inside the viewport (its mask) when dragged, vertically
/// and/or horizontally. Past an edge it stretches with rubber resistance and springs back
/// (elastic), stops hard (clamped) or goes anywhere (unrestricted); released, it keeps its speed and
/// slows down (inertia). Time is real time. <see cref="normalizedPosition"/> is 0 at the left/bottom
/// and 1 at the right/top; <see cref="onValueChanged"/> reports it whenever the content moved.
/// </summary>
public class ScrollRect : UiBehaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public enum MovementType { Unrestricted, Elastic, Clamped }
    public sealed class ScrollRectEvent : UiEvent<Vector2> { }

    /// <summary>Canvas units one wheel notch scrolls at a sensitivity of 1.</summary>
    public const float WheelStep = 40f;

    public RectTransform? content;
    public RectTransform? viewport;
    public bool horizontal = true;
    public bool vertical = true;
    public MovementType movementType = MovementType.Elastic;
    /// <summary>
    /// Smoothing time of the spring in seconds; larger values return the content more slowly.
    /// </summary>
    public float elasticity = 0.1f;
    public bool inertia = true;
    /// <summary>
    /// Share of the speed left after one second: at 0.135, a speed of 1000 falls to 135.
    /// </summary>
    public float decelerationRate = 0.135f;
    public float scrollSensitivity = 1f;
    public ScrollRectEvent onValueChanged = new();

    /// <summary>
    /// In units of the content's anchoredPosition per second.
    /// </summary>
    Vector2 _velocity;
    bool _dragging;
    /// <summary>
    /// Set by OnScroll and cleared at the end of LateUpdate; meanwhile the spring is three times
    /// slower, so it resists the wheel less.
    /// </summary>
    bool _scrolling;
    /// <summary>
    /// Pointer position at the start of the drag, in the view's local space; _contentStart is the
    /// content's anchoredPosition at that moment.
    /// </summary>
    Vector2 _pointerStart;
    Vector2 _contentStart;
    Bounds2 _viewBounds;
    Bounds2 _contentBounds;
    Vector2 _prevPosition;
    Bounds2 _prevViewBounds;
    Bounds2 _prevContentBounds;
    /// <summary>
    /// False when there is no baseline to compare with: the next LateUpdate then records one
    /// without raising the event.
    /// </summary>
    bool _hasPrev;

    public Vector2 velocity { get => _velocity; set => _velocity = value; }
    public RectTransform viewRect => viewport ?? rectTransform;

    public void StopMovement() => _velocity = Vector2.Zero;

    struct Bounds2 : IEquatable<Bounds2>
    {
        public Vector2 min, max;
        public Vector2 size => max - min;
        public Vector2 center => (min + max) / 2;
        public bool Equals(Bounds2 o) => min == o.min && max == o.max;
        public override bool Equals(object? obj) => obj is Bounds2 b && Equals(b);
        public override int GetHashCode() => HashCode.Combine(min, max);
    }

    protected internal override void OnEnable() => _hasPrev = false;

    protected internal override void OnDisable()
    {
        _dragging = false;
        _scrolling = false;
        _velocity = Vector2.Zero;
    }

    void UpdateBounds()
    {
        var view = viewRect.rect;
        _viewBounds = new Bounds2 { min = new(view.xMin, view.yMin), max = new(view.xMax, view.yMax) };
        if (content is null) { _contentBounds = default; return; }
        // Row-vector order: content to world first, then world to view.
        var toView = content.localToWorldMatrix * viewRect.worldToLocalMatrix;
        var r = content.rect;
        var a = Vector2.Transform(new Vector2(r.xMin, r.yMin), toView);
        var b = Vector2.Transform(new Vector2(r.xMax, r.yMax), toView);
        // Sorted again because a negative scale can swap the corners.
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        // Content smaller than the view is padded to the view's size around its pivot.
        var size = max - min;
        var center = (min + max) / 2;
        var pivot = content.pivot;
        // Example: content from 200 to 300 with pivot Y 1, in a view from 0 to 300. The excess of
        // 200 moves the centre from 250 to 150, so the padded bounds are 0 to 300 and the top edge
        // stays put.
        var excess = _viewBounds.size - size;
        if (excess.X > 0) { center.X -= excess.X * (pivot.X - 0.5f); size.X = _viewBounds.size.X; }
        if (excess.Y > 0) { center.Y -= excess.Y * (pivot.Y - 0.5f); size.Y = _viewBounds.size.Y; }
        _contentBounds = new Bounds2 { min = center - size / 2, max = center + size / 2 };
    }

    /// <summary>
    /// Returns what must be added to a move of delta to leave no gap at an edge, or zero. With a
    /// view from 0 to 100 and content from 0 to 300, a delta of 20 on X opens a gap of 20 at the
    /// left and gives -20. Since UpdateBounds pads content to at least the view's size, an axis can
    /// have a gap at one end but not at both.
    /// </summary>
    Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (movementType == MovementType.Unrestricted) return offset;
        var min = _contentBounds.min;
        var max = _contentBounds.max;
        if (horizontal)
        {
            min.X += delta.X;
            max.X += delta.X;
            var maxOffset = _viewBounds.max.X - max.X;
            var minOffset = _viewBounds.min.X - min.X;
            if (minOffset < -0.001f) offset.X = minOffset;
            else if (maxOffset > 0.001f) offset.X = maxOffset;
        }
        if (vertical)
        {
            min.Y += delta.Y;
            max.Y += delta.Y;
            var maxOffset = _viewBounds.max.Y - max.Y;
            var minOffset = _viewBounds.min.Y - min.Y;
            if (maxOffset > 0.001f) offset.Y = maxOffset;
            else if (minOffset < -0.001f) offset.Y = minOffset;
        }
        return offset;
    }

    /// <summary>
    /// Maps the distance pulled past an edge to the distance shown, keeping the sign. In a view of
    /// 100, a pull of 100 shows about 35.5; the result approaches the view's size without reaching
    /// it.
    /// </summary>
    static float RubberDelta(float overStretching, float viewSize) =>
        (1 - 1 / (MathF.Abs(overStretching) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretching);

    void SetContentAnchoredPosition(Vector2 position)
    {
        if (content is null) return;
        var current = content.anchoredPosition;
        if (!horizontal) position.X = current.X;
        if (!vertical) position.Y = current.Y;
        // Skipping an equal position avoids bumping the rect's version for nothing.
        if (position == current) return;
        content.anchoredPosition = position;
        UpdateBounds();
    }

    /// <summary>
    /// Pressing stops a glide even if no drag follows.
    /// </summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) => _velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsActive() || content is null) return;
        UpdateBounds();
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(viewRect, eventData.position, null, out _pointerStart)) return;
        _contentStart = content.anchoredPosition;
        _dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || !IsActive() || content is null) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(viewRect, eventData.position, null, out var local)) return;
        UpdateBounds();
        // Measured from the start of the drag rather than summed per event, so rubber resistance
        // does not pile up and moving the pointer back retraces the path.
        var position = _contentStart + (local - _pointerStart);
        // The bounds describe the current position, so the offset is asked for the difference from
        // it.
        var offset = CalculateOffset(position - content.anchoredPosition);
        // This puts the content exactly at the edge; the elastic case below then lets it out again
        // by the damped distance.
        position += offset;
        if (movementType == MovementType.Elastic)
        {
            if (offset.X != 0) position.X -= RubberDelta(offset.X, _viewBounds.size.X);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, _viewBounds.size.Y);
        }
        SetContentAnchoredPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public void OnScroll(PointerEventData data)
    {
        if (!IsActive() || content is null) return;
        UpdateBounds();
        var delta = data.scrollDelta;
        // The wheel's up is positive; content moves the other way to show what is above.
        delta.Y *= -1;
        // With one axis enabled the stronger wheel component drives it, so a sideways wheel still
        // scrolls a vertical list.
        if (vertical && !horizontal)
        {
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y)) delta.Y = delta.X;
            delta.X = 0;
        }
        if (horizontal && !vertical)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta.X = delta.Y;
            delta.Y = 0;
        }
        var position = content.anchoredPosition + delta * scrollSensitivity * WheelStep;
        // Elastic content may pass the edge here; LateUpdate springs it back.
        if (movementType == MovementType.Clamped) position += CalculateOffset(position - content.anchoredPosition);
        _scrolling = true;
        SetContentAnchoredPosition(position);
    }

    protected internal override void LateUpdate()
    {
        if (content is null) return;
        UpdateBounds();
        var dt = EngineRuntime.Current.Time.unscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        // A zero dt would divide by zero in SmoothDamp, and during a drag the pointer alone
        // decides the position.
        if (dt > 0 && !_dragging && (offset != Vector2.Zero || _velocity != Vector2.Zero))
        {
            var position = content.anchoredPosition;
            for (var axis = 0; axis < 2; axis++)
            {
                var off = axis == 0 ? offset.X : offset.Y;
                var speed = axis == 0 ? _velocity.X : _velocity.Y;
                var pos = axis == 0 ? position.X : position.Y;
                if (movementType == MovementType.Elastic && off != 0)
                {
                    var smooth = elasticity * (_scrolling ? 3f : 1f);
                    pos = SmoothDamp(pos, pos + off, ref speed, smooth, dt);
                    // Cuts off the slow tail, so motion ends instead of creeping.
                    if (MathF.Abs(speed) < 1) speed = 0;
                }
                else if (inertia)
                {
                    // The power makes the decay independent of frame rate: two steps of 0.5 s slow
                    // the content as much as one of 1 s.
                    speed *= MathF.Pow(decelerationRate, dt);
                    if (MathF.Abs(speed) < 1) speed = 0;
                    pos += speed * dt;
                }
                else speed = 0;
                if (axis == 0) { position.X = pos; _velocity.X = speed; }
                else { position.Y = pos; _velocity.Y = speed; }
            }
            if (movementType == MovementType.Clamped)
            {
                offset = CalculateOffset(position - content.anchoredPosition);
                position += offset;
            }
            SetContentAnchoredPosition(position);
        }
        // Tracks the drag's speed so that inertia can continue it after release. The blend smooths
        // jitter: a frame of 0.016 s takes 16% of the new speed, one of 0.1 s or longer all of it.
        // It must run before _prevPosition is refreshed below.
        if (_dragging && inertia && dt > 0)
        {
            var newVelocity = (content.anchoredPosition - _prevPosition) / dt;
            _velocity = Vector2.Lerp(_velocity, newVelocity, MathF.Min(1f, dt * 10));
        }
        if (!_hasPrev || !_viewBounds.Equals(_prevViewBounds) || !_contentBounds.Equals(_prevContentBounds) || content.anchoredPosition != _prevPosition)
        {
            // Raised before the _prev values are copied, so a handler that sets normalizedPosition
            // has its move absorbed into the baseline and does not trigger another event by it.
            if (_hasPrev) onValueChanged.Invoke(normalizedPosition);
            _prevPosition = content.anchoredPosition;
            _prevViewBounds = _viewBounds;
            _prevContentBounds = _contentBounds;
            _hasPrev = true;
        }
        _scrolling = false;
    }

    /// <summary>
    /// Critically damped spring step towards target, carrying velocity between calls; exp
    /// approximates e to the power -x. The floor on smoothTime keeps an elasticity of 0 from
    /// dividing by zero.
    /// </summary>
    static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        var output = target + (change + temp) * exp;
        // True once output has passed target: going from 0 to 10 and reaching 10.5 compares true
        // with true, going from 10 to 0 and reaching -0.5 false with false. It then lands on
        // target with velocity 0.
        if (target - current > 0 == output > target)
        {
            output = target;
            velocity = (output - target) / dt;
        }
        return output;
    }

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            SetNormalized(value.X, 0);
            SetNormalized(value.Y, 1);
        }
    }

    public float horizontalNormalizedPosition
    {
        get => Normalized(0);
        set => SetNormalized(value, 0);
    }

    public float verticalNormalizedPosition
    {
        get => Normalized(1);
        set => SetNormalized(value, 1);
    }

    float Normalized(int axis)
    {
        // Layout runs first so that rows just added count in the content's size.
        Canvas.ForceUpdateCanvases();
        UpdateBounds();
        float cMin = axis == 0 ? _contentBounds.min.X : _contentBounds.min.Y;
        float vMin = axis == 0 ? _viewBounds.min.X : _viewBounds.min.Y;
        float cSize = axis == 0 ? _contentBounds.size.X : _contentBounds.size.Y;
        float vSize = axis == 0 ? _viewBounds.size.X : _viewBounds.size.Y;
        // Content that fits has no range to divide by, so it reports one end or the other.
        if (cSize <= vSize + 0.001f) return vMin > cMin ? 1 : 0;
        // With the view from 0 to 100 and content from -50 to 250, this is 50 / 200 = 0.25. It is
        // not clamped, so stretched content can read below 0 or above 1.
        return (vMin - cMin) / (cSize - vSize);
    }

    /// <summary>
    /// Inverse of Normalized: 0.25 with 200 units hidden puts the content's minimum 50 below the
    /// view's. The value is not clamped, and the event waits for the next LateUpdate.
    /// </summary>
    void SetNormalized(float value, int axis)
    {
        if (content is null) return;
        Canvas.ForceUpdateCanvases();
        UpdateBounds();
        float cMin = axis == 0 ? _contentBounds.min.X : _contentBounds.min.Y;
        float vMin = axis == 0 ? _viewBounds.min.X : _viewBounds.min.Y;
        float hidden = axis == 0 ? _contentBounds.size.X - _viewBounds.size.X : _contentBounds.size.Y - _viewBounds.size.Y;
        var target = vMin - value * hidden;
        var delta = target - cMin;
        if (MathF.Abs(delta) <= 0.01f) return;
        var p = content.anchoredPosition;
        // Stops the glide on this axis, which would otherwise carry the content away from the
        // requested position.
        if (axis == 0) { p.X += delta; _velocity.X = 0; }
        else { p.Y += delta; _velocity.Y = 0; }
        content.anchoredPosition = p;
        UpdateBounds();
    }

    /// <summary>Runs the layout and recomputes bounds now (for code that reads positions right after building rows).</summary>
    public void Rebuild()
    {
        Canvas.ForceUpdateCanvases();
        UpdateBounds();
    }

    /// <summary>
    /// Clears the motion state, so a copy made in mid-drag starts at rest and takes its own
    /// baseline.
    /// </summary>
    internal override void AfterClone()
    {
        base.AfterClone();
        _dragging = false;
        _hasPrev = false;
        _velocity = Vector2.Zero;
    }
}
