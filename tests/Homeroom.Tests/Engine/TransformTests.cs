/*
 * Checks rotation conventions and parent-child poses against hand-worked numbers. The rotation
 * tests call Quat directly, while the hierarchy tests build GameObjects and read back their
 * transforms. Comparisons allow a small tolerance, because the results come from float
 * trigonometry.
 */
namespace Homeroom.Tests.Engine;

public class TransformTests : WorldTest
{
    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]
    [InlineData(0, -90, 0, -1, 0, 0)]
    [InlineData(0, 180, 0, 0, 0, -1)]
    [InlineData(-90, 0, 0, 0, 1, 0)]
    [InlineData(90, 0, 0, 0, -1, 0)]
    public void Euler_turns_forward_the_way_level_data_expects(float x, float y, float z, float fx, float fy, float fz)
    {
        var f = Vector3.Transform(Vector3.UnitZ, Quat.Euler(x, y, z));
        Assert.Equal(fx, f.X, 4);
        Assert.Equal(fy, f.Y, 4);
        Assert.Equal(fz, f.Z, 4);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(0, 153, 0)]
    [InlineData(-30, 270, 5)]
    [InlineData(80, 10, -45)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = Quat.Euler(x, y, z);
        // Compares the two rotations rather than the angles, since different triples can name one
        // rotation: 270 degrees about an axis is the same turn as -90.
        var back = Quat.Euler(Quat.ToEuler(q));
        Assert.True(Quat.Angle(q, back) < 0.01f);
    }

    [Fact]
    public void Look_rotation_points_forward_and_keeps_right_on_plus_x()
    {
        var q = Quat.LookRotation(new Vector3(0, 0, 5));
        Assert.True(Quat.Angle(q, Quaternion.Identity) < 0.01f);
        var t = new GameObject("t").transform;
        t.LookAt(new Vector3(10, 0, 0));
        Assert.Equal(1f, t.forward.X, 4);
        // Facing +X is a quarter turn about Y, which carries right from +X to -Z.
        Assert.Equal(-1f, t.right.Z, 4);
    }

    [Fact]
    public void Children_follow_their_parent_and_can_keep_their_world_pose_when_reparented()
    {
        var parent = new GameObject("p").transform;
        var child = new GameObject("c").transform;
        child.SetParent(parent);
        child.localPosition = new Vector3(0, 0, 2);
        parent.position = new Vector3(1, 0, 0);
        parent.rotation = Quat.Euler(0, 90, 0);
        // The parent's quarter turn sends local +Z to world +X, so the child sits at 1 + 2 = 3.
        AssertNear(new Vector3(3, 0, 0), child.position);
        child.SetParent(null);
        AssertNear(new Vector3(3, 0, 0), child.position);
        Assert.Equal(1f, child.forward.X, 4);
        child.SetParent(parent, worldPositionStays: false);
        // Detached, the child's local position became (3, 0, 0). Kept as it is under the turned
        // parent, those 3 units run along -Z from (1, 0, 0).
        AssertNear(new Vector3(1, 0, -3), child.position);
        Assert.Same(child, parent.Find("c"));
    }

    [Fact]
    public void A_transform_cannot_become_its_own_descendant()
    {
        var a = new GameObject("a").transform;
        var b = new GameObject("b").transform;
        b.SetParent(a);
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
