/*
 * Checks the rotation conventions and the space conversions of Transform. Most tests set
 * EulerAngles on a lone object from Fresh and compare the angles or direction vectors read back,
 * within a small tolerance. The last test adds a moved, turned and scaled parent to cover
 * conversion between local and world space.
 */
using System.Numerics;

namespace DinoIsles.Platform.Tests;

public class TransformTests
{
    /// <summary>
    /// The cast picks the constructor that takes a Scene, as a bare null could also mean a parent
    /// Transform. The object then belongs to no scene and needs no engine.
    /// </summary>
    static Transform Fresh() => new GameObject("T", (Scene)null!).Transform;

    [Theory]
    [InlineData(-30, 0, 0, 330, 0, 0)]
    [InlineData(10, 400, 0, 10, 40, 0)]
    [InlineData(0, -90, 0, 0, 270, 0)]
    [InlineData(0, 0, -10, 0, 0, 350)]
    [InlineData(20, 30, 40, 20, 30, 40)]
    [InlineData(350, 185, 359, 350, 185, 359)]
    [InlineData(0, 360, 0, 0, 0, 0)]
    public void Euler_angles_read_back_in_0_to_360(float x, float y, float z, float ex, float ey, float ez)
    {
        var t = Fresh();
        t.EulerAngles = new Vector3(x, y, z);
        var e = t.EulerAngles;
        World.AssertNear(new Vector3(ex, ey, ez), e, 0.01f);
        // The tolerance above would let -0.005 pass for 0; this range check does not.
        Assert.All(new[] { e.X, e.Y, e.Z }, a => Assert.InRange(a, 0f, 359.9999f));
    }

    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]     // positive yaw turns clockwise seen from above: forward goes right
    [InlineData(30, 0, 0, 0, -0.5, 0.866)] // positive pitch looks down
    [InlineData(0, 0, 0, 0, 0, 1)]
    public void Forward_follows_the_left_handed_conventions(float x, float y, float z, float fx, float fy, float fz)
    {
        var t = Fresh();
        t.EulerAngles = new Vector3(x, y, z);
        World.AssertNear(new Vector3(fx, fy, fz), t.Forward);
    }

    [Fact]
    public void Roll_is_applied_first_then_pitch_then_yaw()
    {
        var t = Fresh();
        // Pitch takes forward to -Y and up to +Z, then yaw takes up on to +X. With yaw first,
        // forward would end at +X instead.
        t.EulerAngles = new Vector3(90, 90, 0);
        World.AssertNear(new Vector3(0, -1, 0), t.Forward); // pitched straight down; the yaw only turns the up axis
        World.AssertNear(new Vector3(1, 0, 0), t.Up);
        t.EulerAngles = new Vector3(0, 0, 90);
        World.AssertNear(new Vector3(-1, 0, 0), t.Up); // positive roll tilts the top to the left
    }

    [Fact]
    public void Look_at_turn_about_and_world_to_local()
    {
        var engine = World.Load(s => new GameObject("P", s));
        var parent = engine.FindPath("P")!.Transform;
        parent.Position = new Vector3(5, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("C", parent).Transform;
        // One unit forward is doubled by the parent's scale and turned to +X by its yaw: 5 + 2 =
        // 7.
        child.LocalPosition = new Vector3(0, 0, 1);
        World.AssertNear(new Vector3(7, 0, 0), child.Position);
        World.AssertNear(new Vector3(0, 0, 1), parent.InverseTransformPoint(new Vector3(7, 0, 0)));

        // LookAt takes a world point, and the 45 degrees read back are world yaw, unaffected by
        // the parent's own 90.
        child.LookAt(child.Position + new Vector3(1, 0, 1));
        Assert.Equal(45f, child.EulerAngles.Y, 2);

        var t = Fresh();
        t.Position = new Vector3(0, 0, 1);
        // Moves the object around the pivot and turns it by the same angle, so its forward changes
        // along with its position.
        t.RotateAround(Vector3.Zero, new Vector3(0, 1, 0), 90);
        World.AssertNear(new Vector3(1, 0, 0), t.Position);
        World.AssertNear(new Vector3(1, 0, 0), t.Forward);
    }
}
