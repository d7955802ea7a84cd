/*
 * Checks the camera's opening: a glide from a start marker to the place where the follow camera
 * will take over, or a direct start when there is no marker. Scene builds the player, the rig and,
 * on request, the marker and a wall, then runs one frame, after which the opening has already
 * chosen its course. During the glide the follow camera and the player's input are both off, and
 * both are looked at again once it ends. The tests step through time with RunSeconds and compare
 * the camera with the end pose that CameraOpening reports.
 */
using Homeroom.Game.Foundation;
using Homeroom.Game.Presentation.Cameras;
using Homeroom.Game.Progress;

namespace Homeroom.Tests.Game.Cameras;

public class CameraOpeningTests : GameTest
{
    private static readonly Vector3 startAt = new(10, 8, 10);

    private FakePlayer player = null!;
    private TouchCamera rig = null!;

    private FancyCamera Follow => rig.FollowCamera!;

    /// <summary>
    /// Fetched from the camera's object, where the opening sits beside the Camera, so it can be
    /// read only once a rig has been built.
    /// </summary>
    private CameraOpening Opening => rig.mainCamera!.GetComponent<CameraOpening>()!;

    private Transform Cam => rig.mainCamera!.transform;

    /// <summary>
    /// The wall is 1 m thick and centred 3 m behind the player, which puts its near face at 2.5 m,
    /// inside the 5 m the camera would like.
    /// </summary>
    private void Scene(bool startMarker, bool wall = false)
    {
        Account.CameraDistance = 5f;
        Account.Camera_Style = Account.CameraStyle.action;
        Build(() =>
        {
            player = CameraScene.Player(Vector3.Zero);
            rig = CameraScene.Rig(pitch: 20f);
            if (startMarker)
                CameraRig.StartMarker(startAt, Vector3.Zero);
            if (wall)
                CameraScene.Wall(new Vector3(0, 3, -3), new Vector3(20, 20, 1));
            return 0;
        });
        Tick();
    }

    [Fact]
    public void The_opening_glide_runs_from_the_start_marker_to_the_follow_position_with_the_players_input_off()
    {
        Scene(startMarker: true);
        Assert.True(Opening.IsGliding);
        Assert.False(Follow.enabled);
        Assert.False(player.IsInputEnabled);
        Assert.True(Vector3.Distance(startAt, Cam.position) < 1e-3f);
        var end = Opening.EndPosition;
        // The end pose is also written to the marker under the player, so the two must agree
        // exactly.
        var marker = CameraMarkers.FindChild(player.transform, CameraOpening.END_MARKER)!;
        Assert.Equal(end, marker.position);

        RunSeconds(1);
        var halfway = Vector3.Distance(Cam.position, end);
        // Half a metre clear of both ends proves that the camera is travelling, without tying the
        // test to the curve of its speed.
        Assert.InRange(halfway, 0.5f, Vector3.Distance(startAt, end) - 0.5f);

        // By 2.05 seconds the camera has arrived but the input is still off; the handover falls in
        // the next 0.1 seconds. Checking on both sides of it pins the order: arrive first, then
        // give control back.
        RunSeconds(1.05);
        Assert.True(Vector3.Distance(end, Cam.position) < 1e-3f);
        Assert.True(Quat.Angle(Opening.EndRotation, Cam.rotation) < 0.1f);
        Assert.False(player.IsInputEnabled);

        RunSeconds(0.1);
        Assert.False(Opening.IsGliding);
        Assert.True(Follow.enabled);
        Assert.True(player.IsInputEnabled);
        Assert.True(Vector3.Distance(end, Cam.position) < 1e-3f, "the follow camera takes over where the glide ended");
        Assert.Equal(5f, Vector3.Distance(Cam.position, Follow.OrbitCentre), 3);
    }

    [Fact]
    public void A_player_caught_during_the_glide_gets_no_input_back_when_it_ends()
    {
        Scene(startMarker: true);
        RunSeconds(1);
        // Withdrawn halfway, so the permission has to be looked up when the glide ends and not
        // when it starts. The follow camera comes on regardless; only the input stays off.
        player.MayResumeInput = false;
        RunSeconds(2);
        Assert.True(Follow.enabled);
        Assert.False(player.IsInputEnabled);
    }

    [Fact]
    public void The_glide_ends_short_of_a_wall_behind_the_player_and_holds_still_during_a_pause()
    {
        Scene(startMarker: true, wall: true);
        // The wall's face is 2.5 m behind; the camera keeps its cast radius off it, tipped down to keep her in view.
        var back = Follow.OrbitCentre - Opening.EndPosition;
        // Only the level distance is measured, as the view is tilted: 2.5 m to the wall's face
        // less 0.35 m of clearance leaves 2.15 m.
        Assert.Equal(2.15f, new Vector2(back.X, back.Z).Length(), 2);
        Assert.True(Quat.ToEuler(Opening.EndRotation).X > 20f, "pulled in, the camera looks down more steeply");
        RunSeconds(0.5);
        var at = Cam.position;
        Time.timeScale = 0f;
        // Three seconds is longer than what is left of the glide, so one that ran on unscaled time
        // would be over by now.
        RunSeconds(3);
        Assert.Equal(at, Cam.position);
        Assert.True(Opening.IsGliding);
        Time.timeScale = 1f;
        // With the 0.5 seconds before the pause this makes 2.5 seconds of game time, enough to
        // finish the glide.
        RunSeconds(2);
        Assert.True(Follow.enabled);
        Assert.False(Physics.Linecast(Follow.OrbitCentre, Cam.position, Tags.MASK_CAMERA_OBSTACLES));
    }

    [Fact]
    public void Without_a_start_marker_the_follow_camera_starts_at_once_and_the_picture_comes_on_after_a_moment()
    {
        Scene(startMarker: false);
        var cam = rig.mainCamera!;
        Assert.True(Follow.enabled);
        Assert.False(Opening.IsGliding);
        // The follow camera already runs while the picture is still dark; the picture must be on
        // within the 60 frames below, and the player keeps her input throughout.
        Assert.False(cam.enabled);
        for (var frame = 0; frame < 60; frame++)
        {
            Assert.True(player.IsInputEnabled);
            Tick();
        }
        Assert.True(cam.enabled);
        Assert.Same(cam, Camera.main);
        Assert.Null(Cam.parent);
        Assert.NotNull(rig.mainCamera!.GetComponent<AudioListener>());
    }

    [Fact]
    public void A_player_spawned_after_the_camera_still_gets_the_glide()
    {
        // Scene is not used here because it makes the player before the rig. The camera distance
        // is not set either, so the last check compares with EndPosition and not with a number.
        Build(() =>
        {
            rig = CameraScene.Rig();
            CameraRig.StartMarker(startAt, Vector3.Zero);
            return 0;
        });
        // With a marker but no player the opening has to wait, neither gliding nor giving up,
        // until she appears.
        Tick(3);
        Assert.False(Opening.IsGliding);
        player = Build(() => CameraScene.Player(new Vector3(1, 0, 1)));
        Tick();
        Assert.True(Opening.IsGliding);
        Assert.False(player.IsInputEnabled);
        RunSeconds(2.2);
        Assert.True(player.IsInputEnabled);
        Assert.True(Vector3.Distance(Opening.EndPosition, Cam.position) < 1e-3f);
    }
}
