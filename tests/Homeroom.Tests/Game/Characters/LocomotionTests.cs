/*
 * Drives the player through simulated keys, stick and joystick, runs the game loop for a while,
 * and then judges her by where she stands, where she faces and what her animator's parameters
 * hold. Player builds a fresh scene for each test, with optional extras such as a wall or stairs.
 * Input stays pressed until it is released, so later steps of a test build on the keys held by
 * earlier ones. Speeds and angles are checked against ranges, since she is moved by animation and
 * physics.
 */
using Homeroom.Game.Player;

namespace Homeroom.Tests.Game.Characters;

public class LocomotionTests : GameTest
{
    /// <summary>
    /// The extra step runs inside the same Build call, after the player exists, so walls and stairs
    /// are in place before the first tick.
    /// </summary>
    private PlayerController Player(float cameraYaw = 0f, Action? extra = null) => Build(() =>
    {
        var p = LocomotionScene.Build(cameraYaw);
        extra?.Invoke();
        return p;
    });

    /// <summary>
    /// Heading in degrees about the vertical: 0 faces +Z, 90 faces +X and -90 faces -X.
    /// </summary>
    private static float Yaw(Transform t) => MathF.Atan2(t.forward.X, t.forward.Z) * 180f / MathF.PI;

    /// <summary>
    /// Smallest angle between two headings, from 0 to 180, whichever way they wrap. For -170 and
    /// 170 the raw -340 becomes 200 after adding 540, and taking off 180 leaves 20.
    /// </summary>
    private static float Difference(float a, float b) => MathF.Abs(((a - b) % 360f + 540f) % 360f - 180f);

    /// <summary>
    /// The expected heading is the camera's yaw plus the key's own angle (W 0, D 90, S 180, A -90),
    /// wrapped: 45 with S gives 225, which is -135.
    /// </summary>
    [Theory]
    [InlineData(0f, KeyCode.W, 0f)]
    [InlineData(0f, KeyCode.D, 90f)]
    [InlineData(0f, KeyCode.A, -90f)]
    [InlineData(90f, KeyCode.W, 90f)]
    [InlineData(180f, KeyCode.A, 90f)]
    [InlineData(45f, KeyCode.S, -135f)]
    [InlineData(-120f, KeyCode.D, -30f)]
    public void Keys_steer_her_relative_to_the_camera_heading(float cameraYaw, KeyCode key, float expectedYaw)
    {
        var player = Player(cameraYaw);
        var start = player.transform.position;
        Input.Press(key);
        RunSeconds(2.5);
        Assert.True(Difference(Yaw(player.transform), expectedYaw) < 6f, $"facing {Yaw(player.transform)}, wanted {expectedYaw}");
        var moved = player.transform.position - start;
        var heading = MathF.Atan2(moved.X, moved.Z) * 180f / MathF.PI;
        Assert.True(new Vector2(moved.X, moved.Z).Length() > 1f);
        // The path from the start includes the arc she walks while still turning, so it gets 30
        // degrees of tolerance where her final facing gets 6.
        Assert.True(Difference(heading, expectedYaw) < 30f, $"moved towards {heading}, wanted {expectedYaw}");
    }

    [Fact]
    public void Her_body_animates_posed_in_the_physics_step_through_a_change_of_clothes_and_by_frame_time_once_she_is_dead()
    {
        var player = Player();
        Tick();
        Assert.Equal(AnimatorUpdateMode.AnimatePhysics, player.anim!.updateMode);
        Assert.Equal(AnimatorCullingMode.AlwaysAnimate, player.anim.cullingMode);
        player.SetAppearance(3);
        Tick();
        // player.anim is read again here, so the check applies to whichever animator she has after
        // the change of clothes.
        Assert.Equal(AnimatorUpdateMode.AnimatePhysics, player.anim!.updateMode);
        Assert.Equal(AnimatorCullingMode.AlwaysAnimate, player.anim.cullingMode);
        player.IsAlive = false;
        // No tick runs in between: setting IsAlive must itself switch the update mode.
        Assert.Equal(AnimatorUpdateMode.Normal, player.anim.updateMode);
    }

    [Fact]
    public void The_joystick_and_the_stick_steer_the_same_way_as_the_keys()
    {
        var player = Player();
        // The joystick's direction points from the knob back to the centre, so -1 in x means a
        // knob pushed right and turns her to 90, as D does.
        PlayerInput.SetJoystick(new Vector2(-1f, 0f), 1f);
        RunSeconds(1.5);
        Assert.True(Difference(Yaw(player.transform), 90f) < 6f);
        PlayerInput.SetJoystick(Vector2.Zero, 0f);
        Input.SetLeftStick(new Vector2(0f, -1f));
        RunSeconds(2.5);
        Assert.True(Difference(Yaw(player.transform), 180f) < 6f);
    }

    [Fact]
    public void Root_motion_walks_at_walking_pace_and_the_run_key_runs()
    {
        var player = Player();
        Input.Press(KeyCode.W);
        RunSeconds(1.5);
        // The first 1.5 s are left out so that getting up to speed doesn't lower the average over
        // the next two.
        var z0 = player.transform.position.Z;
        RunSeconds(2);
        var walk = (player.transform.position.Z - z0) / 2f;
        Input.Press(KeyCode.LeftShift);
        RunSeconds(1.5);
        z0 = player.transform.position.Z;
        RunSeconds(2);
        var run = (player.transform.position.Z - z0) / 2f;
        Assert.InRange(walk, HumanoidClips.WALK_SPEED * 0.75f, HumanoidClips.WALK_SPEED * 1.15f);
        Assert.InRange(run, HumanoidClips.RUN_SPEED * 0.75f, HumanoidClips.RUN_SPEED * 1.15f);
    }

    [Fact]
    public void Releasing_the_keys_stops_her_with_a_stop_pulse()
    {
        var player = Player();
        Input.Press(KeyCode.W);
        RunSeconds(2);
        Input.Release(KeyCode.W);
        Tick();
        var h = player.hash!;
        // Either foot will do, because the foot she stops on depends on where the walk cycle was
        // when the key came up.
        bool Pulse() => player.anim!.GetBool(h.StopLeftWalk) || player.anim.GetBool(h.StopRightWalk);
        Assert.True(Pulse());
        Assert.False(player.anim!.GetBool(h.StopLeftRun) || player.anim.GetBool(h.StopRightRun));
        RunSeconds(0.4);
        Assert.False(Pulse());
        var z = player.transform.position.Z;
        RunSeconds(1.5);
        Assert.True(player.transform.position.Z - z < 0.4f);
    }

    [Fact]
    public void A_wall_slows_her_run_and_does_not_let_her_through()
    {
        var player = Player(extra: () => LocomotionScene.Wall(6f));
        Input.Press(KeyCode.W);
        Input.Press(KeyCode.LeftShift);
        var slowed = false;
        for (var i = 0; i < 300; i++)
        {
            Tick();
            // Her speed counts only beyond z 4.6, close to the wall's face at z 6; otherwise the
            // slow start from standing would satisfy the check.
            if (player.transform.position.Z > 4.6f)
                slowed |= player.currentSpeed < 0.6f;
        }
        Assert.True(slowed);
        Assert.InRange(player.transform.position.Z, 4.5f, 6f - 0.2f);
    }

    [Fact]
    public void Switching_input_off_stands_her_still()
    {
        var player = Player();
        Input.Press(KeyCode.W);
        RunSeconds(1.5);
        // W stays pressed, so she can only come to rest because the switch overrides the key.
        player.IsInputEnabled = false;
        RunSeconds(1.5);
        var z = player.transform.position.Z;
        RunSeconds(1);
        Assert.True(MathF.Abs(player.transform.position.Z - z) < 0.05f);
        Assert.True(player.anim!.GetFloat(player.hash!.speedFloat) < 0.05f);
    }

    [Fact]
    public void Stairs_take_her_up_one_floor_and_report_the_floor_angle()
    {
        var angle = 0f;
        // The angle is assigned when Player runs the extra step, so it may be read only after this
        // line.
        var player = Player(extra: () => angle = LocomotionScene.Staircase());
        Input.Press(KeyCode.W);
        var floorAngle = 0f;
        // Gives up after 480 frames; z 9.5 lies past the top of the ramp at z 8, on the upper
        // floor.
        for (var i = 0; i < 60 * 8 && player.transform.position.Z < 9.5f; i++)
        {
            Tick();
            floorAngle = MathF.Max(floorAngle, player.anim!.GetFloat(player.hash!.FloorAngle));
        }
        Assert.True(player.transform.position.Z >= 9.5f, $"stuck at {player.transform.position}");
        Assert.InRange(player.transform.position.Y, 2.7f, 3.3f);
        // The peak is compared, since the value rises and falls along the way; for the 26.57
        // degree ramp it must lie between about 18.6 and 27.9.
        Assert.InRange(floorAngle, angle * 0.7f, angle * 1.05f);
        RunSeconds(1);
        Assert.Equal(0f, player.stairsAngle);
    }
}
