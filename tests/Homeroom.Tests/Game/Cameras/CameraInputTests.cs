/*
 * Checks how drags, the mouse and a pad's right stick turn the camera rig. Scene fixes the
 * settings and builds a player with a rig pitched 40 degrees; a test then notes the camera's yaw
 * and pitch, feeds in one kind of input, runs frames and compares the signed change. The angles
 * are read after a Tick or a loop.Frame, since that is when the input is turned into motion.
 */
using Homeroom.Game.Presentation.Cameras;
using Homeroom.Game.Progress;

namespace Homeroom.Tests.Game.Cameras;

public class CameraInputTests : GameTest
{
    /// <summary>A pad whose right stick is held at one value.</summary>
    private sealed class Pad : IInputSource
    {
        public Vector2 rightStick;

        /// <summary>
        /// Held keys are cleared so that no look button in the snapshot can add to the stick's
        /// turn.
        /// </summary>
        public void Poll(double unscaledTime, InputSnapshot into)
        {
            into.Held.Clear();
            into.RightStick = rightStick;
        }
    }

    private TouchCamera rig = null!;

    private Transform Cam => rig.mainCamera!.transform;

    /// <summary>
    /// The settings are written before Build so that the rig has them from its first frame, and the
    /// closing Tick puts the camera in place before a test reads its angles.
    /// </summary>
    private void Scene(float sensitivity = 7f)
    {
        Account.CameraDistance = 4f;
        Account.Camera_Style = Account.CameraStyle.rpg;
        Account.MouseSensivity = sensitivity;
        Build(() =>
        {
            CameraScene.Player(Vector3.Zero);
            // Steep enough to leave room to look up: at 4 m the flattest view that shows her is about 25 degrees.
            rig = CameraScene.Rig(pitch: 40f);
            return 0;
        });
        Tick();
    }

    [Fact]
    public void A_drag_turns_the_camera_by_its_share_of_the_screen_width_once()
    {
        Scene();
        var yaw = Cam.eulerAngles.Y;
        var pitch = Cam.eulerAngles.X;
        // Half a percent of the screen's width is one degree, so 0.15 of the width gives 30
        // degrees of yaw and 0.05 gives 10 of pitch. A positive y lowers the pitch, from 40 to 30,
        // which stays clear of the flattest view allowed.
        rig.OnDrag(new Vector2(0.005f * Screen.width * 30f, 0.005f * Screen.width * 10f));
        Tick();
        Assert.Equal(30f, CameraPitch.Delta(yaw, Cam.eulerAngles.Y), 2);
        Assert.Equal(-10f, CameraPitch.Delta(pitch, Cam.eulerAngles.X), 2);
        // A further frame without a new drag must add nothing: the first one used the drag up.
        Tick();
        Assert.Equal(30f, CameraPitch.Delta(yaw, Cam.eulerAngles.Y), 2);
    }

    [Fact]
    public void Drags_made_while_a_fixed_view_is_on_are_dropped()
    {
        Scene();
        rig.SetCameraForDialog(true, null);
        rig.OnDrag(new Vector2(500, 0));
        Tick();
        // Read after the drag's frame but before the release, so a drag that was only stored up
        // would show as a turn in the next Tick.
        var yaw = Cam.eulerAngles.Y;
        rig.SetCameraForDialog(false, null);
        Tick();
        Assert.Equal(yaw, Cam.eulerAngles.Y, 2);
    }

    [Theory]
    [InlineData(7f)]
    [InlineData(15f)]
    public void The_mouse_turns_the_camera_while_its_look_button_is_held_scaled_by_the_sensitivity(float sensitivity)
    {
        Scene(sensitivity);
        var yaw = Cam.eulerAngles.Y;
        var pitch = Cam.eulerAngles.X;
        // The first move sets a known position, which makes the next one 40 pixels of motion with
        // the button up.
        Input.MoveMouse(new Vector2(100, 100));
        Tick();
        Input.MoveMouse(new Vector2(140, 100));
        Tick();
        Assert.Equal(yaw, Cam.eulerAngles.Y, 3);

        Input.Press(KeyCode.Mouse1);
        Tick();
        Input.MoveMouse(new Vector2(180, 90));
        Tick();
        // The move is 40 pixels in x and -10 in y. Here a falling y looks up, the reverse of
        // OnDrag, where a rising y does.
        var degrees = sensitivity * rig.mouseDegreesPerPixel;
        Assert.Equal(40f * degrees, CameraPitch.Delta(yaw, Cam.eulerAngles.Y), 2);
        Assert.Equal(-10f * degrees, CameraPitch.Delta(pitch, Cam.eulerAngles.X), 2);
        Assert.True(rig.IsSteering);
    }

    [Fact]
    public void Mouse_motion_before_the_look_button_goes_down_does_not_turn_the_camera()
    {
        Scene();
        Input.MoveMouse(new Vector2(1175, 48));
        Tick();
        var pose = (Cam.eulerAngles.X, Cam.eulerAngles.Y);
        // Pointer brought across the screen and the button pressed within one frame, as a hand does it quickly.
        Input.MoveMouse(new Vector2(640, 300));
        Input.Press(KeyCode.Mouse1);
        Tick();
        Assert.Equal(pose.X, Cam.eulerAngles.X, 2);
        Assert.Equal(pose.Y, Cam.eulerAngles.Y, 2);
        Input.MoveMouse(new Vector2(650, 300));
        Tick();
        // Only the 10 pixels from 640 to 650 count, at Scene's default sensitivity of 7; the jump
        // from 1175 to 640 must leave no trace.
        Assert.Equal(10f * 7f * rig.mouseDegreesPerPixel, CameraPitch.Delta(pose.Y, Cam.eulerAngles.Y), 2);
        Input.Release(KeyCode.Mouse1);
    }

    [Fact]
    public void The_right_stick_turns_the_camera_at_a_steady_rate()
    {
        Scene(sensitivity: 5f);
        var pad = new Pad { rightStick = new Vector2(1f, 0f) };
        var loop = new FrameLoop(pad);
        var yaw = Cam.eulerAngles.Y;
        for (var i = 0; i < 30; i++)
            loop.Frame(FRAME);
        // The 30 frames make up the 0.5 seconds in this product, and 5 is the sensitivity given to
        // Scene.
        Assert.Equal(5f * rig.stickDegreesPerSecond * 0.5f, CameraPitch.Delta(yaw, Cam.eulerAngles.Y), 1);

        pad.rightStick = new Vector2(0f, 1f);
        var pitch = Cam.eulerAngles.X;
        loop.Frame(FRAME);
        Assert.True(CameraPitch.Delta(pitch, Cam.eulerAngles.X) < 0f, "pushing the stick up looks up");
    }
}
