using Homeroom.Game.Content.School;

namespace Homeroom.Tests.Game.World;

public class DoorTests : WorldTest
{
    [Fact]
    public void A_door_swings_open_over_its_swing_time_and_back_when_told()
    {
        var door = Build(() => SchoolDoors.Place(new GameObject("Root").transform, "Door", new Vector3(1, 0, 2), 0f, 1.2f));
        var closed = door.transform.rotation;
        Tick();
        Assert.Equal(0f, door.openness);

        door.Open();
        RunSeconds(0.2);
        Assert.InRange(door.openness, 0.3f, 0.7f);
        RunSeconds(0.25);
        Assert.Equal(1f, door.openness);
        Assert.InRange(Quat.Angle(closed, door.transform.rotation), door.openAngle - 0.5f, door.openAngle + 0.5f);

        door.Close();
        RunSeconds(0.5);
        Assert.Equal(0f, door.openness);
        Assert.True(Quat.Angle(closed, door.transform.rotation) < 0.01f);
        Assert.Equal(new Vector3(1, 0, 2), door.transform.position);
    }
}
