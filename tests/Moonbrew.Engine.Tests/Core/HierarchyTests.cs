/*
 * Pins down the rules of the scene tree: path lookup, activation, changes of parent, sibling order
 * and change stamps. Most tests build a small tree, change one thing and compare the outcome with
 * values worked out by hand. The activation tests use probes from MakeProbe, whose lifecycle calls
 * are compared through Journal; it is cleared after set-up where the calls made on creation don't
 * matter.
 */
using System.Numerics;

namespace Moonbrew.Engine.Tests.Core;

public sealed class HierarchyTests : EngineTest
{
    /// <summary>
    /// A path starts at the children of the searched object and must match one name per segment, so
    /// "value" alone does not reach a grandchild. Empty segments, also those from a doubled or
    /// trailing slash, match nothing. Inactive objects are found, destroyed ones are not.
    /// </summary>
    [Theory]
    [InlineData("Box", "Box")]
    [InlineData("Box/scoreContainer/value", "value")]
    [InlineData("Box/hidden/label", "label")]
    [InlineData("Box/scoreContainer/missing", null)]
    [InlineData("Box/missing/value", null)]
    [InlineData("Box//value", null)]
    [InlineData("Box/scoreContainer/value/", null)]
    [InlineData("value", null)]
    [InlineData("Box/gone", null)]
    [InlineData("", null)]
    public void Child_paths_find_descendants_active_or_not(string path, string? expected)
    {
        var root = new SceneObject("root");
        var box = new SceneObject("Box", root.Transform);
        var score = new SceneObject("scoreContainer", box.Transform);
        _ = new SceneObject("value", score.Transform);
        var hidden = new SceneObject("hidden", box.Transform);
        _ = new SceneObject("label", hidden.Transform);
        hidden.SetActive(false);
        SceneObject.DestroyImmediate(new SceneObject("gone", box.Transform));

        Assert.Equal(expected, root.Find(path)?.Name);
    }

    [Fact]
    public void Find_takes_the_first_of_two_children_with_one_name()
    {
        var root = new SceneObject("root");
        var first = new SceneObject("cell", root.Transform);
        _ = new SceneObject("cell", root.Transform);

        Assert.Same(first, root.Find("cell"));
        Assert.Same(first.Transform, root.Transform.Find("cell"));
    }

    /// <summary>
    /// The calls run from parent to child in both directions. Repeating SetActive(false) adds no
    /// entries, and "off" stays silent because its own flag keeps it inactive whatever its parents
    /// do.
    /// </summary>
    [Fact]
    public void Active_in_hierarchy_follows_every_parent_with_enable_and_disable_once()
    {
        var top = new SceneObject("top");
        var mid = MakeProbe("mid", top.Transform);
        var leaf = MakeProbe("leaf", mid.Transform);
        var off = MakeProbe("off", mid.Transform);
        off.SceneObject.SetActive(false);
        // Drops the calls from building the tree, so the list below holds only the effects of
        // switching "top".
        Journal.Clear();

        top.SetActive(false);
        Assert.False(leaf.SceneObject.ActiveInHierarchy);
        Assert.True(leaf.SceneObject.ActiveSelf);
        top.SetActive(false);
        top.SetActive(true);
        Assert.True(leaf.SceneObject.ActiveInHierarchy);
        Assert.False(off.SceneObject.ActiveInHierarchy);

        Assert.Equal(["mid.OnDisable", "leaf.OnDisable", "mid.OnEnable", "leaf.OnEnable"], Journal);
    }

    [Fact]
    public void An_object_made_under_an_inactive_parent_wakes_when_the_parent_does()
    {
        var top = new SceneObject("top");
        top.SetActive(false);
        var child = MakeProbe("child", top.Transform);
        // Even Awake is held back while the parent is inactive; it is not just OnEnable that
        // waits.
        Assert.Empty(Journal);
        Assert.False(child.SceneObject.ActiveInHierarchy);

        top.SetActive(true);
        Host.Step();

        Assert.Equal(["child.Awake", "child.OnEnable", "child.Start", "child.Update", "child.LateUpdate"], Journal);
    }

    [Fact]
    public void Moving_under_an_inactive_parent_disables_and_back_enables()
    {
        var inactive = new SceneObject("inactive");
        inactive.SetActive(false);
        var probe = MakeProbe("p");
        Journal.Clear();

        // The object's own flag is not touched here; only the parent's state turns it off and on
        // again.
        probe.Transform.SetParent(inactive.Transform);
        Assert.False(probe.SceneObject.ActiveInHierarchy);
        probe.Transform.SetParent(null);
        Assert.True(probe.SceneObject.ActiveInHierarchy);

        Assert.Equal(["p.OnDisable", "p.OnEnable"], Journal);
    }

    /// <summary>
    /// Keeping the world placement, the child is (1, -1) from the parent; turned back by 90 degrees
    /// that is (-1, -1), and halved for the parent's scale (-0.5, -0.5). Its rotation becomes 30 -
    /// 90 = -60. Keeping the local placement, (2, 1) is doubled to (4, 2), turned to (-2, 4) and
    /// moved by (1, 2) to (-1, 6), with a rotation of 30 + 90 = 120.
    /// </summary>
    [Theory]
    [InlineData(true, -0.5f, -0.5f, 2f, 1f, -60f, 30f, 0.5f)]
    [InlineData(false, 2f, 1f, -1f, 6f, 30f, 120f, 1f)]
    public void Changing_parent_keeps_the_world_or_the_local_placement(
        bool worldStays, float localX, float localY, float worldX, float worldY, float localRotation, float worldRotation, float localScale)
    {
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(1f, 2f, 0f);
        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        parent.Transform.LocalRotation = 90f;
        var child = new SceneObject("child");
        child.Transform.Position = new Vector3(2f, 1f, 0f);
        child.Transform.LocalRotation = 30f;

        child.Transform.SetParent(parent.Transform, worldStays);

        Assert.Same(parent.Transform, child.Transform.Parent);
        AssertNear(new Vector3(localX, localY, 0f), child.LocalPosition);
        AssertNear(new Vector3(worldX, worldY, 0f), child.Transform.Position);
        Assert.Equal(localRotation, child.Transform.LocalRotation, 4);
        Assert.Equal(worldRotation, child.Transform.Rotation, 4);
        Assert.Equal(new Vector3(localScale, localScale, 1f), child.Transform.LocalScale);
    }

    [Fact]
    public void A_ui_object_moved_with_local_placement_keeps_its_anchored_position()
    {
        var canvas = Canvas.Create("ui");
        var big = new SceneObject("big", canvas.Transform, isUi: true);
        big.Rect!.Place(new Vector2(0.5f, 0.5f), new Vector2(-100f, 0f), new Vector2(400f, 400f));
        var small = new SceneObject("small", canvas.Transform, isUi: true);
        small.Rect!.Place(new Vector2(0.5f, 0.5f), new Vector2(200f, 300f), new Vector2(200f, 100f));
        var badge = new SceneObject("badge", big.Transform, isUi: true);
        badge.Rect!.Place(new Vector2(1f, 1f), new Vector2(-10f, -20f), new Vector2(40f, 40f));

        badge.Transform.SetParent(small.Transform, worldPositionStays: false);

        // The anchored position is measured from the parent's top-right corner, which is (100, 50)
        // from the centre of "small". Adding (-10, -20) gives (90, 30), and with the centre of
        // "small" at (200, 300) the world position is (290, 330).
        Assert.Equal(new Vector2(-10f, -20f), badge.Rect.AnchoredPosition);
        Assert.Equal(new Vector3(90f, 30f, 0f), badge.LocalPosition);
        Assert.Equal(new Vector3(290f, 330f, 0f), badge.Transform.Position);

        badge.Transform.SetParent(big.Transform, worldPositionStays: true);

        Assert.Equal(new Vector3(290f, 330f, 0f), badge.Transform.Position);
        // Seen from the centre of "big" at (-100, 0) the badge is at (390, 330). Taking off the
        // corner at (200, 200) leaves (190, 130), so the anchored position is recalculated when
        // the world position stays.
        Assert.Equal(new Vector2(190f, 130f), badge.Rect.AnchoredPosition);
    }

    [Fact]
    public void Sibling_order_can_be_changed_and_is_the_drawing_order_of_a_canvas()
    {
        var canvas = Canvas.Create("ui");
        var names = new[] { "a", "b", "c", "d" };
        for (var i = 0; i < names.Length; i++)
        {
            // The index is stored in the red channel, so that each painted item can be traced back
            // to its object's name below.
            new SceneObject(names[i], canvas.Transform, isUi: true).AddComponent<Image>().Color = new Color32((byte)i, 0, 0);
        }

        var root = canvas.Transform;
        // The order goes from a b c d to c a b d, then c b d a, then c d b a. Index 99 is past the
        // end and puts b last, which gives c d a b.
        root.Find("c")!.SetAsFirstSibling();
        root.Find("a")!.SetAsLastSibling();
        root.Find("d")!.SetSiblingIndex(1);
        root.Find("b")!.SetSiblingIndex(99);

        var order = Enumerable.Range(0, root.ChildCount).Select(i => root.GetChild(i).SceneObject.Name).ToArray();
        Assert.Equal(["c", "d", "a", "b"], order);
        Assert.Equal(2, root.Find("a")!.GetSiblingIndex());

        Host.Step();
        // The painted items must come in sibling order, so later siblings are drawn over earlier
        // ones.
        var painted = Host.DrawList.Items.ToArray().Select(i => names[i.Color.R]).ToArray();
        Assert.Equal(order, painted);
    }

    [Fact]
    public void Roots_have_a_sibling_order_too()
    {
        // Objects without a parent are ordered among themselves; b was made second and moves ahead
        // of a.
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        b.Transform.SetAsFirstSibling();

        Assert.Equal(0, b.Transform.GetSiblingIndex());
        Assert.Equal(1, a.Transform.GetSiblingIndex());
    }

    [Fact]
    public void An_object_cannot_become_a_child_of_its_own_descendant()
    {
        var a = new SceneObject("a");
        var b = new SceneObject("b", a.Transform);

        // Allowing this would close a loop in the tree. The refused call must also leave the
        // existing parent link as it was.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
        Assert.Same(a.Transform, b.Transform.Parent);
    }

    /// <summary>
    /// Each case must raise the stamp seen from the tile, whether the tile itself or something
    /// above it was touched. Assigning counts even if the value stays the same: the "position" case
    /// sets the very position the tile already has.
    /// </summary>
    [Theory]
    [InlineData("local position")]
    [InlineData("position")]
    [InlineData("local scale")]
    [InlineData("local rotation")]
    [InlineData("rotation")]
    [InlineData("grandparent moved")]
    [InlineData("parent scaled")]
    [InlineData("new parent")]
    [InlineData("detached")]
    public void Any_change_of_placement_up_the_chain_shows_in_the_latest_change_stamp(string change)
    {
        var root = new SceneObject("root");
        var parent = new SceneObject("parent", root.Transform);
        var other = new SceneObject("other");
        var tile = new SceneObject("tile", parent.Transform).Transform;
        tile.Position = new Vector3(1, 2, 0);
        var placed = tile.ChangeStamp;
        // The tile was placed after its parents were made, so its own stamp is the newest in the
        // chain and serves as the baseline.
        Assert.Equal(placed, tile.LatestChangeUpTheChain);

        switch (change)
        {
            case "local position": tile.LocalPosition = Vector3.One; break;
            case "position": tile.Position = new Vector3(1, 2, 0); break;
            case "local scale": tile.LocalScale = Vector3.One; break;
            case "local rotation": tile.LocalRotation = 0f; break;
            case "rotation": tile.Rotation = 0f; break;
            case "grandparent moved": root.Transform.LocalPosition = new Vector3(5, 0, 0); break;
            case "parent scaled": parent.Transform.LocalScale = new Vector3(2, 2, 1); break;
            case "new parent": tile.SetParent(other.Transform); break;
            // The transform is still read after its object has been destroyed, so a holder of the
            // reference can notice the removal by the stamp.
            case "detached": SceneObject.DestroyImmediate(tile.SceneObject); break;
        }

        Assert.True(tile.LatestChangeUpTheChain > placed, change);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        // The small tolerance absorbs float rounding from turning and scaling, where an exact
        // comparison could fail.
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
