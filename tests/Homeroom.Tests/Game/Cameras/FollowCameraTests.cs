/*
 * Checks the follow camera in a bare scene of a fake player and a camera rig, plus the two pure
 * helpers that step the distance and clamp the pitch. Scene stores the settings, builds both
 * objects and ticks once; a test then sets the player's velocity, presses keys or drags, advances
 * time and reads the camera's transform. Settings live in the static Account, so changing one
 * there in the middle of a test must reach the running camera. Angles are compared through
 * CameraPitch.Delta or Signed where they could wrap at 360 degrees.
 */
using Homeroom.Game.Foundation;
using Homeroom.Game.Presentation.Cameras;
using Homeroom.Game.Progress;

namespace Homeroom.Tests.Game.Cameras;

public class FollowCameraTests : GameTest
{
    private FakePlayer player = null!;
    private TouchCamera rig = null!;

    private FancyCamera Follow => rig.FollowCamera!;

    private Transform Cam => rig.mainCamera!.transform;

    /// <summary>
    /// The settings are stored before the build so that the rig starts with them, and the closing
    /// tick puts the camera in its place before a test reads it.
    /// </summary>
    private void Scene(float pitch = 20f, Account.CameraStyle style = Account.CameraStyle.rpg, float distance = 6f, Action? extra = null)
    {
        Account.CameraDistance = distance;
        Account.Camera_Style = style;
        Build(() =>
        {
            player = CameraScene.Player(Vector3.Zero);
            rig = CameraScene.Rig(pitch);
            extra?.Invoke();
            return 0;
        });
        Tick();
    }

    /// <summary>
    /// The stored value is first brought into 3 to 6, then one is added, and a result above 6 wraps
    /// to 3. So 1 counts as 3 and gives 4, 5.5 would give 6.5 and wraps to 3, and NaN acts like the
    /// lowest step and gives 4.
    /// </summary>
    [Theory]
    [InlineData(3f, 4f)]
    [InlineData(4f, 5f)]
    [InlineData(5f, 6f)]
    [InlineData(6f, 3f)]
    [InlineData(4.5f, 5.5f)]
    [InlineData(5.5f, 3f)]
    [InlineData(1f, 4f)]
    [InlineData(9f, 3f)]
    [InlineData(float.NaN, 4f)]
    public void The_distance_key_steps_one_metre_and_wraps_to_the_nearest(float stored, float next)
        => Assert.Equal(next, CameraDistanceSteps.Next(stored));

    /// <summary>
    /// Angles up to 180 are held to -60..60 and larger ones to 300..360, the same upward tilt
    /// written as an Euler angle. So 200 becomes 300, 330 stays, and 370 stops at 360 instead of
    /// turning into 10.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(30f, 30f)]
    [InlineData(70f, 60f)]
    [InlineData(179f, 60f)]
    [InlineData(-10f, -10f)]
    [InlineData(-70f, -60f)]
    [InlineData(200f, 300f)]
    [InlineData(330f, 330f)]
    [InlineData(370f, 360f)]
    public void Pitch_is_held_within_sixty_degrees_up_and_down(float pitch, float held)
        => Assert.Equal(held, CameraPitch.Clamp(pitch));

    [Fact]
    public void The_bound_distance_key_cycles_the_stored_distance_and_the_camera_follows_it()
    {
        Scene(pitch: 0f, distance: 5f);
        Account.SetKeyCamDist(KeyCode.B);
        var seen = new List<float>();
        Account.OnCameraDistanceChanged += seen.Add;

        // V is not the bound key, so it must raise no change; without this check a camera that
        // reacts to any key would pass.
        Press(KeyCode.V);
        Assert.Empty(seen);
        for (var i = 0; i < 3; i++)
            Press(KeyCode.B);

        // From 5 the three presses go to 6, wrap to 3 and reach 4. The event must carry each new
        // value once and in order.
        Assert.Equal([6f, 3f, 4f], seen);
        Assert.Equal(4f, Account.CameraDistance);
        Assert.Equal(4f, Follow.distance);
        Assert.Equal(4f, Vector3.Distance(Cam.position, Follow.OrbitCentre), 3);
    }

    [Fact]
    public void A_stored_distance_outside_three_to_six_is_held_inside_it()
    {
        // Both ends are tried: 9 is stored before the camera exists and 1 while it runs, so the
        // limit must hold at start and on a live change.
        Scene(pitch: 0f, distance: 9f);
        Assert.Equal(6f, Vector3.Distance(Cam.position, Follow.OrbitCentre), 3);
        Account.CameraDistance = 1f;
        Tick();
        Assert.Equal(3f, Vector3.Distance(Cam.position, Follow.OrbitCentre), 3);
    }

    [Fact]
    public void The_style_follows_the_stored_setting_and_only_the_action_style_turns_by_itself()
    {
        Scene(style: Account.CameraStyle.rpg);
        // She walks to the camera's right, the direction in which an action camera has a reason to
        // turn and an rpg camera must still keep its yaw.
        player.velocity = new Vector3(3f, 0, 0);
        var yaw = Cam.eulerAngles.Y;
        RunSeconds(1);
        Assert.Equal(yaw, Cam.eulerAngles.Y, 3);

        Account.Camera_Style = Account.CameraStyle.action;
        Assert.Equal(Account.CameraStyle.action, Follow.camStyle);
        RunSeconds(1);
        Assert.True(CameraPitch.Delta(yaw, Cam.eulerAngles.Y) > 5f, "the action camera turns after a player walking to the right");

        Account.Camera_Style = Account.CameraStyle.rpg;
        // The yaw is read anew because the action style has just turned the camera; the rpg style
        // must keep that heading and not swing back to the first one.
        yaw = Cam.eulerAngles.Y;
        RunSeconds(1);
        Assert.Equal(yaw, Cam.eulerAngles.Y, 3);
    }

    [Theory]
    [InlineData(Account.CameraStyle.rpg, 0f)]
    [InlineData(Account.CameraStyle.action, 0f)]
    [InlineData(Account.CameraStyle.rpg, 1f)]
    [InlineData(Account.CameraStyle.action, 1f)]
    public void Walking_straight_away_without_look_input_the_camera_neither_turns_nor_tilts(Account.CameraStyle style, float sideways)
    {
        // The value of sideways also selects the case: 0 ends after the straight walk, 1 goes on
        // to the wall and is her speed along it.
        Scene(pitch: 30f, style: style);
        var start = (Cam.eulerAngles.X, Cam.eulerAngles.Y);
        // Straight away from the camera for three seconds, then (second case) along a wall so near behind
        // her that the camera is pulled in over her head.
        player.velocity = new Vector3(0f, 0f, 2f);
        RunSeconds(3);
        Assert.Equal(start.X, Cam.eulerAngles.X, 2);
        Assert.Equal(start.Y, Cam.eulerAngles.Y, 2);
        if (sideways == 0f)
            return;
        player.velocity = Vector3.Zero;
        var z = player.transform.position.Z;
        // The wall is one metre thick and centred 0.9 m behind her, so its near face is only 0.4 m
        // from her. The ten ticks after it let the camera be pulled in before she starts sideways.
        CameraScene.Wall(new Vector3(0f, 3f, z - 0.9f), new Vector3(40f, 20f, 1f));
        Tick(10);
        player.velocity = new Vector3(sideways, 0f, 0f);
        RunSeconds(1);
        // One metre sideways seen from the wanted 6 m is under ten degrees; seen from a camera at her head it
        // would swing it round.
        Assert.InRange(MathF.Abs(CameraPitch.Delta(start.Y, Cam.eulerAngles.Y)), 0f, style == Account.CameraStyle.action ? 10f : 0.01f);
    }

    [Fact]
    public void Whatever_the_look_input_the_pitch_stays_between_the_flattest_view_that_shows_her_and_the_steepest()
    {
        Scene(pitch: 30f, distance: 4f);
        // The drags add up, so the list runs hard into both limits from either side and mixes in
        // small steps and a zero. The constant 7 pixels across turn the yaw a little as well.
        var steps = new[] { -500f, 90f, 1000f, -37f, 5f, -2000f, 3000f, 0f, -1f };
        foreach (var dy in steps)
        {
            rig.OnDrag(new Vector2(7f, dy * rig.dragSpeed * Screen.width));
            Tick();
            // Euler angles run from 0 to 360, so an upward tilt such as 350 must become -10 before
            // it can be compared with minPitch.
            var pitch = CameraPitch.Signed(Cam.eulerAngles.X);
            Assert.InRange(pitch, Follow.minPitch, Follow.maxPitch + 1e-3f);
            Assert.True(CameraScene.InPicture(Cam.GetComponent<Camera>()!, player.transform.position), $"her feet left the picture at pitch {pitch}");
            Assert.True(CameraScene.InPicture(Cam.GetComponent<Camera>()!, player.transform.position + Vector3.UnitY * 1.6f), $"her head left the picture at pitch {pitch}");
        }
    }

    [Theory]
    [InlineData(Account.CameraStyle.rpg)]
    [InlineData(Account.CameraStyle.action)]
    public void The_camera_is_placed_after_the_players_own_late_update_and_follows_her_smoothly(Account.CameraStyle style)
    {
        Scene(style: style);
        player.velocity = new Vector3(2f, 0, 1f);
        // The way she walks in one frame at 60 frames a second: the square root of 5 is about 2.24
        // m/s, so about 0.037 m. The camera may move up to three times that per frame, about 0.11
        // m.
        var step = player.velocity.Length() / 60f;
        var last = Cam.position;
        for (var frame = 0; frame < 180; frame++)
        {
            Tick();
            var centre = player.transform.position + Vector3.UnitY * Follow.Y_OFFSET;
            // This is compared without tolerance: a camera placed before the player's own move
            // would still orbit last frame's position and be one step behind.
            Assert.Equal(centre, Follow.OrbitCentre);
            Assert.Equal(6f, Vector3.Distance(Cam.position, centre), 3);
            Assert.True(Vector3.Distance(Cam.position, last) < step * 3f, $"the camera jumped on frame {frame}");
            Assert.True(Vector3.Dot(Cam.forward, Vector3.Normalize(centre - Cam.position)) > 0.99f, "the camera looks at the orbit centre");
            last = Cam.position;
        }
    }

    [Fact]
    public void Nothing_moves_while_the_game_is_paused()
    {
        Scene();
        var pose = (Cam.position, Cam.rotation);
        // With time stopped, both things that would move the camera are tried, a jump of the
        // player and a drag, and the pose must stay exactly equal.
        Time.timeScale = 0f;
        player.transform.position = new Vector3(4, 0, 4);
        rig.OnDrag(new Vector2(300, 0));
        Tick(10);
        Assert.Equal(pose, (Cam.position, Cam.rotation));
        Time.timeScale = 1f;
    }

    /// <summary>
    /// Holds the key for one frame and lets one more pass after the release, so that the next call
    /// counts as a new press and not as a key still held.
    /// </summary>
    private void Press(KeyCode key)
    {
        Input.Press(key);
        Tick();
        Input.Release(key);
        Tick();
    }
}
