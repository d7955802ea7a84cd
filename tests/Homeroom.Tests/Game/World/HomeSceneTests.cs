/*
 * Starts the home, level 0, and checks that the built scene offers what the game looks for in it.
 * The theory finds objects by name and compares their tags. The other tests cover the light, the
 * walkable floor near two seated poses, and the height of the follow camera, using the navigation
 * mesh and a physics ray.
 */
using Homeroom.Game.Foundation;

namespace Homeroom.Tests.Game.World;

public class HomeSceneTests : GameTest
{
    /// <summary>
    /// Objects marked UNTAGGED can be looked up by name only, so a renamed one would be lost to its
    /// script. The tagged ones must keep both name and tag.
    /// </summary>
    [Theory]
    [InlineData("DoorCollider", Tags.START_GAME_DOOR)]
    [InlineData("Bed_00", Tags.START_GAME_BED)]
    [InlineData("TeaDesk", Tags.TEA_DESK)]
    [InlineData("Shop", Tags.SHOP)]
    [InlineData("PlayerSpawnPosition", Tags.PLAYER_SPAWN_POSITION)]
    [InlineData("PlayerSpawnPositionNightmare", Tags.UNTAGGED)]
    [InlineData("PlayerSpawnPositionDoor", Tags.UNTAGGED)]
    [InlineData("marker_door", Tags.UNTAGGED)]
    [InlineData("marker_bed", Tags.UNTAGGED)]
    [InlineData("CameraPos-1", Tags.UNTAGGED)]
    [InlineData("CameraPos-2", Tags.UNTAGGED)]
    [InlineData("CameraPos-1b", Tags.UNTAGGED)]
    [InlineData("CameraPos-2b", Tags.UNTAGGED)]
    [InlineData("CameraPos-3b", Tags.UNTAGGED)]
    public void Home_has_every_object_its_script_names(string name, string tag)
    {
        StartLevel(0);
        var go = GameObject.Find(name);
        Assert.NotNull(go);
        Assert.Equal(tag, go.tag);
    }

    [Fact]
    public void The_room_light_is_the_scene_sun_and_the_menu_poses_stand_in_the_house()
    {
        StartLevel(0);
        var light = GameObject.Find("Mobile Directional light")!.GetComponent<Light>();
        Assert.Equal(LightType.Directional, light!.type);
        var mesh = Homeroom.Engine.World.Current.GetSystem<NavigationSystem>().mesh!;
        // Seats on the tea table's cushion and at the reading desk: the furniture is cut out of the
        // floor, so the walkable spot is at its rim, and it lies inside the house.
        foreach (var pose in new[] { new Vector3(35.6f, -3.63f, -49.9f), new Vector3(43.23f, -3.61f, -54.97f) })
        {
            // The pose itself lies in a hole of the mesh, so the search needs 0.7 to reach the
            // rim. The ranges below then rule out a hit on the floor outside the house.
            Assert.True(mesh.SamplePosition(pose, out var rim, 0.7f));
            Assert.InRange(rim.position.X, 32f, 48f);
            Assert.InRange(rim.position.Z, -58f, -46f);
        }
        Assert.NotEmpty(GameObject.FindGameObjectsWithTag(Tags.FLOOR));
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void The_follow_camera_stays_under_the_house_ceiling()
    {
        StartLevel(0);
        // Gives the camera time to settle behind her before its position is read.
        RunSeconds(4);
        var eye = Camera.main!.transform.position;
        var player = GameObject.FindWithTag(Tags.PLAYER)!.transform.position;
        // A ray straight up must meet a camera obstacle within 3 m. A camera that had risen
        // through the top of the house would find nothing above it.
        Assert.True(Physics.Raycast(eye, Vector3.UnitY, out _, 3f, Tags.MASK_CAMERA_OBSTACLES), $"nothing over the camera at {eye}");
        // The ray alone would also pass for a camera high up beneath some other obstacle, so its
        // height over her is limited as well.
        Assert.True(eye.Y - player.Y < 3f, $"camera {eye.Y - player.Y:F2} m over her head");
    }
}
