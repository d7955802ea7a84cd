/*
 * Checks the fixed views that take the camera away from the follow camera, for dialogs, close-ups,
 * scripted markers and the desk, and how it is handed back. Scene puts the player away from the
 * origin, and each test switches a view on, runs several frames to show that the pose holds, and
 * in most cases switches it off again. Dialog and close-up views stop the rig's input, and the
 * dialog view also disables the follow camera, while the desk view leaves that camera on. After a
 * release one Tick is needed before the camera is back at its 5 m from the orbit centre.
 */
using Homeroom.Game.Presentation.Cameras;
using Homeroom.Game.Progress;

namespace Homeroom.Tests.Game.Cameras;

public class CameraViewTests : GameTest
{
    private FakePlayer player = null!;
    private TouchCamera rig = null!;

    private FancyCamera Follow => rig.FollowCamera!;

    private Transform Cam => rig.mainCamera!.transform;

    private Transform Right => rig.cameraAnchorTalkRight!;

    private Transform Left => rig.cameraAnchorTalkLeft!;

    /// <summary>
    /// The rig is built round the origin while the player stands at (2, 0, 1), so the first Tick
    /// has to bring the camera over to her.
    /// </summary>
    private void Scene(float playerYaw = 0f)
    {
        Account.CameraDistance = 5f;
        Account.Camera_Style = Account.CameraStyle.rpg;
        Build(() =>
        {
            player = CameraScene.Player(new Vector3(2, 0, 1), playerYaw);
            rig = CameraScene.Rig();
            return 0;
        });
        Tick();
    }

    /// <summary>
    /// Allows a millimetre of distance and a tenth of a degree, enough for rounding but not for a
    /// camera that drifts.
    /// </summary>
    private static void AssertPose(Transform expected, Transform actual)
    {
        Assert.True(Vector3.Distance(expected.position, actual.position) < 1e-3f, $"at {actual.position}, not {expected.position}");
        Assert.True(Quat.Angle(expected.rotation, actual.rotation) < 0.1f);
    }

    /// <summary>
    /// The right side is tried first, then the left; with both blocked the camera stays where it
    /// was. The case at 90 degrees shows that the sides go by the player's heading and not by the
    /// world's axes.
    /// </summary>
    [Theory]
    [InlineData(0f, false, false, "right")]
    [InlineData(90f, false, false, "right")]
    [InlineData(0f, true, false, "left")]
    [InlineData(0f, true, true, "none")]
    public void The_dialog_view_takes_the_first_clear_side_of_the_player_and_stops_the_follow_camera(
        float playerYaw, bool blockRight, bool blockLeft, string view)
    {
        Scene(playerYaw);
        // Noted before the walls go up, as they might move the follow camera if a frame ran in
        // between.
        var before = (Cam.position, Cam.rotation);
        Build(() =>
        {
            var yaw = Quat.Euler(0, playerYaw, 0);
            var at = player.transform.position;
            // Each post stands 0.8 m to one side and 0.65 m behind her, from 0.8 m to 3.8 m high,
            // so it blocks one shoulder and leaves the other open.
            if (blockRight)
                CameraScene.Wall(at + Vector3.Transform(new Vector3(0.8f, 2.3f, -0.65f), yaw), new Vector3(0.4f, 3f, 0.4f));
            if (blockLeft)
                CameraScene.Wall(at + Vector3.Transform(new Vector3(-0.8f, 2.3f, -0.65f), yaw), new Vector3(0.4f, 3f, 0.4f));
            return 0;
        });

        rig.SetCameraForDialog(true);
        Tick(30);

        Assert.False(Follow.enabled);
        Assert.False(rig.isInputEnabled);
        if (view == "none")
            Assert.Equal(before, (Cam.position, Cam.rotation));
        else
        {
            var marker = view == "right" ? Right : Left;
            AssertPose(marker, Cam);
            // In the player's own space right is positive x whatever her yaw, so one check serves
            // both headings.
            var local = player.transform.InverseTransformPoint(marker.position);
            Assert.True(view == "right" ? local.X > 0.5f : local.X < -0.5f, "the marker stands on that side of the player");
            Assert.True(Vector3.Dot(Cam.forward, player.transform.forward) > 0.3f, "the view looks the way the player faces");
        }

        rig.SetCameraForDialog(false);
        Tick();
        Assert.True(Follow.enabled);
        Assert.True(rig.isInputEnabled);
        Assert.Equal(5f, Vector3.Distance(Cam.position, Follow.OrbitCentre), 3);
    }

    [Fact]
    public void A_close_up_holds_its_pose_while_the_player_moves_and_hands_back_to_the_follow_camera()
    {
        Scene();
        var at = player.transform.position;
        var position = at + new Vector3(0, 4, 2) - new Vector3(2, 0, 0);
        var look = at + new Vector3(0, 2, 0);

        rig.SetCameraForCloseUp(position, look);
        // At 1 m/s for 60 frames she walks well away, so a view tied to her would miss the
        // position check below.
        player.velocity = new Vector3(1, 0, 0);
        Tick(60);

        Assert.True(Vector3.Distance(position, Cam.position) < 1e-4f);
        Assert.True(Vector3.Dot(Cam.forward, Vector3.Normalize(look - position)) > 0.9999f);
        Assert.False(rig.isInputEnabled);

        player.velocity = Vector3.Zero;
        var rotation = Quat.Euler(10, 45, 0);
        // This overload places the camera at once, as the check before the Tick shows. The follow
        // camera then takes its heading from the rotation passed in, 45 degrees, and sets its own
        // distance.
        rig.SetCameraForDialog(false, position, rotation);
        Assert.Equal(position, Cam.position);
        Tick();
        Assert.True(Follow.enabled);
        Assert.Equal(45f, Cam.eulerAngles.Y, 2);
        Assert.Equal(5f, Vector3.Distance(Cam.position, Follow.OrbitCentre), 3);
    }

    [Fact]
    public void A_scripted_view_at_a_marker_is_copied_to_the_camera()
    {
        Scene();
        var marker = Build(() => CameraRig.StartMarker(new Vector3(-4, 2, 7), new Vector3(0, 1, 0)));
        // Given a marker, the rig uses that pose and does not look for a clear side of the player.
        rig.SetCameraForDialog(true, marker.transform);
        Tick(5);
        AssertPose(marker.transform, Cam);
    }

    [Fact]
    public void The_desk_view_holds_the_camera_at_the_desk_anchor_without_drag_rotation()
    {
        Scene();
        var anchor = Build(() => CameraRig.StartMarker(new Vector3(2.3f, 1.4f, 0.2f), new Vector3(2, 0.8f, 1.2f))).transform;

        rig.SetCameraForDesk(true, anchor);
        // A drag while she sits must not turn the view, nor be saved up: the yaw is compared again
        // after the release.
        rig.OnDrag(new Vector2(400, 100));
        Tick(30);

        AssertPose(anchor, Cam);
        Assert.True(Follow.enabled, "the desk view keeps the follow camera on");
        Assert.Same(anchor, rig.cameraAnchorSitDesk);

        // Taken from the desk view, because the follow camera must carry on with that heading and
        // not return to the one it had before.
        var yaw = Cam.eulerAngles.Y;
        rig.SetCameraForDesk(false, anchor);
        Tick();
        Assert.True(rig.isInputEnabled);
        Assert.Equal(yaw, Cam.eulerAngles.Y, 2);
        Assert.Equal(5f, Vector3.Distance(Cam.position, Follow.OrbitCentre), 3);
    }
}
