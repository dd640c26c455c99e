/*
 * Checks the object tree: active flags, parenting, transform arithmetic, sibling order, searches
 * and component lookup. Most tests capture objects in locals that the TestScenes.Run callback
 * fills in, then change the tree afterwards and read it back. Those locals hold null until the
 * callback has run, so they may be used only after Run returns.
 */
using System.Numerics;

namespace TrioDojo.Platform.Tests;

public class ObjectTests
{
    private sealed class Marker : Behaviour;

    [Theory]
    [InlineData(null, true)]
    [InlineData("Grand", false)]
    [InlineData("Parent", false)]
    [InlineData("Child", false)]
    public void The_active_flag_is_the_objects_own_and_takes_effect_through_every_parent(string? deactivated, bool childActive)
    {
        SceneObject grand = null!, parent = null!, child = null!;
        var runner = TestScenes.Run(scene =>
        {
            grand = scene.CreateObject("Grand");
            parent = scene.CreateObject("Parent", grand.Transform);
            child = scene.CreateObject("Child", parent.Transform);
        });
        var all = new[] { grand, parent, child };
        // With null as the deactivated name the comparison is true for all three objects, so that
        // case leaves the whole chain active.
        foreach (var obj in all) obj.SetActive(obj.Name != deactivated);

        // The child's own flag falls only when the child itself is switched off, while its
        // effective state falls with any ancestor. Deactivating "Parent" therefore gives
        // ActiveSelf true and ActiveInHierarchy false.
        Assert.Equal(deactivated != "Child", child.ActiveSelf);
        Assert.Equal(childActive, child.ActiveInHierarchy);
        Assert.Equal(deactivated != "Grand", grand.ActiveInHierarchy);
        // The name search goes by the effective state, so a child under an inactive parent is not
        // found.
        Assert.Equal(childActive ? child : null, runner.Scene.FindByName("Child"));
    }

    /// <summary>
    /// Keeping the world position solves for local values: (4 - 10) / 2 = -3, 2 / 2 = 1 and scale 1
    /// / 2 = 0.5. Keeping the local values moves the child instead: 10 + 2 * 4 = 18 and 0 + 2 * 2 =
    /// 4. Depth follows the same rule with a parent scale of 1.
    /// </summary>
    [Theory]
    [InlineData(true, 4, 2, -3, 1, 0.5f)]
    [InlineData(false, 18, 4, 4, 2, 1f)]
    public void A_new_parent_keeps_either_the_world_position_or_the_local_values(
        bool keepWorld, float worldX, float worldY, float localX, float localY, float localScale)
    {
        SceneObject parent = null!, child = null!;
        TestScenes.Run(scene =>
        {
            parent = scene.CreateObject("Parent");
            parent.Transform.Position = new Vector3(10, 0, 1);
            parent.Transform.LocalScale = new Vector3(2, 2, 1);
            child = scene.CreateObject("Child");
            child.Transform.Position = new Vector3(4, 2, 1);
        });

        child.Transform.SetParent(parent.Transform, keepWorld);

        Assert.Equal(new Vector3(worldX, worldY, keepWorld ? 1 : 2), child.Transform.Position);
        Assert.Equal(new Vector3(localX, localY, keepWorld ? 0 : 1), child.Transform.LocalPosition);
        Assert.Equal(new Vector3(localScale, localScale, 1), child.Transform.LocalScale);
        Assert.Same(parent.Transform, child.Transform.Parent);
        // The child started as a root, so gaining a parent must also take it off the scene's root
        // list.
        Assert.DoesNotContain(child, child.Scene.Roots);
    }

    [Fact]
    public void World_positions_compose_the_parents_position_and_scale()
    {
        SceneObject child = null!;
        TestScenes.Run(scene =>
        {
            var parent = scene.CreateObject("Parent");
            parent.Transform.Position = new Vector3(1, 2, 3);
            parent.Transform.LocalScale = new Vector3(2, 3, 1);
            child = scene.CreateObject("Child", parent.Transform);
            child.Transform.LocalPosition = new Vector3(1, 1, 1);
            child.Transform.LocalScale = new Vector3(0.5f, 1, 1);
        });

        // Each axis is parent position + parent scale * local position: 1 + 2 * 1 = 3, 2 + 3 * 1 =
        // 5, 3 + 1 * 1 = 4. Scales multiply, as in 2 * 0.5 = 1.
        Assert.Equal(new Vector3(3, 5, 4), child.Transform.Position);
        Assert.Equal(new Vector3(1, 3, 1), child.Transform.WorldScale);
        // Writing a world position runs the rule backwards: (5 - 1) / 2 = 2, (8 - 2) / 3 = 2 and
        // (3 - 3) / 1 = 0.
        child.Transform.Position = new Vector3(5, 8, 3);
        Assert.Equal(new Vector3(2, 2, 0), child.Transform.LocalPosition);
    }

    [Fact]
    public void Children_keep_their_order_and_know_their_root()
    {
        SceneObject grand = null!, parent = null!, a = null!, b = null!, c = null!;
        TestScenes.Run(scene =>
        {
            grand = scene.CreateObject("Grand");
            parent = scene.CreateObject("Parent", grand.Transform);
            a = scene.CreateObject("A", parent.Transform);
            b = scene.CreateObject("B", parent.Transform);
            c = scene.CreateObject("C", parent.Transform);
        });
        // Walks the children anew on each call, so it reflects the order at that moment.
        string Order() => string.Concat(Enumerable.Range(0, parent.Transform.ChildCount).Select(i => parent.Transform.GetChild(i).Object.Name));

        Assert.Equal("ABC", Order());
        Assert.Same(grand.Transform, c.Transform.Root);
        Assert.Same(grand.Transform, grand.Transform.Root);

        a.Transform.SetAsLastSibling();
        Assert.Equal("BCA", Order());
        Assert.Equal(2, a.Transform.SiblingIndex);

        // A null parent makes the object a root, and it joins the root list after the existing
        // "Grand".
        b.Transform.SetParent(null);
        Assert.Equal("CA", Order());
        Assert.Same(b.Transform, b.Transform.Root);
        Assert.Equal(new[] { grand, b }, grand.Scene.Roots);

        // Two children remain, C and A, so index 2 is the first one past the end.
        var outOfRange = Assert.Throws<ArgumentOutOfRangeException>(() => parent.Transform.GetChild(2));
        Assert.Contains("'Parent' has 2 children", outOfRange.Message);
        // C is a descendant of Grand through Parent, so this parenting would close a loop. The
        // message has to name both objects.
        var cycle = Assert.Throws<InvalidOperationException>(() => grand.Transform.SetParent(c.Transform));
        Assert.Contains("'Grand'", cycle.Message);
        Assert.Contains("'C'", cycle.Message);
    }

    [Fact]
    public void Searches_find_active_objects_in_creation_order_and_skip_inactive_and_destroyed_ones()
    {
        var markers = new Dictionary<string, Marker>();
        var runner = TestScenes.Run(scene =>
        {
            foreach (var name in new[] { "Hidden", "First", "UnderFirst", "Second", "Third" })
            {
                // Placing this marker below "First" lets one later deactivation hide two markers,
                // one directly and one through its parent.
                var parent = name == "UnderFirst" ? scene.FindByName("First")!.Transform : null;
                var marker = scene.Add(name, new Marker(), parent);
                // "First" gets a tag of its own, so the empty result for "Other" at the end shows
                // that tag searches skip inactive objects.
                marker.Object.Tag = name == "First" ? "Other" : "Enemy";
                markers[name] = marker;
            }
            // "Hidden" is the oldest object, so a search that ignored the active state would
            // return it first.
            markers["Hidden"].Object.SetActive(false);
        });
        var scene = runner.Scene;
        markers["First"].Object.SetActive(false);

        Assert.Same(markers["Second"], scene.FindFirst<Marker>());
        Assert.Equal(["Second", "Third"], scene.FindAllWithTag("Enemy").Select(o => o.Name));
        Assert.Equal(["Second", "Third"], scene.FindAll<Marker>().Select(m => m.Object.Name));

        // No frame is stepped before the next searches, so a destroyed object must drop out of the
        // results at once.
        scene.Destroy(markers["Second"].Object);

        Assert.Same(markers["Third"], scene.FindFirst<Marker>());
        Assert.Equal(["Third"], scene.FindAllWithTag("Enemy").Select(o => o.Name));
        Assert.Null(scene.FindByName("Second"));
        Assert.Empty(scene.FindAllWithTag("Other"));
    }

    [Fact]
    public void An_object_finds_the_components_it_carries()
    {
        Marker marker = null!;
        TestScenes.Run(scene => marker = scene.Add("Holder", new Marker()));

        Assert.Same(marker, marker.Object.GetComponent<Marker>());
        // Lookup also matches by base type, so asking for Behaviour returns the Marker.
        Assert.Same(marker, marker.Object.GetComponent<Behaviour>());
        Assert.Null(marker.Object.FindComponent<RigidBody>());
        Assert.Equal(SceneObject.DefaultTag, marker.Object.Tag);
    }
}
