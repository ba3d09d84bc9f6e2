/*
 * Checks the point and circle queries of Physics2D against circle and box colliders. Each test
 * opens a TestHost, places colliders through At, and then queries them by position, with a layer
 * mask where layers matter. The cases sit just inside and just outside an edge, so a mistake in
 * scale, rotation, offset or corner distance changes a result. One test also covers which
 * colliders a query passes over and the order in which it reports the rest.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.World;

public class PhysicsTests
{
    /// <summary>
    /// The transform is set before the collider is added. Scale applies to x and y only, and
    /// rotation is in degrees about z.
    /// </summary>
    static T At<T>(string name, float x, float y, float z = 0f, float scale = 1f, float rotation = 0f) where T : Collider2D
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(x, y, z);
        go.transform.localScale = new Vector3(scale, scale, 1);
        go.transform.localEulerAngles = new Vector3(0, 0, rotation);
        return go.AddComponent<T>();
    }

    [Theory]
    // circle radius 0.5 at (2,1) scaled 2 (world radius 1)
    [InlineData("circle", 2.0f, 1.0f, true)]
    [InlineData("circle", 2.99f, 1.0f, true)]
    [InlineData("circle", 2.72f, 1.72f, false)]   // just outside on the diagonal
    [InlineData("circle", 3.01f, 1.0f, false)]
    // box 2x1 at (-3,0) turned 90°: it spans 1 across and 2 up
    [InlineData("box", -3.0f, 0.99f, true)]
    [InlineData("box", -2.55f, 0.0f, true)]
    [InlineData("box", -2.45f, 0.0f, false)]
    [InlineData("box", -3.0f, 1.1f, false)]
    [InlineData("none", 0f, 0f, false)]
    public void OverlapPoint_finds_the_collider_whose_turned_and_scaled_shape_holds_the_point(string expected, float x, float y, bool hit)
    {
        using var t = new TestHost();
        // The radius is left at its default of 0.5. The diagonal case (2.72, 1.72) is 0.72 * √2 =
        // 1.018 from the centre, so it misses the circle but would hit its bounding square.
        var circle = At<CircleCollider2D>("circle", 2, 1, scale: 2f);
        var box = At<BoxCollider2D>("box", -3, 0, rotation: 90f);
        box.size = new Vector2(2, 1);
        var found = Physics2D.OverlapPoint(new Vector2(x, y));
        // The null-conditional turns a miss into a failed comparison with the expected name
        // instead of a null reference exception.
        if (hit) Assert.Equal(expected, found?.name);
        else Assert.Null(found);
    }

    [Theory]
    // the box spans x -1..1 and, through its offset, y -1.3..1.5
    [InlineData(0f, 1.9f, true)]
    [InlineData(0f, 2.1f, false)]
    [InlineData(0f, -1.7f, true)]
    [InlineData(0f, -1.9f, false)]
    [InlineData(1.4f, 1.9f, false)]  // 0.566 from the corner (1, 1.5)
    [InlineData(1.3f, 1.8f, true)]   // 0.424 from it
    [InlineData(0.2f, 0.3f, true)]   // centre inside the box
    public void OverlapCircle_against_a_box_measures_to_its_nearest_point(float x, float y, bool hit)
    {
        using var t = new TestHost();
        var box = At<BoxCollider2D>("box", 0, 0);
        box.size = new Vector2(2, 2.8f);
        box.offset = new Vector2(0, 0.1f);
        // Straight above the box the gap is 1.9 - 1.5 = 0.4, within the radius of 0.5; from y 2.1
        // it is 0.6 and misses.
        Assert.Equal(hit, Physics2D.OverlapCircle(new Vector2(x, y), 0.5f) is not null);
    }

    [Fact]
    public void Queries_skip_disabled_inactive_and_masked_colliders_and_the_lowest_z_wins()
    {
        using var t = new TestHost();
        var back = At<CircleCollider2D>("back", 0, 0, z: 1f);
        var front = At<CircleCollider2D>("front", 0.2f, 0, z: -1f);
        var disabled = At<CircleCollider2D>("disabled", 0, 0, z: -5f);
        disabled.enabled = false;
        var hidden = At<CircleCollider2D>("hidden", 0, 0, z: -6f);
        hidden.gameObject.SetActive(false);
        var other = At<CircleCollider2D>("other layer", 0, 0, z: -7f);
        other.gameObject.layer = 8;

        // The mask has one bit per layer: ~(1 << 8) leaves out layer 8, where "other" sits, and
        // the mask 1 used below admits layer 0 alone.
        Assert.Same(front, Physics2D.OverlapPoint(Vector2.Zero, ~(1 << 8)));
        Assert.Same(other, Physics2D.OverlapPoint(Vector2.Zero));
        // Results come in rising z: -7, -1, 1. The disabled and hidden colliders have lower z than
        // "front", so they would show up here if they were not skipped.
        Assert.Equal(new[] { "other layer", "front", "back" }, Physics2D.OverlapCircleAll(new Vector2(0.1f, 0), 0.1f).Select(c => c.name));
        Assert.Equal(new[] { "front", "back" }, Physics2D.OverlapPointAll(Vector2.Zero, 1).Select(c => c.name));

        var results = new Collider2D[1];
        // Three colliders match but the array has one slot, so the count is what was stored, not
        // what was found.
        Assert.Equal(1, Physics2D.OverlapCircleNonAlloc(Vector2.Zero, 1f, results));

        EngineObject.Destroy(front.gameObject);
        // The query runs after a host step, so the test asks only that a destroyed collider is
        // gone by then.
        t.Host.Step();
        Assert.Same(back, Physics2D.OverlapPoint(Vector2.Zero, 1));
    }

    [Fact]
    public void A_circle_touching_another_circle_overlaps_it()
    {
        using var t = new TestHost();
        At<CircleCollider2D>("token", 3, 0).radius = 1f;
        // The centres are 3 apart and the radii add up to 2 + 1 = 3, so exact contact counts as
        // overlap; 1.9 + 1 = 2.9 falls short.
        Assert.NotNull(Physics2D.OverlapCircle(new Vector2(0, 0), 2f));
        Assert.Null(Physics2D.OverlapCircle(new Vector2(0, 0), 1.9f));
    }
}
