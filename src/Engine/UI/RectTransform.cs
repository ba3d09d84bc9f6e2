using System.Numerics;

namespace Engine;

/// <summary>
/// A transform that places a rectangle inside its parent's rectangle by anchors (normalised points
/// of the parent), a pivot (normalised point of itself), an anchored position (pivot relative to the
/// anchor reference point) and a size delta (size beyond the anchors' span). The placement is kept,
/// not the local position, so a child follows its parent when the parent resizes.
/// Local space is y up with the pivot at the origin; a canvas root's world space is screen
/// coordinates (pixels, origin bottom-left, y up).
/// </summary>
public class RectTransform : Transform
{
    public enum Edge { Left, Right, Top, Bottom }
    public enum Axis { Horizontal, Vertical }

    Vector2 _anchorMin = new(0.5f, 0.5f);
    Vector2 _anchorMax = new(0.5f, 0.5f);
    Vector2 _pivot = new(0.5f, 0.5f);
    Vector2 _anchoredPosition;
    Vector2 _sizeDelta = new(100, 100);
    float _z;
    internal int version;

    public Vector2 anchorMin { get => _anchorMin; set { _anchorMin = value; version++; } }
    public Vector2 anchorMax { get => _anchorMax; set { _anchorMax = value; version++; } }
    public Vector2 pivot { get => _pivot; set { _pivot = value; version++; } }
    public Vector2 anchoredPosition { get => _anchoredPosition; set { _anchoredPosition = value; version++; } }
    public Vector2 sizeDelta { get => _sizeDelta; set { _sizeDelta = value; version++; } }

    public Vector3 anchoredPosition3D
    {
        get => new(_anchoredPosition, _z);
        set { _anchoredPosition = new Vector2(value.X, value.Y); _z = value.Z; version++; }
    }

    RectTransform? ParentRect => parent as RectTransform;

    /// <summary>The parent's rectangle in its local space; a root (or a child of a plain transform) has an empty one at the origin.</summary>
    Rect ParentRectangle => ParentRect?.rect ?? default;

    public Vector2 size
    {
        get
        {
            var p = ParentRectangle;
            return new Vector2(p.width * (_anchorMax.X - _anchorMin.X) + _sizeDelta.X, p.height * (_anchorMax.Y - _anchorMin.Y) + _sizeDelta.Y);
        }
    }

    /// <summary>The rectangle in local space: its origin is the pivot.</summary>
    public Rect rect
    {
        get
        {
            var s = size;
            return new Rect(-_pivot.X * s.X, -_pivot.Y * s.Y, s.X, s.Y);
        }
    }

    /// <summary>Where the anchored position is measured from, in the parent's local space.</summary>
    Vector2 AnchorReference
    {
        get
        {
            var p = ParentRectangle;
            var ax = _anchorMin.X + (_anchorMax.X - _anchorMin.X) * _pivot.X;
            var ay = _anchorMin.Y + (_anchorMax.Y - _anchorMin.Y) * _pivot.Y;
            return new Vector2(p.x + ax * p.width, p.y + ay * p.height);
        }
    }

    protected override Vector3 LocalOrigin
    {
        get
        {
            var r = AnchorReference + _anchoredPosition;
            return new Vector3(r.X, r.Y, _z);
        }
    }

    public override Vector3 localPosition
    {
        get => LocalOrigin;
        set
        {
            _anchoredPosition = new Vector2(value.X, value.Y) - AnchorReference;
            _z = value.Z;
            version++;
        }
    }

    protected internal override Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateRotationZ(localEulerAngles.Z * (MathF.PI / 180f)) * Matrix4x4.CreateTranslation(LocalOrigin);

    public Vector2 offsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var delta = value - offsetMin;
            _sizeDelta -= delta;
            _anchoredPosition += delta * (Vector2.One - _pivot);
            version++;
        }
    }

    public Vector2 offsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var delta = value - offsetMax;
            _sizeDelta += delta;
            _anchoredPosition += delta * _pivot;
            version++;
        }
    }

    /// <summary>Sets the size along one axis, keeping the pivot where it is.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float value)
    {
        var p = ParentRectangle;
        if (axis == Axis.Horizontal) _sizeDelta.X = value - p.width * (_anchorMax.X - _anchorMin.X);
        else _sizeDelta.Y = value - p.height * (_anchorMax.Y - _anchorMin.Y);
        version++;
    }

    /// <summary>Anchors to one parent edge, <paramref name="inset"/> from it, with the given size.</summary>
    public void SetInsetAndSizeFromParentEdge(Edge edge, float inset, float size)
    {
        var axis = edge is Edge.Top or Edge.Bottom ? 1 : 0;
        var end = edge is Edge.Top or Edge.Right;
        var anchor = end ? 1f : 0f;
        if (axis == 0) { _anchorMin.X = _anchorMax.X = anchor; _sizeDelta.X = size; _anchoredPosition.X = end ? -inset - size * (1 - _pivot.X) : inset + size * _pivot.X; }
        else { _anchorMin.Y = _anchorMax.Y = anchor; _sizeDelta.Y = size; _anchoredPosition.Y = end ? -inset - size * (1 - _pivot.Y) : inset + size * _pivot.Y; }
        version++;
    }

    /// <summary>Fills the parent: anchors at the corners and no offsets.</summary>
    public void Stretch()
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _anchoredPosition = Vector2.Zero;
        _sizeDelta = Vector2.Zero;
        version++;
    }

    /// <summary>The four corners in local space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetLocalCorners(Vector3[] corners)
    {
        if (corners is not { Length: >= 4 }) throw new ArgumentException("Corners need an array of at least four.", nameof(corners));
        var r = rect;
        corners[0] = new Vector3(r.xMin, r.yMin, 0);
        corners[1] = new Vector3(r.xMin, r.yMax, 0);
        corners[2] = new Vector3(r.xMax, r.yMax, 0);
        corners[3] = new Vector3(r.xMax, r.yMin, 0);
    }

    /// <summary>The four corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        GetLocalCorners(corners);
        var m = localToWorldMatrix;
        for (var i = 0; i < 4; i++) corners[i] = Vector3.Transform(corners[i], m);
    }

    /// <summary>The rectangle's axis-aligned bounds in screen coordinates (origin bottom-left, y up).</summary>
    public Rect GetScreenRect()
    {
        var r = rect;
        var m = localToWorldMatrix;
        var a = Vector2.Transform(new Vector2(r.xMin, r.yMin), m);
        var b = Vector2.Transform(new Vector2(r.xMin, r.yMax), m);
        var c = Vector2.Transform(new Vector2(r.xMax, r.yMax), m);
        var d = Vector2.Transform(new Vector2(r.xMax, r.yMin), m);
        var minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        var maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        var minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        var maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return Rect.MinMax(minX, minY, maxX, maxY);
    }

    /// <summary>The rectangle's bounds in window pixels (origin top-left, y down), as draw lists and the UI dump use.</summary>
    public Rect GetWindowRect()
    {
        var s = GetScreenRect();
        var h = InputState.Current.screenHeight;
        return new Rect(s.x, h - s.yMax, s.width, s.height);
    }

    /// <summary>Runs the layout of the canvases now, so positions read next are up to date.</summary>
    public void ForceUpdateRectTransforms() => UiContext.Of(EngineRuntime.Current).RunLayout();

    internal override void CopyFrom(Transform other)
    {
        base.CopyFrom(other);
        if (other is RectTransform r) CopyRect(r);
        else
        {
            var lp = other.localPosition;
            _anchoredPosition = new Vector2(lp.X, lp.Y) - AnchorReference;
            _z = lp.Z;
        }
    }

    internal override void CopyPlacementFrom(Transform other)
    {
        base.CopyPlacementFrom(other);
        if (other is RectTransform r) CopyRect(r);
    }

    void CopyRect(RectTransform r)
    {
        _anchorMin = r._anchorMin;
        _anchorMax = r._anchorMax;
        _pivot = r._pivot;
        _anchoredPosition = r._anchoredPosition;
        _sizeDelta = r._sizeDelta;
        _z = r._z;
        version++;
    }
}
