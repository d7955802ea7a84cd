using Homeroom.Game.Foundation;
using Homeroom.Game.Presentation.Cameras;
using Homeroom.Game.Progress;

namespace Homeroom.Tests.Game.Cameras;

/// <summary>The follow camera with the heroine inside the real school, under its ceilings.</summary>
public class IndoorCameraTests : GameTest
{
    /// <summary>
    /// Standing in a room or a corridor (feet x, y, z, her heading), the camera backs away far enough to show
    /// her from behind instead of hanging straight over her head, and stays clear of walls and ceiling.
    /// </summary>
    [Theory]
    [InlineData(-5f, 0f, 22f, 0f)]
    [InlineData(-5f, 0f, 27f, 90f)]
    [InlineData(-15f, 4f, 31f, 90f)]
    [InlineData(-5f, 0f, 31f, 0f)]
    public void Indoors_the_camera_stands_back_from_her_below_the_ceiling(float x, float y, float z, float yaw)
    {
        Account.CameraDistance = 6f;
        StartLevel(1);
        RunSeconds(3);
        var player = GameObject.FindWithTag("Player")!;
        player.transform.SetPositionAndRotation(new Vector3(x, y + 0.05f, z), Quat.Euler(0, yaw, 0));
        player.GetComponent<Rigidbody>()!.velocity = Vector3.Zero;
        var rig = TouchCamera.Instance()!;
        var cam = rig.mainCamera!.transform;
        cam.rotation = Quat.Euler(25, yaw, 0);
        RunSeconds(2);

        var follow = rig.FollowCamera!;
        Assert.InRange(follow.currentMaxDist, 1.2f, 6.01f);
        Assert.InRange(CameraPitch.Signed(cam.eulerAngles.X), 0f, 50.01f);
        Assert.False(Physics.Linecast(follow.OrbitCentre, cam.position, Tags.MASK_CAMERA_OBSTACLES));
        Assert.False(Physics.Raycast(cam.position, Vector3.UnitY, 0.3f, Tags.MASK_CAMERA_OBSTACLES));
    }
}
