using Homeroom.Game.Foundation;
using Homeroom.Game.Presentation.Cameras;
using Homeroom.Game.Progress;

namespace Homeroom.Tests.Game.Cameras;

public class CameraWallTests : GameTest
{
    private const float ANY = -1f;

    /// <summary>
    /// The player stands at the origin with the orbit centre 3 m up and the camera 6 m back along its pitch.
    /// Each wall is a box (centre, size, layer); the expected distance is from the orbit centre, or ANY.
    /// Pulled in, the camera eases to the pitch nearest the chosen one that keeps her feet in the picture:
    /// over a wall 2.5 m behind it looks down at 40 degrees, 2.15 m of air to the wall's face along a
    /// 2.81 m view; under a low ceiling it flattens to pass beneath it at its full distance. A pitch upwards
    /// is held at the flattest view that shows her, so a floor under her no longer pulls it in.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 0f, 0, 6f)]
    [InlineData(0f, 0f, 3f, -3f, 20f, 20f, 1f, 8, 2.81f)]
    [InlineData(0f, 0f, 3f, -1f, 20f, 20f, 1f, 8, 0.3f)]
    [InlineData(0f, 0f, 3f, -0.7f, 20f, 20f, 1f, 0, 0.05f)]
    [InlineData(0f, 0f, 3f, -3f, 20f, 20f, 1f, Tags.NPC_LAYER, 2.81f)]
    [InlineData(0f, 0f, 3f, -3f, 20f, 20f, 1f, Tags.PLAYER_LAYER, 6f)]
    [InlineData(0f, 0f, 3f, -10f, 20f, 20f, 1f, 8, 6f)]
    [InlineData(30f, 0f, 5f, 0f, 20f, 1f, 20f, 0, 6f)]
    [InlineData(-30f, 0f, -0.5f, 0f, 40f, 1f, 40f, 0, 6f)]
    [InlineData(20f, -0.6f, 3f, -3f, 1f, 8f, 1f, 8, ANY)]
    [InlineData(20f, 0f, 3.1f, 0f, 20f, 1f, 20f, 0, ANY)]
    [InlineData(10f, 1.5f, 3f, -2f, 1f, 20f, 6f, 8, ANY)]
    public void Walls_never_end_up_between_the_camera_and_the_player_nor_around_it(
        float pitch, float x, float y, float z, float sx, float sy, float sz, int layer, float expected)
    {
        Account.CameraDistance = 6f;
        Account.Camera_Style = Account.CameraStyle.rpg;
        var (wall, rig) = Build(() =>
        {
            CameraScene.Player(Vector3.Zero);
            var r = CameraScene.Rig(pitch);
            return (sx > 0f ? CameraScene.Wall(new Vector3(x, y, z), new Vector3(sx, sy, sz), layer) : null, r);
        });
        Tick();
        var follow = rig.FollowCamera!;
        var cam = rig.mainCamera!.transform;

        for (var frame = 0; frame < 30; frame++)
        {
            // Drag the camera round a little, so the casts see walls from more than one heading.
            rig.OnDrag(new Vector2(frame % 10 < 5 ? 2f : -2f, 0));
            Tick();
            var centre = follow.OrbitCentre;
            Assert.False(Physics.Linecast(centre, cam.position, Tags.MASK_CAMERA_OBSTACLES), $"a wall is in the way on frame {frame}");
            if (wall != null && wall.gameObject.layer != Tags.PLAYER_LAYER)
                Assert.False(CameraScene.Inside(wall, cam.position), $"the camera is inside the wall on frame {frame}");
            if (follow.currentMaxDist > 2f)
                Assert.True(CameraScene.InPicture(rig.mainCamera!, Vector3.Zero), $"her feet are out of the picture on frame {frame}");
        }
        if (expected != ANY)
        {
            Tick();
            Assert.Equal(expected, Vector3.Distance(cam.position, follow.OrbitCentre), 2);
        }
    }

    [Fact]
    public void A_wall_moving_in_pulls_the_camera_in_and_it_backs_out_again_when_the_wall_goes()
    {
        Account.CameraDistance = 5f;
        Account.Camera_Style = Account.CameraStyle.rpg;
        var (wall, rig) = Build(() =>
        {
            CameraScene.Player(Vector3.Zero);
            return (CameraScene.Wall(new Vector3(0, 3, -20), new Vector3(20, 20, 1)), CameraScene.Rig(pitch: 0f));
        });
        Tick();
        var follow = rig.FollowCamera!;
        Assert.Equal(5f, follow.currentMaxDist, 3);
        wall.transform.position = new Vector3(0, 3, -2);
        Tick();
        var cam = rig.mainCamera!.transform;
        // At once clear of the wall, then eased down to a view that keeps her in the picture.
        Assert.Equal(1.15f, MathF.Abs(cam.position.Z), 2);
        Tick(60);
        Assert.Equal(1.15f, MathF.Abs(cam.position.Z), 2);
        Assert.True(CameraScene.InPicture(rig.mainCamera!, Vector3.Zero));
        Object.Destroy(wall.gameObject);
        Tick(2);
        Assert.Equal(5f, follow.currentMaxDist, 3);
    }

    [Fact]
    public void Under_a_ceiling_lower_than_the_orbit_height_the_orbit_centre_stays_below_it()
    {
        var (ceiling, rig) = Build(() =>
        {
            CameraScene.Player(Vector3.Zero);
            return (CameraScene.Wall(new Vector3(0, 3.1f, 0), new Vector3(20, 1, 20), 0), CameraScene.Rig());
        });
        Tick();
        var centre = rig.FollowCamera!.OrbitCentre;
        Assert.Equal(2.6f - CameraObstruction.RAY_OFFSET, centre.Y, 2);
        Assert.False(CameraScene.Inside(ceiling, rig.mainCamera!.transform.position));
    }
}
