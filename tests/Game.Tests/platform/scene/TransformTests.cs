/*
 * Checks the Transform hierarchy: world and local poses, reparenting, sibling order, Euler angles
 * and inherited active state. The tests build small trees of GameObjects and compare the results
 * with poses worked out by hand. AssertNear absorbs the rounding of the float trigonometry.
 */
using System.Numerics;
using Shopfront.Platform;
using Xunit;

namespace Shopfront.Tests.Platform.Scene;

public sealed class TransformTests : IDisposable
{
    private readonly Engine engine = new();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void WorldPoseFollowsTheParent()
    {
        var parent = new GameObject("parent").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("child").Transform;
        child.SetParent(parent, worldPositionStays: false);
        child.LocalPosition = new Vector3(1, 0, 0);

        // Scale comes first, then rotation, then translation: (1, 0, 0) becomes (2, 0, 0), a yaw
        // of 90 turns it to (0, 0, -2), and adding the parent's position gives (10, 0, -2).
        AssertNear(new Vector3(10, 0, -2), child.Position);
        // Direction vectors keep unit length, whatever the parent's scale.
        AssertNear(new Vector3(0, 0, -1), child.Right);
    }

    [Fact]
    public void ReparentingKeepsTheWorldPoseOnlyWhenAsked()
    {
        var parent = new GameObject("parent").Transform;
        parent.Position = new Vector3(5, 1, 0);
        var kept = new GameObject("kept").Transform;
        kept.Position = new Vector3(1, 2, 3);
        var moved = new GameObject("moved").Transform;
        moved.Position = new Vector3(1, 2, 3);

        // Keeping the world pose recomputes the local one: (1, 2, 3) - (5, 1, 0) = (-4, 1, 3).
        // Otherwise the old numbers are reused as local ones: (5, 1, 0) + (1, 2, 3) = (6, 3, 3).
        kept.SetParent(parent, worldPositionStays: true);
        moved.SetParent(parent, worldPositionStays: false);

        AssertNear(new Vector3(1, 2, 3), kept.Position);
        AssertNear(new Vector3(-4, 1, 3), kept.LocalPosition);
        AssertNear(new Vector3(6, 3, 3), moved.Position);
    }

    [Fact]
    public void ChildrenKeepTheirOrderAndCanBeReordered()
    {
        var parent = new GameObject("parent").Transform;
        var names = new[] { "a", "b", "c" };
        foreach (var name in names)
        {
            new GameObject(name).Transform.SetParent(parent);
        }

        // Moving "c" to the front shifts the others back by one, so "a" goes from index 0 to 1.
        parent.GetChild(2).SetSiblingIndex(0);

        Assert.Equal(["c", "a", "b"], parent.Children.Select(c => c.GameObject.Name));
        Assert.Equal(1, parent.Find("a")!.GetSiblingIndex());
    }

    [Fact]
    public void AnObjectCannotBecomeItsOwnAncestor()
    {
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        b.SetParent(a);

        // Since b is already under a, this would close a loop, and a walk up the parents would
        // have no end.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 0)]
    [InlineData(-60, 270, 10)]
    [InlineData(10, 180, 0)]
    public void EulerAnglesRoundTrip(float pitch, float yaw, float roll)
    {
        var t = new GameObject("t").Transform;
        t.EulerAngles = new Vector3(pitch, yaw, roll);
        var back = EulerMath.FromEuler(t.EulerAngles);

        // Different angle triples can describe one rotation, so rotations are compared, not
        // angles. q and -q are also the same rotation, hence the absolute value.
        Assert.True(MathF.Abs(Quaternion.Dot(back, t.Rotation)) > 0.9999f);
    }

    [Fact]
    public void PositivePitchLooksUpAndLookAtFacesTheTarget()
    {
        var t = new GameObject("t").Transform;
        t.EulerAngles = new Vector3(30, 0, 0);
        // A pitch of 30 degrees gives a height of sin 30 = 0.5; the limit leaves room for
        // rounding.
        Assert.True(t.Forward.Y > 0.49f);

        t.Position = Vector3.Zero;
        // Replaces the earlier pitch entirely, since the target lies level with the object.
        t.LookAt(new Vector3(3, 0, 0));
        AssertNear(Vector3.UnitX, t.Forward);
    }

    [Fact]
    public void ActiveStateIsOwnAndEffective()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);

        parent.SetActive(false);
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);

        // Without a parent only the object's own flag counts, so it becomes active again with no
        // SetActive call.
        child.Transform.SetParent(null);
        Assert.True(child.ActiveInHierarchy);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
