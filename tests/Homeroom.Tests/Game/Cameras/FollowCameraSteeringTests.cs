/*
 * Runs the follow camera in the real first level for both camera styles. The style is stored
 * before the level starts, and three seconds pass before the rig is read. A drag then turns the
 * view by the given angle, W is held for four seconds, and both the heroine's heading and the
 * camera's must lie within 15 degrees of the yaw read before she walked.
 */
using Homeroom.Game.Presentation.Cameras;
using Homeroom.Game.Progress;

namespace Homeroom.Tests.Game.Cameras;

/// <summary>The follow camera with the real heroine in the school, steered by the keys as a person steers her.</summary>
public class FollowCameraSteeringTests : GameTest
{
    [Theory]
    [InlineData(Account.CameraStyle.rpg, 0f)]
    [InlineData(Account.CameraStyle.action, 0f)]
    [InlineData(Account.CameraStyle.rpg, 180f)]
    [InlineData(Account.CameraStyle.action, 180f)]
    [InlineData(Account.CameraStyle.action, 90f)]
    public void Walking_forward_she_turns_to_where_the_camera_looked_and_the_camera_stays_there(Account.CameraStyle style, float turn)
    {
        Account.Camera_Style = style;
        StartLevel(1);
        RunSeconds(3);
        var player = GameObject.FindWithTag("Player")!;
        var rig = TouchCamera.Instance()!;
        var cam = rig.mainCamera!.transform;
        // A drag of dragSpeed * Screen.width pixels turns the view one degree, so the test asks
        // for degrees whatever the screen width.
        rig.OnDrag(new Vector2(turn * rig.dragSpeed * Screen.width, 0f));
        Tick();
        // Read after the tick that applies the drag and before the key goes down, since both later
        // checks compare with it.
        var yaw = cam.eulerAngles.Y;
        Input.Press(KeyCode.W);
        RunSeconds(4);
        Input.Release(KeyCode.W);
        Assert.InRange(MathF.Abs(CameraPitch.Delta(yaw, player.transform.eulerAngles.Y)), 0f, 15f);
        Assert.InRange(MathF.Abs(CameraPitch.Delta(yaw, cam.eulerAngles.Y)), 0f, 15f);
    }
}
