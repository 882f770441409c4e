/*
 * Checks world and local poses of parented objects through a real scene. Each test opens its own
 * host with an empty scene, builds objects in code, sets transform properties and reads them back
 * at once, with no frame stepped in between. Position and Forward are read in world space, while
 * the Local properties are relative to the parent.
 */
using System.Numerics;

namespace Vantrosk.Engine.Tests.Core;

public sealed class TransformTests
{
    /// <summary>
    /// Compares by distance, since rotation maths leaves small rounding errors that exact equality
    /// would reject.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Children_follow_their_parent_and_points_convert_both_ways()
    {
        using var host = TestHost.WithScene(_ => { });
        var parent = host.Scenes.Active.CreateObject("parent");
        var child = parent.CreateChild("child", new Vector3(0, 0, -2));

        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);

        // Facing -Z, a quarter turn to the left faces -X; the child sits 2 units ahead, doubled by scale.
        Near(new Vector3(-1, 0, 0), parent.Transform.Forward);
        // The local offset of 2 becomes 4 under the scale and points along -X after the turn, so
        // 10 - 4 = 6.
        Near(new Vector3(6, 0, 0), child.Transform.Position);
        Near(new Vector3(0, 0, -2), parent.Transform.InverseTransformPoint(child.Transform.Position));
    }

    [Fact]
    public void Setting_a_world_pose_under_a_moved_parent_lands_exactly_there()
    {
        using var host = TestHost.WithScene(_ => { });
        var parent = host.Scenes.Active.CreateObject("parent");
        parent.Transform.Position = new Vector3(3, 1, -4);
        // The parent is turned as well as moved, so the world pose set below only comes out right
        // if both are undone.
        parent.Transform.LocalEulerAngles = new Vector3(0, 30, 0);
        var child = parent.CreateChild("child");

        child.Transform.Position = new Vector3(1, 2, 3);
        // The target differs from the child's position only in Z, so the expected forward is
        // exactly +Z.
        child.Transform.LookAt(new Vector3(1, 2, 10));

        Near(new Vector3(1, 2, 3), child.Transform.Position);
        Near(Vector3.UnitZ, child.Transform.Forward);
    }

    [Fact]
    public void Euler_angles_round_trip_and_bad_values_are_ignored()
    {
        using var host = TestHost.WithScene(_ => { });
        var t = host.Scenes.Active.CreateObject("t").Transform;

        // A yaw of 200 must read back as 200, not as the equal angle -160.
        t.LocalEulerAngles = new Vector3(10, 200, 30);
        var back = t.LocalEulerAngles;
        Assert.Equal(10, back.X, 2);
        Assert.Equal(200, back.Y, 2);
        Assert.Equal(30, back.Z, 2);

        t.LocalPosition = new Vector3(1, 2, 3);
        // One NaN component rejects the whole vector: the valid zeros in Y and Z are not taken
        // over either.
        t.LocalPosition = new Vector3(float.NaN, 0, 0);
        Assert.Equal(new Vector3(1, 2, 3), t.LocalPosition);
    }

    [Fact]
    public void A_transform_cannot_become_its_own_descendant()
    {
        using var host = TestHost.WithScene(_ => { });
        var a = host.Scenes.Active.CreateObject("a");
        var b = a.CreateChild("b");

        // b is already a child of a, so this call would close a loop in the hierarchy.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }
}
