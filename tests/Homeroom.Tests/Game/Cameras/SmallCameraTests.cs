/*
 * Checks three simpler cameras: the mirror camera that copies the main camera's tilt with its
 * heading reversed, the camera that watches the player from where it stands, and the one that
 * keeps behind a point but stops short of walls. Each test builds its own small scene, ticks to
 * let the cameras settle and compares transforms.
 */
using Homeroom.Game.Foundation;
using Homeroom.Game.Presentation.Cameras;
using Homeroom.Game.Progress;

namespace Homeroom.Tests.Game.Cameras;

public class SmallCameraTests : GameTest
{
    [Fact]
    public void The_mirror_camera_turns_with_the_main_camera_its_heading_mirrored()
    {
        // The rpg style does not turn by itself, so the drag alone accounts for the change of yaw.
        Account.Camera_Style = Account.CameraStyle.rpg;
        var (rig, mirror) = Build(() =>
        {
            CameraScene.Player(Vector3.Zero);
            var r = CameraScene.Rig(pitch: 25f, yaw: 40f);
            return (r, new GameObject(MirrorCamera.OBJECT_NAME).AddComponent<MirrorCamera>());
        });
        Tick(2);
        // At 0.005 of the screen width per degree this drag is worth 15 degrees: the main camera
        // goes from 40 to 55 and the mirror must then show 360 - 55 = 305.
        rig.OnDrag(new Vector2(0.005f * Screen.width * 15f, 0));
        Tick();
        var main = rig.mainCamera!.transform.eulerAngles;
        var mirrored = mirror.transform.eulerAngles;
        Assert.Equal(55f, main.Y, 2);
        Assert.Equal(main.X, mirrored.X, 2);
        Assert.Equal(360f - main.Y, mirrored.Y, 2);
    }

    [Fact]
    public void The_players_camera_looks_at_her_head_height_wherever_she_walks()
    {
        var (player, watcher) = Build(() =>
        {
            var p = CameraScene.Player(new Vector3(3, 0, 3));
            var w = new GameObject("Watcher").AddComponent<PlayersCamera>();
            w.transform.position = new Vector3(-5, 4, 0);
            return (p, w);
        });
        player.velocity = new Vector3(0, 0, 2);
        Tick(20);
        var target = player.transform.position + Vector3.UnitY * PlayersCamera.LOOK_HEIGHT;
        // A dot product above 0.9999 allows an error of less than one degree. The target is
        // computed after the walk, so a camera still aimed at her starting place fails.
        Assert.True(Vector3.Dot(watcher.transform.forward, Vector3.Normalize(target - watcher.transform.position)) > 0.9999f);
    }

    /// <summary>
    /// The wall is centred at z = -2 and one metre thick, so its near face is at -1.5 and the
    /// camera stops 1.5 m from the point at z = 0. The same box on the player's layer and with her
    /// tag must not count, which leaves the full 3 m.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 3f)]
    [InlineData(true, 0, 1.5f)]
    [InlineData(true, Tags.PLAYER_LAYER, 3f)]
    public void The_collision_camera_keeps_behind_its_look_at_point_short_of_walls_but_not_of_the_player(bool wall, int layer, float expected)
    {
        var follower = Build(() =>
        {
            var look = new GameObject("LookAt");
            look.transform.position = new Vector3(0, 2, 0);
            if (wall)
            {
                var w = CameraScene.Wall(new Vector3(0, 2, -2), new Vector3(4, 4, 1), layer);
                if (layer == Tags.PLAYER_LAYER)
                    w.gameObject.tag = Tags.PLAYER;
            }
            var c = new GameObject("Follower").AddComponent<CameraCollision>();
            c.lookAtPoint = look;
            c.distance = 3f;
            return c;
        });
        Tick(3);
        Assert.Equal(expected, Vector3.Distance(follower.transform.position, new Vector3(0, 2, 0)), 3);
        // Distance alone would also accept a camera in front of the point, so its side is checked
        // too.
        Assert.True(follower.transform.position.Z < 0f);
    }
}
