/*
 * Starts level 1 with the shipped places and checks the conversation spots, desks, benches and
 * special places in it. The first test looks each one up by name and kind and checks a setting or
 * the number of its points. The second collects the points by component type, so it covers places
 * nobody named here, and measures how far they lie from the walkable mesh.
 */
using Homeroom.Game.Npc;
using Homeroom.Game.Npc.Places;

namespace Homeroom.Tests.Game.Places;

/// <summary>The school's conversation spots and special places as the shipped places file makes them.</summary>
public class ShippedPlacesTests : GameTest
{
    /// <summary>
    /// Every circle in this list also has a twin whose name ends in "-witness"; the first test adds
    /// the ending and expects both.
    /// </summary>
    private static readonly string[] advancedCircles =
    [
        "Talk-Circle_id1", "Talk-Circle_id2", "Talk-Circle_id3", "Talk-Circle_id4", "Talk-Circle_id5", "Talk-Circle_Roof_id2",
        "Talk-Circle_principal_id1", "Talk-Circle_principal_id2", "Talk-Circle_principal_id3",
    ];

    /// <summary>
    /// A missing object and an object without the component fail alike, with the name and the
    /// wanted kind in the message, so a broken entry among dozens can be told apart.
    /// </summary>
    private static T Place<T>(string name) where T : Component =>
        GameObject.Find(name)?.GetComponent<T>() ?? throw new Xunit.Sdk.XunitException($"{name} is no {typeof(T).Name}");

    [Fact]
    public void Every_place_the_levels_may_name_is_there_with_its_kind()
    {
        StartLevel(1);
        foreach (var name in new[] { "TalkCircle-1", "TalkCircle-2", "TalkCircle-3" })
            Assert.NotEmpty(Place<UsableTalkCircle>(name).phrases);
        foreach (var name in advancedCircles.SelectMany(n => new[] { n, n + "-witness" }))
            Assert.NotEmpty(Place<UsableTalkCircleAdvanced>(name).phrases);
        foreach (var i in Enumerable.Range(1, 4))
            Assert.Equal(3, Place<UsableTalkBench>($"Bench-{i}").patrolWayPoints.Length);
        foreach (var i in Enumerable.Range(1, 24))
        {
            var desk = Place<UsableTalkBench>($"ClassroomDesk-{i}");
            // A classroom desk seats one, whereas the benches above have three points.
            Assert.Single(desk.patrolWayPoints);
            Assert.Equal(SitAnimationType.sitDesk, desk.sitAnimationType);
        }
        Assert.Equal(SitAnimationType.sitWrite, Place<UsableTalkBench>("TeacherDesk-1").sitAnimationType);
        Assert.Equal(SitAnimationType.sitComputer, Place<UsableTalkBench>("TeacherDesk-2").sitAnimationType);
        foreach (var i in Enumerable.Range(1, 3))
            Assert.Equal(2, Place<UsableKissingSpot>($"KissingSpot_id{i}").patrolWayPoints.Length);
        // Either teacher may be the stern one; the test only asks that there is at least one.
        Assert.Contains(new[] { "TeachersPlace-1", "TeachersPlace-2" }, n => Place<UsableTeachersPlace>(n).isRavazeTeacher);
        // GetComponent also returns a subclass of the type asked for, so the exact type is checked
        // to be sure the office was not made as a teacher's place.
        Assert.IsNotType<UsableTeachersPlace>(Place<UsableNurseOffice>("NurseOffice-1"));
        Assert.Equal(2, Place<UsableBaseball>("Baseball-1").patrolWayPoints.Length);
        // Comes on top of the lookups because a rejected entry whose name is not listed here would
        // show only in the log.
        Assert.DoesNotContain(LogLines, l => l.StartsWith("Error:"));
    }

    [Fact]
    public void The_points_characters_stand_on_lie_on_the_walkable_mesh_and_seats_beside_it()
    {
        StartLevel(1);
        var mesh = NavMesh.Active!;
        // Characters walk onto these points themselves, so they get the narrow limit of 0.3.
        var standing = Object.FindObjectsOfType<UsableTalkCircle>().SelectMany(c => c.patrolWayPoints)
            .Concat(Object.FindObjectsOfType<UsableTalkCircleAdvanced>().SelectMany(c => c.patrolWayPoints))
            .Concat(Object.FindObjectsOfType<UsableKissingSpot>().SelectMany(k => k.patrolWayPoints))
            .Concat(Object.FindObjectsOfType<UsableBaseball>().SelectMany(b => b.patrolWayPoints))
            .Select(t => t.position);
        Assert.All(standing, p => Assert.True(mesh.FindNearestPoint(p, 0.3f).hit, $"{p} is off the mesh"));
        // Seats may lie inside furniture, off the mesh, so it is enough that a character can get
        // within 1.5. A seat one unit from the mesh passes here but would fail as a standing
        // point.
        var seats = Object.FindObjectsOfType<UsableTalkBench>().SelectMany(b => b.patrolWayPoints).Select(t => t.position)
            .Concat(Object.FindObjectsOfType<UsableNurseOffice>().Select(o => o.TargetPoint().position));
        Assert.All(seats, p => Assert.True(mesh.FindNearestPoint(p, 1.5f).hit, $"nobody can walk up to the seat at {p}"));
    }
}
