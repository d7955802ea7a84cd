/*
 * Drives doors built by SchoolDoors.Place, once by direct calls to Open and Close and once by
 * bodies walking through. The first test follows openness from 0 to 1 and back and compares the
 * door's rotation with its closed pose. The second moves two capsules past a door in fixed steps
 * and counts how often isOpen changes, which shows whether the door reacts to the tag and waits
 * for the last walker.
 */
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
        // At 0.2 s the door must be partway, and at 0.45 s it must be done. The exact 1 shows that
        // openness stops at its end value and does not run past it.
        RunSeconds(0.25);
        Assert.Equal(1f, door.openness);
        Assert.InRange(Quat.Angle(closed, door.transform.rotation), door.openAngle - 0.5f, door.openAngle + 0.5f);

        door.Close();
        RunSeconds(0.5);
        Assert.Equal(0f, door.openness);
        Assert.True(Quat.Angle(closed, door.transform.rotation) < 0.01f);
        // Only the rotation may change. A door that drifted from its place while swinging would
        // fail here.
        Assert.Equal(new Vector3(1, 0, 2), door.transform.position);
    }

    [Theory]
    [InlineData("NPC", true)]
    [InlineData("Player", true)]
    [InlineData("Untagged", false)]
    public void A_door_opens_for_the_first_character_to_come_and_closes_after_the_last_has_gone(string tag, bool opens)
    {
        var door = Build(() => SchoolDoors.Place(new GameObject("Root").transform, "Door", new Vector3(-0.6f, 0, 0), 0f, 1.2f));
        var first = Walker("first", tag, new Vector3(0, 0, -4));
        var second = Walker("second", tag, new Vector3(0, 0, -5.5f));
        var opened = 0;
        var closed = 0;
        var was = door.isOpen;
        // 240 steps of 0.05 m carry each walker 12 m, from z = -4 to 8 and from -5.5 to 6.5, so
        // both are well past the door at the end.
        for (var step = 0; step < 240; step++)
        {
            // Both walk across the doorway along +z, one and a half metres apart.
            foreach (var w in new[] { first, second })
                w.transform.position += new Vector3(0, 0, 0.05f);
            // One frame lasts exactly one fixed step, so physics sees each 5 cm move and no walker
            // can skip the doorway.
            Tick(1, Time.fixedDeltaTime);
            if (door.isOpen != was)
                _ = door.isOpen ? opened++ : closed++;
            was = door.isOpen;
            // After 111 moves the first walker is at z = 1.55 and the second at 0.05, right in the
            // doorway.
            if (step == 110)
                Assert.Equal(opens, door.isOpen);
        }

        // One opening and one closing for two walkers proves that the door stays open between
        // them. An untagged body must cause no change at all.
        Assert.Equal(opens ? (1, 1) : (0, 0), (opened, closed));
        Assert.False(door.isOpen);
    }

    /// <summary>A character's capsule on a kinematic body, the way characters are built.</summary>
    private static GameObject Walker(string name, string tag, Vector3 at)
    {
        var go = new GameObject(name) { tag = tag };
        go.transform.position = at;
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.radius = 0.28f;
        capsule.height = 1.6f;
        capsule.center = new Vector3(0, 0.8f, 0);
        go.AddComponent<Rigidbody>().isKinematic = true;
        return go;
    }
}
