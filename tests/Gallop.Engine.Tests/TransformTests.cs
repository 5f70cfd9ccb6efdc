/*
 * Checks the placement, rotation and hierarchy of Transform on objects built in the tests, without
 * stepping a frame. Positions are compared through Near, which allows for float rounding, while
 * identity, order and versions are compared exactly. The last two tests read Version as the sign
 * of a change and Position as the value worked out from the parent chain: when a parent moves,
 * both must follow in its children.
 */
using System.Numerics;
using Gallop.Engine;

namespace Gallop.Engine.Tests;

public class TransformTests : EngineTest
{
    /// <summary>
    /// A NaN in the actual value makes the distance NaN and the comparison false, so it fails the
    /// test and cannot slip through.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1E-4f)
        => Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void World_and_local_placement_follow_the_parent()
    {
        var parent = new GameObject("p").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.Rotation = Quaternion.Euler(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("c").Transform;
        child.SetParent(parent, worldPositionStays: false);
        child.LocalPosition = new Vector3(0, 0, 1);

        // Yaw 90 turns forward (+Z) into right (+X); the parent's scale doubles the offset.
        Near(new Vector3(12, 0, 0), child.Position);
        Near(Vector3.UnitX, child.Forward);
        Near(new Vector3(0, 0, 1), parent.InverseTransformPoint(child.Position));
        Near(new Vector3(12, 0, 0), parent.TransformPoint(new Vector3(0, 0, 1)));

        // The child's world offset of (2, 0, 0) stays, giving (0, 5, 0) + (2, 0, 0).
        parent.Position = new Vector3(0, 5, 0);
        Near(new Vector3(2, 5, 0), child.Position);

        // To keep its world placement without the parent, the child takes over the inherited scale
        // of 2 as its own.
        child.SetParent(null, worldPositionStays: true);
        Near(new Vector3(2, 5, 0), child.Position);
        Near(new Vector3(2, 2, 2), child.LocalScale);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(10, 270, 350)]
    [InlineData(89, 10, 0)]
    [InlineData(0, 180, 90)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        Quaternion q = Quaternion.Euler(x, y, z);
        // Compares rotations and not angles, since different angle triples can describe the same
        // rotation.
        Quaternion back = Quaternion.Euler(q.EulerAngles);
        Assert.True(Quaternion.Angle(q, back) < 0.05f, $"{q.EulerAngles} does not give back ({x}, {y}, {z})");
    }

    [Fact]
    public void LookAt_points_forward_at_the_target_and_ignores_its_own_position()
    {
        var t = new GameObject("looker").Transform;
        t.Position = new Vector3(1, 0, 1);
        t.LookAt(new Vector3(1, 0, 5));
        Near(Vector3.UnitZ, t.Forward);
        t.LookAt(new Vector3(-3, 0, 1));
        Near(-Vector3.UnitX, t.Forward);
        Quaternion before = t.Rotation;
        // The direction to its own position has no length and so gives no forward; the rotation
        // must stay as it was.
        t.LookAt(t.Position);
        Assert.Equal(before, t.Rotation);
    }

    [Fact]
    public void Non_finite_values_are_refused_with_one_warning()
    {
        var t = new GameObject("n").Transform;
        t.Position = new Vector3(1, 2, 3);
        // One bad component refuses the whole vector: Y and Z stay 2 and 3 and do not become 0.
        t.Position = new Vector3(float.NaN, 0, 0);
        t.Position = new Vector3(float.PositiveInfinity, 0, 0);
        Near(new Vector3(1, 2, 3), t.Position);
        Assert.Single(Log.Warnings);
    }

    [Fact]
    public void Hierarchy_order_and_finding_by_path()
    {
        var root = new GameObject("root").Transform;
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        var deep = new GameObject("deep").Transform;
        a.SetParent(root);
        b.SetParent(root);
        deep.SetParent(b);
        Assert.Same(deep, root.Find("b/deep"));
        Assert.Null(root.Find("a/deep"));
        b.SetAsFirstSibling();
        Assert.Equal([b, a], root.Children);
        Assert.Equal(1, a.GetSiblingIndex());
        // deep sits below root through b, so this would close a loop; the call logs an error and
        // root stays without a parent.
        root.SetParent(deep);
        Assert.Null(root.Parent);
        Assert.Contains(Log.Errors, e => e.Contains("child of itself"));
    }

    [Fact]
    public void Moving_a_parent_invalidates_every_cached_child()
    {
        var root = new GameObject("root").Transform;
        Transform last = root;
        for (int i = 0; i < 5; i++)
        {
            var next = new GameObject($"n{i}").Transform;
            next.SetParent(last, false);
            next.LocalPosition = Vector3.UnitY;
            last = next;
        }
        // Reading the position fills the caches along the chain, so the move below has stale
        // values to clear.
        Near(new Vector3(0, 5, 0), last.Position);
        int version = last.Version;
        root.Position = new Vector3(3, 0, 0);
        Assert.NotEqual(version, last.Version);
        Near(new Vector3(3, 5, 0), last.Position);
    }

    [Fact]
    public void Every_change_counts_even_before_the_last_one_was_read_back()
    {
        var parent = new GameObject("p").Transform;
        var child = new GameObject("c").Transform;
        child.SetParent(parent, false);
        parent.Position = new Vector3(1, 0, 0);
        // No position is read between the two moves, yet the second must change both versions
        // again; otherwise a reader that remembers the version would miss it.
        int parentVersion = parent.Version, childVersion = child.Version;
        parent.Position = new Vector3(2, 0, 0);
        Assert.NotEqual(parentVersion, parent.Version);
        Assert.NotEqual(childVersion, child.Version);
        Near(new Vector3(2, 0, 0), child.Position);
    }
}
