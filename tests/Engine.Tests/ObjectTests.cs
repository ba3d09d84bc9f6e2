/*
 * Covers the object model: cloning, searching, sibling order, world transforms and destruction.
 * The cloning tests build a template inside a BeginTemplate scope, instantiate it, then tell
 * copied references from kept ones by identity. Holder and RowHolder are small components whose
 * fields give the cloner the different shapes it must handle. The remaining tests build little
 * trees directly and query them, stepping the host only where destruction has to take effect.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests;

public class ObjectTests
{
    /// <summary>
    /// One field per case for Instantiate: an object reference, a component reference, a list, an
    /// array, a string and a counter that shows how often Awake ran.
    /// </summary>
    sealed class Holder : Behaviour
    {
        public GameObject? target;
        public Holder? buddy;
        public List<GameObject> items = new();
        public int[] numbers = { 1, 2 };
        public string label = "x";
        public int awakeCount;
        protected internal override void Awake() => awakeCount++;
    }

    /// <summary>
    /// A struct held in an array has to copy itself. The cloner passes in remap, which turns a
    /// reference inside the template into its counterpart in the copy, and the struct decides which
    /// fields go through it.
    /// </summary>
    struct Row : IInstantiateCopy
    {
        public GameObject? icon;
        public string name;
        public readonly object CopyForInstance(Func<object?, object?> remap) => new Row { icon = (GameObject?)remap(icon), name = name };
    }

    sealed class RowHolder : Behaviour
    {
        public Row[] rows = [];
    }

    [Fact]
    public void Instantiate_points_the_references_inside_copyable_array_items_at_the_copies()
    {
        using var t = new TestHost();
        GameObject template;
        // Objects made inside this scope are templates, and their components do not awaken when
        // added. Leaving the scope returns to ordinary creation.
        using (t.Runtime.BeginTemplate())
        {
            template = new GameObject("List");
            var icon = new GameObject("Icon");
            icon.transform.SetParent(template.transform, false);
            template.AddComponent<RowHolder>().rows = [new Row { icon = icon, name = "first" }];
        }

        var copy = EngineObject.Instantiate(template);
        var row = copy.GetComponent<RowHolder>()!.rows[0];

        Assert.Same(copy.transform.Find("Icon")!.gameObject, row.icon);
        Assert.Equal("first", row.name);
        // Guards against a plain struct copy, which would leave the new row pointing at the
        // template's icon.
        Assert.NotSame(template.transform.Find("Icon")!.gameObject, row.icon);
    }

    [Fact]
    public void Instantiate_deep_copies_the_tree_and_points_inner_references_at_the_copies()
    {
        using var t = new TestHost();
        GameObject template;
        // Created outside the cloned tree, so the copy's list must go on pointing at this same
        // object.
        GameObject outside = new("Outside");
        using (t.Runtime.BeginTemplate())
        {
            template = new GameObject("Card");
            var child = new GameObject("Icon");
            child.transform.SetParent(template.transform, false);
            child.transform.localPosition = new Vector3(3, 4, 0);
            var h = template.AddComponent<Holder>();
            h.target = child;
            // A component that refers to itself checks that cycles end and that the copy's buddy
            // is the copy, not the template.
            h.buddy = h;
            h.items.Add(child);
            h.items.Add(outside);
            h.label = "template";
        }
        Assert.Equal(0, template.GetComponent<Holder>()!.awakeCount);

        var parent = new GameObject("Parent");
        var copy = EngineObject.Instantiate(template, parent.transform);
        var ch = copy.GetComponent<Holder>()!;
        var copiedIcon = copy.transform.Find("Icon")!.gameObject;

        Assert.Same(parent.transform, copy.transform.parent);
        Assert.Same(copiedIcon, ch.target);
        Assert.Same(ch, ch.buddy);
        Assert.Same(copiedIcon, ch.items[0]);
        Assert.Same(outside, ch.items[1]);
        Assert.NotSame(template.GetComponent<Holder>()!.items, ch.items);
        Assert.NotSame(template.GetComponent<Holder>()!.numbers, ch.numbers);
        Assert.Equal("template", ch.label);
        Assert.Equal(new Vector3(3, 4, 0), copiedIcon.transform.localPosition);
        // Only the copy awakens, and it does so within Instantiate, since no frame has been
        // stepped.
        Assert.Equal(1, ch.awakeCount);
        Assert.Equal(1, template.transform.childCount);
        // Writing to the copy and reading the template proves that the array itself was
        // duplicated, beyond the reference check above.
        ch.numbers[0] = 99;
        Assert.Equal(1, template.GetComponent<Holder>()!.numbers[0]);
    }

    [Fact]
    public void Finding_children_by_name_exact_and_ignoring_case_and_components_in_children()
    {
        using var t = new TestHost();
        var root = new GameObject("Root");
        var a = new GameObject("Panel");
        a.transform.SetParent(root.transform, false);
        var b = new GameObject("Button_Play");
        b.transform.SetParent(a.transform, false);
        b.AddComponent<Holder>();
        var hidden = new GameObject("Hidden");
        hidden.transform.SetParent(a.transform, false);
        hidden.AddComponent<Holder>();
        hidden.SetActive(false);

        Assert.Same(b.transform, root.transform.Find("Panel/Button_Play"));
        // Find follows an exact path from its own transform, so this fails on letter case and also
        // because the button is a grandchild. FindDeep searches all levels and can ignore case.
        Assert.Null(root.transform.Find("button_play"));
        Assert.Same(b.transform, root.transform.FindDeep("button_play", ignoreCase: true));
        Assert.Single(root.GetComponentsInChildren<Holder>());
        Assert.Equal(2, root.GetComponentsInChildren<Holder>(includeInactive: true).Length);
        Assert.Same(b, GameObject.Find("Button_Play"));
        // The global search passes over inactive objects, just as GetComponentsInChildren does
        // unless told otherwise.
        Assert.Null(GameObject.Find("Hidden"));
    }

    [Fact]
    public void Sibling_index_get_and_set()
    {
        using var t = new TestHost();
        var root = new GameObject("Root");
        var kids = Enumerable.Range(0, 3).Select(i =>
        {
            var k = new GameObject("K" + i);
            k.transform.SetParent(root.transform, false);
            return k;
        }).ToArray();
        // Moving K2 to the front shifts the others back, giving K2, K0, K1, so K1 lands at index
        // 2. SetAsLastSibling then restores K0, K1, K2.
        kids[2].transform.SetSiblingIndex(0);
        Assert.Equal(new[] { "K2", "K0", "K1" }, root.transform.children.Select(c => c.name));
        Assert.Equal(2, kids[1].transform.GetSiblingIndex());
        kids[2].transform.SetAsLastSibling();
        Assert.Equal(2, kids[2].transform.GetSiblingIndex());
    }

    [Fact]
    public void World_positions_compose_through_parents()
    {
        using var t = new TestHost();
        var parent = new GameObject("P");
        parent.transform.localPosition = new Vector3(10, 0, 0);
        parent.transform.localScale = new Vector3(2, 2, 1);
        parent.transform.localEulerAngles = new Vector3(0, 0, 90);
        var child = new GameObject("C");
        child.transform.SetParent(parent.transform, false);
        child.transform.localPosition = new Vector3(1, 0, 0);
        // Local (1, 0, 0) is scaled to (2, 0, 0), turned 90 degrees about Z to (0, 2, 0), then
        // moved by the parent's position to (10, 2, 0). Another order of these steps gives a
        // different point.
        var p = child.transform.position;
        Assert.Equal(10f, p.X, 4);
        Assert.Equal(2f, p.Y, 4);
        // Setting a world position has to run the parent's transform backwards: the world origin
        // corresponds to local (0, 5, 0) here.
        child.transform.position = new Vector3(0, 0, 0);
        Assert.Equal(0f, child.transform.position.X, 4);
        Assert.Equal(0f, child.transform.position.Y, 4);
    }

    [Fact]
    public void A_destroyed_object_equals_null_and_is_not_found()
    {
        using var t = new TestHost();
        var go = new GameObject("Gone");
        go.AddComponent<Holder>();
        EngineObject.Destroy(go);
        // Destroy only marks the object, so it can still be found until the frame ends.
        Assert.NotNull(EngineObject.FindObjectOfType<Holder>());
        t.Host.Step();
        Assert.True(go == null);
        // This goes through the conversion to bool, a separate path from the equality check above.
        Assert.False(go);
        Assert.Null(EngineObject.FindObjectOfType<Holder>());
    }
}
