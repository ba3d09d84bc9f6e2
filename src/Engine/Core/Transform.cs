/*
 * Stores position, Euler angles and scale relative to the parent, and derives world values on
 * demand by walking up the parent links, so there is no cached matrix to invalidate. A link is
 * held twice, as the child's _parent and as an entry in the parent's childList, and the two must
 * agree. SetParent is the full route, also updating the scene roots, template flag and activation,
 * while the raw attach and detach methods touch only the links. Subclasses can redefine placement
 * through localPosition, LocalOrigin and LocalMatrix.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Place, turn and size of an object relative to its parent, and the parent/children tree.
/// Rotation is kept as Euler degrees; 2D code turns only about z.
/// </summary>
public class Transform : Component
{
    internal List<Transform> childList = new();
    Transform? _parent;
    Vector3 _localPosition;
    Vector3 _localEuler;
    Vector3 _localScale = Vector3.One;

    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    /// <summary>
    /// A live view of the list in sibling order, so reparenting or reordering a child while
    /// enumerating it throws.
    /// </summary>
    public IReadOnlyList<Transform> children => childList;
    public int childCount => childList.Count;
    public Transform GetChild(int index) => childList[index];

    public Transform root
    {
        get
        {
            var t = this;
            while (t._parent is not null) t = t._parent;
            return t;
        }
    }

    public virtual Vector3 localPosition
    {
        get => _localPosition;
        set => _localPosition = value;
    }

    public Vector3 localEulerAngles
    {
        get => _localEuler;
        set => _localEuler = value;
    }

    public Quaternion localRotation
    {
        get => Quaternion.CreateFromYawPitchRoll(Deg(_localEuler.Y), Deg(_localEuler.X), Deg(_localEuler.Z));
        set => _localEuler = ToEuler(value);
    }

    public Vector3 localScale
    {
        get => _localScale;
        set => _localScale = value;
    }

    public Vector3 eulerAngles
    {
        // Adds angles component by component up the chain without wrapping: 350 under a parent at
        // 20 reads 370.
        get => _parent is null ? _localEuler : _localEuler + _parent.eulerAngles;
        set => _localEuler = _parent is null ? value : value - _parent.eulerAngles;
    }

    public Vector3 lossyScale => _parent is null ? _localScale : _localScale * _parent.lossyScale;

    /// <summary>Local space to world space.</summary>
    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            var m = LocalMatrix;
            // Vectors are rows here, so the child's matrix stands left of its parent's and is
            // applied first.
            return _parent is null ? m : m * _parent.localToWorldMatrix;
        }
    }

    /// <summary>
    /// A zero scale on any axis, here or in an ancestor, leaves nothing to invert; identity is
    /// returned then, and points pass through unchanged.
    /// </summary>
    public Matrix4x4 worldToLocalMatrix => Matrix4x4.Invert(localToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    /// <summary>
    /// Scales, then turns, then moves. Only the z angle enters, so x and y angles do not affect
    /// where points land.
    /// </summary>
    protected internal virtual Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateRotationZ(Deg(_localEuler.Z)) * Matrix4x4.CreateTranslation(_localPosition);

    public Vector3 position
    {
        get => _parent is null ? LocalOrigin : Vector3.Transform(LocalOrigin, _parent.localToWorldMatrix);
        // Shifts localPosition by the distance the origin must travel in parent space, which also
        // works when LocalOrigin differs from localPosition: origin 10, localPosition 2 and target
        // 15 give 2 + 5 = 7.
        set => localPosition += (_parent is null ? value : Vector3.Transform(value, _parent.worldToLocalMatrix)) - LocalOrigin;
    }

    /// <summary>Where this object's local origin sits in its parent's space (a UI rect places it by anchors).</summary>
    protected virtual Vector3 LocalOrigin => _localPosition;

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, localToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, worldToLocalMatrix);

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(newParent, _parent)) return;
        // Checked before anything changes; a cycle would make every upward walk endless.
        for (var t = newParent; t is not null; t = t._parent)
            if (ReferenceEquals(t, this)) throw new InvalidOperationException($"Cannot parent \"{name}\" under its own child.");
        // Read while the old parent is still linked. Only position is kept; world rotation and
        // scale may change with the new parent.
        var world = worldPositionStays ? position : default;
        var wasActive = gameObject.activeInHierarchy;
        var wasRoot = _parent is null;
        _parent?.childList.Remove(this);
        _parent = newParent;
        newParent?.childList.Add(this);
        var runtime = EngineRuntime.Current;
        // The scene's root list holds parentless objects, except that a detached template is not
        // added.
        if (newParent is null) { if (!gameObject.isTemplate) runtime.Scenes.AddRoot(gameObject); }
        else if (wasRoot) runtime.Scenes.RemoveRoot(gameObject);
        // True only for a template moving under a non-template parent, where it stops being a
        // template.
        if (newParent is not null && gameObject.isTemplate != newParent.gameObject.isTemplate && !newParent.gameObject.isTemplate)
            gameObject.isTemplate = false;
        // Has to follow the relinking, because the setter converts through the new parent's
        // matrix.
        if (worldPositionStays) position = world;
        OnParentChanged();
        var nowActive = gameObject.activeInHierarchy;
        // Notifies only when the move changed the effective active state, for example from an
        // active parent to an inactive one.
        if (wasActive != nowActive)
        {
            if (nowActive) runtime.Lifecycle.Activated(gameObject);
            else runtime.Lifecycle.Deactivated(gameObject);
        }
    }

    protected virtual void OnParentChanged() { }

    public int GetSiblingIndex() => _parent?.childList.IndexOf(this) ?? EngineRuntime.Current.Scenes.RootIndex(gameObject);

    public void SetSiblingIndex(int index)
    {
        if (_parent is null) { EngineRuntime.Current.Scenes.SetRootIndex(gameObject, index); return; }
        var list = _parent.childList;
        list.Remove(this);
        // Count is taken after the removal, so with three children int.MaxValue clamps to 2 and
        // appends.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>A descendant by name, or by a "a/b/c" path of names.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            // The first child with a matching name wins and there is no backtracking, so a later
            // sibling of the same name is not tried if the rest of the path fails.
            foreach (var c in t.childList)
                if (c.name == part) { next = c; break; }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>Depth-first search of all descendants by name, exact or ignoring case.</summary>
    public Transform? FindDeep(string childName, bool ignoreCase = false)
    {
        var comparison = ignoreCase ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
        foreach (var c in childList)
        {
            if (string.Equals(c.name, childName, comparison)) return c;
            var deeper = c.FindDeep(childName, ignoreCase);
            if (deeper is not null) return deeper;
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so it counts as a child of itself.
        for (var t = this; t is not null; t = t._parent)
            if (ReferenceEquals(t, other)) return true;
        return false;
    }

    internal virtual void CopyFrom(Transform other)
    {
        _localPosition = other._localPosition;
        _localEuler = other._localEuler;
        _localScale = other._localScale;
        _parent = other._parent;
        if (_parent is not null)
        {
            // Takes over the other's slot, which keeps sibling order; the other still holds its
            // own parent and child references afterwards.
            var i = _parent.childList.IndexOf(other);
            if (i >= 0) _parent.childList[i] = this;
        }
        childList.AddRange(other.childList);
        foreach (var c in childList) c._parent = this;
    }

    /// <summary>Copies local placement only (the tree is rebuilt by the instantiator).</summary>
    internal virtual void CopyPlacementFrom(Transform other)
    {
        _localPosition = other._localPosition;
        _localEuler = other._localEuler;
        _localScale = other._localScale;
    }

    /// <summary>
    /// Does not unlink the child from a previous parent, so detach it first or it ends up in two
    /// lists.
    /// </summary>
    internal void AttachChildRaw(Transform child)
    {
        child._parent = this;
        childList.Add(child);
    }

    /// <summary>
    /// Leaves the parent's childList untouched, so the caller has to deal with that entry.
    /// </summary>
    internal void DetachRawField() => _parent = null;

    internal void DetachRaw()
    {
        _parent?.childList.Remove(this);
        _parent = null;
    }

    static float Deg(float degrees) => degrees * (MathF.PI / 180f);

    /// <summary>
    /// Angles come back within -180 to 180, so a z of 270 set through localRotation reads as -90.
    /// </summary>
    static Vector3 ToEuler(Quaternion q)
    {
        // Only z matters in 2D; keep x/y for completeness.
        var sinrCosp = 2 * (q.W * q.X + q.Y * q.Z);
        var cosrCosp = 1 - 2 * (q.X * q.X + q.Y * q.Y);
        var x = MathF.Atan2(sinrCosp, cosrCosp);
        var sinp = 2 * (q.W * q.Y - q.Z * q.X);
        // Rounding can push the sine just past 1, where Asin would give NaN, so it is pinned to 90
        // degrees with its sign.
        var y = MathF.Abs(sinp) >= 1 ? MathF.CopySign(MathF.PI / 2, sinp) : MathF.Asin(sinp);
        var sinyCosp = 2 * (q.W * q.Z + q.X * q.Y);
        var cosyCosp = 1 - 2 * (q.Y * q.Y + q.Z * q.Z);
        var z = MathF.Atan2(sinyCosp, cosyCosp);
        const float r = 180f / MathF.PI;
        return new Vector3(x * r, y * r, z * r);
    }
}
