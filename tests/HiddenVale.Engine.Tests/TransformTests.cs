/*
 * Checks the transform hierarchy: how position, rotation and scale combine from parent to child
 * and back, how reparenting treats the world position, and how it affects sibling order and active
 * state. Most cases turn the parent by 90° about z, scale it or do both, so that the expected
 * numbers can be worked out by hand. Comparisons allow a small error because the rotation is a
 * float quaternion.
 */
using System.Numerics;
using HiddenVale.Engine.Testing;

namespace HiddenVale.Engine.Tests;

public sealed class TransformTests : IDisposable
{
    private readonly EngineTestHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(true, 10f, 0f)]
    [InlineData(false, 2f, -8f)]
    public void Reparenting_keeps_or_resets_the_world_position(bool worldPositionStays, float worldX, float localX)
    {
        var parent = host.CreateObject("parent").Transform;
        parent.Position = new Vector3(10f, 0f, 0f);
        parent.LocalScale = new Vector3(2f, 2f, 1f);
        var child = host.CreateObject("child").Transform;
        child.Position = new Vector3(10f, 0f, 0f);

        child.SetParent(parent, worldPositionStays);
        // Only this case sets a local position, and it must come after SetParent to be measured in
        // the parent's space. World x is then 10 + 2 * -4 = 2.
        if (!worldPositionStays)
            child.LocalPosition = new Vector3(-4f, 0f, 0f);

        Assert.Equal(worldX, child.Position.X, 4);
        Assert.Equal(worldPositionStays ? 0f : -4f, child.LocalPosition.X, 4);
        // The localX argument is the world offset from the parent, not the local position: -8 in
        // the second case, where the local x is -4.
        Assert.Equal(localX, child.Position.X - parent.Position.X, 4);
    }

    [Fact]
    public void World_rotation_and_position_compose_through_the_parent()
    {
        var parent = host.CreateObject("parent").Transform;
        parent.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        var child = host.CreateObject("child").Transform;
        child.SetParent(parent, false);
        child.LocalPosition = new Vector3(1f, 0f, 0f);

        // A quarter turn about z carries the local (1, 0, 0) to (0, 1, 0).
        Assert.Equal(0f, child.Position.X, 4);
        Assert.Equal(1f, child.Position.Y, 4);
        // A quaternion and its negative are the same rotation, so the absolute dot product is
        // compared: 1 means equal. The child has no turn of its own and takes the parent's.
        Assert.Equal(1f, Math.Abs(Quaternion.Dot(parent.Rotation, child.Rotation)), 4);
    }

    [Fact]
    public void Children_keep_their_order_and_cannot_adopt_an_ancestor()
    {
        var root = host.CreateObject("root").Transform;
        var names = new[] { "a", "b", "c" };
        foreach (var name in names)
            host.CreateObject(name).Transform.SetParent(root);
        // Moves "c" to the front; "a" and "b" keep their order behind it.
        root.GetChild(2).SetAsFirstSibling();

        Assert.Equal(["c", "a", "b"], Enumerable.Range(0, root.ChildCount).Select(i => root.GetChild(i).Name));
        // The first child is now "c". Putting the root under it would close a loop in the
        // hierarchy, so it must throw.
        Assert.Throws<InvalidOperationException>(() => root.SetParent(root.GetChild(0)));
    }

    [Fact]
    public void Moving_under_an_inactive_parent_disables_and_back_enables()
    {
        var parent = host.CreateObject("parent");
        parent.SetActive(false);
        var probe = host.CreateObject<Support.Probe>("child");

        // The probe's own active flag is not touched. Only the parent's state switches it off,
        // which is why detaching alone is enough to bring it back.
        probe.Transform.SetParent(parent.Transform);
        Assert.False(probe.IsActiveAndEnabled);
        probe.Transform.SetParent(null);

        Assert.True(probe.IsActiveAndEnabled);
        Assert.True(probe.SceneObject.ActiveInHierarchy);
    }

    /// <summary>A child at (1, 0, 0) under a parent at (10, 0, 0), turned 90° about z and scaled 2×3.</summary>
    private Transform TurnedScaledChild()
    {
        var parent = host.CreateObject("parent").Transform;
        parent.Position = new Vector3(10f, 0f, 0f);
        parent.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        parent.LocalScale = new Vector3(2f, 3f, 1f);
        var child = host.CreateObject("child").Transform;
        // Attached without keeping the world position, so no compensating scale or turn ends up in
        // the child's local values and the sums in the tests stay simple.
        child.SetParent(parent, false);
        // In world space this is (10, 2, 0): scaled to (2, 0, 0), turned to (0, 2, 0), then moved
        // by 10 along x.
        child.LocalPosition = new Vector3(1f, 0f, 0f);
        return child;
    }

    [Fact]
    public void Points_take_position_rotation_and_scale_and_come_back()
    {
        var child = TurnedScaledChild();

        // (1, 1) local: scaled to (2, 3), plus the child's own offset (2, 0) -> (4, 3), turned -> (-3, 4), moved.
        AssertClose(new Vector3(7f, 4f, 0f), child.TransformPoint(new Vector3(1f, 1f, 0f)));
        AssertClose(new Vector3(1f, 1f, 0f), child.InverseTransformPoint(new Vector3(7f, 4f, 0f)));
    }

    [Fact]
    public void Directions_only_turn_and_vectors_turn_and_scale_but_never_move()
    {
        var child = TurnedScaledChild();

        // The result keeps length 1 although the parent scales x by 2.
        AssertClose(new Vector3(0f, 1f, 0f), child.TransformDirection(Vector3.UnitX));
        AssertClose(Vector3.UnitX, child.InverseTransformDirection(new Vector3(0f, 1f, 0f)));
        // Scaled to (2, 3), then turned to (-3, 2). Neither the parent's position nor the child's
        // offset is added.
        AssertClose(new Vector3(-3f, 2f, 0f), child.TransformVector(new Vector3(1f, 1f, 0f)));
    }

    /// <summary>
    /// The distance covers all axes at once, and the message shows both vectors when the check
    /// fails.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
