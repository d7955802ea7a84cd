/*
 * Drives the player through the real frame loop with simulated keys or stick and checks where she
 * ends up, or where she is on each frame. Each test starts level 1 and lets three seconds pass
 * before it looks her up and steers. Movement is relative to the camera, so tests that need a
 * fixed direction switch off the FancyCamera components, turn the main camera by hand and then
 * hold W. The others leave the follow camera running, and one of them corrects the stick every
 * frame. Place puts her at a starting point and has to run before the keys are pressed.
 */
using Homeroom.Game.Content.School;
using Homeroom.Game.Presentation.Cameras;

namespace Homeroom.Tests.Game.World;

/// <summary>The heroine on her own feet in the real school: solid walls and floors, and stairs she can climb.</summary>
public class SchoolWalkTests : GameTest
{
    /// <summary>
    /// Each flight is walked on its own from a fresh start at its foot, so a failure names the
    /// flight that stopped her.
    /// </summary>
    [Fact]
    public void She_stands_on_the_courtyard_and_walks_up_every_flight_to_the_roof()
    {
        StartLevel(1);
        RunSeconds(3);
        var player = GameObject.FindWithTag("Player")!;
        Assert.InRange(player.transform.position.Y, -0.05f, 0.3f);

        // With the follow scripts off, the rotation set next stays put, and W keeps meaning the
        // same world direction.
        foreach (var follow in Object.FindObjectsOfType<FancyCamera>())
            follow.enabled = false;
        // Steering is relative to the camera: look along the flights, which climb towards +X.
        GameObject.Find(CameraRig.MAIN_CAMERA_NAME)!.transform.rotation = Quat.Euler(20, 90, 0);
        for (var storey = 0; storey < 3; storey++)
        {
            var flight = GameObject.Find($"Stairs-{storey}")!;
            var bounds = flight.GetComponent<VolumeBounds>()!;
            // Starts 0.6 m before the volume's low end and 5 cm above the floor; for storey 1 that
            // is a height of 4.05.
            var start = new Vector3(flight.transform.position.X - bounds.size.X * 0.5f - 0.6f, storey * 4f + 0.05f, flight.transform.position.Z);
            Place(player, start);
            Input.Press(KeyCode.W);
            var end = flight.transform.position.X + bounds.size.X * 0.5f + 0.4f;
            // Allows 12 seconds at 60 frames a second, and stops early once she is 0.4 m past the
            // top end.
            for (var i = 0; i < 60 * 12 && player.transform.position.X < end; i++)
                Tick();
            // W is released before the next Place, or she would already be walking during its
            // settling frames.
            Input.Release(KeyCode.W);
            Assert.True(player.transform.position.X >= end, $"stuck on flight {storey} at {player.transform.position}, start {start}, end {end}, flight {flight.transform.position} {bounds.size}");
            // Passing the end in X is not enough, as she could have run along beneath the flight.
            // After storey 1 her height must lie between 7.8 and 8.4.
            Assert.InRange(player.transform.position.Y, (storey + 1) * 4f - 0.2f, (storey + 1) * 4f + 0.4f);
        }
    }

    [Fact]
    public void Running_along_the_corridor_wall_past_a_flights_foot_keeps_her_on_her_floor()
    {
        StartLevel(1);
        RunSeconds(3);
        var player = GameObject.FindWithTag("Player")!;
        foreach (var follow in Object.FindObjectsOfType<FancyCamera>())
            follow.enabled = false;
        GameObject.Find(CameraRig.MAIN_CAMERA_NAME)!.transform.rotation = Quat.Euler(20, 90, 0);
        var flight = GameObject.Find("Stairs-1")!;
        var bounds = flight.GetComponent<VolumeBounds>()!;
        // The corridor's edge beside the stair lane, a body's width off the balustrade, from before the foot to past it.
        var z = flight.transform.position.Z - 1.25f - 0.25f;
        var from = flight.transform.position.X - bounds.size.X * 0.5f - 1.5f;
        Place(player, new Vector3(from, 4.05f, z));
        player.transform.rotation = Quat.Euler(0, 90, 0);
        Input.Press(KeyCode.LeftShift);
        Input.Press(KeyCode.W);
        // The height is checked on each of the 180 frames, so a brief climb onto the flight fails
        // even if she comes back down to her floor at 4.
        for (var i = 0; i < 60 * 3; i++)
        {
            Tick();
            Assert.InRange(player.transform.position.Y, 3.85f, 4.3f);
        }
        Input.Release(KeyCode.W);
        Input.Release(KeyCode.LeftShift);
        // Without this, standing stuck against something would pass the height check.
        Assert.True(player.transform.position.X > from + 4f, $"she should have run on along the corridor, stopped at {player.transform.position}");
    }

    [Theory]
    [InlineData(Homeroom.Game.Progress.Account.CameraStyle.action)]
    [InlineData(Homeroom.Game.Progress.Account.CameraStyle.rpg)]
    public void She_runs_from_the_courtyard_through_the_entrance_hall_out_to_the_garden(Homeroom.Game.Progress.Account.CameraStyle style)
    {
        // Set before StartLevel, so the chosen style is already in place while the level comes up.
        Homeroom.Game.Progress.Account.Camera_Style = style;
        StartLevel(1);
        RunSeconds(3);
        var player = GameObject.FindWithTag("Player")!;
        var camera = GameObject.Find(CameraRig.MAIN_CAMERA_NAME)!.transform;
        // Main door, corridor, the hall's east door, the hall, its back door, the garden.
        Vector3[] route = [new(-5f, 0, 21.5f), new(-2f, 0, 22f), new(-2f, 0, 27f), new(-5f, 0, 29f), new(-5f, 0, 34f), new(-5f, 0, 41f)];
        Input.Press(KeyCode.LeftShift);
        foreach (var point in route)
        {
            // Each point gets up to 10 seconds. Distance is measured on the ground plane only, so
            // a small step in floor height does not keep her from arriving.
            for (var i = 0; i < 60 * 10 && Flat(player.transform.position - point).Length() > 0.3f; i++)
            {
                // Steering is worked out afresh each frame because both she and the camera have
                // moved since the last one.
                SteerTowards(camera, player.transform.position, point);
                Tick();
                Assert.True(Vector3.Distance(camera.position, player.transform.position) < 12f, "the camera should stay with her");
            }
            Assert.True(Flat(player.transform.position - point).Length() <= 0.3f, $"did not reach {point}, stopped at {player.transform.position}");
        }
        Assert.InRange(player.transform.position.Y, -0.1f, 0.4f);
    }

    [Fact]
    public void Walking_under_the_follow_camera_she_and_the_view_move_on_every_frame()
    {
        Homeroom.Game.Progress.Account.Camera_Style = Homeroom.Game.Progress.Account.CameraStyle.rpg;
        StartLevel(1);
        RunSeconds(3);
        var player = GameObject.FindWithTag("Player")!.transform;
        var camera = GameObject.Find(CameraRig.MAIN_CAMERA_NAME)!.transform;
        Input.Press(KeyCode.W);
        // Gives her time to get up to speed, so that the sampled frames show steady walking and
        // not the start.
        RunSeconds(1.5);
        var moves = new List<float>();
        var seen = new List<Vector3>();
        var last = camera.position;
        for (var frame = 0; frame < 60; frame++)
        {
            Tick();
            moves.Add(Vector3.Distance(camera.position, last));
            // Uses the drawn position, not the simulated one, because the offset from the camera
            // to it is what a viewer sees.
            seen.Add(player.drawnPosition - camera.position);
            last = camera.position;
        }
        Input.Release(KeyCode.W);

        // Physics steps at 50 Hz: a view that followed only the simulated pose would stand still one frame in six.
        var typical = moves.Order().ElementAt(moves.Count / 2);
        Assert.True(typical > 0.005f, $"she should be walking, the camera moved {typical} a frame");
        // With a typical move of 0.05 m, each frame must move between 0.03 and 0.07 m; a frame
        // that stands still gives 0 and fails.
        Assert.All(moves, m => Assert.InRange(m, typical * 0.6f, typical * 1.4f));
        for (var i = 1; i < seen.Count; i++)
            Assert.True(Vector3.Distance(seen[i], seen[i - 1]) < typical * 0.4f, $"she jumps in the view on frame {i}");
    }

    /// <summary>Pushes the gamepad stick towards the goal as seen from the camera, as a player would.</summary>
    private void SteerTowards(Transform camera, Vector3 from, Vector3 goal)
    {
        // Both angles are measured from +Z towards +X, the same way yaw turns, so their difference
        // is the turn from the view to the goal.
        var want = MathF.Atan2(goal.X - from.X, goal.Z - from.Z);
        var view = MathF.Atan2(camera.forward.X, camera.forward.Z);
        // Stick up means forward in the view. With the camera looking along +X and the goal
        // towards +Z, the difference is -90 degrees and the stick goes to (-1, 0), full left.
        Input.SetLeftStick(new Vector2(MathF.Sin(want - view), MathF.Cos(want - view)));
    }

    /// <summary>
    /// Drops the height; world Z becomes the Y of the result.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    [Fact]
    public void A_classroom_desk_stops_her()
    {
        StartLevel(1);
        RunSeconds(3);
        var player = GameObject.FindWithTag("Player")!;
        foreach (var follow in Object.FindObjectsOfType<FancyCamera>())
            follow.enabled = false;
        // A yaw of 0 makes W push towards +Z, the direction in which the desk lies from her start.
        GameObject.Find(CameraRig.MAIN_CAMERA_NAME)!.transform.rotation = Quat.Euler(20, 0, 0);
        var desk = GameObject.Find("ClassroomDesk-2")!.transform.position;
        // From the aisle between two rows, straight at the desk.
        Place(player, desk + new Vector3(0, 0.05f, -0.9f), 0f);
        Input.Press(KeyCode.W);
        RunSeconds(3);
        // She starts 0.9 m short of the desk, so the lower bound proves that she moved and the
        // upper one that she was held before its middle.
        Assert.InRange(player.transform.position.Z, desk.Z - 0.8f, desk.Z - 0.25f);
        // Her height must stay near the desk's floor, so climbing onto the desk fails as well.
        Assert.InRange(player.transform.position.Y, desk.Y - 0.1f, desk.Y + 0.3f);
    }

    /// <summary>
    /// Running straight at a rail round the stair opening, square on and at a slant, she stops at it: its
    /// bars alone let her walk through and fall into the stairwell.
    /// </summary>
    [Theory]
    [InlineData(25f, 4f, 22.6f, 0f)]
    [InlineData(25f, 8f, 22.6f, 30f)]
    [InlineData(25f, 12f, 27.6f, 180f)]
    [InlineData(20.8f, 12f, 25.1f, 90f)]
    [InlineData(26f, 12f, 22.6f, -20f)]
    public void Running_into_a_rail_round_the_stair_opening_never_lets_her_fall(float x, float floor, float z, float heading)
    {
        StartLevel(1);
        RunSeconds(3);
        var player = GameObject.FindWithTag("Player")!;
        foreach (var follow in Object.FindObjectsOfType<FancyCamera>())
            follow.enabled = false;
        GameObject.Find(CameraRig.MAIN_CAMERA_NAME)!.transform.rotation = Quat.Euler(20, heading, 0);
        // The camera and her body share the heading, so W sends her straight along it at the rail.
        Place(player, new Vector3(x, floor + 0.05f, z), heading);
        Input.Press(KeyCode.LeftShift);
        Input.Press(KeyCode.W);
        for (var i = 0; i < 60 * 3; i++)
        {
            Tick();
            // Checked every frame with 0.2 m to spare; on the roof at 12 she fails as soon as she
            // drops to 11.8.
            Assert.True(player.transform.position.Y > floor - 0.2f, $"she fell into the stairwell at {player.transform.position}");
        }
        Input.Release(KeyCode.W);
        Input.Release(KeyCode.LeftShift);
    }

    /// <summary>
    /// Moves her at once to a spot, facing +X unless told otherwise. Her velocity is cleared so
    /// that speed from an earlier run does not carry over, and three frames then pass before the
    /// caller goes on. She must have a Rigidbody.
    /// </summary>
    private void Place(GameObject player, Vector3 at, float yaw = 90f)
    {
        player.transform.SetPositionAndRotation(at, Quat.Euler(0, yaw, 0));
        var body = player.GetComponent<Rigidbody>()!;
        body.velocity = Vector3.Zero;
        Tick(3);
    }
}
