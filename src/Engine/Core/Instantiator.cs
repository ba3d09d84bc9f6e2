/*
 * Copies a tree in passes whose order matters. CopyTree clones objects and components and records
 * each source with its copy in a map. RemapFields then redirects fields through that map, which
 * must be complete first because a field may point at an object copied later. AfterClone resets
 * copied state, the root is placed, and Lifecycle is told of the components last.
 */
using System.Collections;
using System.Reflection;

namespace Engine;

/// <summary>Lets a field's value take part in instantiation (for example an event whose listeners point into the copied tree).</summary>
public interface IInstantiateCopy
{
    /// <summary>
    /// Returns what the copy's field or array slot will hold; remap gives the counterpart of an
    /// object inside the tree and returns anything else unchanged.
    /// </summary>
    object CopyForInstance(Func<object?, object?> remap);
}

/// <summary>
/// Copies a template tree: every object and component with its fields. References to objects and
/// components inside the copied tree are pointed at their copies; arrays and lists are copied so the
/// copy never shares a collection with the template; other references are shared, as data assets are.
/// Awake and OnEnable run after the whole copy is wired.
/// </summary>
internal static class Instantiator
{
    static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static T Instantiate<T>(T template, Transform? parent, bool worldPositionStays) where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(template);
        if (template.destroyed) throw new ArgumentException("Cannot instantiate a destroyed object.", nameof(template));
        // For a component the whole owning object is copied, and the map lookup at the end returns
        // that component's counterpart.
        var sourceGo = template as GameObject ?? (template as Component)?.gameObject
            ?? throw new ArgumentException($"Cannot instantiate a {template.GetType().Name}.", nameof(template));

        var runtime = EngineRuntime.Current;
        // Keyed by reference, because EngineObject.Equals counts two destroyed objects as equal.
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var copies = new List<(Component source, Component copy)>();
        runtime.Lifecycle.DeferDepth++;
        GameObject rootCopy;
        try
        {
            rootCopy = CopyTree(sourceGo, map, copies);
            foreach (var (source, copy) in copies) RemapFields(copy, map);
            // Behaviour clears its awoken, started and enabled-state flags here; cloned from a
            // live object, they would still say the hooks had run.
            foreach (var (_, copy) in copies) copy.AfterClone();
            if (parent is not null) rootCopy.transform.SetParent(parent, worldPositionStays);
            else runtime.Scenes.AddRoot(rootCopy);
            // Follows placement, so activeInHierarchy already takes the new parent into account.
            foreach (var (_, copy) in copies) runtime.Lifecycle.ComponentAdded(copy);
        }
        finally { runtime.Lifecycle.EndDefer(); }
        return (T)map[template];
    }

    static GameObject CopyTree(GameObject source, Dictionary<EngineObject, EngineObject> map, List<(Component, Component)> copies)
    {
        var runtime = EngineRuntime.Current;
        var depth = runtime.TemplateDepth;
        runtime.TemplateDepth = 1;  // build detached; placed in the scene by the caller
        GameObject go;
        try { go = new GameObject(source.name); }
        finally { runtime.TemplateDepth = depth; }
        go.isTemplate = false;
        go.activeSelfFlag = source.activeSelfFlag;
        go.tag = source.tag;
        go.layer = source.layer;
        map[source] = go;
        foreach (var c in source.components)
        {
            if (c.destroyed) continue;
            if (c is Transform t)
            {
                var tc = (Transform)Clone(t);
                // The shallow clone shares the source's child list; without a new one, attaching
                // child copies would add them to the template's children.
                tc.childList = new List<Transform>();
                tc.DetachRawField();
                tc.Attach(go);
                go.SetTransformForClone(tc);
                map[t] = tc;
                copies.Add((t, tc));
                continue;
            }
            var copy = Clone(c);
            copy.Attach(go);
            go.components.Add(copy);
            map[c] = copy;
            copies.Add((c, copy));
        }
        foreach (var child in source.transform.childList)
        {
            var childCopy = CopyTree(child.gameObject, map, copies);
            go.transform.AttachChildRaw(childCopy.transform);
        }
        return go;
    }

    /// <summary>
    /// A source waiting for its end-of-frame Destroy can still be copied. Were destroyPending kept,
    /// a later Destroy of the copy would return early and do nothing.
    /// </summary>
    static Component Clone(Component c)
    {
        var copy = c.MemberwiseCloneInternal();
        copy.destroyed = false;
        copy.destroyPending = false;
        return copy;
    }

    static void RemapFields(Component copy, Dictionary<EngineObject, EngineObject> map)
    {
        object? Remap(object? value)
        {
            if (value is EngineObject eo) return map.TryGetValue(eo, out var m) ? m : eo;
            return value;
        }
        foreach (var field in FieldsOf(copy.GetType()))
        {
            var value = field.GetValue(copy);
            if (value is null) continue;
            var replaced = CopyValue(value, Remap);
            // Values handed back unchanged, boxed value types included, are already in place from
            // the shallow clone and need no write.
            if (!ReferenceEquals(replaced, value)) field.SetValue(copy, replaced);
        }
    }

    static object CopyValue(object value, Func<object?, object?> remap)
    {
        switch (value)
        {
            case EngineObject:
                return remap(value)!;
            case IInstantiateCopy custom:
                return custom.CopyForInstance(remap);
            case Array array when !array.GetType().GetElementType()!.IsPrimitive:
            {
                var copy = (Array)array.Clone();
                for (var i = 0; i < copy.Length; i++)
                {
                    var item = copy.GetValue(i);
                    if (item is EngineObject) copy.SetValue(remap(item), i);
                    else if (item is IInstantiateCopy custom) copy.SetValue(custom.CopyForInstance(remap), i);
                }
                return copy;
            }
            case Array primitive:
                return primitive.Clone();
            // Matches List<T> itself; a class derived from it, or a dictionary, falls to the
            // default and is returned as is unless it implements IInstantiateCopy.
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list) copy.Add(item is EngineObject ? remap(item) : item);
                return copy;
            }
            default:
                return value;
        }
    }

    /// <summary>
    /// Readonly reference fields stay in, since a readonly list must still be copied; a readonly
    /// value type such as an int is left out.
    /// </summary>
    static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // Climbs class by class, since reflection does not list a base class's private fields from
        // a derived type. It stops at the engine's own bases, whose state Attach, Clone and
        // AfterClone handle.
        for (var x = t; x is not null && x != typeof(Component) && x != typeof(Behaviour) && x != typeof(Transform); x = x.BaseType)
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.IsInitOnly || !f.FieldType.IsValueType) fields.Add(f);
        return fields.ToArray();
    });
}
